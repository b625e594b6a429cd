/*
 * Drives a run's mixer in three ways: by pulling blocks through a memory output, by advancing the
 * run's clock with no output started, and by calling Mix directly. Clips that hold one constant
 * value make the expected samples easy to work out, and any fade or cut shows as a change between
 * neighbouring samples.
 */
namespace Cinderline.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The last row fixes the order of steps: 0.75 + 0.75 = 1.5, halved by the master volume to
    /// 0.75. Clamping before scaling would give 0.5 instead.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.375f, 1f, 0.625f)]
    [InlineData(0.75f, 0.75f, 1f, 1f)]
    [InlineData(-0.75f, -0.5f, 1f, -1f)]
    [InlineData(0.75f, 0.75f, 0.5f, 0.75f)]
    public void Playing_sources_are_summed_scaled_by_the_master_volume_and_clamped(float a, float b, float master, float expected)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var output = new MemoryAudioOutput();
        output.Start(run);
        run.Audio.MasterVolume = master;
        Sounds.Source(run, Sounds.Constant("a", a, 1)).Play();
        Sounds.Source(run, Sounds.Constant("b", b, 1)).Play();

        var block = output.Pull(256);

        // Samples are interleaved, so 100 and 101 are the left and right of frame 50.
        Assert.Equal(expected, block[100], 4);
        Assert.Equal(expected, block[101], 4);
    }

    [Fact]
    public void A_stop_fades_out_within_a_block_instead_of_cutting_and_the_voice_leaves()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var output = new MemoryAudioOutput();
        output.Start(run);
        var source = Sounds.Source(run, Sounds.Constant("hum", 0.5f, 2));
        source.Play();
        output.Pull(256);

        source.Stop();
        var block = output.Pull(512);

        Assert.Equal(0.5f, block[0], 2);
        // A hard cut would show as a step of 0.5; spread over 512 frames, the fall is about 0.001
        // a frame.
        Assert.True(Sounds.LargestStep(block) < 0.01f);
        Assert.InRange(block[^2], 0, 0.002f);
        Assert.Equal(0, run.Audio.ActiveVoices);
        Assert.All(output.Pull(64).ToArray(), s => Assert.Equal(0, s));
    }

    [Fact]
    public void What_the_game_reads_of_a_source_follows_its_clock_whether_or_not_a_device_plays_it()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var once = Sounds.Source(run, Sounds.Constant("once", 0.1f, 0.5));
        var looped = Sounds.Source(run, Sounds.Constant("looped", 0.1f, 0.5), loop: true);
        var held = Sounds.Source(run, Sounds.Constant("held", 0.1f, 0.5));
        // This source follows scaled time, so it stands still at 0.25 while the scale is 0; the
        // other two run on through that second.
        held.Unscaled = false;
        once.Play();
        looped.Play();
        held.Play();

        run.Advance(0.25f);
        Assert.Equal(0.25f, once.Position, 2);
        run.Time.Scale = 0;
        run.Advance(1);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Position, 0, 0.5f);
        Assert.True(held.IsPlaying);
        Assert.Equal(0.25f, held.Position, 2);

        run.Time.Scale = 1;
        held.Pause();
        run.Advance(1);
        Assert.True(held.IsPaused);
        // A quarter second of the clip is left after the pause, so the next half second ends it.
        // The looped source is then the one voice still active.
        held.UnPause();
        run.Advance(0.5f);
        Assert.False(held.IsPlaying);
        Assert.Equal(0, run.Audio.ActiveVoices - 1);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_sources_play()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var output = new MemoryAudioOutput();
        output.Start(run);
        for (var i = 0; i < 6; i++)
            Sounds.Source(run, Sounds.Constant($"s{i}", 0.05f, 3), loop: i % 2 == 0).Play();
        var block = new float[1024];
        // Warm up, so that the code is compiled at its final tier before counting.
        for (var i = 0; i < 1000; i++)
            run.Audio.Mix(block);

        // The counter covers this thread only, which is why Mix is called here directly and not
        // through the output; the buffer was made earlier and is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            run.Audio.Mix(block);

        // Less than one small object for the 300 blocks: a lock that the output's thread contends may grow once,
        // but nothing is made per block.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }
}
