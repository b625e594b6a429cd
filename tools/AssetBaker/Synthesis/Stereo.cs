namespace Cinderline.AssetBaker.Synthesis;

/// <summary>A stereo buffer at 48 kHz that sounds are written into.</summary>
public sealed class Stereo(int frames)
{
    public const int Rate = 48000;

    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;

    public static Stereo OfSeconds(double seconds) => new((int)Math.Round(seconds * Rate));

    public static int FrameAt(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a mono voice at a pan from -1 (left) to 1 (right), equal power.</summary>
    public void Add(ReadOnlySpan<float> mono, int at, float gain = 1, float pan = 0)
    {
        var angle = (pan + 1) * MathF.PI / 4;
        var gl = gain * MathF.Cos(angle) * MathF.Sqrt(2);
        var gr = gain * MathF.Sin(angle) * MathF.Sqrt(2);
        for (var i = 0; i < mono.Length; i++)
        {
            var j = at + i;
            if (j < 0 || j >= Frames)
                continue;
            Left[j] += mono[i] * gl;
            Right[j] += mono[i] * gr;
        }
    }

    public void Add(Stereo other, int at = 0, float gain = 1)
    {
        for (var i = 0; i < other.Frames; i++)
        {
            var j = at + i;
            if (j < 0 || j >= Frames)
                continue;
            Left[j] += other.Left[i] * gain;
            Right[j] += other.Right[i] * gain;
        }
    }

    public float Peak()
    {
        var p = 0f;
        for (var i = 0; i < Frames; i++)
            p = MathF.Max(p, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return p;
    }

    public double Rms()
    {
        double sum = 0;
        for (var i = 0; i < Frames; i++)
            sum += Left[i] * (double)Left[i] + Right[i] * (double)Right[i];
        return Math.Sqrt(sum / (2.0 * Math.Max(1, Frames)));
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Scales so that the loudest sample sits at the given level in dB below full scale.</summary>
    public Stereo NormalizePeak(double dbfs)
    {
        var p = Peak();
        if (p > 0)
            Scale((float)(Math.Pow(10, dbfs / 20) / p));
        return this;
    }

    /// <summary>Fades the last stretch to silence, so a sound ends exactly at zero.</summary>
    public Stereo FadeEnd(double seconds)
    {
        var n = Math.Min(Frames, FrameAt(seconds));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            var j = Frames - 1 - i;
            Left[j] *= g;
            Right[j] *= g;
        }
        return this;
    }

    /// <summary>
    /// Holds the peaks under a ceiling without touching the rest: the gain dips over a few milliseconds ahead
    /// of each peak and comes back over a tenth of a second after it, so a pluck's edge is rounded rather than
    /// cut. A looping buffer's gain wraps round its end, as the sound does.
    /// </summary>
    public Stereo Limit(double ceilingDb, bool loop)
    {
        var ceiling = (float)Math.Pow(10, ceilingDb / 20);
        var n = Frames;
        var gain = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i]));
            gain[i] = p > ceiling ? ceiling / p : 1;
        }
        var laps = loop ? 2 : 1;
        // Backward: the dip reaches ahead of the peak.
        var fast = (float)Math.Exp(-1.0 / FrameAt(0.004));
        var g = 1f;
        for (var k = laps * n - 1; k >= 0; k--)
        {
            var i = k % n;
            g = MathF.Min(gain[i], 1 - (1 - g) * fast);
            if (k < n)
                gain[i] = g;
        }
        // Forward: the gain recovers slowly after it.
        var slow = (float)Math.Exp(-1.0 / FrameAt(0.1));
        g = 1;
        for (var k = 0; k < laps * n; k++)
        {
            var i = k % n;
            g = MathF.Min(gain[i], 1 - (1 - g) * slow);
            if (k >= (laps - 1) * n)
                gain[i] = g;
        }
        for (var i = 0; i < n; i++)
        {
            Left[i] *= gain[i];
            Right[i] *= gain[i];
        }
        return this;
    }

    /// <summary>A copy of a stretch of frames.</summary>
    public Stereo Slice(int from, int frames)
    {
        var s = new Stereo(frames);
        Array.Copy(Left, from, s.Left, 0, frames);
        Array.Copy(Right, from, s.Right, 0, frames);
        return s;
    }
}
