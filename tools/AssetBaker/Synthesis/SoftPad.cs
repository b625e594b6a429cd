/*
 * Sums twelve sines into one mono note, then shapes the whole sum in a second pass with a swell, a
 * fall and a slow waver.
 */
namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// A soft pad: three slightly detuned voices of a few gentle harmonics, slow to swell and slow to leave, with a
/// faint slow breathing in its level.
/// </summary>
public sealed class SoftPad
{
    /// <summary>
    /// In semitones: at note 69 the outer voices sit about 1.5 Hz below and 1.8 Hz above 440, so
    /// the three beat slowly.
    /// </summary>
    static readonly double[] detune = [-0.06, 0, 0.07];
    static readonly (int Harmonic, float Level)[] harmonics = [(1, 1f), (2, 0.28f), (3, 0.1f), (4, 0.04f)];

    public double Attack { get; init; } = 0.6;

    public double Release { get; init; } = 0.9;

    public float[] Play(double note, double seconds, float velocity = 1)
    {
        var frames = Stereo.FrameAt(seconds);
        var y = new float[frames];
        for (var v = 0; v < detune.Length; v++)
        {
            var hz = Pitch.Hz(note + detune[v]);
            foreach (var (h, level) in harmonics)
            {
                var w = 2 * Math.PI * hz * h / Stereo.Rate;
                // Staggered phases start the sum off zero; the rise from 0 hides that step.
                var phase = 0.7 * v + 1.3 * h;
                for (var n = 0; n < frames; n++)
                    y[n] += (float)(level * Math.Sin(w * n + phase));
            }
        }
        var a = Stereo.FrameAt(Attack);
        var r = Stereo.FrameAt(Release);
        for (var n = 0; n < frames; n++)
        {
            // Rise and fall multiply, so a note shorter than Attack plus Release never reaches
            // full level.
            var rise = n < a ? Smooth(n / (double)a) : 1;
            var fall = n > frames - r ? Smooth((frames - n) / (double)r) : 1;
            var breathe = 1 - 0.12 * (1 - Math.Cos(2 * Math.PI * 0.23 * n / Stereo.Rate)) / 2;
            // Levels total 4.26 over three voices, so 0.12 holds peaks under 0.52 at velocity 1.
            y[n] *= (float)(rise * fall * breathe * velocity * 0.12);
        }
        return y;
    }

    static double Smooth(double t) => t * t * (3 - 2 * t);
}
