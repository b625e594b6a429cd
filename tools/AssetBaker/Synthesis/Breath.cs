namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// Breath: soft noise through a resonant band that can glide, for air, footfalls and the hush of a door.
/// </summary>
public sealed class Breath(uint seed)
{
    readonly Noise noise = new(seed);

    /// <summary>Width of the band; higher is a narrower, more whistling breath.</summary>
    public float Resonance { get; init; } = 1.2f;

    /// <summary>Noise shaped by a rise and fall, with the band gliding from one centre to another (Hz).</summary>
    public float[] Play(double fromHz, double toHz, double seconds, double attack, float velocity = 1)
    {
        var frames = Stereo.FrameAt(seconds);
        var y = new float[frames];
        double low = 0, band = 0, soft = 0;
        var damp = 1 / Resonance;
        var a = Math.Max(1, Stereo.FrameAt(attack));
        for (var n = 0; n < frames; n++)
        {
            var t = n / (double)frames;
            var hz = fromHz * Math.Pow(toHz / fromHz, t);
            var f = 2 * Math.Sin(Math.PI * Math.Min(hz, 12000) / Stereo.Rate);
            var x = noise.Next();
            low += f * band;
            var high = x - low - damp * band;
            band += f * high;
            // The band alone slopes off slowly; a gentle low-pass keeps the hiss from reaching the top.
            var keep = Math.Exp(-2 * Math.PI * Math.Min(hz * 3, 9000) / Stereo.Rate);
            soft = band + (soft - band) * keep;
            var env = n < a ? n / (double)a : Math.Pow(1 - (n - a) / (double)Math.Max(1, frames - a), 2);
            y[n] = (float)(soft * env * velocity * 0.5);
        }
        return y;
    }
}
