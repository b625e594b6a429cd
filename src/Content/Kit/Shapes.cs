namespace Cinderline.Content;

/// <summary>Outlines for motifs and scenery, in world units.</summary>
public static class Shapes
{
    /// <summary>A star of rounded points around a centre.</summary>
    public static Vector2[] Star(Vector2 center, int points, float outer, float inner, float turn = 0)
    {
        var list = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (turn + i * 180f / points) * Mathf.Deg2Rad;
            list[i] = center + new Vector2(MathF.Sin(a), MathF.Cos(a)) * r;
        }
        return list;
    }

    public static Vector2[] Circle(Vector2 center, float radius, int segments = 48)
    {
        var list = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            list[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return list;
    }
}
