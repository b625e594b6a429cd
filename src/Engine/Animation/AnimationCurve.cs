namespace Cinderline.Engine;

/// <summary>A point of a curve; the tangents are slopes in value per unit of time.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A curve of keys with Hermite tangents, evaluated at a time; clamped outside its keys.</summary>
public sealed class AnimationCurve
{
    readonly CurveKey[] keys;

    /// <summary>Takes the keys in any order; they are kept sorted by time.</summary>
    public AnimationCurve(params CurveKey[] keys)
    {
        this.keys = (CurveKey[])keys.Clone();
        // Insertion sort: stable, so keys at one time keep their order, and curves are short.
        for (var i = 1; i < this.keys.Length; i++)
        {
            var key = this.keys[i];
            var j = i - 1;
            for (; j >= 0 && this.keys[j].Time > key.Time; j--)
                this.keys[j + 1] = this.keys[j];
            this.keys[j + 1] = key;
        }
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The value at a time; an empty curve is 0.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value
            + (s3 - 2 * s2 + s) * span * a.OutTangent
            + (-2 * s3 + 3 * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    public static AnimationCurve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>From one point to another, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));
}
