namespace Cinderline.Playtest;

/// <summary>A script could not be read or did not play through; the message names the file and line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }

    public ScriptException(ScriptLine at, string message) : base($"{at}: {message}") => At = at;

    /// <summary>The line at fault, when there is one.</summary>
    public ScriptLine? At { get; }
}
