namespace Cinderline.Frontend;

/// <summary>
/// The game manager's language table. The game manager stores the chosen language and raises its
/// language-change notice; the table for that language is kept here from the moment its files are read, and
/// reloaded in place whenever the stored language is no longer the table's, so a listener of the notice always
/// reads the new language.
/// </summary>
public static class GameLanguage
{
    sealed class Held(GameManager owner, LocalizationManager table)
    {
        public readonly GameManager Owner = owner;
        public readonly LocalizationManager Table = table;
    }

    static readonly RunLocal<Held?> held = new();

    /// <summary>The table of the stored language; null while no game manager runs or it has not read its files.</summary>
    public static LocalizationManager? Table
    {
        get
        {
            // The save files are read in the same step that gives the game manager its configuration.
            if (GameManager.Instance is not { ConfigFile: not null } manager)
                return null;
            var h = held.Value;
            if (h is null || h.Owner != manager)
            {
                h = new Held(manager, new LocalizationManager(manager.Language));
                held.Value = h;
            }
            else if (h.Table.Language != manager.Language)
            {
                h.Table.Language = manager.Language;
            }
            return h.Table;
        }
    }
}
