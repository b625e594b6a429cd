namespace Cinderline.Frontend;

public partial class LocalizationManager
{
    /// <summary>The languages; the name is also the language file's name, and the number is what files store.</summary>
    public enum LanguageEnum
    {
        en_us = 0,
        de_de = 1,
        fr_fr = 2,
        it_it = 3,
        es_es = 4,
        ja_jp = 5,
        ko_kr = 6,
        zh_cn = 7,
        zh_tw = 8,
    }

    /// <summary>The device language. Both written forms of Chinese read as zh_tw; anything unknown as English.</summary>
    public static LanguageEnum GetSystemLanguage => FromTag(Run.Current.Services.SystemLanguage);

    /// <summary>Maps an IETF tag such as "ko-KR" or "zh-Hant-TW".</summary>
    internal static LanguageEnum FromTag(string tag)
    {
        var parts = tag.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return LanguageEnum.en_us;
        return parts[0].ToLowerInvariant() switch
        {
            "de" => LanguageEnum.de_de,
            "fr" => LanguageEnum.fr_fr,
            "it" => LanguageEnum.it_it,
            "ja" => LanguageEnum.ja_jp,
            "ko" => LanguageEnum.ko_kr,
            "es" => LanguageEnum.es_es,
            // A bare "zh" names neither written form and falls back to English like any other unknown.
            "zh" when parts.Length > 1 => LanguageEnum.zh_tw,
            _ => LanguageEnum.en_us,
        };
    }
}
