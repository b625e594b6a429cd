namespace Cinderline.Frontend;

/// <summary>A button that steps through the offered languages and shows the chosen one's name in its own tongue.</summary>
public sealed class LanguageButton : GrowingWidget
{
    /// <summary>The order of the offer; simplified Chinese is not in it, and leads on to traditional.</summary>
    static readonly LocalizationManager.LanguageEnum[] Order =
    [
        LocalizationManager.LanguageEnum.en_us, LocalizationManager.LanguageEnum.de_de, LocalizationManager.LanguageEnum.fr_fr,
        LocalizationManager.LanguageEnum.it_it, LocalizationManager.LanguageEnum.es_es, LocalizationManager.LanguageEnum.ja_jp,
        LocalizationManager.LanguageEnum.ko_kr, LocalizationManager.LanguageEnum.zh_tw,
    ];

    LocalizationManager.LanguageEnum language;

    /// <summary>The label, the text of "Frame" / "Text_Language".</summary>
    public Text? Label;

    protected override float Grown => 1.02f;

    protected override void OnReleased() => targetScale = Grown;

    public LocalizationManager.LanguageEnum Value
    {
        get => language;
        set
        {
            language = value;
            if (Label != null && LocalizationManager.LanguageMap.TryGetValue(value, out var name))
                Label.Content = name;
        }
    }

    public void MoveNext() => Value = Next(language);

    public static LocalizationManager.LanguageEnum Next(LocalizationManager.LanguageEnum from)
    {
        if (from == LocalizationManager.LanguageEnum.zh_cn)
            return LocalizationManager.LanguageEnum.zh_tw;
        var at = Array.IndexOf(Order, from);
        return Order[(at + 1) % Order.Length];
    }
}
