using AXf = nkast.Aether.Physics2D.Common.Transform;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Cinderline.Engine;

/// <summary>
/// Ray tests against single fixtures, in the fixture body's frame. Unlike the solver's own, they count a ray that
/// grazes a vertex, and a ray that starts inside a shape hits it at distance 0.
/// </summary>
static class RayTest
{
    /// <summary>Slack, in units, for rays through vertices and along faces.</summary>
    const float Slack = 1e-5f;

    /// <summary>The first hit along a unit direction within the distance, with the normal facing the ray.</summary>
    public static bool Cast(FixturePart part, in AXf xf, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        // Into the body's frame: undo its rotation and position.
        var c = xf.q.R;
        var s = xf.q.i;
        var d = origin - xf.p.ToNumerics();
        var o = new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        var u = new Vector2(c * direction.X + s * direction.Y, -s * direction.X + c * direction.Y);
        Vector2 local;
        bool hit;
        switch (part.Fixture.Shape)
        {
            case CircleShape circle:
                hit = Circle(circle.Position.ToNumerics(), part.Radius, o, u, maxDistance, out distance, out local);
                break;
            case PolygonShape polygon:
                hit = Polygon(polygon, part.Radius, o, u, maxDistance, out distance, out local);
                break;
            case EdgeShape edge:
                hit = Segment(edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics(), o, u, maxDistance, out distance, out local);
                break;
            default:
                distance = 0;
                local = default;
                hit = false;
                break;
        }
        normal = new Vector2(c * local.X - s * local.Y, s * local.X + c * local.Y);
        return hit;
    }

    static bool Circle(Vector2 center, float radius, Vector2 o, Vector2 u, float max, out float t, out Vector2 normal)
    {
        var m = o - center;
        var b = Vector2.Dot(m, u);
        var inside = Vector2.Dot(m, m) - radius * radius;
        if (inside <= 0)
        {
            t = 0;
            normal = -u;
            return true;
        }
        var disc = b * b - inside;
        t = -b - MathF.Sqrt(MathF.Max(disc, 0));
        normal = default;
        if (disc < 0 || t < 0 || t > max)
            return false;
        normal = Vector2.Normalize(o + u * t - center);
        return true;
    }

    /// <summary>Clips the ray by each face's half-plane; the faces are pushed out by the rounding.</summary>
    static bool Polygon(PolygonShape polygon, float rounding, Vector2 o, Vector2 u, float max, out float t, out Vector2 normal)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var lower = 0f;
        var upper = max;
        var entry = -1;
        t = 0;
        normal = default;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = normals[i].ToNumerics();
            // Positive while the origin is inside this face's half-plane.
            var numerator = Vector2.Dot(n, vertices[i].ToNumerics() - o) + rounding;
            var denominator = Vector2.Dot(n, u);
            if (MathF.Abs(denominator) < 1e-9f)
            {
                if (numerator < -Slack)
                    return false;
            }
            else if (denominator < 0 && numerator < lower * denominator)
            {
                lower = numerator / denominator;
                entry = i;
            }
            else if (denominator > 0 && numerator < upper * denominator)
            {
                upper = numerator / denominator;
            }
            if (upper < lower - Slack)
                return false;
        }
        if (entry < 0)
        {
            normal = -u;
            return true;
        }
        if (lower > max)
            return false;
        t = lower;
        normal = normals[entry].ToNumerics();
        return true;
    }

    /// <summary>A two-sided segment; its ends count, and a ray along it hits its nearer end.</summary>
    static bool Segment(Vector2 a, Vector2 b, Vector2 o, Vector2 u, float max, out float t, out Vector2 normal)
    {
        var e = b - a;
        var length = e.Length();
        t = 0;
        normal = default;
        if (length <= 0)
            return false;
        var denominator = Cross(u, e);
        var w = a - o;
        if (MathF.Abs(denominator) > 1e-9f * length)
        {
            t = Cross(w, e) / denominator;
            var along = Cross(w, u) / denominator;
            var slack = Slack / length;
            if (t < -Slack || t > max || along < -slack || along > 1 + slack)
                return false;
            t = MathF.Max(t, 0);
            normal = new Vector2(-e.Y, e.X) / length;
            if (Vector2.Dot(normal, u) > 0)
                normal = -normal;
            return true;
        }
        // Parallel: only a ray along the segment's own line meets it.
        if (MathF.Abs(Cross(e, o - a)) / length > Slack)
            return false;
        var ta = Vector2.Dot(a - o, u);
        var tb = Vector2.Dot(b - o, u);
        var near = MathF.Min(ta, tb);
        var far = MathF.Max(ta, tb);
        if (far < 0 || near > max)
            return false;
        t = MathF.Max(near, 0);
        normal = -u;
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
