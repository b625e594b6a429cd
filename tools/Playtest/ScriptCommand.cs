namespace Cinderline.Playtest;

/// <summary>Where a command was written: its file, its line number from 1, and the line itself.</summary>
public readonly record struct ScriptLine(string File, int Number, string Text)
{
    public override string ToString() => $"{File} line {Number}";
}

/// <summary>One line of a script.</summary>
public abstract record ScriptCommand(ScriptLine At);

/// <summary>Lets a number of ticks pass.</summary>
public sealed record WaitCommand(ScriptLine At, int Ticks) : ScriptCommand(At);

/// <summary>Presses or lets go of a key; takes no tick.</summary>
public sealed record KeyCommand(ScriptLine At, Key Key, bool Down) : ScriptCommand(At);

/// <summary>Presses a key for one tick, then lets go for one.</summary>
public sealed record TapCommand(ScriptLine At, Key Key) : ScriptCommand(At);

/// <summary>Walks the player until its x is at X, in world units.</summary>
public sealed record WalkCommand(ScriptLine At, float X) : ScriptCommand(At);

public sealed record LandCommand(ScriptLine At) : ScriptCommand(At);

public sealed record ReadyCommand(ScriptLine At) : ScriptCommand(At);

/// <summary>Clicks the interface element whose path ends in the given segments.</summary>
public sealed record ClickCommand(ScriptLine At, string Path) : ScriptCommand(At);

public sealed record TypeCommand(ScriptLine At, string Text) : ScriptCommand(At);

public sealed record UntilCommand(ScriptLine At, string Scene) : ScriptCommand(At);

/// <summary>Writes the picture to a file, relative to the working directory.</summary>
public sealed record ShotCommand(ScriptLine At, string File) : ScriptCommand(At);

/// <summary>Plays another script, already read.</summary>
public sealed record PlayCommand(ScriptLine At, Script Script) : ScriptCommand(At);

/// <summary>Presses random keys and clicks for a number of ticks, drawn from the run's seed, then checks that the game still answers.</summary>
public sealed record RandomCommand(ScriptLine At, int Ticks) : ScriptCommand(At);
