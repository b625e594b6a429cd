using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using DistanceProxy = nkast.Aether.Physics2D.Collision.DistanceProxy;

namespace Cinderline.Engine;

/// <summary>One solver fixture of a collider, with what queries need to measure it exactly.</summary>
sealed class FixturePart(Collider collider, AFixture fixture, float radius)
{
    DistanceProxy proxy;
    bool proxyStale = true;

    public Collider Collider { get; } = collider;

    public AFixture Fixture { get; } = fixture;

    /// <summary>How far the true outline lies beyond the shape's vertices (a circle's radius, a box's rounding).</summary>
    public float Radius { get; set; } = radius;

    /// <summary>The shape as the distance routines see it; made on first use after a change, as making it allocates.</summary>
    public ref readonly DistanceProxy Proxy
    {
        get
        {
            if (proxyStale)
            {
                proxy = new DistanceProxy(Fixture.Shape, 0);
                proxyStale = false;
            }
            return ref proxy;
        }
    }

    public void ShapeMoved() => proxyStale = true;
}
