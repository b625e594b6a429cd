using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Cinderline.Engine;

/// <summary>
/// Turns a collider's shapes, given in its own space, into fixtures on its host body. Geometry is mapped
/// through the collider-to-body matrix, so scale and nesting are baked into the vertices.
/// </summary>
sealed class ShapeBuilder(PhysicsWorld world)
{
    /// <summary>Smaller pieces than this (in square units) are dropped: the solver cannot weigh them.</summary>
    const float MinArea = 1e-6f;

    readonly Vertices vertices = new(8);
    Collider? collider;
    ABody? host;
    Matrix3x2 map;

    /// <summary>How much the mapping stretches lengths, for radii.</summary>
    public float Stretch { get; private set; } = 1;

    public void Begin(Collider c, ABody body, in Matrix3x2 relative)
    {
        collider = c;
        host = body;
        map = relative;
        Stretch = AetherMath.MaxStretch(relative);
    }

    float Density => collider!.IsTrigger ? 0 : 1;

    /// <summary>A convex outline of at most eight points; rounding widens it all round.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, float rounding = 0)
    {
        vertices.Clear();
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = Vector2.Transform(points[i], map);
            var b = Vector2.Transform(points[(i + 1) % points.Length], map);
            area += a.X * b.Y - a.Y * b.X;
            vertices.Add(a.ToAether());
        }
        if (MathF.Abs(area) * 0.5f < MinArea)
            return;
        var radius = MathF.Max(0, rounding) * Stretch;
        var shape = new PolygonShape(vertices, Density) { Radius = AetherMath.Skin + radius };
        Add(shape, radius);
    }

    /// <summary>
    /// Moves an existing convex piece to new corners in place when only its corners moved: the same number of
    /// them, and every side still facing the way it faced. Otherwise it leaves the piece alone and says no.
    /// </summary>
    public bool MovePolygon(FixturePart part, ReadOnlySpan<Vector2> points)
    {
        if (part.Fixture.Shape is not PolygonShape shape || shape.Vertices.Count != points.Length || points.Length < 3)
            return false;
        var n = points.Length;
        Span<System.Numerics.Vector2> mapped = stackalloc System.Numerics.Vector2[n];
        var area = 0f;
        for (var i = 0; i < n; i++)
            mapped[i] = Vector2.Transform(points[i], map);
        for (var i = 0; i < n; i++)
        {
            var a = mapped[i];
            var b = mapped[(i + 1) % n];
            area += a.X * b.Y - a.Y * b.X;
        }
        if (MathF.Abs(area) * 0.5f < MinArea)
            return false;
        // The solver keeps its corners counter-clockwise, from a corner of its own choosing.
        if (area < 0)
            mapped.Reverse();
        var normals = shape.Normals;
        for (var k = 0; k < n; k++)
        {
            var fits = true;
            for (var j = 0; j < n && fits; j++)
            {
                var e = mapped[(j + k + 1) % n] - mapped[(j + k) % n];
                var len = e.Length();
                if (len < 1e-6f)
                    return false;
                var normal = new System.Numerics.Vector2(e.Y, -e.X) / len;
                var had = normals[j];
                fits = MathF.Abs(normal.X - had.X) < 1e-4f && MathF.Abs(normal.Y - had.Y) < 1e-4f;
            }
            if (!fits)
                continue;
            var corners = shape.Vertices;
            for (var j = 0; j < n; j++)
                corners[j] = mapped[(j + k) % n].ToAether();
            part.ShapeMoved();
            return true;
        }
        return false;
    }

    public void Circle(Vector2 center, float radius)
    {
        var r = MathF.Abs(radius) * Stretch;
        if (r <= 0)
            return;
        var shape = new CircleShape(r, Density) { Position = Vector2.Transform(center, map).ToAether() };
        Add(shape, r);
    }

    /// <summary>One segment; the neighbouring points, when given, let bodies slide over the joint without catching.</summary>
    public void Edge(Vector2 a, Vector2 b, Vector2? before, Vector2? after)
    {
        var shape = new EdgeShape(Vector2.Transform(a, map).ToAether(), Vector2.Transform(b, map).ToAether());
        var part = Add(shape, 0);
        SetGhosts((EdgeShape)part.Fixture.Shape, before, after);
    }

    /// <summary>Moves an existing segment in place, keeping its contacts.</summary>
    public void MoveEdge(FixturePart part, Vector2 a, Vector2 b, Vector2? before, Vector2? after)
    {
        var shape = (EdgeShape)part.Fixture.Shape;
        shape.Set(Vector2.Transform(a, map).ToAether(), Vector2.Transform(b, map).ToAether());
        SetGhosts(shape, before, after);
        part.ShapeMoved();
    }

    void SetGhosts(EdgeShape shape, Vector2? before, Vector2? after)
    {
        shape.HasVertex0 = before.HasValue;
        if (before is { } v0)
            shape.Vertex0 = Vector2.Transform(v0, map).ToAether();
        shape.HasVertex3 = after.HasValue;
        if (after is { } v3)
            shape.Vertex3 = Vector2.Transform(v3, map).ToAether();
    }

    FixturePart Add(nkast.Aether.Physics2D.Collision.Shapes.Shape shape, float radius)
    {
        var fixture = host!.CreateFixture(shape);
        var part = new FixturePart(collider!, fixture, radius);
        fixture.Tag = part;
        collider!.Parts.Add(part);
        world.Configure(part);
        return part;
    }
}
