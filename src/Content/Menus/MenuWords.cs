using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// Gives a panel's texts the words of the player's language once the language table is read, and again at each
/// change of language. A key the table lacks leaves the text as it is; the theme's font stays,
/// and letters it lacks come from the shipped fonts.
/// </summary>
sealed class MenuWords : Component
{
    readonly List<(Text Text, string Key)> words = [];
    GameManager? subscribed;
    bool filled;

    public Text Add(Text text, string key)
    {
        words.Add((text, key));
        return text;
    }

    protected override void OnFrame()
    {
        if (filled || GameLanguage.Table is null)
            return;
        filled = true;
        Fill(default);
        if (GameManager.Instance is { } game)
        {
            subscribed = game;
            game.OnSetLanguage += Fill;
        }
    }

    void Fill(LocalizationManager.LanguageEnum _)
    {
        if (GameLanguage.Table is not { } table)
            return;
        foreach (var (text, key) in words)
            if (table.GetValue(key) is { Length: > 0 } value)
                text.Content = value;
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= Fill;
    }
}
