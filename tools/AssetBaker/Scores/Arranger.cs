using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Scores;

/// <summary>The instruments a line can be given to.</summary>
public enum Voice
{
    Bell,
    String,
    Breath,
    Water,
}

/// <summary>
/// How a score is dressed: who carries the tune, how the chords are held, where the bass falls, and what the
/// walking layer plays over the same chords.
/// </summary>
public sealed record Colour
{
    public Voice Lead { get; init; } = Voice.Bell;

    /// <summary>A second voice doubling the tune, or null.</summary>
    public Voice? Double { get; init; }

    /// <summary>Semitones the doubling sits from the tune (12 an octave above, -12 below).</summary>
    public int DoubleAt { get; init; } = 12;

    /// <summary>Beats the doubling comes late by; a little makes an echo, more a canon.</summary>
    public double DoubleDelay { get; init; }

    public float PadLevel { get; init; } = 1;

    public double PadAttack { get; init; } = 0.9;

    /// <summary>Beats of the bar where the bass plucks, alternating root and fifth.</summary>
    public double[] BassBeats { get; init; } = [0, 2];

    public float BassLevel { get; init; } = 0.8f;

    public Voice Walk { get; init; } = Voice.String;

    /// <summary>The walking layer's figure: indexes into the chord's tones, spread evenly over a bar.</summary>
    public int[] WalkFigure { get; init; } = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>Semitones above the tonic where the walking figure starts.</summary>
    public int WalkFrom { get; init; } = 0;

    /// <summary>A soft brushed pulse on the beats of the walking layer.</summary>
    public bool Brush { get; init; } = true;

    /// <summary>Water drops scattered over the walking layer, one a beat.</summary>
    public bool Drops { get; init; }

    /// <summary>A breath of air at every fourth bar's end.</summary>
    public bool Air { get; init; } = true;

    public double Room { get; init; } = 2.6;

    public uint Seed { get; init; } = 1;
}

/// <summary>Plays a score with the baker's instruments into a seamless loop, a layer at a time.</summary>
public static class Arranger
{
    /// <summary>Gated loudness that every piece is brought to, so one never jumps out of another.</summary>
    public const double TargetLoudnessDb = -22;

    /// <summary>
    /// The loudest a layer may peak at: two layers of a chapter play together, each at 0.8, and still leave room
    /// for the effects.
    /// </summary>
    public const double CeilingDb = -6;

    /// <summary>The chords held, the bass under them and the tune over them.</summary>
    public static Stereo Music(Score score, Colour colour)
    {
        var mix = new Mix(score.Seconds, loop: true);
        var pad = new SoftPad { Attack = colour.PadAttack, Release = 1.2 };
        var bass = new PluckedString(colour.Seed * 7 + 1) { Brightness = 0.2f, Sustain = 3.5f };
        var air = new Breath(colour.Seed * 7 + 2) { Resonance = 2 };
        var lead = new Player(colour.Seed * 7 + 3);
        var beat = score.Beat;
        for (var b = 0; b < score.Bars.Count; b++)
        {
            var bar = score.Bars[b];
            var at = b * score.BarSeconds;
            foreach (var chord in bar.Chords)
            {
                var tones = chord.Voiced(score.Tonic, score.Tonic - 10);
                var start = at + chord.At * beat;
                if (colour.PadLevel > 0)
                    for (var i = 0; i < tones.Length; i++)
                        mix.Add(pad.Play(tones[i], chord.Beats * beat + 1.0, 0.8f), start, colour.PadLevel,
                            pan: -0.5f + i / (float)Math.Max(1, tones.Length - 1), send: 0.6f);
                var root = chord.Bass(score.Tonic, score.Tonic - 26);
                for (var k = 0; k < colour.BassBeats.Length; k++)
                {
                    var when = colour.BassBeats[k];
                    if (when < chord.At || when >= chord.At + chord.Beats)
                        continue;
                    var note = k % 2 == 0 ? root : root + 7;
                    mix.Add(bass.Play(note, k == 0 ? 2.8 : 1.6, k == 0 ? 0.9f : 0.6f), at + when * beat,
                        colour.BassLevel * (k == 0 ? 1 : 0.65f), pan: k == 0 ? -0.1f : 0.1f, send: 0.2f);
                }
            }
            foreach (var note in bar.Tune)
            {
                var pitch = score.Tonic + 12 + note.Pitch;
                var start = at + note.At * beat;
                mix.Add(lead.Play(colour.Lead, pitch, note.Beats * beat), start, 0.8f, pan: 0.15f, send: 0.45f);
                if (colour.Double is { } second)
                    mix.Add(lead.Play(second, pitch + colour.DoubleAt, note.Beats * beat, 0.6f), start + colour.DoubleDelay * beat, 0.55f,
                        pan: -0.3f, send: 0.55f);
            }
            if (colour.Air && b % 4 == 3)
                mix.Add(air.Play(500, 1500, 2.2, 1.6, 0.5f), at + score.BarSeconds - 2.2, 0.5f, pan: 0.3f, send: 0.7f);
        }
        return Level(mix.Render(new Reverb { Decay = colour.Room }));
    }

