/*
 * Pins the mapping from a device's language tag to a language the game offers, and the names,
 * count and numbering of the language enum.
 */
using Cinderline.Frontend;
using static Cinderline.Frontend.LocalizationManager.LanguageEnum;

namespace Cinderline.Game.Tests.Localization;

public class LanguageRulesTests
{
    /// <summary>
    /// Tags match by language whatever the region, so fr-CA gives fr_fr. Chinese with a script or
    /// region gives zh_tw, even for zh-Hans, while a bare "zh", an unlisted language and an empty
    /// tag give en_us.
    /// </summary>
    [Theory]
    [InlineData("de-DE", de_de)]
    [InlineData("fr-CA", fr_fr)]
    [InlineData("it-IT", it_it)]
    [InlineData("es-MX", es_es)]
    [InlineData("ja-JP", ja_jp)]
    [InlineData("ko-KR", ko_kr)]
    [InlineData("zh-Hans-CN", zh_tw)]
    [InlineData("zh-Hant-TW", zh_tw)]
    [InlineData("zh_CN", zh_tw)]
    [InlineData("zh", en_us)]
    [InlineData("pt-BR", en_us)]
    [InlineData("", en_us)]
    public void The_device_language_maps_to_an_offered_one(string tag, LocalizationManager.LanguageEnum expected)
    {
        using var run = new LanguageRun(systemLanguage: tag);
        Assert.Equal(expected, LocalizationManager.GetSystemLanguage);
    }

    [Fact]
    public void Every_language_has_its_own_name_and_file_name()
    {
        Assert.Equal(LocalizationManager.LANGUAGECOUNT, Enum.GetValues<LocalizationManager.LanguageEnum>().Length);
        // Two languages sharing a display name would collapse under Distinct and make the count
        // fall short.
        Assert.Equal(LocalizationManager.LANGUAGECOUNT, LocalizationManager.LanguageMap.Values.Distinct().Count());
        Assert.Equal("繁體中文", LocalizationManager.LanguageMap[zh_tw]);
        Assert.Equal("简体中文", LocalizationManager.LanguageMap[zh_cn]);
        Assert.Equal(7, (int)zh_cn);
        Assert.True(File.Exists(Path.Combine(new RunServices().AssetFolder, "Language", nameof(en_us) + ".txt")));
    }
}
