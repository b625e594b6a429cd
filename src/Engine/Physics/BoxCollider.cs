/*
 * A box collider centred on Offset, handed to the builder as one four-cornered polygon with an
 * edge radius. Setters ignore equal values, so fixtures are rebuilt only on real changes.
 */
namespace Cinderline.Engine;

public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;
    float edgeRadius;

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

    /// <summary>Rounds the corners, growing the box by this much on every side.</summary>
    public float EdgeRadius
    {
        get => edgeRadius;
        set
        {
            if (edgeRadius == value)
                return;
            edgeRadius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        // Absolute half extents keep the corners counter-clockwise even when a size component is
        // negative.
        var h = Vector2.Abs(size) / 2;
        var o = Offset;
        Span<Vector2> corners = [o - h, o + new Vector2(h.X, -h.Y), o + h, o + new Vector2(-h.X, h.Y)];
        builder.Polygon(corners, edgeRadius);
    }
}
