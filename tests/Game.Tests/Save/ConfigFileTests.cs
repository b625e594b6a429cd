/*
 * Checks how configuration text becomes a ConfigFile, and what a file that cannot be read yields.
 * A readable object with missing keys gets false for all four flags, while unreadable text gets
 * the separate defaults, where the first two flags are true.
 */
using Cinderline.Core;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Save;

public class ConfigFileTests
{
    /// <summary>
    /// Each digit of the flags is one boolean, in the order given below. For example, "0011" means
    /// that only skip-privacy and anti-addiction are on.
    /// </summary>
    [Theory]
    // flags: set-system-language, switch-account, skip-privacy, anti-addiction
    [InlineData("{}", "0000", LocalizationManager.LanguageEnum.en_us)]
    [InlineData("""{"defaultLanguage": 6, "enableAntiAddiction": true, "skipPrivacyAgreement": true}""", "0011",
        LocalizationManager.LanguageEnum.ko_kr)]
    [InlineData("""{"defaultLanguageSetSystemLanguage": true, "enableSwitchAccount": true, "unknown": 1}""", "1100",
        LocalizationManager.LanguageEnum.en_us)]
    // A value of the wrong kind, or a language that does not exist, reads as a missing key.
    [InlineData("""{"enableSwitchAccount": "yes", "defaultLanguage": 42}""", "0000", LocalizationManager.LanguageEnum.en_us)]
    [InlineData("""{"defaultLanguage": "ko_kr", "enableAntiAddiction": 1}""", "0000", LocalizationManager.LanguageEnum.en_us)]
    // Not a JSON object: unreadable, so the defaults of an unreadable file apply.
    [InlineData("{", "1100", LocalizationManager.LanguageEnum.en_us)]
    [InlineData("[true]", "1100", LocalizationManager.LanguageEnum.en_us)]
    [InlineData("", "1100", LocalizationManager.LanguageEnum.en_us)]
    public void The_configuration_reads_by_field_name(string json, string flags, LocalizationManager.LanguageEnum language)
    {
        using var game = new SaveKit.Game();
        var c = ConfigFile.Parse(json);
        // The order of this array must match the digits in the test data; swapping two entries
        // would compare the wrong flags.
        var read = string.Concat(new[] { c.defaultLanguageSetSystemLanguage, c.enableSwitchAccount, c.skipPrivacyAgreement,
            c.enableAntiAddiction }.Select(b => b ? '1' : '0'));
        Assert.Equal((flags, language), (read, c.defaultLanguage));
    }

    [Fact]
    public void An_unreadable_configuration_gives_the_defaults()
    {
        var d = ConfigFile.Default;
        // The same defaults appear above as "1100" with en_us, so a change to them must be made in
        // both tests.
        Assert.Equal((true, LocalizationManager.LanguageEnum.en_us, true, false, false),
            (d.defaultLanguageSetSystemLanguage, d.defaultLanguage, d.enableSwitchAccount, d.skipPrivacyAgreement, d.enableAntiAddiction));
    }
}
