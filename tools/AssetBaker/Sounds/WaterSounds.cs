using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>The figure and the water: springing out of it, and dropping in.</summary>
public static class WaterSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Player_Jump_Water", false, JumpOut),
        new("Sounds", "Player_Jump_Down_Water", false, LandIn),
    ];

    static Reverb Room => new() { Decay = 1.6, Damping = 0.5 };

    /// <summary>A quick upward drop as the surface lets go, a spray thrown up, and three drops falling back, higher each time.</summary>
    static Stereo JumpOut()
    {
        var mix = new Mix(0.9);
        mix.Add(new Water().Drop(320, 0.18, rise: 1.2), 0, 0.7f, send: 0.2f);
        mix.Add(new Breath(701) { Resonance = 0.8f }.Play(900, 3200, 0.3, 0.02, 0.8f), 0, 0.8f, send: 0.2f);
        var water = new Water();
        foreach (var (at, hz, pan) in new[] { (0.12, 900.0, -0.3f), (0.22, 1250.0, 0.25f), (0.34, 1600.0, -0.1f) })
            mix.Add(water.Drop(hz, 0.1, rise: 0.9, velocity: 0.7f), at, 0.6f, pan: pan, send: 0.35f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-11);
    }

    /// <summary>A deep plop as the surface opens, the rush of the splash, and a few drops settling after it.</summary>
    static Stereo LandIn()
    {
        var mix = new Mix(1.2);
        var water = new Water();
        mix.Add(water.Drop(180, 0.3, rise: 1.4, velocity: 0.9f), 0, 0.9f, send: 0.2f);
        mix.Add(new Breath(711) { Resonance = 0.7f }.Play(2800, 700, 0.45, 0.015, 0.8f), 0.01, 0.7f, send: 0.25f);
        foreach (var (at, hz, pan) in new[] { (0.3, 1100.0, 0.3f), (0.45, 820.0, -0.3f), (0.62, 1400.0, 0.1f), (0.8, 980.0, -0.15f) })
            mix.Add(water.Drop(hz, 0.09, rise: 0.7, velocity: 0.5f), at, 0.5f, pan: pan, send: 0.4f);
        return mix.Render(Room).FadeEnd(0.12).NormalizePeak(-10);
    }
}
