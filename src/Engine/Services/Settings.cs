using System.Net;
using System.Text.Json;

namespace Cinderline.Engine;

/// <summary>
/// Addresses and keys of the outside services. The packaged settings.json holds the defaults; a settings.json in
/// the data folder overrides them key by key. An empty value means the service is not set, and as shipped none is.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>Keys whose value is a web address: HTTPS, or HTTP on this machine.</summary>
    public static readonly IReadOnlyList<string> HostKeys =
        ["webHost", "charityToolboxUrl", "charityDonateUrl", "qqZoneHost", "weiboHost", "telemetryUrl"];

    public static readonly IReadOnlyList<string> Keys = [.. HostKeys, "weiboAppKey", "telemetrySalt", "inspectAddress"];

    static readonly RunLocal<Settings> local = new(static () => Load(Files.Current));

    readonly Dictionary<string, string> values;

    Settings(Dictionary<string, string> values) => this.values = values;

    /// <summary>The settings of the current run, read on first use.</summary>
    public static Settings Current => local.Value;

    public string WebHost => this["webHost"];
    public string CharityToolboxUrl => this["charityToolboxUrl"];
    public string CharityDonateUrl => this["charityDonateUrl"];
    public string QqZoneHost => this["qqZoneHost"];
    public string WeiboHost => this["weiboHost"];
    public string WeiboAppKey => this["weiboAppKey"];
    public string TelemetryUrl => this["telemetryUrl"];
    public string TelemetrySalt => this["telemetrySalt"];

    /// <summary>Where the inspection server listens; this machine only unless a developer says otherwise.</summary>
    public string InspectAddress => this["inspectAddress"];

    public string this[string key] => values.GetValueOrDefault(key, "");

    /// <summary>Reads the packaged defaults, then the player's overrides.</summary>
    public static Settings Load(Files files)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Keys)
            values[key] = "";
        values["inspectAddress"] = "127.0.0.1";
        Merge(values, files.PackagedPath(FileName));
        Merge(values, files.DataPath(FileName));
        return new Settings(values);
    }

    static void Merge(Dictionary<string, string> values, string path)
    {
        if (!File.Exists(path))
            return;
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {path} is unreadable and was ignored: {e.Message}");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"settings file {path} is not a JSON object and was ignored");
            return;
        }
        foreach (var property in root.EnumerateObject())
        {
            if (!values.ContainsKey(property.Name))
                continue;
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"setting {property.Name} is not a text and was ignored");
                continue;
            }
            var value = property.Value.GetString()!.Trim();
            if (!Acceptable(property.Name, value))
            {
                Log.Warning($"setting {property.Name} \"{value}\" is not an allowed address and was ignored");
                continue;
            }
            values[property.Name] = value;
        }
    }

    static bool Acceptable(string key, string value)
    {
        if (value.Length == 0)
            return true;
        if (key == "inspectAddress")
            return IPAddress.TryParse(value, out _);
        return !HostKeys.Contains(key) || IsAllowedAddress(value);
    }

    /// <summary>Whether the game may talk to this address: HTTPS anywhere, plain HTTP only on this machine.</summary>
    public static bool IsAllowedAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            return false;
        if (uri.Scheme == Uri.UriSchemeHttps)
            return true;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
    }

    static bool IsLoopback(Uri uri)
    {
        if (uri.IsLoopback)
            return true;
        return IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);
    }
}