    /// <summary>The walking layer: the chords broken into a moving figure, with a soft pulse under it.</summary>
    public static Stereo Walking(Score score, Colour colour)
    {
        var mix = new Mix(score.Seconds, loop: true);
        var player = new Player(colour.Seed * 7 + 4);
        var brush = new Breath(colour.Seed * 7 + 5) { Resonance = 1.6f };
        var water = new Water();
        var scatter = new Noise(colour.Seed * 7 + 6);
        var figure = colour.WalkFigure;
        var step = score.BarSeconds / figure.Length;
        for (var b = 0; b < score.Bars.Count; b++)
        {
            var bar = score.Bars[b];
            var at = b * score.BarSeconds;
            for (var e = 0; e < figure.Length; e++)
            {
                var beatInBar = e * score.Meter / (double)figure.Length;
                var chord = bar.Chords.Last(c => c.At <= beatInBar + 1e-9);
                var tones = chord.Voiced(score.Tonic, score.Tonic + colour.WalkFrom);
                var index = figure[e];
                var note = tones[index % tones.Length] + 12 * (index / tones.Length);
                var accent = e % 2 == 0 ? 0.9f : 0.65f;
                mix.Add(player.Play(colour.Walk, note, Math.Min(1.2, step * 2), accent), at + e * step, 0.85f,
                    pan: e % 2 == 0 ? -0.35f : 0.35f, send: 0.35f);
            }
            for (var q = 0; q < score.Meter; q++)
            {
                var when = at + q * score.Beat;
                if (colour.Brush)
                    mix.Add(brush.Play(2400, 1700, 0.14, 0.012, q % 2 == 1 ? 0.45f : 0.3f), when + score.Beat / 2, 0.45f, pan: 0.2f, send: 0.1f);
                if (colour.Drops)
                {
                    var hz = 700 + 500 * (scatter.Next() + 1);
                    mix.Add(water.Drop(hz, 0.14, velocity: 0.5f), when + score.Beat * 0.25 * (scatter.Next() + 1), 0.45f,
                        pan: scatter.Next() * 0.6f, send: 0.5f);
                }
            }
        }
        return Level(mix.Render(new Reverb { Decay = colour.Room }));
    }

    /// <summary>A piece for a scene that plays alone: the music and a walking figure over it, as one track.</summary>
    public static Stereo Together(Score score, Colour music, Colour walking)
    {
        var s = Music(score, music);
        s.Add(Walking(score, walking), 0, 0.6f);
        return Level(s);
    }

    /// <summary>
    /// Brings a looping layer to the shared loudness and rounds off the few peaks that would rise over the
    /// ceiling; a second pass puts back the little loudness the rounding took.
    /// </summary>
    public static Stereo Level(Stereo s)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            s.Scale((float)(Math.Pow(10, TargetLoudnessDb / 20) / Loudness.Linear(s)));
            s.Limit(CeilingDb - 0.3, loop: true);
        }
        return s;
    }

    /// <summary>One note on any of the voices, each given the ring that suits it.</summary>
    sealed class Player(uint seed)
    {
        readonly Bell bell = new() { Ring = 2.6f };
        readonly PluckedString pluck = new(seed) { Brightness = 0.5f, Sustain = 1.8f };
        readonly Breath breath = new(seed + 1) { Resonance = 14 };
        readonly Water water = new();

        public float[] Play(Voice voice, int note, double seconds, float velocity = 0.85f) => voice switch
        {
            Voice.Bell => bell.Play(note, seconds + 2.0, velocity),
            Voice.String => pluck.Play(note, seconds + 1.4, velocity),
            Voice.Breath => Scaled(breath.Play(Pitch.Hz(note), Pitch.Hz(note), seconds + 0.25, Math.Min(0.12, seconds / 3), velocity), 3.2f),
            _ => water.Drop(Pitch.Hz(note), Math.Min(0.5, seconds + 0.2), rise: 0.08, velocity: velocity),
        };

        static float[] Scaled(float[] y, float gain)
        {
            for (var i = 0; i < y.Length; i++)
                y[i] *= gain;
            return y;
        }
    }
}

/// <summary>
/// A plain measure of how loud a piece sounds: the mean power of 400 ms blocks, leaving out near silence and
/// blocks more than 10 dB under the average, so pauses do not make a sparse piece read quiet.
/// </summary>
public static class Loudness
{
    public static double Db(ReadOnlySpan<float> left, ReadOnlySpan<float> right) => 20 * Math.Log10(Math.Max(1e-12, Linear(left, right)));

    public static double Linear(Stereo s) => Linear(s.Left, s.Right);

    public static double Linear(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var block = Stereo.Rate * 2 / 5;
        var hop = block / 4;
        var powers = new List<double>();
        for (var start = 0; start + block <= left.Length; start += hop)
        {
            double sum = 0;
            for (var i = start; i < start + block; i++)
                sum += left[i] * (double)left[i] + right[i] * (double)right[i];
            powers.Add(sum / (2.0 * block));
        }
        if (powers.Count == 0)
            return 0;
        var loud = powers.Where(p => p > 1e-7).ToArray();
        if (loud.Length == 0)
            return 0;
        var gate = loud.Average() * 0.1;
        var kept = loud.Where(p => p >= gate).ToArray();
        return Math.Sqrt(kept.Average());
    }
}
