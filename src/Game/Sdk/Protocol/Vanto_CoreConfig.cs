namespace Cinderline.Sdk;

/// <summary>The signed protocol's view of the SDK configuration: texts with every backslash removed, "" when missing.</summary>
public sealed class Vanto_CoreConfig
{
    static readonly RunLocal<Vanto_CoreConfig?> m_Instance = new();
    static readonly RunLocal<string?> m_Token = new();

    readonly Vanto_ConfigHelper m_Configtable;

    Vanto_CoreConfig() => m_Configtable = Vanto_API.ConfigTable;

    public static Vanto_CoreConfig Instance => m_Instance.Value ??= new Vanto_CoreConfig();

    public string GetConfigInfo(string key) => m_Configtable[key]?.Replace("\\", "", StringComparison.Ordinal) ?? "";

    /// <summary>"PC_" and the device's identifier.</summary>
    public string GetDeviceId() => "PC_" + Run.Current.Services.DeviceIdentifier();

    public static string? GetAuthToken() => m_Token.Value;

    public static void SetAuthToken(string? tokenId) => m_Token.Value = tokenId;
}
