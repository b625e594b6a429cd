namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// A small glass bell: a few partials, not quite harmonic, the higher ones dying sooner, so a note opens bright
/// and settles into a clean hum.
/// </summary>
public sealed class Bell
{
    static readonly (double Ratio, float Level)[] partials =
    [
        (1.0, 1.0f), (2.0, 0.45f), (2.76, 0.3f), (4.07, 0.16f), (5.43, 0.08f),
    ];

    /// <summary>Seconds for the fundamental to fall by 60 dB.</summary>
    public float Ring { get; init; } = 3f;

    public float[] Play(double note, double seconds, float velocity = 1)
    {
        var frames = Stereo.FrameAt(seconds);
        var y = new float[frames];
        var hz = Pitch.Hz(note);
        foreach (var (ratio, level) in partials)
        {
            var f = hz * ratio;
            if (f > 12000)
                continue;
            var ring = Ring / (0.6 + 0.4 * ratio * ratio);
            var w = 2 * Math.PI * f / Stereo.Rate;
            for (var n = 0; n < frames; n++)
                y[n] += (float)(level * velocity * Math.Sin(w * n)) * Envelope.Decay(n / (double)Stereo.Rate, ring);
        }
        Envelope.Edges(y, attack: 0.003, release: Math.Min(0.2, seconds / 3));
        for (var n = 0; n < frames; n++)
            y[n] *= 0.4f;
        return y;
    }
}
