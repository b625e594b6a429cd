namespace Cinderline.Frontend;

/// <summary>The language table of the running game, for views that look their texts up.</summary>
public static class GameLanguage
{
    /// <summary>The table of the stored language; null while no game manager runs or it has not read its files.</summary>
    public static LocalizationManager? Table => GameManager.Instance?.localizationManager;
}
