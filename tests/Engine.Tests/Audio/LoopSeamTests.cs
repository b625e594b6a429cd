using Cinderline.AssetBaker;
using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.Engine.Tests.Audio;

public class LoopSeamTests
{
    /// <summary>
    /// A looping clip, encoded as the baker does, played across a repeat: the seam must be no rougher than
    /// the clip itself. A missing crossfade, an off-by-one restart or the encoder's swallowed start all show
    /// as a step far larger than a smooth sine ever takes.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(11.0, true)]
    public void A_looping_clip_repeats_without_a_step(double seconds, bool streamed)
    {
        const int period = 192;
        var frames = (int)(seconds * Sounds.Rate) / period * period;
        var samples = Sounds.LoopingSine(frames, period, 0.5f, out var smooth);
        var sound = new Stereo(frames);
        for (var i = 0; i < frames; i++)
        {
            sound.Left[i] = samples[2 * i];
            sound.Right[i] = samples[2 * i + 1];
        }
        var clip = AudioClip.FromOgg("sine", OggWriter.Encode("sine", sound, loop: true));
        Assert.Equal(streamed, clip.Streamed);
        Assert.Equal(frames, clip.Frames);

        using var run = new Run();
        using var scope = run.Enter();
        var output = new MemoryAudioOutput();
        output.Start(run);
        Sounds.Source(run, clip, loop: true).Play();
        var before = frames - 4800;
        output.Pull(before);
        var around = output.Pull(9600).ToArray();

        var inside = Sounds.LargestStep(around, 0, 4700);
        var seam = Sounds.LargestStep(around, 4700, 5900);
        Assert.InRange(inside, smooth * 0.9f, smooth * 1.2f);
        Assert.True(seam <= inside * 1.1f, $"step at the seam {seam}, inside {inside}");
        // The second pass is the first again, not silence or a shifted copy.
        Assert.InRange(around[2 * (4800 + 2000)] - samples[2 * 2000], -0.02f, 0.02f);
    }
}
