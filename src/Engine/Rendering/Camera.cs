using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// An orthographic camera, centred on its object and turned with it; the rendering order is by depth.
/// Cameras with a target texture draw before those that draw to the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 8;
    /// <summary>Fractions of the screen (or of the target texture) from the lower left.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;
    public RenderTexture? TargetTexture { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public CameraClear Clear { get; set; } = CameraClear.Color;
    public int Depth { get; set; }
    /// <summary>Object layers that this camera draws, one bit a layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>While set, the camera draws what it sees through this shader in place of each material.</summary>
    public Shader? ReplacementShader { get; private set; }

    /// <summary>With a replacement, only renderers whose material has a value under this tag are drawn; empty draws all.</summary>
    public string ReplacementTag { get; private set; } = "";

    /// <summary>A render asked for, drawn with the next picture even while the camera is disabled.</summary>
    internal bool RenderRequested { get; private set; }

    Shader? onceShader;
    string onceTag = "";

    public void SetReplacementShader(Shader? shader, string tag)
    {
        ReplacementShader = shader;
        ReplacementTag = tag ?? "";
    }

    /// <summary>Asks for one picture with the next drawing, even from a disabled camera.</summary>
    public void Render()
    {
        RenderRequested = true;
        onceShader = null;
        onceTag = "";
    }

    /// <summary>Asks for one picture drawn through a replacement shader, keyed by a material tag.</summary>
    public void RenderWithShader(Shader shader, string tag)
    {
        RenderRequested = true;
        onceShader = shader;
        onceTag = tag ?? "";
    }

    /// <summary>The replacement for this picture, and the request used up.</summary>
    internal (Shader? Shader, string Tag) TakeRender()
    {
        var once = RenderRequested && onceShader != null ? (onceShader, onceTag) : (ReplacementShader, ReplacementTag);
        RenderRequested = false;
        onceShader = null;
        onceTag = "";
        return once;
    }

    (int Width, int Height) TargetSize => TargetTexture is { } t ? (t.Width, t.Height) : Run.Screen;

    public int PixelWidth => (int)PixelRect(TargetSize.Width, TargetSize.Height).Width;
    public int PixelHeight => (int)PixelRect(TargetSize.Width, TargetSize.Height).Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1;

    /// <summary>The viewport in whole pixels from the top left of a target of this size, kept inside it.</summary>
    internal SKRect PixelRect(int width, int height)
    {
        var x0 = Math.Clamp(Viewport.X, 0, 1);
        var x1 = Math.Clamp(Viewport.XMax, 0, 1);
        var y0 = Math.Clamp(Viewport.Y, 0, 1);
        var y1 = Math.Clamp(Viewport.YMax, 0, 1);
        var left = MathF.Round(x0 * width);
        var right = MathF.Round(x1 * width);
        var top = MathF.Round((1 - y1) * height);
        var bottom = MathF.Round((1 - y0) * height);
        return new SKRect(left, top, MathF.Max(left, right), MathF.Max(top, bottom));
    }

    float PixelsPerUnit(in SKRect rect) => rect.Height / (2 * MathF.Max(OrthographicSize, 1e-6f));

    /// <summary>Maps the world to the target's pixels for a viewport.</summary>
    internal SKMatrix ViewMatrix(in SKRect rect)
    {
        var ppu = PixelsPerUnit(rect);
        var p = Transform.Position;
        var m = SKMatrix.CreateTranslation(rect.MidX, rect.MidY);
        m = SKMatrix.Concat(m, SKMatrix.CreateScale(ppu, -ppu));
        m = SKMatrix.Concat(m, SKMatrix.CreateRotationDegrees(-Transform.Angle));
        return SKMatrix.Concat(m, SKMatrix.CreateTranslation(-p.X, -p.Y));
    }

    /// <summary>The view's size in world units for a viewport.</summary>
    internal Vector2 ViewSize(in SKRect rect)
    {
        var ppu = PixelsPerUnit(rect);
        return ppu > 0 ? new Vector2(rect.Width / ppu, rect.Height / ppu) : Vector2.Zero;
    }

    /// <summary>A point in pixels from the top left of the screen (or target) to the world.</summary>
    public Vector2 ScreenToWorld(Vector2 pixelsFromTopLeft)
    {
        var (w, h) = TargetSize;
        var rect = PixelRect(w, h);
        var ppu = PixelsPerUnit(rect);
        if (ppu <= 0)
            return Transform.Position.XY();
        var local = new Vector2(pixelsFromTopLeft.X - rect.MidX, rect.MidY - pixelsFromTopLeft.Y) / ppu;
        return Transform.Position.XY() + Mathf.Rotate(local, Transform.Angle);
    }

    /// <summary>A world point to pixels from the top left of the screen (or target).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var (w, h) = TargetSize;
        var rect = PixelRect(w, h);
        var local = Mathf.Rotate(world - Transform.Position.XY(), -Transform.Angle) * PixelsPerUnit(rect);
        return new Vector2(rect.MidX + local.X, rect.MidY - local.Y);
    }

    /// <summary>The camera that the rules treat as the main one: the deepest drawing to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            if (Run.CurrentOrNull is not { } run)
                return null;
            Camera? best = null;
            var all = run.Objects.Components;
            for (var i = 0; i < all.Count; i++)
                if (all[i] is Camera { TargetTexture: null, IsActiveAndEnabled: true } c && (best is null || c.Depth > best.Depth))
                    best = c;
            return best;
        }
    }
}
