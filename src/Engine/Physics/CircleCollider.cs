/*
 * A circle collider centred on Offset; setting a different radius marks the shape for rebuilding,
 * while an equal one does nothing.
 */
namespace Cinderline.Engine;

public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
                return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.Circle(Offset, radius);
}
