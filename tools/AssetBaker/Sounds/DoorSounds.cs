using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>Doors: a level's door or a checkpoint showing itself, going through one, and chapter 1's door in the chapter choice.</summary>
public static class DoorSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Goal_Appear", false, Appear),
        new("Sounds", "Goal_Enter", false, Enter),
        new("Sounds", "LevelTrigger_01", false, ChapterDoor),
    ];

    static Reverb Room => new() { Decay = 2.2 };

    /// <summary>Three bell notes climbing a D major chord over a faint swell: something is here now.</summary>
    static Stereo Appear()
    {
        var mix = new Mix(2.6);
        var bell = new Bell { Ring = 1.8f };
        int[] notes = [86, 90, 93];
        for (var i = 0; i < notes.Length; i++)
            mix.Add(bell.Play(notes[i], 1.6, 0.8f), i * 0.09, 0.8f, pan: -0.3f + 0.3f * i, send: 0.5f);
        mix.Add(new SoftPad { Attack = 0.3, Release = 0.8 }.Play(74, 1.5, 0.5f), 0, 0.7f, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.2).NormalizePeak(-9);
    }

    /// <summary>Going in: a warm chord swells, bubbles rise, and a bell settles it on the tonic.</summary>
    static Stereo Enter()
    {
        var mix = new Mix(3.6);
        var pad = new SoftPad { Attack = 0.8, Release = 1.0 };
        foreach (var (note, pan) in new[] { (62, -0.4f), (69, 0f), (78, 0.4f) })
            mix.Add(pad.Play(note, 2.4, 0.8f), 0, 1, pan: pan, send: 0.6f);
        mix.Add(new Breath(201) { Resonance = 1.6f }.Play(400, 1200, 1.2, 0.8, 0.6f), 0, 0.6f, send: 0.5f);
        var water = new Water();
        foreach (var (at, hz) in new[] { (0.3, 820.0), (0.52, 1050.0), (0.78, 1380.0) })
            mix.Add(water.Drop(hz, 0.12, velocity: 0.6f), at, 0.6f, pan: (float)(at - 0.5), send: 0.4f);
        var bell = new Bell { Ring = 2.4f };
        mix.Add(bell.Play(74, 2.2, 0.8f), 1.0, 0.8f, pan: -0.1f, send: 0.5f);
        mix.Add(bell.Play(81, 2.0, 0.6f), 1.04, 0.6f, pan: 0.1f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.3).NormalizePeak(-8);
    }

    /// <summary>Chapter 1's door: the first three notes of its tune over a low string, answered high.</summary>
    static Stereo ChapterDoor()
    {
        var mix = new Mix(3.0);
        var bell = new Bell { Ring = 2.2f };
        foreach (var (at, note) in new[] { (0.0, 78), (0.28, 76), (0.56, 74) })
            mix.Add(bell.Play(note, 1.6, 0.8f), at, 0.8f, pan: 0.1f, send: 0.5f);
        mix.Add(new PluckedString(211) { Brightness = 0.3f, Sustain = 2.5f }.Play(50, 2.0, 0.8f), 0, 0.8f, pan: -0.2f, send: 0.3f);
        mix.Add(bell.Play(86, 1.6, 0.4f), 0.95, 0.5f, pan: 0.35f, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.25).NormalizePeak(-9);
    }
}
