using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The emotion pools, in Swell's B flat: the pool's own slow hum, which loops while it is there, its arrival,
/// the split moving toward red (up) or toward black (down), and the pool turning a quarter.
/// </summary>
public static class PoolSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "EmotionPool", true, Hum),
        new("Sounds", "EmotionPool_Appear", false, Appear),
        new("Sounds", "EmotionPool_Red", false, () => Shift(up: true)),
        new("Sounds", "EmotionPool_Black", false, () => Shift(up: false)),
        new("Sounds", "EmotionPool_Rotate", false, Rotate),
    ];

    static Reverb Room => new() { Decay = 2.8 };

    /// <summary>
    /// Eight seconds of an open fifth breathing in and out, with a high note that comes and goes: quiet enough
    /// to sit under the chapter's music.
    /// </summary>
    static Stereo Hum()
    {
        const double seconds = 8;
        var mix = new Mix(seconds, loop: true);
        var pad = new SoftPad { Attack = 2.0, Release = 2.0 };
        foreach (var (note, at, pan) in new[] { (46, 0.0, -0.3f), (53, 0.0, 0.3f), (46, 4.0, 0.3f), (53, 4.0, -0.3f) })
            mix.Add(pad.Play(note, 6.0, 0.6f), at, 0.9f, pan: pan, send: 0.6f);
        var air = new Breath(801) { Resonance = 3 };
        mix.Add(air.Play(700, 1100, 4.0, 2.0, 0.4f), 1.0, 0.5f, pan: -0.4f, send: 0.7f);
        mix.Add(air.Play(1100, 700, 4.0, 2.0, 0.4f), 5.0, 0.5f, pan: 0.4f, send: 0.7f);
        mix.Add(new Bell { Ring = 3f }.Play(77, 3.0, 0.25f), 2.5, 0.4f, pan: 0.2f, send: 0.8f);
        mix.Add(new Bell { Ring = 3f }.Play(74, 3.0, 0.22f), 6.5, 0.4f, pan: -0.2f, send: 0.8f);
        var s = mix.Render(Room);
        return s.NormalizePeak(-16);
    }

    /// <summary>The pool fills: a rising swell of air under a climbing B flat chord of bells.</summary>
    static Stereo Appear()
    {
        var mix = new Mix(2.8);
        mix.Add(new Breath(811) { Resonance = 1.6f }.Play(250, 1400, 1.4, 1.0, 0.7f), 0, 0.7f, send: 0.5f);
        mix.Add(new SoftPad { Attack = 0.8, Release = 0.9 }.Play(58, 1.8, 0.6f), 0.1, 0.9f, send: 0.6f);
        var bell = new Bell { Ring = 2.0f };
        int[] chord = [70, 74, 77, 82];
        for (var i = 0; i < chord.Length; i++)
            mix.Add(bell.Play(chord[i], 1.5, 0.7f), 0.7 + 0.11 * i, 0.7f, pan: -0.3f + 0.2f * i, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.25).NormalizePeak(-10);
    }

    /// <summary>The split moves: a liquid glide and two bells stepping up (toward red) or down (toward black).</summary>
    static Stereo Shift(bool up)
    {
        var mix = new Mix(1.4);
        var (from, to) = up ? (500.0, 1300.0) : (1300.0, 500.0);
        mix.Add(new Breath(up ? 821u : 822u) { Resonance = 3.5f }.Play(from, to, 0.5, 0.15, 0.7f), 0, 0.6f, pan: up ? -0.2f : 0.2f, send: 0.4f);
        var bell = new Bell { Ring = 1.3f };
        var (a, b) = up ? (74, 77) : (77, 74);
        mix.Add(bell.Play(a, 0.9, 0.6f), 0.18, 0.65f, pan: -0.15f, send: 0.45f);
        mix.Add(bell.Play(b, 1.0, 0.7f), 0.36, 0.7f, pan: 0.15f, send: 0.45f);
        mix.Add(new Water().Drop(up ? 600 : 420, 0.16, rise: up ? 0.8 : -0.3, velocity: 0.5f), 0.05, 0.45f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-12);
    }

    /// <summary>The pool turns: air swept from one side to the other and a low string holding the root.</summary>
    static Stereo Rotate()
    {
        var mix = new Mix(1.8);
        var air = new Breath(831) { Resonance = 2.2f };
        for (var k = 0; k < 4; k++)
            mix.Add(air.Play(600 + 150 * k, 1000 + 150 * k, 0.35, 0.12, 0.6f), 0.15 * k, 0.5f, pan: -0.6f + 0.4f * k, send: 0.4f);
        mix.Add(new PluckedString(832) { Brightness = 0.25f, Sustain = 1.6f }.Play(46, 1.2, 0.8f), 0.05, 0.7f, send: 0.3f);
        mix.Add(new Bell { Ring = 1.2f }.Play(82, 0.8, 0.4f), 0.62, 0.5f, pan: 0.4f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-12);
    }
}
