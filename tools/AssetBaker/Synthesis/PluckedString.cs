namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// A plucked string: a short burst of soft noise circulating in a delay line one period long, losing a little
/// of its top on every pass, so it rings warm and dies away like gut or nylon.
/// </summary>
public sealed class PluckedString(uint seed)
{
    readonly Noise noise = new(seed);

    /// <summary>0 to 1: how much of the pluck's edge survives; low is a thumb, high a nail.</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Seconds for the string to fall by 60 dB.</summary>
    public float Sustain { get; init; } = 2.5f;

    public float[] Play(double note, double seconds, float velocity = 1)
    {
        var frames = Stereo.FrameAt(seconds);
        var y = new float[frames];
        var hz = Pitch.Hz(note);
        var period = Stereo.Rate / hz;
        var delay = period - 0.5;
        var loopGain = (float)Math.Pow(0.001, 1 / (Sustain * hz));
        var excite = (int)Math.Ceiling(period);

        // Soft noise: two gentle low-pass stages whose corner rises with the brightness, so no edge of the
        // burst reaches the top of the band.
        var corner = 600 + 6000 * Brightness;
        var smooth = (float)Math.Exp(-2 * Math.PI * Math.Min(corner, hz * 8) / Stereo.Rate);
        float lp = 0, lp2 = 0;
        for (var n = 0; n < frames; n++)
        {
            float input = 0;
            if (n < excite)
            {
                lp += (noise.Next() - lp) * (1 - smooth);
                lp2 += (lp - lp2) * (1 - smooth);
                input = lp2 * velocity * 2;
            }
            var back = n - delay;
            float fed = 0;
            if (back >= 1)
            {
                var i = (int)back;
                var f = (float)(back - i);
                var a = y[i] + (y[Math.Min(i + 1, n - 1)] - y[i]) * f;
                var b = y[i - 1] + (y[i] - y[i - 1]) * f;
                // Averaging two neighbours is the string's loss of top on each pass.
                fed = loopGain * (0.5f + 0.2f * Brightness) * a + loopGain * (0.5f - 0.2f * Brightness) * b;
            }
            y[n] = input + fed;
        }
        Envelope.Edges(y, attack: 0.004, release: Math.Min(0.08, seconds / 4));
        Envelope.RemoveOffset(y);
        return y;
    }
}
