using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>Between scenes: the figure being born into a scene, and chapter 1's title card.</summary>
public static class LoadingSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Birth", false, Birth),
        new("Sounds", "Loading01", false, ChapterTitle),
    ];

    static Reverb Room => new() { Decay = 2.6 };

    /// <summary>A slow in-breath over an open fifth, ending in one low bell: something begins.</summary>
    static Stereo Birth()
    {
        var mix = new Mix(3.4);
        mix.Add(new Breath(401) { Resonance = 1.3f }.Play(200, 800, 1.6, 1.2, 0.8f), 0, 0.8f, send: 0.5f);
        var pad = new SoftPad { Attack = 1.0, Release = 0.8 };
        mix.Add(pad.Play(50, 2.0, 0.7f), 0.1, 1, pan: -0.3f, send: 0.6f);
        mix.Add(pad.Play(57, 2.0, 0.6f), 0.1, 1, pan: 0.3f, send: 0.6f);
        mix.Add(new Bell { Ring = 2.0f }.Play(62, 1.8, 0.8f), 1.3, 0.8f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.3).NormalizePeak(-8);
    }

    /// <summary>Chapter 1's card: a string spells the D chord upward, then the bell gives the tune's first phrase.</summary>
    static Stereo ChapterTitle()
    {
        var mix = new Mix(4.4);
        var harp = new PluckedString(411) { Brightness = 0.5f, Sustain = 2.0f };
        int[] spread = [62, 66, 69, 74];
        for (var i = 0; i < spread.Length; i++)
            mix.Add(harp.Play(spread[i], 2.2, 0.8f), i * 0.12, 0.8f, pan: -0.45f + 0.3f * i, send: 0.35f);
        var bell = new Bell { Ring = 2.4f };
        foreach (var (at, note) in new[] { (0.65, 78), (1.0, 76), (1.35, 74) })
            mix.Add(bell.Play(note, 2.2, 0.85f), at, 0.8f, pan: 0.1f, send: 0.5f);
        mix.Add(new SoftPad { Attack = 0.7, Release = 1.2 }.Play(50, 3.2, 0.7f), 0.2, 1, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.3).NormalizePeak(-6);
    }
}
