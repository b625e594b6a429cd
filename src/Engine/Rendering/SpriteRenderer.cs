/*
 * Draws a sprite by one of two routes that share the same local box and placement matrix. With a
 * shared material and a unit shader, it fills the box with the material's shader; otherwise, or
 * when no shader comes back, it replays the picture, scaled to fit. Both borrow the context's
 * paints and must hand them back cleared.
 */
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Draws a sprite at its object, tinted, and mirrored about its pivot when flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    readonly TintCache tint = new();

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The sprite's box in local units: left, bottom, right, top.</summary>
    static (float L, float B, float R, float T) Box(Sprite s) =>
        (-s.Pivot.X * s.Size.X, -s.Pivot.Y * s.Size.Y, (1 - s.Pivot.X) * s.Size.X, (1 - s.Pivot.Y) * s.Size.Y);

    /// <summary>
    /// The flip applies before the object's transform, so it mirrors about the local origin, where
    /// Box puts the pivot: a box from -1 to 3 becomes -3 to 1.
    /// </summary>
    SKMatrix Placement() =>
        SKMatrix.Concat(LocalToWorld(Transform), SKMatrix.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1));

    internal override Rect ComputeBounds()
    {
        if (Sprite is not { } s)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        var (l, b, r, t) = Box(s);
        return MapBounds(Placement(), l, b, r, t);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (Sprite is not { Picture: { } picture } s || s.Size.X <= 0 || s.Size.Y <= 0)
            return;
        var (l, b, r, t) = Box(s);
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.SetMatrix(SKMatrix.Concat(ctx.View, Placement()));
        if (SharedMaterial != null && s.UnitShader is { } unit)
        {
            // Stretches the unit square over the box: (0,0) lands on (l,b) and (1,1) on (r,t).
            var local = SKMatrix.Concat(SKMatrix.CreateTranslation(l, b), SKMatrix.CreateScale(r - l, t - b));
            if (ctx.MaterialShader(this, tint.Shader(unit, Color), Color, s.Size, local) is { } shader)
            {
                ctx.Fill.Shader = shader;
                canvas.DrawRect(new SKRect(l, b, r, t), ctx.Fill);
                // Detached before disposal so the shared paint does not keep a dead shader.
                ctx.Fill.Shader = null;
                shader.Dispose();
                canvas.Restore();
                return;
            }
        }
        var box = picture.CullRect;
        // Picture y runs down and local y up, hence the negative scale: row 0 lands on t, row
        // Height on b.
        var toLocal = new SKMatrix((r - l) / box.Width, 0, l, 0, -(t - b) / box.Height, t, 0, 0, 1);
        canvas.Concat(in toLocal);
        if (Color == Color.White)
            s.Draw(canvas, null);
        else
        {
            ctx.Layer.ColorFilter = tint.Filter(Color);
            s.Draw(canvas, ctx.Layer);
            ctx.Layer.ColorFilter = null;
        }
        canvas.Restore();
    }
}
