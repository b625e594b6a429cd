namespace Cinderline.Frontend;

/// <summary>Per-language thresholds, in world units, for a puzzle whose hidden words differ in width by language.</summary>
public sealed class AdditionalLgSetting
{
    public LocalizationManager.LanguageEnum language;
    public float LeftThreshold;
    public float RightThreshold;
}

/// <summary>The thresholds of every language that needs its own.</summary>
public sealed class AdditionalLgSettingList : List<AdditionalLgSetting>
{
    /// <summary>The first record of the language, or null.</summary>
    public AdditionalLgSetting? For(LocalizationManager.LanguageEnum language) => Find(s => s.language == language);
}
