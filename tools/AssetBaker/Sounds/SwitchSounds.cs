using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>Switches: pressed, showing up, and the gentle call of a tip.</summary>
public static class SwitchSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Operator_Click", false, Click),
        new("Sounds", "Operator_Appear", false, Appear),
        new("Sounds", "Operator_Tip", false, Tip),
    ];

    static Reverb Room => new() { Decay = 1.4 };

    /// <summary>A short bright string with a dry tick on its front: something gave way under a hand.</summary>
    static Stereo Click()
    {
        var mix = new Mix(0.45);
        mix.Add(new PluckedString(301) { Brightness = 0.8f, Sustain = 0.35f }.Play(76, 0.3, 0.8f), 0.002, 0.8f, send: 0.15f);
        mix.Add(new Breath(302) { Resonance = 3 }.Play(3200, 2800, 0.012, 0.001), 0, 0.6f, send: 0.05f);
        return mix.Render(Room).FadeEnd(0.06).NormalizePeak(-10);
    }

    /// <summary>A thin breath rising into one bell note: a switch is there to be used.</summary>
    static Stereo Appear()
    {
        var mix = new Mix(1.5);
        mix.Add(new Breath(311) { Resonance = 2.2f }.Play(800, 3000, 0.45, 0.35, 0.7f), 0, 0.7f, send: 0.4f);
        mix.Add(new Bell { Ring = 1.2f }.Play(83, 1.0, 0.7f), 0.34, 0.8f, pan: 0.1f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-12);
    }

    /// <summary>Two soft bell notes, a fourth apart and rising: look here.</summary>
    static Stereo Tip()
    {
        var mix = new Mix(1.2);
        var bell = new Bell { Ring = 0.9f };
        mix.Add(bell.Play(81, 0.7, 0.6f), 0, 0.7f, pan: -0.15f, send: 0.4f);
        mix.Add(bell.Play(86, 0.8, 0.7f), 0.16, 0.7f, pan: 0.15f, send: 0.4f);
        return mix.Render(Room).FadeEnd(0.12).NormalizePeak(-12);
    }
}
