using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// A rectangle anchored inside its parent's, for interface elements. Units are the canvas's (a reference pixel),
/// measured from the top left with y down, like the screen. The object's Transform parent chain is the hierarchy;
/// its local scale and angle turn and grow the element about its pivot, so a tween of <c>Transform.ScaleTo</c> makes
/// a widget swell.
/// </summary>
/// <remarks>
/// The anchors are fractions of the parent's rectangle. Where the two anchors meet, <see cref="Size"/> is the size;
/// where they spread apart, it is added to the spread. <see cref="Position"/> moves the pivot from the point that the
/// anchors give it.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point that the element turns and grows about, 0 to 1 from its top left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Children are drawn, and found by the pointer, only inside this rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The top left corner's offset from the point of the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => Position - Size * Pivot;
        set
        {
            var max = OffsetMax;
            Size = max - value;
            Position = value + Size * Pivot;
        }
    }

    /// <summary>The bottom right corner's offset from the point of the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => Position + Size * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            Size = value - min;
            Position = min + Size * Pivot;
        }
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        Size = new(-left - right, -top - bottom);
        Position = new((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>A fixed size, its pivot at an anchor point of the parent (both 0 to 1 from the top left) plus an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        Position = position;
        return this;
    }

    // ---- worked out by the layout pass ----

    /// <summary>The rectangle in canvas units, before any scale or turn of its own or of its parents.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Maps canvas units in this element's space to screen pixels.</summary>
    internal SKMatrix ToScreen;

    internal SKMatrix FromScreen;

    /// <summary>Drawn in the last pass: active, inside an active canvas, and not hidden by a group of alpha 0.</summary>
    public bool Visible { get; internal set; }

    /// <summary>The product of the group alphas above and on this element.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>False when a group above or on this element turns interaction off.</summary>
    public bool GroupsAllowInteraction { get; internal set; } = true;

    public Canvas? Canvas { get; internal set; }

    /// <summary>The screen rectangle that clips this element, in pixels (the canvas's when nothing clips closer).</summary>
    internal SKRect ClipOnScreen;

    /// <summary>The layout pass that last reached this element.</summary>
    internal long Pass;

    /// <summary>Place in the drawing order of the last layout; later is on top.</summary>
    internal int Order;

    /// <summary>A point in canvas units of this element's space to pixels from the screen's top left.</summary>
    public Vector2 LocalToScreen(Vector2 p)
    {
        var s = ToScreen.MapPoint(p.X, p.Y);
        return new(s.X, s.Y);
    }

    public Vector2 ScreenToLocal(Vector2 pixels)
    {
        var s = FromScreen.MapPoint(pixels.X, pixels.Y);
        return new(s.X, s.Y);
    }

    /// <summary>The centre of the rectangle in pixels from the screen's top left.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>The bounds of the rectangle on screen, in pixels from the top left (Y is the top edge).</summary>
    public Rect ScreenBounds
    {
        get
        {
            var r = ToScreen.MapRect(new SKRect(Rect.X, Rect.Y, Rect.XMax, Rect.YMax));
            return new Rect(r.Left, r.Top, r.Width, r.Height);
        }
    }

    /// <summary>Whether the element, or a parent, is scaled to nothing, so that it covers no point of the screen.</summary>
    bool Flat;

    /// <summary>Whether a point in pixels lies on the element and inside whatever clips it.</summary>
    public bool Contains(Vector2 pixels)
    {
        // A rectangle squashed to nothing (a scale of 0) covers no point, though every point maps into it.
        if (Flat || !ClipOnScreen.Contains(pixels.X, pixels.Y))
            return false;
        var p = ScreenToLocal(pixels);
        return Rect.Contains(p);
    }

    /// <summary>Works the rectangle out inside the parent's, and the map to the screen from the parent's.</summary>
    internal void Layout(Rect parent, in SKMatrix parentToScreen)
    {
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = max - min + Size;
        var pivot = min + (max - min) * Pivot + Position;
        var topLeft = pivot - size * Pivot;
        Rect = new Rect(topLeft.X, topLeft.Y, size.X, size.Y);

        var s = Transform.LocalScale;
        var angle = Transform.LocalAngle;
        if (s.X == 1 && s.Y == 1 && angle == 0)
            ToScreen = parentToScreen;
        else
        {
            // y points down here, so a counter-clockwise angle turns the other way round.
            var local = SKMatrix.CreateTranslation(pivot.X, pivot.Y);
            local = SKMatrix.Concat(local, SKMatrix.CreateRotationDegrees(-angle));
            local = SKMatrix.Concat(local, SKMatrix.CreateScale(s.X, s.Y));
            local = SKMatrix.Concat(local, SKMatrix.CreateTranslation(-pivot.X, -pivot.Y));
            ToScreen = SKMatrix.Concat(parentToScreen, local);
        }
        Flat = !ToScreen.TryInvert(out FromScreen);
        if (Flat)
            FromScreen = SKMatrix.CreateScale(0, 0);
    }
}
