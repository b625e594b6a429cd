namespace Cinderline.Playtest;

/// <summary>
/// What a playtest runs in: nothing at all, or a window. With a window the runner keeps to real time and times
/// each frame it draws.
/// </summary>
public interface IPlaytestHost : IDisposable
{
    /// <summary>Whether there is a window to draw in; without one the run goes as fast as it can.</summary>
    bool HasWindow { get; }

    /// <summary>Hands the events since the last call to the run; false once the window was closed.</summary>
    bool Pump(Run run);

    /// <summary>Draws the run's current state.</summary>
    void Draw(Run run);

    /// <summary>Clears the window and draws nothing else, to measure what a frame costs before the game's part.</summary>
    void DrawEmpty();

    /// <summary>Swaps without waiting for the display and waits until the picture is finished.</summary>
    void Present();
}
