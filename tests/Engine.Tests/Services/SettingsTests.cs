/*
 * Checks how settings are layered and filtered. Each test writes settings.json into the packaged
 * folder, the data folder or both, and only then reads Settings.Current, because later reads in
 * the same run return the same object. The last test also reads the settings file in the source
 * tree, so it needs that tree at the path it was compiled from.
 */
using System.Runtime.CompilerServices;

namespace Cinderline.Engine.Tests.Services;

public class SettingsTests
{
    [Fact]
    public void The_data_folder_overrides_the_packaged_defaults_key_by_key()
    {
        using var run = new TestRun();
        File.WriteAllText(Path.Combine(run.Packaged, "settings.json"),
            """{"webHost": "https://packaged.example", "weiboAppKey": "k1", "telemetryUrl": "https://t.example/up"}""");
        File.WriteAllText(Path.Combine(run.Data, "settings.json"),
            """{"webHost": "http://127.0.0.1:8080/", "telemetryUrl": "", "telemetrySalt": "s2", "other": "x"}""");
        var s = Settings.Current;
        Assert.Equal("http://127.0.0.1:8080/", s.WebHost);
        Assert.Equal("k1", s.WeiboAppKey);
        // An empty override still counts as set: it replaces the packaged address instead of
        // falling through to it.
        Assert.Equal("", s.TelemetryUrl);
        Assert.Equal("s2", s.TelemetrySalt);
        // Neither file names this key or inspectAddress, so both show their built-in defaults.
        Assert.Equal("", s.CharityDonateUrl);
        Assert.Equal("127.0.0.1", s.InspectAddress);
        Assert.Same(s, Settings.Current);
    }

    [Theory]
    [InlineData("webHost", "http://example.com", false)]
    [InlineData("charityToolboxUrl", "ftp://example.com", false)]
    [InlineData("weiboHost", "example.com", false)]
    [InlineData("qqZoneHost", "http://localhost.example.com/", false)]
    [InlineData("telemetryUrl", "https://example.com/upload", true)]
    [InlineData("charityDonateUrl", "http://localhost:9000/give", true)]
    [InlineData("webHost", "http://[::1]:81/", true)]
    [InlineData("inspectAddress", "not an address", false)]
    [InlineData("inspectAddress", "192.168.1.20", true)]
    public void An_address_that_is_not_https_or_on_this_machine_is_ignored_with_a_warning(string key, string value, bool kept)
    {
        using var run = new TestRun();
        File.WriteAllText(Path.Combine(run.Data, "settings.json"), $$"""{"{{key}}": "{{value}}"}""");
        var expected = kept ? value : key == "inspectAddress" ? "127.0.0.1" : "";
        Assert.Equal(expected, Settings.Current[key]);
        Assert.Equal(!kept, run.Logged(LogLevel.Warning, key));
    }

    [Fact]
    public void An_unreadable_override_is_ignored_and_the_shipped_file_sets_no_host()
    {
        using var run = new TestRun();
        var shipped = ShippedSettings();
        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated key fails.
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(shipped)))
            Assert.Equal(Settings.Keys.Order(), doc.RootElement.EnumerateObject().Select(p => p.Name).Order());
        File.Copy(shipped, Path.Combine(run.Packaged, "settings.json"));
        File.WriteAllText(Path.Combine(run.Data, "settings.json"), "{ not json");
        var s = Settings.Current;
        Assert.All(Settings.HostKeys, k => Assert.Equal("", s[k]));
        Assert.Equal("127.0.0.1", s.InspectAddress);
        Assert.True(run.Logged(LogLevel.Warning, "unreadable"));
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out. Three
    /// steps up from Services lead through Engine.Tests and tests to the folder that holds assets.
    /// </summary>
    static string ShippedSettings([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets", "Packaged", "settings.json");
}
