namespace Cinderline.Engine;

/// <summary>
/// What a script runner may read of a running game, filled in by the game's rules. A runner only reads it;
/// it never moves an object or calls into the game.
/// </summary>
public sealed class PlayProbe
{
    /// <summary>The player's position, or null when there is no player.</summary>
    public Func<Vector2?> PlayerPosition { get; set; } = static () => null;

    /// <summary>The player stands on the ground.</summary>
    public Func<bool> PlayerStands { get; set; } = static () => false;

    /// <summary>No load or performance runs, and the player, if there is one, can walk or jump.</summary>
    public Func<bool> Ready { get; set; } = static () => true;

    /// <summary>Raised at each death of the player.</summary>
    public event Action? Died;

    public void ReportDeath() => Died?.Invoke();

    /// <summary>Paths of visible, clickable interface elements with their centres in pixels from the top left.</summary>
    public Func<IReadOnlyList<(string Path, Vector2 Center)>> Clickables { get; set; } = static () => [];

    /// <summary>A network request is outstanding, so a fast runner should pass real time.</summary>
    public Func<bool> WaitingOnNetwork { get; set; } = static () => false;
}
