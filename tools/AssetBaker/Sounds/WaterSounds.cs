using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>The figure and the water: dropping in, and springing out.</summary>
public static class WaterSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Player_Jump_Down_Water", false, Land),
        new("Sounds", "Player_Jump_Water", false, Jump),
    ];

    static Reverb Room => new() { Decay = 1.6 };

    /// <summary>A soft plunge: a low drop, a hush of spray, then a few small drops falling back.</summary>
    static Stereo Land()
    {
        var mix = new Mix(0.9);
        var water = new Water();
        mix.Add(water.Drop(190, 0.3, rise: 0.9), 0, 1, send: 0.2f);
        mix.Add(new Breath(201) { Resonance = 0.6f }.Play(1800, 700, 0.35, 0.01, 0.7f), 0, 0.7f, send: 0.25f);
        mix.Add(water.Drop(620, 0.09, rise: 0.7, velocity: 0.5f), 0.16, 0.6f, pan: -0.3f, send: 0.3f);
        mix.Add(water.Drop(780, 0.08, rise: 0.6, velocity: 0.4f), 0.24, 0.5f, pan: 0.35f, send: 0.3f);
        mix.Add(water.Drop(540, 0.1, rise: 0.8, velocity: 0.35f), 0.33, 0.4f, pan: 0.1f, send: 0.35f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-10);
    }

    /// <summary>Out of the water: a quick upward drop, a rising breath, and the drops it leaves behind.</summary>
    static Stereo Jump()
    {
        var mix = new Mix(0.8);
        var water = new Water();
        mix.Add(water.Drop(320, 0.18, rise: 1.2), 0, 0.9f, send: 0.2f);
        mix.Add(new Breath(211) { Resonance = 1.2f }.Play(700, 2600, 0.3, 0.04, 0.6f), 0, 0.7f, send: 0.2f);
        mix.Add(water.Drop(700, 0.08, rise: 0.6, velocity: 0.4f), 0.2, 0.5f, pan: 0.3f, send: 0.35f);
        mix.Add(water.Drop(880, 0.07, rise: 0.5, velocity: 0.3f), 0.3, 0.4f, pan: -0.25f, send: 0.35f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-12);
    }
}
