namespace Cinderline.Engine;

/// <summary>Upright capsule: two circles joined by a box, the size of its whole outline.</summary>
/// <remarks>
/// Wider than tall, it lies on its side. The box is narrowed by the solver's margin, so that with the margin
/// it is flush with the circles and a seam in the floor cannot catch it.
/// </remarks>
public sealed class CapsuleCollider : Collider
{
    Vector2 size = new(0.5f, 1f);

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        if (w <= 0 || h <= 0)
            return;
        var upright = h >= w;
        var r = MathF.Min(w, h) / 2;
        var reach = (upright ? h : w) / 2 - r;
        var axis = upright ? Vector2.UnitY : Vector2.UnitX;
        var across = upright ? Vector2.UnitX : Vector2.UnitY;
        var o = Offset;
        builder.Circle(o + axis * reach, r);
        if (reach <= 0)
            return;
        builder.Circle(o - axis * reach, r);
        var half = r - AetherMath.Skin / builder.Stretch;
        if (half <= 0)
            return;
        Span<Vector2> box =
        [
            o - axis * reach - across * half,
            o - axis * reach + across * half,
            o + axis * reach + across * half,
            o + axis * reach - across * half,
        ];
        builder.Polygon(box);
    }
}
