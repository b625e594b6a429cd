namespace Cinderline.Game.Tests.Fixtures;

/// <summary>How the tests wait on the game.</summary>
static class Ticking
{
    /// <summary>
    /// Ticks until a condition holds, for up to the given seconds of game time. While a web request is out the ticks
    /// keep to real time, as the host's do: start-up files arrive from other threads, however fast the ticks run.
    /// </summary>
    public static void Until(Run run, Func<bool> done, float seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < seconds * 60 && !done() && clock.Elapsed.TotalSeconds < 30 + seconds * 6; i++)
        {
            run.Tick();
            if (Web.Current.Pending > 0)
            {
                Thread.Sleep(2);
                i--;
            }
        }
        Assert.True(done(), "not reached in time");
    }
}
