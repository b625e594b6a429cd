namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// Water: drops, each a short tone whose pitch rises as it dies, the way a bubble closes.
/// </summary>
public sealed class Water
{
    /// <summary>One drop at a pitch (Hz) that rises by the given share while it rings for the given seconds.</summary>
    public float[] Drop(double hz, double seconds, double rise = 0.6, float velocity = 1)
    {
        var frames = Stereo.FrameAt(seconds);
        var y = new float[frames];
        double phase = 0;
        for (var n = 0; n < frames; n++)
        {
            var t = n / (double)Stereo.Rate;
            var f = hz * (1 + rise * (1 - Math.Exp(-t / (seconds * 0.25))));
            phase += 2 * Math.PI * f / Stereo.Rate;
            y[n] = (float)(Math.Sin(phase) * Math.Exp(-t / (seconds * 0.22)) * velocity * 0.5);
        }
        Envelope.Edges(y, attack: 0.002, release: seconds / 4);
        return y;
    }
}
