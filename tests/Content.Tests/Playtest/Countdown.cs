namespace Cinderline.Content.Tests.Playtest;

/// <summary>Does something to the run once, a given number of ticks after its scene loads (0: as it is created).</summary>
sealed class Countdown(int ticks, Action<Run> then) : Component
{
    int left = ticks;

    protected override void OnCreated()
    {
        if (left == 0)
            then(Run);
    }

    protected override void OnFrame()
    {
        if (left > 0 && --left == 0)
            then(Run);
    }
}
