using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The last two pieces. "dna", for the final performance: A minor at 84 beats a minute, sixteen bars of a pad
/// under plucked arpeggios that climb a little higher each four bars, as the pieces of the scene come together;
/// it loops at about 46 s. "morning", for the ending: C major at 66 beats a minute, eight bars of pad and a bell
/// that rises and settles, loud enough to walk by and quiet enough to read by; it loops at about 29 s.
/// </summary>
public static class FinaleMusic
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Performance", "dna", true, Dna),
        new("Musics", "morning", true, Morning),
    ];

    static readonly int[][] dnaChords =
    [
        [45, 52, 57, 60], [41, 48, 53, 57], [43, 50, 55, 59], [40, 47, 52, 56],
        [45, 52, 57, 60], [41, 48, 53, 57], [38, 45, 50, 53], [40, 47, 52, 56],
        [41, 48, 53, 57], [43, 50, 55, 59], [45, 52, 57, 60], [40, 47, 52, 55],
        [41, 48, 53, 57], [43, 50, 55, 62], [40, 47, 52, 56], [45, 52, 57, 64],
    ];

    public static Stereo Dna()
    {
        const double beat = 60.0 / 84, bar = 4 * beat;
        var mix = new Mix(dnaChords.Length * bar, loop: true);
        var pad = new SoftPad { Attack = 1.0, Release = 1.4 };
        var pluck = new PluckedString(seed: 84);
        for (var b = 0; b < dnaChords.Length; b++)
        {
            var at = b * bar;
            var chord = dnaChords[b];
            for (var i = 1; i < chord.Length; i++)
                mix.Add(pad.Play(chord[i], bar + 0.8, 0.5f), at, 0.6f, pan: -0.3f + i * 0.2f, send: 0.6f);
            // Eighths up the chord and back; each four bars lift the top an octave step further.
            var lift = 12 * (b / 4 % 2);
            for (var e = 0; e < 8; e++)
            {
                var k = e < 4 ? e : 7 - e;
                var note = chord[k] + 12 + (k == 3 ? lift : 0);
                mix.Add(pluck.Play(note, beat * 0.9, 0.45f + 0.05f * k), at + e * beat / 2, 0.55f, pan: 0.35f - k * 0.2f, send: 0.45f);
            }
        }
        var s = mix.Render(new Reverb { Decay = 2.8 });
        s.Scale((float)(Math.Pow(10, -22 / 20.0) / s.Rms()));
        return s;
    }

    static readonly int[][] morningChords =
    [
        [48, 55, 60, 64], [45, 52, 57, 60], [41, 53, 57, 60], [43, 50, 55, 59],
        [48, 55, 60, 64], [40, 52, 55, 59], [41, 48, 57, 62], [43, 50, 55, 62],
    ];

    public static Stereo Morning()
    {
        const double beat = 60.0 / 66, bar = 4 * beat;
        var mix = new Mix(morningChords.Length * bar, loop: true);
        var pad = new SoftPad { Attack = 1.6, Release = 1.8 };
        var bell = new Bell { Ring = 3.4f };
        for (var b = 0; b < morningChords.Length; b++)
        {
            var at = b * bar;
            var chord = morningChords[b];
            for (var i = 0; i < chord.Length; i++)
                mix.Add(pad.Play(chord[i], bar + 1.4, 0.55f), at, 0.75f, pan: -0.45f + i * 0.3f, send: 0.7f);
            // The bell climbs the chord, and on even bars comes down to rest on its third.
            for (var i = 1; i < chord.Length; i++)
                mix.Add(bell.Play(chord[i] + 12, 2.8, 0.5f + 0.08f * i), at + (i - 1) * beat, 0.55f, pan: 0.3f - i * 0.2f, send: 0.55f);
            if (b % 2 == 1)
                mix.Add(bell.Play(chord[2] + 12, 3.2, 0.45f), at + 3 * beat, 0.5f, pan: 0, send: 0.6f);
        }
        var s = mix.Render(new Reverb { Decay = 3.4 });
        s.Scale((float)(Math.Pow(10, -24 / 20.0) / s.Rms()));
        return s;
    }
}
