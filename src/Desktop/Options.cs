/*
 * Turns the command line into an Options record and settles which folder holds the player's data.
 * Main calls Parse first, answers help and version, and only then calls CheckWritable, so those
 * two answers leave the disk untouched. DefaultDataFolder gets its environment lookup and platform
 * as arguments, and Parse supplies the running system's.
 */
using System.Runtime.InteropServices;

namespace Cinderline.Desktop;

/// <summary>What the command line asked for.</summary>
sealed record Options(string DataFolder, bool Development, bool Help, bool Version)
{
    public const string Usage = """
        Usage: cinderline [--data-dir DIR] [--dev] [--help] [--version]

          --data-dir DIR  keep saves and settings in DIR (default: the user's data folder)
          --dev           a development build's extras: the log console (key Q) and the
                          shader inspection server on the inspection address
          --help          show this text
          --version       show the version
        """;

    /// <summary>Reads the arguments; on a mistake gives null and one sentence that says what was wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        error = null;
        // Stays null until the option is seen, which is how the last line knows to work out the
        // default; when the option is repeated, the last one wins.
        string? dataFolder = null;
        bool dev = false, help = false, version = false;
        // The first mistake ends the reading, so "--help --bogus" gives the error and not the help
        // text.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--dev":
                    dev = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--data-dir":
                    // An empty folder counts as missing, since Path.GetFullPath throws on an empty
                    // string.
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = "--data-dir needs a folder after it.";
                        return null;
                    }
                    // Moves the index on as well, so the loop does not read the folder as an
                    // option.
                    dataFolder = args[++i];
                    break;
                default:
                    // The length test sends a bare "--data-dir=" on to the unknown-option error;
                    // "--data-dir=/tmp/x" gives "/tmp/x".
                    if (a.StartsWith("--data-dir=", StringComparison.Ordinal) && a.Length > "--data-dir=".Length)
                    {
                        dataFolder = a["--data-dir=".Length..];
                        break;
                    }
                    error = $"Unknown option '{a}'; try --help.";
                    return null;
            }
        }
        // A relative folder is fixed against the current directory here: "saves" started from /tmp
        // becomes /tmp/saves.
        return new Options(Path.GetFullPath(dataFolder ?? DefaultDataFolder(environment, CurrentSystem())), dev, help, version);
    }

    public enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    /// <summary>
    /// Any system that is neither Windows nor macOS follows the Linux folder rules.
    /// </summary>
    static Platform CurrentSystem() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Platform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Platform.MacOS
        : Platform.Linux;

    /// <summary>Where a user's application data lives by the system's convention.</summary>
    public static string DefaultDataFolder(Func<string, string?> environment, Platform system)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (system)
        {
            case Platform.Windows:
                var appData = environment("APPDATA") is { Length: > 0 } ad ? ad : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, "Cinderline");
            case Platform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Cinderline");
            default:
                // The base-directory rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                // With XDG_DATA_HOME as /srv/data the result is /srv/data/Cinderline; unset, empty
                // or relative, it falls back to .local/share under home.
                var data = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(data, "Cinderline");
        }
    }

    /// <summary>Makes the folder and proves that it takes a file; gives the reason when it does not.</summary>
    public static string? CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // CreateDirectory also succeeds on a folder that exists but is read-only, so only a
            // real write proves access. The process id keeps two running games from sharing a
            // probe file.
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
