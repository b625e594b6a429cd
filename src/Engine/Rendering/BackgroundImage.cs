/*
 * Draws a sprite's picture, or a flat colour when there is none, stretched over a fraction of the
 * camera's viewport. Draw turns Area into a pixel rectangle, tries the material's shader first,
 * and falls back to plain drawing when no shader comes back. The paints belong to the context, so
 * each path clears what it set on them.
 */
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A rectangle fixed to the view of the cameras that draw it, given in fractions of the view; drawn before the world.</summary>
public sealed class BackgroundImage : Renderer
{
    readonly TintCache tint = new();

    /// <summary>Fractions of the view from its lower left: (0, 0, 1, 1) fills it.</summary>
    public Rect Area { get; set; } = Rect.Unit;
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }

    internal override Rect ComputeBounds() => new(Transform.Position.X, Transform.Position.Y, 0, 0);

    /// <summary>Draws in the target's pixels; the context's viewport says where the view lies.</summary>
    internal override void Draw(DrawContext ctx)
    {
        var vp = ctx.Viewport;
        var left = vp.Left + Area.X * vp.Width;
        var right = left + Area.Width * vp.Width;
        // Pixel y grows downward but Area.Y upward, hence the subtraction: in a viewport from 0 to
        // 600, Y 0.25 and Height 0.5 give bottom 450 and top 150.
        var bottom = vp.Bottom - Area.Y * vp.Height;
        var top = bottom - Area.Height * vp.Height;
        if (right <= left || bottom <= top)
            return;
        var rect = new SKRect(left, top, right, bottom);
        var canvas = ctx.Canvas;
        canvas.Save();
        // Replaces whatever matrix was set with the target's own, so the camera's position and
        // zoom do not move the rectangle.
        canvas.SetMatrix(ctx.Base);
        var picture = Sprite?.Picture;
        if (SharedMaterial != null)
        {
            var plain = Sprite?.UnitShader is { } unit ? tint.Shader(unit, Color) : ColorShader(Color);
            // Takes (0, 0) to the rectangle's lower left and (1, 1) to its upper right, flipping
            // y.
            var toArea = new SKMatrix(right - left, 0, left, 0, -(bottom - top), bottom, 0, 0, 1);
            var size = new Vector2(Area.Width * ctx.ViewSize.X, Area.Height * ctx.ViewSize.Y);
            if (ctx.MaterialShader(this, plain, Color, size, toArea) is { } shader)
            {
                ctx.Fill.Shader = shader;
                canvas.DrawRect(rect, ctx.Fill);
                // The shared paint must let go of the shader before it is disposed.
                ctx.Fill.Shader = null;
                shader.Dispose();
                canvas.Restore();
                return;
            }
        }
        if (picture is null)
        {
            ctx.Fill.Color = new SKColor(Color.ToArgb());
            canvas.DrawRect(rect, ctx.Fill);
            ctx.Fill.Color = SKColors.White;
        }
        else
        {
            var box = picture.CullRect;
            var toRect = new SKMatrix(rect.Width / box.Width, 0, left, 0, rect.Height / box.Height, top, 0, 0, 1);
            canvas.Concat(in toRect);
            canvas.ClipRect(box);
            if (Color == Color.White)
                Sprite!.Draw(canvas, null);
            else
            {
                ctx.Layer.ColorFilter = tint.Filter(Color);
                Sprite!.Draw(canvas, ctx.Layer);
                ctx.Layer.ColorFilter = null;
            }
        }
        canvas.Restore();
    }
}
