namespace Cinderline.AssetBaker.Synthesis;

/// <summary>Shapes shared by the instruments.</summary>
public static class Envelope
{
    /// <summary>Fades in and out over the given seconds, so nothing starts or stops on a step.</summary>
    public static void Edges(float[] y, double attack, double release)
    {
        var a = Math.Min(y.Length, Stereo.FrameAt(attack));
        for (var i = 0; i < a; i++)
            y[i] *= (float)i / a;
        var r = Math.Min(y.Length, Stereo.FrameAt(release));
        for (var i = 0; i < r; i++)
            y[y.Length - 1 - i] *= (float)i / r;
    }

    /// <summary>Takes out a slow drift from zero, which a plucked burst can leave.</summary>
    public static void RemoveOffset(float[] y)
    {
        float x1 = 0, y1 = 0;
        const float pole = 0.9995f;
        for (var i = 0; i < y.Length; i++)
        {
            var x = y[i];
            y1 = x - x1 + pole * y1;
            x1 = x;
            y[i] = y1;
        }
    }

    /// <summary>An exponential fall by 60 dB over the given seconds.</summary>
    public static float Decay(double t, double seconds) => (float)Math.Exp(-6.9078 * t / seconds);
}
