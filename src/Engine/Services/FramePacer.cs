namespace Cinderline.Engine;

/// <summary>
/// Turns the real time between a host's frames into whole ticks. A frame time within 2% of a whole number of
/// ticks counts as exactly that many (display refreshes jitter around 1/60 s), a long stall catches up at most
/// <see cref="MaxCatchUp"/> ticks and forgets the rest, and between ticks the host sleeps rather than spins.
/// </summary>
public sealed class FramePacer(double tickSeconds = 1.0 / 60)
{
    /// <summary>The most ticks one frame runs to catch up.</summary>
    public const int MaxCatchUp = 4;

    const double SnapShare = 0.02;

    double owed;

    public double TickSeconds { get; } = tickSeconds;

    /// <summary>Takes the real seconds since the last frame and gives how many ticks to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (!double.IsFinite(elapsedSeconds) || elapsedSeconds < 0)
            elapsedSeconds = 0;
        var inTicks = elapsedSeconds / TickSeconds;
        var whole = Math.Round(inTicks);
        if (whole >= 1 && Math.Abs(inTicks - whole) <= SnapShare * whole)
            elapsedSeconds = whole * TickSeconds;
        owed += elapsedSeconds;
        // A hair of tolerance, so that exactly one tick of time always makes one tick.
        var ticks = (int)Math.Floor(owed / TickSeconds + 1e-6);
        if (ticks > MaxCatchUp)
        {
            owed = 0;
            return MaxCatchUp;
        }
        owed = Math.Max(0, owed - ticks * TickSeconds);
        return ticks;
    }

    /// <summary>Real seconds until the next tick is due: how long a host with nothing to do may sleep.</summary>
    public double UntilNextTick => Math.Max(0, TickSeconds - owed);

    /// <summary>Forgets owed time, after a pause or a long load.</summary>
    public void Reset() => owed = 0;
}
