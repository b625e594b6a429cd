namespace Cinderline.Frontend;

/// <summary>
/// What localized views need of the game manager: whether one runs, its language table, the stored language
/// and its language-change notice. The game manager announces itself with <see cref="Attach"/> once it owns a
/// table, raises the notice with <see cref="Raise"/> after its language setter reloaded the table, and leaves
/// with <see cref="Detach"/>. Kept per run, like the game manager itself.
/// </summary>
public static class GameLanguage
{
    sealed class Host(Func<LocalizationManager?> table, Func<LocalizationManager.LanguageEnum> language)
    {
        public readonly Func<LocalizationManager?> Table = table;
        public readonly Func<LocalizationManager.LanguageEnum> Language = language;
        public Action<LocalizationManager.LanguageEnum>? Changed;
    }

    static readonly RunLocal<Host?> host = new();

    public static void Attach(Func<LocalizationManager?> table, Func<LocalizationManager.LanguageEnum> language) =>
        host.Value = new Host(table, language);

    public static void Detach() => host.Value = null;

    /// <summary>Tells every localized view of the run that the language is now the stored one.</summary>
    public static void Raise(LocalizationManager.LanguageEnum stored) => host.Value?.Changed?.Invoke(stored);

    /// <summary>Whether a game manager runs.</summary>
    public static bool HasGameManager => host.Value != null;

    /// <summary>The game manager's table, or null while it has none (or no game manager runs).</summary>
    public static LocalizationManager? Table => host.Value?.Table();

    /// <summary>The stored language; English when no game manager runs.</summary>
    public static LocalizationManager.LanguageEnum Language =>
        host.Value?.Language() ?? LocalizationManager.LanguageEnum.en_us;

    public static void Subscribe(Action<LocalizationManager.LanguageEnum> handler)
    {
        if (host.Value is { } h)
            h.Changed += handler;
    }

    public static void Unsubscribe(Action<LocalizationManager.LanguageEnum> handler)
    {
        if (host.Value is { } h)
            h.Changed -= handler;
    }
}
