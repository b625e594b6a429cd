using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A colour multiply for pictures, kept while the colour and the picture stay the same.</summary>
sealed class TintCache
{
    SKColorFilter? filter;
    uint filterKey;
    SKShader? tinted;
    SKShader? tintedSource;

    /// <summary>Multiplies colour and alpha by the colour.</summary>
    public SKColorFilter Filter(Color color)
    {
        var key = color.ToArgb();
        if (filter is null || filterKey != key)
        {
            filter?.Dispose();
            filter = SKColorFilter.CreateBlendMode(new SKColor(key), SKBlendMode.Modulate);
            filterKey = key;
            tinted?.Dispose();
            tinted = null;
        }
        return filter;
    }

    /// <summary>The shader with the colour multiplied in; white leaves it as it is.</summary>
    public SKShader Shader(SKShader source, Color color)
    {
        if (color == Color.White)
            return source;
        var f = Filter(color);
        if (tinted is null || tintedSource != source)
        {
            tinted?.Dispose();
            tinted = source.WithColorFilter(f);
            tintedSource = source;
        }
        return tinted;
    }
}
