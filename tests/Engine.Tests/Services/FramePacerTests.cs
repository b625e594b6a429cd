namespace Cinderline.Engine.Tests.Services;

public class FramePacerTests
{
    const double Tick = 1.0 / 60;

    [Theory]
    // A refresh that jitters around one tick runs exactly one tick each frame, never zero or two.
    [InlineData(new[] { 0.0165, 0.0168, 0.0164, 0.0169, 0.0166 }, new[] { 1, 1, 1, 1, 1 })]
    // 30 Hz runs two ticks a frame.
    [InlineData(new[] { 0.0333, 0.0334, 0.0332 }, new[] { 2, 2, 2 })]
    // 120 Hz runs a tick every other frame.
    [InlineData(new[] { 1.0 / 120, 1.0 / 120, 1.0 / 120, 1.0 / 120 }, new[] { 0, 1, 0, 1 })]
    // A stall catches up a few ticks and forgets the rest.
    [InlineData(new[] { 2.0, Tick }, new[] { FramePacer.MaxCatchUp, 1 })]
    // Time that runs backwards or is not a number counts as none.
    [InlineData(new[] { -1.0, double.NaN, Tick }, new[] { 0, 0, 1 })]
    public void Frame_times_become_whole_ticks(double[] frames, int[] ticks)
    {
        var pacer = new FramePacer();
        var got = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++)
            got[i] = pacer.Advance(frames[i]);
        Assert.Equal(ticks, got);
    }

    [Fact]
    public void Time_off_the_grid_is_carried_and_the_wait_until_the_next_tick_shrinks()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.Advance(0.010));
        Assert.Equal(Tick - 0.010, pacer.UntilNextTick, 9);
        Assert.Equal(1, pacer.Advance(0.010));
        Assert.Equal(Tick - (0.020 - Tick), pacer.UntilNextTick, 9);
        pacer.Reset();
        Assert.Equal(Tick, pacer.UntilNextTick, 9);
    }
}
