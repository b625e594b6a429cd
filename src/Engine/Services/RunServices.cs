namespace Cinderline.Engine;

/// <summary>
/// What a run reaches of the outside world. A host hands in the real ones; a test hands in its own.
/// </summary>
public sealed class RunServices
{
    public RunServices()
    {
        var held = "";
        ReadClipboard = () => held;
        WriteClipboard = text => held = text ?? "";
    }

    /// <summary>The system clipboard's text; the default keeps a clipboard of the run's own.</summary>
    public Func<string> ReadClipboard { get; init; }

    public Action<string> WriteClipboard { get; init; }

    /// <summary>Wall-clock time, for rules that need a date.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => DateTimeOffset.Now;

    /// <summary>The writable data folder of this player.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "cinderline-data");

    /// <summary>The folder of shipped assets (Audio, Font, Language, Shader, Sprite, Text, Video, Packaged).</summary>
    public string AssetFolder { get; init; } = AssetLocator.Find();

    /// <summary>Opens a page in the system browser; the default does nothing.</summary>
    public Action<string> OpenUrl { get; init; } = _ => { };

    /// <summary>The system's language as an IETF tag, such as "en-US".</summary>
    public string SystemLanguage { get; init; } = "en-US";

    /// <summary>Asks the host to end the program.</summary>
    public Action Quit { get; init; } = () => { };

    /// <summary>The screen's size in pixels, for rules that pick a resolution.</summary>
    public Func<(int Width, int Height)> ScreenResolution { get; init; } = static () => (1920, 1080);

    /// <summary>Asks the host for a window of this size, or full screen.</summary>
    public Action<int, int, bool> SetResolution { get; init; } = static (_, _, _) => { };

    /// <summary>The host's platform kind, for rules that differ between desktop and phone.</summary>
    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    /// <summary>Whether a development build's extras are wanted.</summary>
    public bool Development { get; init; }

    /// <summary>
    /// Where the key that protects stored secrets is kept: apart from the data folder, so a copy of that folder
    /// alone reveals nothing.
    /// </summary>
    public string SecretFolder { get; init; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData,
        Environment.SpecialFolderOption.DoNotVerify), "cinderline");

    /// <summary>A stable identifier of this device, the same on every run.</summary>
    public Func<string> DeviceIdentifier { get; init; } = DeviceIdentity.OfThisMachine;
}

public enum PlatformKind
{
    Desktop,
    Phone,
}

/// <summary>Finds the shipped assets folder next to the program or up the tree from it.</summary>
public static class AssetLocator
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("CINDERLINE_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
            return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Shader")) || Directory.Exists(Path.Combine(candidate, "Sprite"))
                || Directory.Exists(Path.Combine(candidate, "Audio")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
