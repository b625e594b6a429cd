/*
 * Records how each listed text looks once the game's language table can be read, applies the
 * current language, then subscribes to the game manager so that a language change runs SetText
 * again. SetText fetches the words and the language's default font, and ApplySettings then chooses
 * between the text's own record, the shared record and the recorded look. The recording has to
 * precede the first SetText, because Restore puts those values back.
 */
using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// Gives its texts the words, font, size, spacing and scale of the language, and again whenever the language
/// changes. A text that follows the system shows the device language whatever the player chose.
/// </summary>
public sealed partial class LocalizationTextManager : Component
{
    /// <summary>Shows the texts in the device language instead of the chosen one.</summary>
    public bool FollowSystem;

    /// <summary>Uses the per-language defaults of <see cref="languageGlobalSettings"/>.</summary>
    public bool EnableGlobalSetting;

    public List<LanguageGlobalSetting> languageGlobalSettings = [];
    public List<TextAndKey> textAndKeys = [];

    /// <summary>
    /// Keeps the manager that was subscribed to, so that the handler is removed from that same
    /// object; null if Init never subscribed.
    /// </summary>
    GameManager? subscribed;

    public static string DefaultJPFont => "GenEiChikugoMin2-R";
    public static string DefaultKrFont => "NotoSerifKR-Regular";
    public static string DefaultEnFont => "TitilliumWeb-Regular";

    /// <summary>Gives a text the default font of a language; both Chinese scripts keep the text's own.</summary>
    public static void SetTextFont(Text text, string originalFont, LocalizationManager.LanguageEnum language) =>
        text.FontName = language switch
        {
            LocalizationManager.LanguageEnum.zh_cn or LocalizationManager.LanguageEnum.zh_tw => originalFont,
            LocalizationManager.LanguageEnum.ja_jp => DefaultJPFont,
            LocalizationManager.LanguageEnum.ko_kr => DefaultKrFont,
            _ => DefaultEnFont,
        };

    /// <summary>
    /// With no game manager and FollowSystem off, Init is not run and the texts keep the look they
    /// were built with.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (GameManager.Instance != null)
            StartRoutine(InitOnceTheTableIsRead());
        else if (FollowSystem)
            Init();
    }

    /// <summary>
    /// The game manager can exist before its table does. A language chosen during the wait is not
    /// lost, since Init reads the manager's language afterwards.
    /// </summary>
    IEnumerator InitOnceTheTableIsRead()
    {
        while (GameLanguage.Table is null)
            yield return null;
        Init();
    }

    void Init()
    {
        foreach (var entry in textAndKeys)
            if (entry.text is { } text)
            {
                entry.originalSize = text.FontSize;
                entry.originalLineSpacing = text.LineSpacing;
                entry.originalScale = new Vector2(text.Transform.LocalScale.X, text.Transform.LocalScale.Y);
                entry.originalFont = text.FontName;
            }
        if (GameManager.Instance is { } manager)
        {
            SetText(manager.Language);
            subscribed = manager;
            manager.OnSetLanguage += SetText;
        }
        else
        {
            SetText(LocalizationManager.GetSystemLanguage);
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= SetText;
        subscribed = null;
    }

    /// <summary>Re-applies every text in a language; a key the language lacks leaves its text as it was.</summary>
    public void SetText(LocalizationManager.LanguageEnum language)
    {
        foreach (var entry in textAndKeys)
        {
            if (entry.text is not { } text)
                continue;
            var shown = language;
            string value;
            if (GameManager.Instance != null)
            {
                if (FollowSystem)
                {
                    shown = LocalizationManager.GetSystemLanguage;
                    // Builds a separate table, reading the language file again for each entry, so
                    // the game's own table keeps the player's language.
                    value = new LocalizationManager(shown).GetValue(entry.key);
                }
                else
                {
                    // The words come from the table as it stands, not from the parameter, so the
                    // table must already hold the new language when SetText is called.
                    value = GameLanguage.Table?.GetValue(entry.key) ?? "";
                }
                SetTextFont(text, entry.originalFont, shown);
            }
            else
            {
                value = new LocalizationManager(LocalizationManager.GetSystemLanguage).GetValue(entry.key);
            }
            // An absent key and a blank value both end here, before size, spacing and scale are
            // touched.
            if (value.Length == 0)
                continue;
            text.Content = value;
            text.GetComponent<RandomShadeText>()?.TextInit();
            ApplySettings(entry, text, shown);
        }
    }

    /// <summary>
    /// With global settings on, a text's own record counts only when overrideGlobalSetting is set;
    /// otherwise it is passed over even if no global record matches, and the original look returns.
    /// With them off, the own record alone decides.
    /// </summary>
    void ApplySettings(TextAndKey entry, Text text, LocalizationManager.LanguageEnum language)
    {
        var own = entry.languageSettings.Find(s => s.language == language);
        if (EnableGlobalSetting)
        {
            if (own is { overrideGlobalSetting: true })
                Apply(text, own.size, own.lineSpacing, own.scale, own.font);
            else if (languageGlobalSettings.Find(s => s.language == language) is { } global)
                Apply(text, global.size, global.lineSpacing, global.scale, global.font);
            else
                Restore(entry, text, language);
        }
        else if (own != null)
        {
            Apply(text, own.size, own.lineSpacing, own.scale, own.font);
        }
        else
        {
            Restore(entry, text, language);
        }
    }

    /// <summary>A zero or empty part of a setting leaves that property as it is.</summary>
    static void Apply(Text text, int size, float lineSpacing, Vector2 scale, string? font)
    {
        // A skipped part keeps its current value, not the original: after a language that set size
        // 40, a record with size 0 leaves 40.
        if (size != 0)
            text.FontSize = size;
        if (lineSpacing != 0)
            text.LineSpacing = lineSpacing;
        if (scale != Vector2.Zero)
            text.Transform.LocalScale = new Vector3(scale, 1);
        if (!string.IsNullOrEmpty(font))
            text.FontName = font;
    }

    /// <summary>
    /// Size, spacing and scale return to the recorded values, but the recorded font returns only
    /// for the two Chinese scripts; other languages get their default font.
    /// </summary>
    static void Restore(TextAndKey entry, Text text, LocalizationManager.LanguageEnum language)
    {
        text.FontSize = entry.originalSize;
        text.LineSpacing = entry.originalLineSpacing;
        text.Transform.LocalScale = new Vector3(entry.originalScale, 1);
        SetTextFont(text, entry.originalFont, language);
    }
}
