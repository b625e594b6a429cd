using Cinderline.Content;

namespace Cinderline.Playtest;

/// <summary>How a playtest puts a game into a run and enters a scene. Tests hand in tiny games of their own.</summary>
public sealed record PlaytestGame(Action<Run> Install, Action<Run, string> Enter, string FirstScene)
{
    /// <summary>The real game, entered by its own flow.</summary>
    public static PlaytestGame Default { get; } = new(Boot.Install, Boot.Enter, Boot.FirstScene);
}
