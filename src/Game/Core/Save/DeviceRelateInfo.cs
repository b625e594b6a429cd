using Cinderline.Frontend;

namespace Cinderline.Core;

/// <summary>What belongs to this device rather than to a player: the device file.</summary>
public sealed class DeviceRelateInfo
{
    /// <summary>The privacy agreement was accepted on this device.</summary>
    public bool confirmedPrivacy;

    /// <summary>EULA version last fetched from the web host.</summary>
    public string eulaVersion = "";

    /// <summary>Privacy-policy version last fetched.</summary>
    public string policyVersion = "";

    public LocalizationManager.LanguageEnum language;

    /// <summary>The defaults under the build configuration that the save store was given.</summary>
    public static DeviceRelateInfo Default => For(SaveManager.Configuration ?? ConfigFile.Default);

    public static DeviceRelateInfo For(ConfigFile config) => new()
    {
        language = config.defaultLanguageSetSystemLanguage ? LocalizationManager.GetSystemLanguage : config.defaultLanguage,
    };
}
