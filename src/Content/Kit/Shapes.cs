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

    /// <summary>A toothed wheel: square teeth between two radii.</summary>
    public static Vector2[] Gear(Vector2 center, int teeth, float outer, float inner)
    {
        var list = new Vector2[teeth * 4];
        var step = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            list[i * 4] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
            list[i * 4 + 1] = center + new Vector2(MathF.Cos(a + step * 0.15f), MathF.Sin(a + step * 0.15f)) * outer;
            list[i * 4 + 2] = center + new Vector2(MathF.Cos(a + step * 0.45f), MathF.Sin(a + step * 0.45f)) * outer;
            list[i * 4 + 3] = center + new Vector2(MathF.Cos(a + step * 0.6f), MathF.Sin(a + step * 0.6f)) * inner;
        }
        return list;
    }

    /// <summary>A straight bar from beside its pivot out to its handle, narrowing a little.</summary>
    public static Vector2[] Bar(Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        return [from + side, to + side * 0.6f, to - side * 0.6f, from - side];
    }
}
