namespace Cinderline.Frontend;

public sealed partial class LocalizationTextManager
{
    /// <summary>How every text of the manager looks in one language, unless a text says otherwise.</summary>
    public sealed class LanguageGlobalSetting
    {
        public LocalizationManager.LanguageEnum language;
        public int size;
        public float lineSpacing;
        public Vector2 scale;
        public string? font;
    }

    /// <summary>How one text looks in one language.</summary>
    public sealed class LanguageSetting
    {
        public LocalizationManager.LanguageEnum language;
        public int size;
        public float lineSpacing;
        public Vector2 scale;
        public string? font;

        /// <summary>Wins over the language's global setting when global settings are in use.</summary>
        public bool overrideGlobalSetting;
    }

    /// <summary>A text, its key, and how it looks before any language touched it.</summary>
    public sealed class TextAndKey
    {
        public Text? text;
        public string key = "";
        public List<LanguageSetting> languageSettings = [];

        public float originalSize;
        public float originalLineSpacing;
        public Vector2 originalScale;
        public string originalFont = "";
    }
}
