using System.Text.Json;

namespace Cinderline.Sdk;

/// <summary>
/// The channel's configuration: the facade's table, the account service's base address (the "sdkserver" of the
/// "sdk_env" text) and the "config" object of the last login reply, which holds the payment switches.
/// </summary>
public sealed class Vanto_Rell_Config
{
    static readonly RunLocal<Vanto_Rell_Config> instance = new(static () => new Vanto_Rell_Config());

    Dictionary<string, string> table = new(StringComparer.Ordinal);
    Dictionary<string, object?> m_Rell_LoginOverConfig = new(StringComparer.Ordinal);

    public static Vanto_Rell_Config Instance => instance.Value;

    /// <summary>The account service's base address; null until the configuration names one.</summary>
    public string? m_TEST_URL { get; private set; }

    /// <summary>A value with every backslash removed and single quotes made double; null when missing. The app key is never logged.</summary>
    public string? GetConfigInfo(string key)
    {
        if (!table.TryGetValue(key, out var raw))
        {
            Vanto_Rell_Debug.Log("获取参数" + key + ", 值为:");
            return null;
        }
        var value = raw.Replace("\\", "", StringComparison.Ordinal).Replace('\'', '"');
        Vanto_Rell_Debug.Log("获取参数" + key + ", 值为:" + (key == "appKey" ? "" : value));
        return value;
    }

    public void SetConfigInfo(Dictionary<string, string> configInfo)
    {
        table = configInfo;
        try
        {
            var env = GetConfigInfo("sdk_env") ?? throw new KeyNotFoundException("sdk_env is not configured");
            using var doc = JsonDocument.Parse(env);
            m_TEST_URL = doc.RootElement.GetProperty("sdkserver").GetString() ?? throw new JsonException("sdkserver is not a text");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Vanto_Rell_Debug.Log("初始化服务端URL失败." + e.Message);
        }
    }

    public object? GetLoginOverConfigInfo(string key)
    {
        if (m_Rell_LoginOverConfig.TryGetValue(key, out var value))
            return value;
        Cinderline.Engine.Log.Error("Do not have item of " + key);
        return null;
    }

    public void SetLoginOverConfig(Dictionary<string, object?> map) => m_Rell_LoginOverConfig = map;

    public string GetDeviceId() => "PC_" + Run.Current.Services.DeviceIdentifier();
}
