namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// The one room that every sound is heard in: eight delay lines of unrelated lengths, mixed into each other
/// through an orthogonal matrix, each losing its top on the way round, after a short pre-delay.
/// </summary>
public sealed class Reverb
{
    static readonly int[] lengths = [1693, 1931, 2203, 2477, 2749, 3037, 3331, 3607];

    /// <summary>Seconds for the room to fall by 60 dB.</summary>
    public double Decay { get; init; } = 2.4;

    /// <summary>0 to 1: how quickly the room loses its top.</summary>
    public double Damping { get; init; } = 0.35;

    public double PreDelay { get; init; } = 0.018;

    /// <summary>The room's answer to a send, as long as the send; a tail past its end is cut, so leave room.</summary>
    public Stereo Process(Stereo send)
    {
        var frames = send.Frames;
        var wet = new Stereo(frames);
        var lines = new float[lengths.Length][];
        var gains = new float[lengths.Length];
        var lp = new float[lengths.Length];
        var heads = new int[lengths.Length];
        for (var k = 0; k < lengths.Length; k++)
        {
            lines[k] = new float[lengths[k]];
            gains[k] = (float)Math.Pow(0.001, lengths[k] / (Decay * Stereo.Rate));
        }
        var pre = Stereo.FrameAt(PreDelay);
        var outs = new float[lengths.Length];
        var damp = (float)Damping;
        for (var n = 0; n < frames; n++)
        {
            var m = n - pre;
            var input = m >= 0 ? (send.Left[m] + send.Right[m]) * 0.5f : 0f;
            for (var k = 0; k < lines.Length; k++)
            {
                var v = lines[k][heads[k]];
                lp[k] += (v - lp[k]) * (1 - damp);
                outs[k] = lp[k] * gains[k];
            }
            Hadamard(outs);
            float l = 0, r = 0;
            for (var k = 0; k < lines.Length; k++)
            {
                var sign = (k & 2) == 0 ? 1 : -1;
                lines[k][heads[k]] = outs[k] + input * sign;
                heads[k] = (heads[k] + 1) % lines[k].Length;
                if ((k & 1) == 0)
                    l += lp[k];
                else
                    r += lp[k];
            }
            wet.Left[n] = l * 0.25f;
            wet.Right[n] = r * 0.25f;
        }
        return wet;
    }

    /// <summary>The eight-point Walsh-Hadamard mix, scaled to keep energy.</summary>
    static void Hadamard(float[] x)
    {
        for (var h = 1; h < x.Length; h *= 2)
            for (var i = 0; i < x.Length; i += 2 * h)
                for (var j = i; j < i + h; j++)
                {
                    var a = x[j];
                    var b = x[j + h];
                    x[j] = a + b;
                    x[j + h] = a - b;
                }
        var s = 1 / MathF.Sqrt(x.Length);
        for (var i = 0; i < x.Length; i++)
            x[i] *= s;
    }
}
