namespace Cinderline.Frontend;

/// <summary>The language table of one language: every text a player reads, looked up by key.</summary>
public partial class LocalizationManager
{
    public const int LANGUAGECOUNT = 9;

    /// <summary>The name each language is offered under, in its own tongue.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguageMap = new Dictionary<LanguageEnum, string>
    {
        [LanguageEnum.en_us] = "English",
        [LanguageEnum.de_de] = "Deutsch",
        [LanguageEnum.fr_fr] = "Français",
        [LanguageEnum.it_it] = "Italiano",
        [LanguageEnum.es_es] = "Español",
        [LanguageEnum.ja_jp] = "日本語",
        [LanguageEnum.ko_kr] = "한국어",
        [LanguageEnum.zh_cn] = "简体中文",
        [LanguageEnum.zh_tw] = "繁體中文",
    };

    LanguageEnum language;

    /// <summary>Key to text; keys compare exactly, case and all.</summary>
    internal Dictionary<string, string> langMap = new(StringComparer.Ordinal);

    public LocalizationManager(LanguageEnum language)
    {
        this.language = language;
        LoadLanguage(language);
    }

    /// <summary>The table's language; setting it reloads the table and puts the language's fonts first for missing letters.</summary>
    public LanguageEnum Language
    {
        get => language;
        set
        {
            language = value;
            LoadLanguage(value);
            PreferFontsOf(value);
        }
    }

    /// <summary>The text of a key, or the empty string (with a warning) when the table lacks it.</summary>
    public string GetValue(string key)
    {
        if (langMap.TryGetValue(key, out var value))
            return value;
        Log.Warning("key " + key + "不存在！");
        return "";
    }
}
