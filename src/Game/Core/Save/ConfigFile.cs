using System.Text.Json;
using Cinderline.Frontend;

namespace Cinderline.Core;

/// <summary>The build configuration, config.json among the packaged files; read only.</summary>
public sealed class ConfigFile
{
    public const string FileName = "config.json";

    public bool defaultLanguageSetSystemLanguage;

    /// <summary>Stored as the language's number.</summary>
    public LocalizationManager.LanguageEnum defaultLanguage;

    public bool enableSwitchAccount;
    public bool skipPrivacyAgreement;
    public bool enableAntiAddiction;

    /// <summary>What applies when config.json is missing or unreadable.</summary>
    public static ConfigFile Default => new()
    {
        defaultLanguageSetSystemLanguage = true,
        defaultLanguage = LocalizationManager.LanguageEnum.en_us,
        enableSwitchAccount = true,
    };

    /// <summary>Where the packaged configuration lies in this run.</summary>
    public static string PackagedPath => Files.Current.PackagedPath(FileName);

    /// <summary>
    /// Reads the text by field name. A missing key keeps its zero value (false, or en_us); a value of the wrong
    /// kind counts as missing. Text that is not a JSON object is unreadable and gives <see cref="Default"/>.
    /// </summary>
    public static ConfigFile Parse(string json)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} is not valid JSON, so the defaults apply: {e.Message}");
            return Default;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{FileName} is not a JSON object, so the defaults apply");
            return Default;
        }
        return new ConfigFile
        {
            defaultLanguageSetSystemLanguage = Flag(root, nameof(defaultLanguageSetSystemLanguage)),
            defaultLanguage = Language(root, nameof(defaultLanguage)),
            enableSwitchAccount = Flag(root, nameof(enableSwitchAccount)),
            skipPrivacyAgreement = Flag(root, nameof(skipPrivacyAgreement)),
            enableAntiAddiction = Flag(root, nameof(enableAntiAddiction)),
        };
    }

    static bool Flag(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value))
            return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Log.Warning($"{FileName}: {key} is not true or false and reads as false");
        return false;
    }

    static LocalizationManager.LanguageEnum Language(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value))
            return LocalizationManager.LanguageEnum.en_us;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            && Enum.IsDefined((LocalizationManager.LanguageEnum)number))
            return (LocalizationManager.LanguageEnum)number;
        Log.Warning($"{FileName}: {key} is not a language number and reads as en_us");
        return LocalizationManager.LanguageEnum.en_us;
    }
}
