using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The emotion pool: its slow ambient swell, its showing, its rise and fall to the next preset and its quarter turn.
/// </summary>
public static class PoolSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "EmotionPool", true, Ambience),
        new("Sounds", "EmotionPool_Appear", false, Appear),
        new("Sounds", "EmotionPool_Red", false, () => Move(rise: true)),
        new("Sounds", "EmotionPool_Black", false, () => Move(rise: false)),
        new("Sounds", "EmotionPool_Rotate", false, Rotate),
    ];

    static Reverb Room => new() { Decay = 2.2 };

    /// <summary>Twelve seconds of water lapping over a low pad that breathes in and out: it loops.</summary>
    static Stereo Ambience()
    {
        const double seconds = 12;
        var mix = new Mix(seconds, loop: true);
        var pad = new SoftPad { Attack = 2.5, Release = 2.5 };
        mix.Add(pad.Play(45, 6.5, 0.45f), 0, 0.5f, pan: -0.2f, send: 0.6f);
        mix.Add(pad.Play(52, 6.5, 0.4f), 6, 0.45f, pan: 0.2f, send: 0.6f);
        var water = new Water();
        double[] laps = [0.4, 1.9, 3.1, 4.8, 6.2, 7.4, 9.0, 10.5];
        for (var i = 0; i < laps.Length; i++)
            mix.Add(water.Drop(260 + 40 * (i % 3), 0.5, rise: 0.3, velocity: 0.4f), laps[i], 0.25f, pan: i % 2 == 0 ? -0.4f : 0.4f, send: 0.5f);
        return mix.Render(Room).NormalizePeak(-20);
    }

    /// <summary>A swell of breath and water rising to three bells: the pool is here.</summary>
    static Stereo Appear()
    {
        var mix = new Mix(2.2);
        mix.Add(new Breath(701) { Resonance = 1.6f }.Play(300, 1200, 0.9, 0.6, 0.6f), 0, 0.5f, send: 0.5f);
        mix.Add(new Water().Drop(180, 0.6, rise: 0.8), 0.2, 0.6f, send: 0.4f);
        var bell = new Bell { Ring = 1.6f };
        int[] notes = [57, 64, 69];
        for (var i = 0; i < notes.Length; i++)
            mix.Add(bell.Play(notes[i], 1.1, 0.55f), 0.55 + 0.15 * i, 0.55f, pan: -0.3f + 0.3f * i, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.25).NormalizePeak(-12);
    }

    /// <summary>Water sliding up to a bright string (rising) or down to a low one (falling).</summary>
    static Stereo Move(bool rise)
    {
        var mix = new Mix(1.4);
        mix.Add(new Water().Drop(rise ? 220 : 420, 0.7, rise: rise ? 0.9 : -0.6), 0, 0.7f, send: 0.4f);
        var pluck = new PluckedString(rise ? 711u : 712u) { Brightness = rise ? 0.55f : 0.3f, Sustain = 0.9f };
        mix.Add(pluck.Play(rise ? 69 : 52, 0.9, 0.7f), 0.12, 0.7f, pan: rise ? 0.2f : -0.2f, send: 0.4f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-13);
    }

    /// <summary>A long breath turning over, with two low strings a fourth apart: the pool turns.</summary>
    static Stereo Rotate()
    {
        var mix = new Mix(1.6);
        mix.Add(new Breath(721) { Resonance = 2.2f }.Play(700, 350, 0.9, 0.2, 0.7f), 0, 0.7f, pan: -0.3f, send: 0.4f);
        var low = new PluckedString(723) { Brightness = 0.3f, Sustain = 1.0f };
        mix.Add(low.Play(45, 1.0, 0.7f), 0.05, 0.7f, pan: -0.1f, send: 0.4f);
        mix.Add(low.Play(50, 1.0, 0.6f), 0.45, 0.6f, pan: 0.2f, send: 0.4f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-13);
    }
}
