using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The gate, the emotion bar and the companions: a gate brick forming, a bar throwing the figure off, the twin
/// arriving and the small companion's hop.
/// </summary>
public static class CompanionSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "DividingBrick_Appear", false, GateAppear),
        new("Sounds", "EmotionBrick_Knock", false, Knock),
        new("Sounds", "Twin_Appear", false, TwinAppear),
        new("Sounds", "Companion_Hop", false, Hop),
    ];

    static Reverb Room => new() { Decay = 1.4 };

    /// <summary>Two bells a fourth apart, one low and one high, over a short swell: the two halves meet.</summary>
    static Stereo GateAppear()
    {
        var mix = new Mix(1.6);
        mix.Add(new SoftPad { Attack = 0.2, Release = 0.5 }.Play(50, 0.9, 0.5f), 0, 0.7f, send: 0.4f);
        var bell = new Bell { Ring = 1.2f };
        mix.Add(bell.Play(69, 1.0, 0.6f), 0.15, 0.6f, pan: -0.3f, send: 0.5f);
        mix.Add(bell.Play(74, 1.0, 0.6f), 0.3, 0.6f, pan: 0.3f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-12);
    }

    /// <summary>A dull knock and a string bent down: the bar will not hold the figure.</summary>
    static Stereo Knock()
    {
        var mix = new Mix(0.7);
        mix.Add(new Water().Drop(120, 0.14, rise: -0.6), 0, 0.9f, send: 0.1f);
        var low = new PluckedString(611) { Brightness = 0.25f, Sustain = 0.5f };
        mix.Add(low.Play(38, 0.5, 0.8f), 0.01, 0.8f, send: 0.2f);
        return mix.Render(Room).FadeEnd(0.08).NormalizePeak(-11);
    }

    /// <summary>A rising breath and the same two notes played upward and then mirrored downward.</summary>
    static Stereo TwinAppear()
    {
        var mix = new Mix(1.8);
        mix.Add(new Breath(621) { Resonance = 1.8f }.Play(400, 1600, 0.6, 0.3, 0.6f), 0, 0.5f, send: 0.4f);
        var bell = new Bell { Ring = 1.4f };
        int[] notes = [67, 71, 71, 67];
        for (var i = 0; i < notes.Length; i++)
            mix.Add(bell.Play(notes[i], 0.8, 0.55f), 0.35 + 0.14 * i, 0.55f, pan: i < 2 ? -0.4f : 0.4f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.2).NormalizePeak(-12);
    }

    /// <summary>A light plucked blip sliding up: a small hop.</summary>
    static Stereo Hop()
    {
        var mix = new Mix(0.5);
        mix.Add(new Breath(631) { Resonance = 3f }.Play(900, 1700, 0.12, 0.01, 0.6f), 0, 0.5f, send: 0.1f);
        var pluck = new PluckedString(633) { Brightness = 0.6f, Sustain = 0.4f };
        mix.Add(pluck.Play(79, 0.3, 0.6f), 0.02, 0.6f, send: 0.2f);
        return mix.Render(Room).FadeEnd(0.05).NormalizePeak(-14);
    }
}
