using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>The figure's own sounds: a soft step, and the two take-offs, off light ground and off a heavy brick.</summary>
public static class PlayerSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Player_Walk", false, Walk),
        new("Sounds", "Player_Jump_Light", false, JumpLight),
        new("Sounds", "Player_Jump_Heavy", false, JumpHeavy),
    ];

    static Reverb Room => new() { Decay = 1.2 };

    /// <summary>A felt-soled step: a low pat of air with a little grit on top.</summary>
    static Stereo Walk()
    {
        var mix = new Mix(0.3);
        mix.Add(new Breath(101) { Resonance = 0.9f }.Play(220, 110, 0.12, 0.006), 0, 1, send: 0.08f);
        mix.Add(new Breath(102) { Resonance = 0.7f }.Play(2600, 1700, 0.05, 0.002, 0.25f), 0.004, 1, pan: 0.1f, send: 0.05f);
        return mix.Render(Room).FadeEnd(0.05).NormalizePeak(-18);
    }

    /// <summary>Air rushing upward and a high string touched once.</summary>
    static Stereo JumpLight()
    {
        var mix = new Mix(0.75);
        mix.Add(new Breath(111) { Resonance = 1.4f }.Play(600, 2400, 0.32, 0.07), 0, 0.9f, send: 0.2f);
        mix.Add(new PluckedString(112) { Brightness = 0.6f, Sustain = 0.7f }.Play(81, 0.5, 0.7f), 0.02, 0.7f, pan: 0.2f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.08).NormalizePeak(-11);
    }

    /// <summary>A push off something solid: a low thump, two low strings and a slower breath.</summary>
    static Stereo JumpHeavy()
    {
        var mix = new Mix(0.95);
        mix.Add(new Water().Drop(110, 0.22, rise: -0.45), 0, 1, send: 0.1f);
        var low = new PluckedString(121) { Brightness = 0.25f, Sustain = 1.0f };
        mix.Add(low.Play(50, 0.7, 0.9f), 0.01, 0.8f, pan: -0.15f, send: 0.25f);
        mix.Add(low.Play(57, 0.6, 0.6f), 0.03, 0.6f, pan: 0.15f, send: 0.25f);
        mix.Add(new Breath(122) { Resonance = 1.1f }.Play(300, 900, 0.4, 0.05, 0.8f), 0, 0.8f, send: 0.15f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-9);
    }
}
