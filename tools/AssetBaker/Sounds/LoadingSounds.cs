using Cinderline.AssetBaker.Scores;
using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>Between scenes: the figure being born into a scene, and each chapter's title card.</summary>
public static class LoadingSounds
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Sounds", "Birth", false, Birth),
        .. ChapterScores.Chapters.Select((c, i) => new Sound("Sounds", $"Loading0{i + 1}", false, () => ChapterTitle(c.Score))),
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

    /// <summary>
    /// A chapter's card: a string spells the chapter's first chord upward, then the bell gives the first notes
    /// of its tune, in the chapter's key, over its tonic.
    /// </summary>
    static Stereo ChapterTitle(Score score)
    {
        var mix = new Mix(4.4);
        var harp = new PluckedString((uint)(411 + score.Tonic)) { Brightness = 0.5f, Sustain = 2.0f };
        var first = score.Bars[0].Chords[0].Voiced(score.Tonic, score.Tonic);
        int[] spread = [.. first, first[0] + 12];
        for (var i = 0; i < spread.Length; i++)
            mix.Add(harp.Play(spread[i], 2.2, 0.8f), i * 0.12, 0.8f, pan: -0.45f + 0.9f * i / (spread.Length - 1), send: 0.35f);
        var bell = new Bell { Ring = 2.4f };
        foreach (var (k, note) in Motif(score).Index())
            mix.Add(bell.Play(note, 2.2, 0.85f), 0.65 + 0.35 * k, 0.8f, pan: 0.1f, send: 0.5f);
        mix.Add(new SoftPad { Attack = 0.7, Release = 1.2 }.Play(score.Tonic - 12, 3.2, 0.7f), 0.2, 1, send: 0.6f);
        return mix.Render(Room).FadeEnd(0.3).NormalizePeak(-6);
    }

    /// <summary>The first three notes of a score's tune, as the lead plays them.</summary>
    public static IEnumerable<int> Motif(Score score) =>
        score.Bars.SelectMany(b => b.Tune).Take(3).Select(n => score.Tonic + 12 + n.Pitch);
}
