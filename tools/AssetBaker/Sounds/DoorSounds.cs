using Cinderline.AssetBaker.Scores;
using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>Doors: a level's door or a checkpoint showing itself, going through one, and chapter 1's door in the chapter choice.</summary>
public static class DoorSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Goal_Appear", false, Appear),
        new("Sounds", "Goal_Enter", false, Enter),
        .. ChapterScores.Chapters.Select((c, i) => new Sound("Sounds", $"LevelTrigger_0{i + 1}", false, () => ChapterDoor(c.Score))),
        new("Sounds", "Goal_LevelTrigger", false, ChapterEnter),
        new("Sounds", "GrayDoor_Enter", false, GrayDoor),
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

    /// <summary>A chapter's door: the first three notes of its tune over a low string on its tonic, answered high.</summary>
    static Stereo ChapterDoor(Score score)
    {
        var mix = new Mix(3.0);
        var bell = new Bell { Ring = 2.2f };
        foreach (var (k, note) in LoadingSounds.Motif(score).Index())
            mix.Add(bell.Play(note, 1.6, 0.8f), 0.28 * k, 0.8f, pan: 0.1f, send: 0.5f);
        mix.Add(new PluckedString((uint)(211 + score.Tonic)) { Brightness = 0.3f, Sustain = 2.5f }.Play(score.Tonic - 12, 2.0, 0.8f), 0, 0.8f,
            pan: -0.2f, send: 0.3f);
        mix.Add(bell.Play(score.Tonic + 24, 1.6, 0.4f), 0.95, 0.5f, pan: 0.35f, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.25).NormalizePeak(-9);
    }

    /// <summary>Going through a chapter's door as well: a quick run up five bells, lighter than the door itself.</summary>
    static Stereo ChapterEnter()
    {
        var mix = new Mix(2.2);
        var bell = new Bell { Ring = 1.4f };
        int[] run = [74, 76, 78, 81, 83, 86];
        for (var i = 0; i < run.Length; i++)
            mix.Add(bell.Play(run[i], 1.1, 0.5f + 0.06f * i), 0.06 * i, 0.6f, pan: -0.5f + 0.2f * i, send: 0.55f);
        mix.Add(new Breath(221) { Resonance = 2.4f }.Play(1200, 4200, 0.7, 0.3, 0.5f), 0, 0.4f, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.2).NormalizePeak(-12);
    }

    /// <summary>
    /// The grey door, the last one: a long open chord of air and pad, a bell falling slowly through it, and the
    /// first chapter's tonic at the bottom, so that the end sounds like where it began.
    /// </summary>
    static Stereo GrayDoor()
    {
        var mix = new Mix(6.0);
        var pad = new SoftPad { Attack = 1.4, Release = 1.8 };
        foreach (var (note, pan) in new[] { (50, -0.5f), (57, -0.2f), (64, 0.2f), (66, 0.5f) })
            mix.Add(pad.Play(note, 4.4, 0.7f), 0, 0.9f, pan: pan, send: 0.7f);
        mix.Add(new Breath(231) { Resonance = 1.8f }.Play(300, 900, 3.0, 2.0, 0.5f), 0.2, 0.5f, send: 0.7f);
        var bell = new Bell { Ring = 3.2f };
        foreach (var (at, note) in new[] { (1.0, 86), (1.7, 81), (2.4, 78), (3.1, 74) })
            mix.Add(bell.Play(note, 2.6, 0.7f), at, 0.7f, pan: 0.25f - 0.15f * (float)(at - 1), send: 0.6f);
        mix.Add(new PluckedString(232) { Brightness = 0.2f, Sustain = 4f }.Play(38, 3.0, 0.8f), 3.1, 0.7f, send: 0.4f);
        return mix.Render(new Reverb { Decay = 3.4 }).FadeEnd(0.6).NormalizePeak(-8);
    }
}
