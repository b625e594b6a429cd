using SkiaSharp;

// The wedge of a radial fill is rebuilt in place; the builder that replaces these calls would make a new path each time.
#pragma warning disable CS0618

namespace Cinderline.Engine;

/// <summary>How much of an image is shown, for bars and timers.</summary>
public enum ImageFill
{
    Whole,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial,
}

/// <summary>A colour or a tinted sprite filling the element's rectangle, optionally rounded, outlined or part filled.</summary>
public sealed class Image : Graphic
{
    readonly TintCache tint = new();

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Radius of the corners in canvas units; half the height makes round ends.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Above 0, only an outline of this width (canvas units) is drawn, inside the rectangle.</summary>
    public float BorderWidth { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>0 to 1, the share shown when a fill is set.</summary>
    public float FillAmount { get; set; } = 1;

    internal override void Draw(UiDraw d, Rect r)
    {
        if (Color.A <= 0 || r.Width <= 0 || r.Height <= 0)
            return;
        var canvas = d.Canvas;
        var box = new SKRect(r.X, r.Y, r.XMax, r.YMax);
        var clipped = Fill != ImageFill.Whole && FillAmount < 1;
        if (clipped)
        {
            var amount = Math.Clamp(FillAmount, 0, 1);
            if (amount <= 0)
                return;
            canvas.Save();
            switch (Fill)
            {
                case ImageFill.Horizontal:
                    canvas.ClipRect(new SKRect(box.Left, box.Top, box.Left + box.Width * amount, box.Bottom));
                    break;
                case ImageFill.Vertical:
                    canvas.ClipRect(new SKRect(box.Left, box.Bottom - box.Height * amount, box.Right, box.Bottom));
                    break;
                default:
                    var path = d.Path;
                    path.Reset();
                    var reach = MathF.Max(box.Width, box.Height);
                    var oval = new SKRect(box.MidX - reach, box.MidY - reach, box.MidX + reach, box.MidY + reach);
                    path.MoveTo(box.MidX, box.MidY);
                    path.ArcTo(oval, -90, 360 * amount, false);
                    path.Close();
                    canvas.ClipPath(path, SKClipOperation.Intersect, true);
                    break;
            }
        }

        if (Sprite is { Picture: { } picture } sprite)
            DrawSprite(d, picture, sprite, box);
        else
        {
            var paint = BorderWidth > 0 ? d.Stroke : d.Fill;
            paint.Color = new SKColor(Color.ToArgb());
            var shape = box;
            if (BorderWidth > 0)
            {
                paint.StrokeWidth = BorderWidth;
                shape.Inflate(-BorderWidth / 2, -BorderWidth / 2);
            }
            var radius = MathF.Min(MathF.Max(CornerRadius - (BorderWidth > 0 ? BorderWidth / 2 : 0), 0),
                MathF.Min(shape.Width, shape.Height) / 2);
            if (radius > 0)
                canvas.DrawRoundRect(shape, radius, radius, paint);
            else
                canvas.DrawRect(shape, paint);
        }

        if (clipped)
            canvas.Restore();
    }

    void DrawSprite(UiDraw d, SKPicture picture, Sprite sprite, SKRect box)
    {
        var source = picture.CullRect;
        if (source.Width <= 0 || source.Height <= 0)
            return;
        if (PreserveAspect)
        {
            var aspect = sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : source.Width / source.Height;
            var w = MathF.Min(box.Width, box.Height * aspect);
            var h = w / aspect;
            box = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        }
        var canvas = d.Canvas;
        canvas.Save();
        var m = new SKMatrix(box.Width / source.Width, 0, box.Left - source.Left * box.Width / source.Width,
            0, box.Height / source.Height, box.Top - source.Top * box.Height / source.Height, 0, 0, 1);
        canvas.Concat(in m);
        if (Color == Color.White)
            sprite.Draw(canvas, null);
        else
        {
            d.Tint.ColorFilter = tint.Filter(Color);
            sprite.Draw(canvas, d.Tint);
            d.Tint.ColorFilter = null;
        }
        canvas.Restore();
    }
}
