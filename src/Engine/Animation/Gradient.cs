namespace Cinderline.Engine;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// Colours along 0 to 1, blended between keys (at most eight of each); the colour and the alpha have keys of their
/// own. Keys are kept sorted by time; before the first and after the last the nearest key holds.
/// </summary>
public sealed class Gradient
{
    public const int MaxKeys = 8;

    GradientColorKey[] colorKeys = [new(Color.White, 0), new(Color.White, 1)];
    GradientAlphaKey[] alphaKeys = [new(1, 0), new(1, 1)];

    /// <summary>One to eight keys; the alpha of their colours is ignored.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => colorKeys;
        set => colorKeys = Sorted(value, static k => k.Time);
    }

    /// <summary>One to eight keys.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => alphaKeys;
        set => alphaKeys = Sorted(value, static k => k.Time);
    }

    public Color Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        var (i, j, f) = Between(colorKeys, t, static k => k.Time);
        var color = Color.LerpUnclamped(colorKeys[i].Color, colorKeys[j].Color, f);
        var (m, n, g) = Between(alphaKeys, t, static k => k.Time);
        return color with { A = Mathf.LerpUnclamped(alphaKeys[m].Alpha, alphaKeys[n].Alpha, g) };
    }

    /// <summary>The keys on either side of a time, and how far it lies from the first toward the second.</summary>
    static (int, int, float) Between<T>(T[] keys, float t, Func<T, float> time)
    {
        if (t <= time(keys[0]))
            return (0, 0, 0);
        for (var i = 1; i < keys.Length; i++)
        {
            var end = time(keys[i]);
            if (t <= end)
            {
                var start = time(keys[i - 1]);
                return (i - 1, i, end > start ? (t - start) / (end - start) : 1);
            }
        }
        return (keys.Length - 1, keys.Length - 1, 0);
    }

    static T[] Sorted<T>(T[] keys, Func<T, float> time)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length is 0 or > MaxKeys)
            throw new ArgumentException($"a gradient takes 1 to {MaxKeys} keys of each kind, not {keys.Length}", nameof(keys));
        var sorted = (T[])keys.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && time(sorted[j]) > time(key); j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        return sorted;
    }
}
