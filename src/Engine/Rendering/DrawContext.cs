using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>What a renderer needs while one camera draws, with buffers kept from frame to frame.</summary>
sealed class DrawContext(RenderWorld world) : IDisposable
{
    public SKCanvas Canvas = null!;
    /// <summary>The target's own matrix (pixels).</summary>
    public SKMatrix Base;
    /// <summary>World to the target's pixels.</summary>
    public SKMatrix View;
    /// <summary>The camera's viewport in the target's pixels.</summary>
    public SKRect Viewport;
    /// <summary>The camera's view in world units.</summary>
    public Vector2 ViewSize;
    public float PixelsPerUnit;
    public float Time;
    /// <summary>The material drawn in place of each renderer's own while a camera draws with a replacement shader.</summary>
    public Material? Replacement;
    public string ReplacementTag = "";

    public readonly SKPaint Fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
    /// <summary>For drawing a picture through a colour filter.</summary>
    public readonly SKPaint Layer = new() { IsAntialias = true };
    public readonly SKPath Path = new();

    public Vector2[] Points = new Vector2[16];
    public float[] Lengths = new float[16];
    public float[] Widths = new float[16];

    public void EnsurePoints(int n)
    {
        if (Points.Length >= n)
            return;
        var size = Math.Max(n, Points.Length * 2);
        Points = new Vector2[size];
        Lengths = new float[size];
        Widths = new float[size];
    }

    /// <summary>
    /// The renderer's material as a shader over the plain drawing, or null to draw plainly (no material, or one
    /// whose shader did not compile, which is reported once).
    /// </summary>
    public SKShader? MaterialShader(Renderer r, SKShader plain, Color color, Vector2 size, SKMatrix local)
    {
        if ((Replacement ?? r.SharedMaterial) is not { } m)
            return null;
        if (m.Shader is { IsValid: false } bad)
        {
            world.ReportInvalid(bad);
            return null;
        }
        return m.Build(plain, Time, color, size, local, world.GlobalTextures);
    }

    public void Dispose()
    {
        Fill.Dispose();
        Layer.Dispose();
        Path.Dispose();
    }
}
