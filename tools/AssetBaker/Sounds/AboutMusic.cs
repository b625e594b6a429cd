using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The credits' music, "about": eight slow bars in F major at 72 beats a minute, a soft pad holding each chord and
/// a bell that walks up through it and rests, quiet enough to read by. It loops at about 27 s.
/// </summary>
public static class AboutMusic
{
    const double Beat = 60.0 / 72;
    const double Bar = 4 * Beat;
    const int Bars = 8;

    /// <summary>Each bar's chord from low to high; the bell climbs its notes an octave up.</summary>
    static readonly int[][] chords =
    [
        [53, 57, 60], [50, 57, 62], [46, 53, 58], [48, 55, 60],
        [53, 57, 60], [45, 52, 57], [46, 53, 58], [48, 52, 55],
    ];

    public static IReadOnlyList<Sound> All { get; } = [new("Musics", "about", true, Music)];

    public static Stereo Music()
    {
        var mix = new Mix(Bars * Bar, loop: true);
        var pad = new SoftPad { Attack = 1.4, Release = 1.6 };
        var bell = new Bell { Ring = 3.2f };
        for (var b = 0; b < Bars; b++)
        {
            var at = b * Bar;
            var chord = chords[b];
            for (var i = 0; i < chord.Length; i++)
                mix.Add(pad.Play(chord[i], Bar + 1.2, 0.6f), at, 0.8f, pan: -0.4f + i * 0.4f, send: 0.7f);
            for (var i = 0; i < chord.Length; i++)
                mix.Add(bell.Play(chord[i] + 12, 2.6, 0.55f + 0.1f * i), at + i * Beat, 0.6f, pan: 0.3f - i * 0.3f, send: 0.55f);
        }
        var s = mix.Render(new Reverb { Decay = 3.2 });
        s.Scale((float)(Math.Pow(10, -24 / 20.0) / s.Rms()));
        return s;
    }
}
