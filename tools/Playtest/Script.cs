/*
 * Turns script text into a list of typed commands, reading nested scripts at once so that the
 * result is a complete tree. Load goes through Read, which fetches a file and hands its text to
 * the private Parse; that splits lines and calls ParseCommand, which calls Read again for a play
 * line. One list of full paths, shared down this recursion, holds the scripts being read and stops
 * cycles. The first mistake ends the whole read with a ScriptException.
 */
using System.Globalization;

namespace Cinderline.Playtest;

/// <summary>
/// A playtest script: one command a line, <c>#</c> to the end of a line is a comment. Scripts it plays are read
/// with it, so a mistake anywhere shows before the game starts.
/// </summary>
public sealed class Script
{
    /// <summary>
    /// Matching is case-sensitive, so "Left" is refused. "up" and "down" are also command words, so
    /// "down down" presses the down key.
    /// </summary>
    static readonly Dictionary<string, Key> keys = new(StringComparer.Ordinal)
    {
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["jump"] = Key.Space,
        ["operate"] = Key.E,
        ["submit"] = Key.Return,
        ["cancel"] = Key.Escape,
    };

    Script(string file, IReadOnlyList<ScriptCommand> commands)
    {
        File = file;
        Commands = commands;
    }

    public string File { get; }

    /// <summary>
    /// In script order; blank and comment lines leave no entry.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads a script file and every script it plays.</summary>
    public static Script Load(string path) => Read(path, null, []);

    /// <summary>Reads script text; scripts it plays are found relative to the folder of <paramref name="file"/>.</summary>
    public static Script Parse(string text, string file) => Parse(text, file, [Path.GetFullPath(file)]);

    /// <summary>
    /// playedAt is the play line that asked for this script, or null for the outermost one; it
    /// decides whether errors name a line.
    /// </summary>
    static Script Read(string path, ScriptLine? playedAt, List<string> playing)
    {
        // Full paths let different spellings of one path, such as a/../b and b, match in the cycle
        // check.
        var full = Path.GetFullPath(path);
        if (playedAt is { } at && playing.Contains(full))
            throw new ScriptException(at, $"'{path}' is already playing, so it would play itself forever");
        string text;
        try
        {
            // The namespace is spelled out because plain File is this class's property.
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = $"cannot read the script '{path}': {e.Message}";
            throw playedAt is { } line ? new ScriptException(line, why) : new ScriptException(why);
        }
        playing.Add(full);
        try
        {
            return Parse(text, path, playing);
        }
        finally
        {
            // Nested reads have already removed their own entries, so the last one is ours.
            // Removing it lets a script be played twice in a row; only playing it within itself
            // fails.
            playing.RemoveAt(playing.Count - 1);
        }
    }

    static Script Parse(string text, string file, List<string> playing)
    {
        var commands = new List<ScriptCommand>();
        // Windows line ends work too, since Trim below drops the leftover carriage return.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut comes before any parsing, so an argument, even the text for type, cannot
            // contain '#'.
            var hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            line = line.Trim();
            if (line.Length == 0)
                continue;

            // Numbering counts skipped lines as well, so it matches what an editor shows.
            var at = new ScriptLine(file, i + 1, line);
            var space = line.IndexOfAny([' ', '\t']);
            var word = space < 0 ? line : line[..space];
            // Only the first blank separates, so "type hello world" gives the argument "hello
            // world".
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            commands.Add(ParseCommand(at, word, argument, playing));
        }
        return new Script(file, commands);
    }

    static ScriptCommand ParseCommand(ScriptLine at, string word, string argument, List<string> playing)
    {
        switch (word)
        {
            case "wait":
                // NumberStyles.None takes digits only: "0" passes, while "-5", "1.5" and numbers
                // too big for an int are refused.
                if (!int.TryParse(Needed(at, word, argument, "a number of ticks"), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks))
                    throw new ScriptException(at, $"wait needs a whole number of ticks, not '{argument}'");
                return new WaitCommand(at, ticks);
            case "random":
                if (!int.TryParse(Needed(at, word, argument, "a number of ticks"), NumberStyles.None, CultureInfo.InvariantCulture, out var randomTicks))
                    throw new ScriptException(at, $"random needs a whole number of ticks, not '{argument}'");
                return new RandomCommand(at, randomTicks);
            case "down":
                return new KeyCommand(at, KeyOf(at, word, argument), Down: true);
            case "up":
                return new KeyCommand(at, KeyOf(at, word, argument), Down: false);
            case "tap":
                return new TapCommand(at, KeyOf(at, word, argument));
            case "walk":
                // Signs, decimals and exponents are fine, as in "-3.5"; the finite check refuses
                // "NaN" and "Infinity", which parse as floats.
                if (!float.TryParse(Needed(at, word, argument, "an x to walk to"), NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.IsFinite(x))
                    throw new ScriptException(at, $"walk needs an x in world units, not '{argument}'");
                return new WalkCommand(at, x);
            case "land":
                Nothing(at, word, argument);
                return new LandCommand(at);
            case "ready":
                Nothing(at, word, argument);
                return new ReadyCommand(at);
            case "click":
                return new ClickCommand(at, Needed(at, word, argument, "the path of an interface element"));
            case "type":
                return new TypeCommand(at, Needed(at, word, argument, "the text to type"));
            case "until":
                return new UntilCommand(at, Needed(at, word, argument, "a scene name"));
            case "shot":
                return new ShotCommand(at, Needed(at, word, argument, "a file to write"));
            case "play":
                // Relative to the playing script's folder: "play b.txt" in levels/a.txt reads
                // levels/b.txt. A rooted path is used as it is.
                var path = Path.Combine(Path.GetDirectoryName(at.File) ?? "", Needed(at, word, argument, "a script to play"));
                return new PlayCommand(at, Read(path, at, playing));
            default:
                throw new ScriptException(at, $"'{word}' is not a command");
        }
    }

    static Key KeyOf(ScriptLine at, string word, string argument)
    {
        if (keys.TryGetValue(Needed(at, word, argument, "a key"), out var key))
            return key;
        throw new ScriptException(at, $"'{argument}' is not a key; the keys are {string.Join(", ", keys.Keys)}");
    }

    /// <summary>
    /// Returns the argument unchanged, so callers can check and use it in one expression.
    /// </summary>
    static string Needed(ScriptLine at, string word, string argument, string what) =>
        argument.Length > 0 ? argument : throw new ScriptException(at, $"{word} needs {what}");

    static void Nothing(ScriptLine at, string word, string argument)
    {
        if (argument.Length > 0)
            throw new ScriptException(at, $"{word} takes nothing after it, but has '{argument}'");
    }
}
