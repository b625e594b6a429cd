namespace Cinderline.Frontend;

public partial class LocalizationManager
{
    const string Latin = "JosefinSans-Regular", LatinWide = "TitilliumWeb-Regular", Simplified = "NotoSerifSC-Regular",
        Traditional = "NotoSerifTC-Regular", Japanese = "NotoSerifJP-Regular", Korean = "NotoSerifKR-Regular";

    /// <summary>
    /// The order in which the shipped fonts are tried for letters a text's own font lacks, in a language. The
    /// Chinese, Japanese and Korean fonts share many characters but draw them (and their punctuation) in each
    /// script's own way, so the language's own font is tried first.
    /// </summary>
    public static string[] FontOrder(LanguageEnum language) => language switch
    {
        LanguageEnum.ja_jp => [Latin, LatinWide, Japanese, Traditional, Simplified, Korean],
        LanguageEnum.ko_kr => [Latin, LatinWide, Korean, Japanese, Traditional, Simplified],
        LanguageEnum.zh_tw => [Latin, LatinWide, Traditional, Simplified, Japanese, Korean],
        _ => [Latin, LatinWide, Simplified, Traditional, Japanese, Korean],
    };

    /// <summary>Lets the run's text look for missing letters in the fonts of the game's language first.</summary>
    internal static void PreferFontsOf(LanguageEnum language) => FontLibrary.Of(Run.Current).Fallback = FontOrder(language);
}
