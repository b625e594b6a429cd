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

    /// <summary>
    /// A balance on its foot: a column, a beam tipped by degrees (counter-clockwise) and a pan hanging under
    /// each end, all scaled from the height of the column and kept apart, since overlapping outlines cancel.
    /// </summary>
    public static Vector2[][] Balance(Vector2 foot, float height, float tilt)
    {
        var top = foot + new Vector2(0, height);
        var half = height * 0.55f;
        var along = new Vector2(MathF.Cos(tilt * Mathf.Deg2Rad), MathF.Sin(tilt * Mathf.Deg2Rad));
        var across = new Vector2(-along.Y, along.X) * height * 0.025f;
        List<Vector2[]> list =
        [
            [foot + new Vector2(-height * 0.22f, 0), foot + new Vector2(height * 0.22f, 0), foot + new Vector2(0, height * 0.2f)],
            Box(foot + new Vector2(0, height * 0.48f), new Vector2(height * 0.04f, height * 0.9f)),
            [top - along * half - across, top + along * half - across, top + along * half + across, top - along * half + across],
        ];
        foreach (var side in (float[])[-1, 1])
        {
            var end = top + along * half * side;
            list.Add(Box(end - new Vector2(0, height * 0.2f), new Vector2(height * 0.012f, height * 0.32f)));
            list.Add(Pan(end - new Vector2(0, height * 0.36f), height * 0.2f));
        }
        return [.. list];
    }

    static Vector2[] Box(Vector2 center, Vector2 size) =>
        [center - size / 2, center + new Vector2(size.X, -size.Y) / 2, center + size / 2, center + new Vector2(-size.X, size.Y) / 2];

    /// <summary>A shallow bowl hanging from its rim's middle.</summary>
    static Vector2[] Pan(Vector2 rim, float radius, int segments = 16)
    {
        var list = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI + i * MathF.PI / segments;
            list[i] = rim + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.45f);
        }
        return list;
    }

    /// <summary>Rings spreading round a centre, each a band of the given width: a swell seen from above.</summary>
    public static Vector2[][] Ripples(Vector2 center, float width, params float[] radii)
    {
        var list = new Vector2[radii.Length * 2][];
        for (var i = 0; i < radii.Length; i++)
        {
            list[2 * i] = Circle(center, radii[i] + width / 2, 64);
            list[2 * i + 1] = Circle(center, radii[i] - width / 2, 64);
        }
        return list;
    }

    /// <summary>A hearth on its foot: the chimney breast, the mantel and a flame within.</summary>
    public static Vector2[][] Hearth(Vector2 foot, float height)
    {
        var w = height * 0.7f;
        Vector2 At(float x, float y) => foot + new Vector2(x * w, y * height);
        return
        [
            [At(-0.5f, 0), At(-0.3f, 0), At(-0.3f, 0.55f), At(-0.5f, 0.55f)],
            [At(0.3f, 0), At(0.5f, 0), At(0.5f, 0.55f), At(0.3f, 0.55f)],
            [At(-0.62f, 0.58f), At(0.62f, 0.58f), At(0.62f, 0.66f), At(-0.62f, 0.66f)],
            [At(-0.22f, 0.7f), At(0.22f, 0.7f), At(0.16f, 1), At(-0.16f, 1)],
            Flame(At(0, 0.13f), height * 0.1f),
        ];
    }

    /// <summary>A flame standing on a round foot of the radius given, its tip two and a half radii up.</summary>
    static Vector2[] Flame(Vector2 foot, float radius, int segments = 24)
    {
        var centre = foot + new Vector2(0, radius);
        var list = new List<Vector2>();
        // The round lower half from the right side to the left, then two curved flanks up to the tip.
        for (var i = 0; i <= segments; i++)
        {
            var a = -i * MathF.PI / segments;
            list.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        for (var i = 1; i < segments; i++)
        {
            var t = i / (float)segments;
            list.Add(centre + new Vector2(-radius * (1 - t) * (1 - t * 0.3f), radius * 2.5f * t));
        }
        list.Add(centre + new Vector2(0, radius * 2.5f));
        for (var i = segments - 1; i >= 1; i--)
        {
            var t = i / (float)segments;
            list.Add(centre + new Vector2(radius * (1 - t) * (1 - t * 0.3f), radius * 2.5f * t));
        }
        return [.. list];
    }
}
