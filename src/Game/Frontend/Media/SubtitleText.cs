namespace Cinderline.Frontend;

/// <summary>
/// The view a story is told in: a line fades in, stays, and fades out, and a change of language re-words the
/// line on screen at once.
/// </summary>
public sealed class SubtitleText : Component
{
    public Text? text;

    /// <summary>Seconds of each fade.</summary>
    public float duration;

    /// <summary>The key shown from the start; empty to start with nothing.</summary>
    public string startKey = "";

    /// <summary>Uses the language's default font, and is twice as wide as it is placed.</summary>
    public bool normalSubtitle = true;

    public string originalFont = "";

    /// <summary>The key shown last, so a change of language can re-word it.</summary>
    public string currentKey = "";

    GameManager? subscribed;
    Tween? fade;

    protected override void OnFirstFrame()
    {
        if (text is null)
            return;
        var manager = GameManager.Instance;
        if (manager != null)
        {
            subscribed = manager;
            manager.OnSetLanguage += SetText;
            if (normalSubtitle)
            {
                originalFont = text.FontName;
                LocalizationTextManager.SetTextFont(text, originalFont, manager.Language);
            }
        }
        if (startKey.Length == 0 || manager is null)
        {
            SetAlpha(0);
        }
        else
        {
            currentKey = startKey;
            text.Content = Localized(startKey);
        }
        if (normalSubtitle)
            RectSize.SetWidth(text.Rect, 2 * RectSize.Width(text.Rect));
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= SetText;
        subscribed = null;
    }

    /// <summary>Shows the line of a key, fading it in.</summary>
    public void Appear(string key)
    {
        if (text is null)
            return;
        currentKey = key;
        text.Content = Localized(key);
        Appear();
    }

    /// <summary>Fades the current line in from nothing.</summary>
    public void Appear()
    {
        if (text is null)
            return;
        SetAlpha(0);
        FadeTo(1);
    }

    /// <summary>Fades the line out, and clears it once it is gone.</summary>
    public void Disappear()
    {
        if (text is not { } t)
            return;
        FadeTo(0).OnComplete(() => t.Content = "");
    }

    /// <summary>Re-words the line on screen in a new language, without a new fade.</summary>
    public void SetText(LocalizationManager.LanguageEnum language)
    {
        if (text is null)
            return;
        if (currentKey.Length != 0)
            text.Content = Localized(currentKey);
        SetFont(language);
    }

    /// <summary>Gives the view the default font of a language, when it uses the default fonts at all.</summary>
    public void SetFont(LocalizationManager.LanguageEnum language)
    {
        if (text != null && normalSubtitle)
            LocalizationTextManager.SetTextFont(text, originalFont, language);
    }

    static string Localized(string key) => GameLanguage.Table?.GetValue(key) ?? "";

    // A new fade replaces the one under way, so a fade-out that began earlier cannot clear the line after it.
    Tween FadeTo(float alpha)
    {
        fade?.Kill();
        var t = text!;
        fade = Run.Tweens.To(() => t.Color.A, a => t.Color = t.Color with { A = a }, alpha, duration).SetLink(Object);
        return fade;
    }

    void SetAlpha(float alpha)
    {
        fade?.Kill();
        fade = null;
        text!.Color = text.Color with { A = alpha };
    }
}
