namespace Cinderline.Engine;

/// <summary>The few things that a host's sound library must do for the engine to open a device with it.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the sound subsystem with this driver, or the system's choice when null.</summary>
    bool Init(string? driver);

    /// <summary>Opens the default playback device, pulling 48 kHz float stereo from the mixer.</summary>
    bool Open(AudioMixer mixer);

    /// <summary>Closes what is open and shuts the subsystem down.</summary>
    void Quit();

    /// <summary>The library's last error text.</summary>
    string LastError { get; }
}

/// <summary>
/// Opens sound the way that works on machines without a device: the system's driver first, and when that
/// cannot open a device, the library's silent driver, which keeps the clock of a real one. Failing both, the
/// game plays on without sound.
/// </summary>
public static class AudioDeviceFallback
{
    public const string SilentDriver = "dummy";

    static readonly string?[] order = [null, SilentDriver];

    /// <summary>Returns the driver in use ("" for the system's own), or null when sound could not start at all.</summary>
    public static string? Open(IAudioBackend backend, AudioMixer mixer, Log log, bool skipSystemDriver = false)
    {
        foreach (var driver in order)
        {
            if (driver == null && skipSystemDriver)
                continue;
            if (backend.Init(driver) && backend.Open(mixer))
                return driver ?? "";
            log.Write(LogLevel.Warning, $"Sound could not start with the {driver ?? "system's"} driver: {backend.LastError}");
            backend.Quit();
        }
        log.Write(LogLevel.Warning, "The game goes on without sound");
        return null;
    }
}
