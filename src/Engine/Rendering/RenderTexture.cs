using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A picture that a camera can draw into and a material can read.</summary>
public sealed class RenderTexture(int width, int height) : IDisposable
{
    SKSurface? surface;
    GRRecordingContext? owner;
    SKImage? snapshot;
    SKShader? shader;

    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);

    public bool IsCreated => surface != null;

    /// <summary>Makes the picture (on the CPU until a GPU drawing first renders into it).</summary>
    public void Create() => surface ??= Make(null);

    /// <summary>Clears the picture to transparent.</summary>
    public void DiscardContents()
    {
        DropSnapshot();
        surface?.Canvas.Clear(SKColors.Transparent);
    }

    /// <summary>
    /// Paints a picture over the whole texture, once: a shader then reads pixels instead of replaying the vector
    /// drawing at every one of them.
    /// </summary>
    public void DrawSprite(Sprite sprite)
    {
        Create();
        DropSnapshot();
        if (surface is null || sprite.Picture is not { } picture || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            return;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        var box = picture.CullRect;
        canvas.Scale(Width / box.Width, Height / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public void Release()
    {
        DropSnapshot();
        surface?.Dispose();
        surface = null;
        owner = null;
    }

    public void Dispose() => Release();

    /// <summary>The surface to draw into, made on the drawing's GPU context when there is one.</summary>
    internal SKSurface? SurfaceFor(GRRecordingContext? context)
    {
        if (surface is null || owner != context)
        {
            Release();
            surface = Make(context);
        }
        DropSnapshot();
        return surface;
    }

    SKSurface? Make(GRRecordingContext? context)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (context != null && SKSurface.Create(context, false, info) is { } gpu)
        {
            owner = context;
            return gpu;
        }
        owner = null;
        return SKSurface.Create(info);
    }

    /// <summary>The current picture spread over 0..1 with the origin at its lower left, repeated beyond.</summary>
    internal SKShader? TextureShader()
    {
        if (shader is null && surface != null)
        {
            snapshot = surface.Snapshot();
            var toUnit = new SKMatrix(1f / Width, 0, 0, 0, -1f / Height, 1, 0, 0, 1);
            shader = SKShader.CreateImage(snapshot, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
                new SKSamplingOptions(SKFilterMode.Linear), toUnit);
        }
        return shader;
    }

    /// <summary>Replaces the picture with an image stretched over it (a video frame).</summary>
    internal void DrawImage(SKImage image)
    {
        surface ??= Make(null);
        if (surface is null)
            return;
        DropSnapshot();
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(image, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>Forgets the last read, before the picture is drawn again.</summary>
    void DropSnapshot()
    {
        shader?.Dispose();
        snapshot?.Dispose();
        shader = null;
        snapshot = null;
    }
}
