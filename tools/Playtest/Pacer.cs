using System.Diagnostics;

namespace Cinderline.Playtest;

/// <summary>
/// Keeps ticks to real time while asked to, sleeping rather than spinning. After a stall it catches up at most a
/// few ticks and then lets the lost time go.
/// </summary>
sealed class Pacer
{
    const int MostCatchUp = 3;
    static readonly long timestampsPerTick = (long)(Stopwatch.Frequency * (double)Time.Step);

    bool keeping;
    long start;
    int startTick;

    /// <summary>Call before tick number <paramref name="tick"/>; in real time it sleeps until that tick is due.</summary>
    public void BeforeTick(int tick, bool realTime)
    {
        if (!realTime)
        {
            keeping = false;
            return;
        }
        var now = Stopwatch.GetTimestamp();
        if (!keeping)
        {
            keeping = true;
            Restart(now, tick);
            return;
        }
        var due = Due(tick);
        if (now < due)
            Thread.Sleep(Stopwatch.GetElapsedTime(now, due));
        else if (now - due > MostCatchUp * timestampsPerTick)
            Restart(now, tick);
    }

    /// <summary>Whether tick number <paramref name="tick"/> is already due, so a frame should be left out.</summary>
    public bool IsDue(int tick) => keeping && Stopwatch.GetTimestamp() >= Due(tick);

    long Due(int tick) => start + (tick - startTick) * timestampsPerTick;

    void Restart(long now, int tick)
    {
        start = now;
        startTick = tick;
    }
}
