using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The set pieces: a pill landing and growing in, a pill breaking, a light coming on, a dot struck away and the
/// monster changing. Short and soft, in the same small family of instruments.
/// </summary>
public static class PropSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "PillSound", false, PillLand),
        new("Sounds", "Pill_Appear", false, PillAppear),
        new("Sounds", "Pill_Break", false, PillBreak),
        new("Sounds", "SpotLight_Appear", false, LightOn),
        new("Sounds", "Dot_Strike", false, DotStrike),
        new("Sounds", "Monster_Morph", false, MonsterMorph),
    ];

    static Reverb Room => new() { Decay = 1.4 };

    /// <summary>A rounded bounce: a low note that bends up as the pill gives and springs back, with a soft pat.</summary>
    static Stereo PillLand()
    {
        var mix = new Mix(0.5);
        mix.Add(new Water().Drop(260, 0.22, rise: 0.5, velocity: 0.9f), 0, 0.9f, send: 0.15f);
        mix.Add(new Breath(721) { Resonance = 0.9f }.Play(320, 180, 0.08, 0.004, 0.6f), 0, 0.6f, send: 0.05f);
        mix.Add(new PluckedString(722) { Brightness = 0.35f, Sustain = 0.4f }.Play(64, 0.3, 0.5f), 0.015, 0.45f, pan: 0.1f, send: 0.2f);
        return mix.Render(Room).FadeEnd(0.08).NormalizePeak(-12);
    }

    /// <summary>A short rising breath and a bell a fifth up: a pill grows in.</summary>
    static Stereo PillAppear()
    {
        var mix = new Mix(0.9);
        mix.Add(new Breath(823) { Resonance = 2 }.Play(500, 1400, 0.3, 0.12, 0.6f), 0, 0.5f, send: 0.3f);
        mix.Add(new Bell { Ring = 1.2f }.Play(74, 0.7, 0.5f), 0.22, 0.5f, pan: 0.2f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-15);
    }

    /// <summary>A dry crack of noise, two falling drops and a sagging string: it breaks.</summary>
    static Stereo PillBreak()
    {
        var mix = new Mix(0.9);
        mix.Add(new Breath(837) { Resonance = 5 }.Play(2600, 900, 0.06, 0.002, 0.9f), 0, 0.7f, send: 0.1f);
        mix.Add(new Water().Drop(600, 0.15, rise: -0.6), 0.05, 0.6f, pan: -0.3f, send: 0.2f);
        mix.Add(new Water().Drop(450, 0.15, rise: -0.6), 0.12, 0.5f, pan: 0.3f, send: 0.2f);
        mix.Add(new PluckedString(839) { Brightness = 0.4f, Sustain = 0.6f }.Play(50, 0.6, 0.6f), 0.04, 0.6f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.12).NormalizePeak(-12);
    }

    /// <summary>A slow soft pad chord under a high bell: a light opens.</summary>
    static Stereo LightOn()
    {
        var mix = new Mix(1.6);
        var pad = new SoftPad { Attack = 0.25, Release = 0.8 };
        mix.Add(pad.Play(69, 1.0, 0.5f), 0, 0.5f, pan: -0.3f, send: 0.6f);
        mix.Add(pad.Play(76, 1.0, 0.4f), 0, 0.5f, pan: 0.3f, send: 0.6f);
        mix.Add(new Bell { Ring = 2f }.Play(88, 1.2, 0.35f), 0.05, 0.4f, send: 0.7f);
        return mix.Render(new Reverb { Decay = 2.2 }).FadeEnd(0.2).NormalizePeak(-16);
    }

    /// <summary>A bright pluck flicked off with a quick breath: a dot is struck away.</summary>
    static Stereo DotStrike()
    {
        var mix = new Mix(0.5);
        mix.Add(new Breath(853) { Resonance = 3 }.Play(1800, 3200, 0.08, 0.005, 0.6f), 0, 0.5f, send: 0.1f);
        mix.Add(new PluckedString(857) { Brightness = 0.8f, Sustain = 0.5f }.Play(84, 0.35, 0.6f), 0.02, 0.6f, pan: 0.4f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.08).NormalizePeak(-16);
    }

    /// <summary>A low pad that swells and a bell that answers it: the monster becomes a figure.</summary>
    static Stereo MonsterMorph()
    {
        var mix = new Mix(2.2);
        mix.Add(new SoftPad { Attack = 0.8, Release = 0.9 }.Play(45, 1.6, 0.6f), 0, 0.7f, send: 0.5f);
        mix.Add(new Breath(863) { Resonance = 1.5f }.Play(200, 900, 1.2, 0.6, 0.5f), 0.1, 0.4f, send: 0.5f);
        mix.Add(new Bell { Ring = 2.4f }.Play(69, 1.2, 0.5f), 1.0, 0.5f, send: 0.6f);
        return mix.Render(new Reverb { Decay = 2.4 }).FadeEnd(0.2).NormalizePeak(-13);
    }
}
