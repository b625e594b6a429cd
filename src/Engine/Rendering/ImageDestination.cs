using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Where an image effect draws: a rectangle of pixels on a canvas.</summary>
/// <remarks>
/// A material drawn here sees p from 0 to 1 over the rectangle from its lower left, <c>_MainTex</c> as the source
/// picture in the same coordinates, and <c>_Size</c> as the rectangle's size in pixels.
/// </remarks>
public sealed class ImageDestination
{
    readonly SKPaint paint = new() { IsAntialias = false, BlendMode = SKBlendMode.Src };
    readonly IReadOnlyDictionary<string, RenderTexture> globals;
    SKCanvas canvas = null!;
    SKRect rect;
    float time;

    internal ImageDestination(IReadOnlyDictionary<string, RenderTexture> globals) => this.globals = globals;

    internal void Aim(SKCanvas target, SKRect area, float seconds)
    {
        canvas = target;
        rect = area;
        time = seconds;
    }

    public int Width => (int)rect.Width;

    public int Height => (int)rect.Height;

    /// <summary>Draws the source over the whole rectangle, through the material when it has a shader that compiled.</summary>
    public void Blit(RenderTexture source, Material? material = null)
    {
        if (source.TextureShader() is not { } picture)
            return;
        var toRect = new SKMatrix(rect.Width, 0, rect.Left, 0, -rect.Height, rect.Bottom, 0, 0, 1);
        using var shown = picture.WithLocalMatrix(toRect);
        SKShader? through = null;
        if (material != null)
            through = material.Build(picture, time, Color.White, new Vector2(rect.Width, rect.Height), toRect, globals);
        paint.Shader = through ?? shown;
        canvas.DrawRect(rect, paint);
        paint.Shader = null;
        through?.Dispose();
    }
}
