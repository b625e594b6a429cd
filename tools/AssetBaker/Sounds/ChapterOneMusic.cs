using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// Chapter 1, "Spark", in D major at 80 beats a minute: sixteen bars of a pad and a low string under a bell
/// tune, and a walking layer of plucked eighths and a brushed pulse over the same chords. Both loop at 48 s.
/// </summary>
public static class ChapterOneMusic
{
    const double Beat = 0.75;
    const double Bar = 4 * Beat;
    const int Bars = 16;
    public const double Seconds = Bars * Bar;

    /// <summary>A chord: the pad's notes from low to high and the bass note under it.</summary>
    sealed record Chord(int[] Pad, int Bass);

    static readonly Chord D = new([50, 54, 57, 62], 38);
    static readonly Chord Bm = new([50, 54, 59], 35);
    static readonly Chord G = new([50, 55, 59], 43);
    static readonly Chord A = new([52, 57, 61], 45);
    static readonly Chord Em = new([52, 55, 59], 40);
    static readonly Chord Fsm = new([54, 57, 61], 42);
    static readonly Chord Asus = new([52, 57, 62], 45);

    static readonly Chord[] chords = [D, Bm, G, A, D, Bm, Em, A, G, A, Fsm, Bm, G, Em, Asus, A];

    /// <summary>The tune, bar by bar: (beat in the bar, note, beats long).</summary>
    static readonly (double At, int Note, double Length)[][] tune =
    [
        [(0, 78, 1.5), (1.5, 76, 0.5), (2, 74, 2)],
        [(0, 71, 1), (1, 74, 1), (2, 78, 2)],
        [(0, 79, 1.5), (1.5, 78, 0.5), (2, 74, 1), (3, 71, 1)],
        [(0, 73, 2), (2, 76, 2)],
        [(0, 78, 1.5), (1.5, 81, 0.5), (2, 83, 1), (3, 81, 1)],
        [(0, 78, 1), (1, 74, 1), (2, 71, 2)],
        [(0, 79, 1), (1, 78, 1), (2, 76, 1), (3, 74, 1)],
        [(0, 76, 2), (2, 73, 2)],
        [(0, 83, 1.5), (1.5, 81, 0.5), (2, 79, 2)],
        [(0, 81, 1), (1, 76, 1), (2, 73, 2)],
        [(0, 78, 1.5), (1.5, 81, 0.5), (2, 85, 2)],
        [(0, 83, 3), (3, 78, 1)],
        [(0, 79, 1), (1, 83, 1), (2, 86, 2)],
        [(0, 83, 1), (1, 79, 1), (2, 76, 2)],
        [(0, 76, 2), (2, 74, 2)],
        [(0, 73, 2), (2, 76, 1), (3, 73, 1)],
    ];

    /// <summary>Loudness that both layers are brought to, so one never jumps out of the other.</summary>
    const double TargetRmsDb = -21;

    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Musics", "bgm_01", true, Music),
        new("Musics", "walking_01", true, Walking),
    ];

    static Reverb Room => new() { Decay = 2.6 };

    public static Stereo Music()
    {
        var mix = new Mix(Seconds, loop: true);
        var pad = new SoftPad { Attack = 0.9, Release = 1.2 };
        var bass = new PluckedString(11) { Brightness = 0.2f, Sustain = 3.5f };
        var bell = new Bell { Ring = 2.6f };
        var air = new Breath(12) { Resonance = 2 };
        for (var b = 0; b < Bars; b++)
        {
            var at = b * Bar;
            var chord = chords[b];
            for (var i = 0; i < chord.Pad.Length; i++)
                mix.Add(pad.Play(chord.Pad[i], Bar + 1.0, 0.8f), at, 1, pan: -0.5f + i * 0.33f, send: 0.6f);
            mix.Add(bass.Play(chord.Bass, 2.8, 0.9f), at, 0.8f, pan: -0.1f, send: 0.2f);
            mix.Add(bass.Play(chord.Bass + 7, 1.4, 0.6f), at + 2 * Beat, 0.5f, pan: 0.1f, send: 0.2f);
            foreach (var (beat, note, length) in tune[b])
                mix.Add(bell.Play(note, length * Beat + 2.0, 0.85f), at + beat * Beat, 0.8f, pan: 0.15f, send: 0.45f);
            if (b % 4 == 3)
                mix.Add(air.Play(500, 1500, 2.2, 1.6, 0.5f), at + Bar - 2.2, 0.5f, pan: 0.3f, send: 0.7f);
        }
        return Level(mix.Render(Room));
    }

    public static Stereo Walking()
    {
        var mix = new Mix(Seconds, loop: true);
        var harp = new PluckedString(21) { Brightness = 0.55f, Sustain = 1.6f };
        var brush = new Breath(22) { Resonance = 1.6f };
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var b = 0; b < Bars; b++)
        {
            var at = b * Bar;
            var tones = chords[b].Pad;
            for (var e = 0; e < 8; e++)
            {
                var step = pattern[e];
                var note = tones[step % tones.Length] + 12 * (1 + step / tones.Length);
                var accent = e % 2 == 0 ? 0.9f : 0.65f;
                mix.Add(harp.Play(note, 1.4, accent), at + e * Beat / 2, 0.9f, pan: e % 2 == 0 ? -0.35f : 0.35f, send: 0.35f);
            }
            for (var q = 0; q < 4; q++)
                mix.Add(brush.Play(2400, 1700, 0.14, 0.012, q % 2 == 1 ? 0.45f : 0.3f), at + q * Beat + Beat / 2, 0.5f, pan: 0.2f, send: 0.1f);
        }
        return Level(mix.Render(Room));
    }

    /// <summary>Brings a layer to the shared loudness, keeping its peaks well clear of full scale.</summary>
    static Stereo Level(Stereo s)
    {
        s.Scale((float)(Math.Pow(10, TargetRmsDb / 20) / s.Rms()));
        var ceiling = (float)Math.Pow(10, -3.0 / 20);
        if (s.Peak() > ceiling)
            s.Scale(ceiling / s.Peak());
        return s;
    }
}
