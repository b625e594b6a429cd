using SkiaSharp;

// The path is rebuilt in place every frame; the builder that replaces these calls would make a new path each time.
#pragma warning disable CS0618

namespace Cinderline.Engine;

/// <summary>A filled outline (smooth edges), in local space; several outlines fill even-odd.</summary>
public sealed class ShapeRenderer : Renderer
{
    public List<Vector2[]> Outlines { get; } = [];
    public Color Color { get; set; } = Color.White;
    /// <summary>Corner rounding, in world units.</summary>
    public float CornerRadius { get; set; }

    public void SetOutline(ReadOnlySpan<Vector2> points)
    {
        Outlines.Clear();
        Outlines.Add(points.ToArray());
    }

    (Vector2 Min, Vector2 Max) LocalExtent()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var outline in Outlines)
            foreach (var p in outline)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return (min, max);
    }

    internal override Rect ComputeBounds()
    {
        var (min, max) = LocalExtent();
        if (min.X > max.X)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        return MapBounds(LocalToWorld(Transform), min.X, min.Y, max.X, max.Y);
    }

    internal override void Draw(DrawContext ctx)
    {
        var local = LocalToWorld(Transform);
        var path = ctx.Path;
        path.Reset();
        path.FillType = SKPathFillType.EvenOdd;
        // The rounding is in world units and the path in local ones.
        var scale = MathF.Sqrt(MathF.Abs(local.ScaleX * local.ScaleY - local.SkewX * local.SkewY));
        var radius = CornerRadius > 0 ? CornerRadius / MathF.Max(scale, 1e-6f) : 0;
        foreach (var outline in Outlines)
            if (outline.Length >= 3)
                AddOutline(path, outline, radius);
        if (path.IsEmpty)
            return;
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.SetMatrix(SKMatrix.Concat(ctx.View, local));
        SKShader? shader = null;
        if (SharedMaterial != null)
        {
            var (min, max) = LocalExtent();
            var size = max - min;
            var toBox = SKMatrix.Concat(SKMatrix.CreateTranslation(min.X, min.Y), SKMatrix.CreateScale(MathF.Max(size.X, 1e-6f), MathF.Max(size.Y, 1e-6f)));
            shader = ctx.MaterialShader(this, ColorShader(Color), Color, size, toBox);
        }
        if (shader is null)
            ctx.Fill.Color = new SKColor(Color.ToArgb());
        ctx.Fill.Shader = shader;
        canvas.DrawPath(path, ctx.Fill);
        ctx.Fill.Shader = null;
        ctx.Fill.Color = SKColors.White;
        shader?.Dispose();
        canvas.Restore();
    }

    /// <summary>
    /// One closed outline, each corner cut by an arc tangent to its two edges; a corner's radius shrinks so
    /// that its arc never takes more than half of either edge.
    /// </summary>
    static void AddOutline(SKPath path, Vector2[] o, float radius)
    {
        var n = o.Length;
        if (radius <= 0)
        {
            path.MoveTo(o[0].X, o[0].Y);
            for (var i = 1; i < n; i++)
                path.LineTo(o[i].X, o[i].Y);
            path.Close();
            return;
        }
        var start = (o[n - 1] + o[0]) / 2;
        path.MoveTo(start.X, start.Y);
        for (var i = 0; i < n; i++)
        {
            var corner = o[i];
            var prev = o[(i - 1 + n) % n];
            var next = o[(i + 1) % n];
            var toPrev = prev - corner;
            var toNext = next - corner;
            var lp = toPrev.Length();
            var ln = toNext.Length();
            var mid = (corner + next) / 2;
            if (lp < 1e-6f || ln < 1e-6f)
            {
                path.LineTo(mid.X, mid.Y);
                continue;
            }
            var cos = Math.Clamp(Vector2.Dot(toPrev, toNext) / (lp * ln), -1f, 1f);
            var halfAngle = MathF.Acos(cos) / 2;
            var tan = MathF.Tan(halfAngle);
            var r = MathF.Min(radius, tan * MathF.Min(lp, ln) / 2);
            if (r <= 1e-6f || halfAngle >= MathF.PI / 2 - 1e-4f)
                path.LineTo(corner.X, corner.Y);
            else
                path.ArcTo(corner.X, corner.Y, mid.X, mid.Y, r);
        }
        path.Close();
    }
}
