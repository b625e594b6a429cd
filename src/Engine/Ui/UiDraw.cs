using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>What a graphic needs while a canvas draws, with paints and paths kept from frame to frame.</summary>
sealed class UiDraw : IDisposable
{
    public SKCanvas Canvas = null!;
    /// <summary>The target's own matrix, under which the screen's pixels are drawn.</summary>
    public SKMatrix Base;
    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale = 1;
    public float Time;

    public readonly SKPaint Fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    public readonly SKPaint Stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    public readonly SKPaint Text = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    /// <summary>The paint of a faded group's layer: its alpha is the group's.</summary>
    public readonly SKPaint Layer = new() { IsAntialias = true };
    /// <summary>The paint of a tinted picture: its colour filter is the tint, and it is always opaque.</summary>
    public readonly SKPaint Tint = new() { IsAntialias = true };
    public readonly SKPath Path = new();

    public void Dispose()
    {
        Fill.Dispose();
        Stroke.Dispose();
        Text.Dispose();
        Layer.Dispose();
        Tint.Dispose();
        Path.Dispose();
    }
}
