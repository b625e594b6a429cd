using Cinderline.Frontend;
using System.Globalization;

namespace Cinderline.Playtest;

/// <summary>What a playtest was asked to do: the script, where it starts, and how the run is set up.</summary>
public sealed record PlaytestOptions(string ScriptPath)
{
    public const string Usage = "playtest SCRIPT [--scene NAME] [--data-dir DIR] [--size WxH] [--window] [--dev] [--seed N] [--language NAME]";

    /// <summary>The scene to enter; null boots as the game does.</summary>
    public string? Scene { get; init; }

    /// <summary>The player's data folder; null uses a fresh temporary one, deleted afterwards.</summary>
    public string? DataDir { get; init; }

    /// <summary>The drawable area in pixels.</summary>
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>Play in real time in a window instead of as fast as possible.</summary>
    public bool Window { get; init; }

    /// <summary>Run with a development build's extras.</summary>
    public bool Development { get; init; }

    public int Seed { get; init; }

    /// <summary>The language to play in (en_us, de_de, ..., zh_tw); null leaves it to the device, which is English.</summary>
    public LocalizationManager.LanguageEnum? Language { get; init; }

    /// <summary>Reads the command line; a mistake throws <see cref="UsageException"/> with one sentence.</summary>
    public static PlaytestOptions Parse(IReadOnlyList<string> args)
    {
        string? script = null;
        string? scene = null;
        string? dataDir = null;
        var size = (1280, 720);
        var window = false;
        var dev = false;
        var seed = 0;
        LocalizationManager.LanguageEnum? language = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--scene":
                    scene = Value(args, ref i);
                    break;
                case "--data-dir":
                    dataDir = Value(args, ref i);
                    break;
                case "--size":
                    size = ParseSize(Value(args, ref i));
                    break;
                case "--seed":
                    var text = Value(args, ref i);
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        throw new UsageException($"--seed needs a whole number, not '{text}'.");
                    break;
                case "--language":
                    var name = Value(args, ref i);
                    if (!Enum.TryParse<LocalizationManager.LanguageEnum>(name, out var parsed) || !Enum.IsDefined(parsed) || char.IsDigit(name[0]))
                        throw new UsageException($"--language needs one of {string.Join(", ", Enum.GetNames<LocalizationManager.LanguageEnum>())}, not '{name}'.");
                    language = parsed;
                    break;
                case "--window":
                    window = true;
                    break;
                case "--dev":
                    dev = true;
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                        throw new UsageException($"'{arg}' is not an option; usage: {Usage}");
                    if (script != null)
                        throw new UsageException($"Only one script can be played, but both '{script}' and '{arg}' were given.");
                    script = arg;
                    break;
            }
        }

        if (script is null)
            throw new UsageException($"A script to play is missing; usage: {Usage}");

        return new PlaytestOptions(script)
        {
            Scene = scene,
            DataDir = dataDir,
            Size = size,
            Window = window,
            Development = dev,
            Seed = seed,
            Language = language,
        };
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{args[i]} needs a value.");
        return args[++i];
    }

    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0)
            return (w, h);
        throw new UsageException($"--size needs a width and height in pixels such as 1280x720, not '{text}'.");
    }
}

/// <summary>The command line was wrong; the message is one sentence for the user.</summary>
public sealed class UsageException(string message) : Exception(message);
