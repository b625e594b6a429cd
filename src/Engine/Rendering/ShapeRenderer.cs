using SkiaSharp;

// The path is rebuilt in place when the outlines change; the builder that replaces these calls would make a new path each time.
#pragma warning disable CS0618

namespace Cinderline.Engine;

/// <summary>A filled outline (smooth edges), in local space; several outlines fill even-odd.</summary>
public sealed class ShapeRenderer : Renderer
{
    readonly SKPath path = new();
    readonly TintCache tint = new();
    // The outlines and rounding that the path was built from, flattened: counts, then points, then the radius.
    readonly List<float> built = [];
    readonly List<Sprite> painted = [];
    bool hasBuilt;

    public List<Vector2[]> Outlines { get; } = [];
    public Color Color { get; set; } = Color.White;
    /// <summary>Corner rounding, in world units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Fills from pictures painted once for as long as the outlines stay the same: far cheaper to draw for art that
    /// seldom changes, a shade softer at its edges, and costly for outlines that change every frame.
    /// A material draws the path as ever.
    /// </summary>
    public bool Painted { get; set; }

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
        // The rounding is in world units and the path in local ones.
        var scale = MathF.Sqrt(MathF.Abs(local.ScaleX * local.ScaleY - local.SkewY * local.SkewX));
        var radius = CornerRadius > 0 ? CornerRadius / MathF.Max(scale, 1e-6f) : 0;
        Build(radius);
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
        if (shader is null && Painted)
        {
            if (painted.Count == 0)
                Paint(radius);
            ctx.Layer.ColorFilter = tint.Filter(Color);
            foreach (var part in painted)
                part.Draw(canvas, ctx.Layer);
            ctx.Layer.ColorFilter = null;
            canvas.Restore();
            return;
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

    /// <summary>Builds the path again when the outlines or the rounding differ from those it was built from.</summary>
    void Build(float radius)
    {
        if (hasBuilt && SameAsBuilt(radius))
            return;
        built.Clear();
        built.Add(Outlines.Count);
        foreach (var outline in Outlines)
        {
            built.Add(outline.Length);
            foreach (var p in outline)
            {
                built.Add(p.X);
                built.Add(p.Y);
            }
        }
        built.Add(radius);
        hasBuilt = true;
        foreach (var part in painted)
            part.Release();
        painted.Clear();
        path.Reset();
        path.FillType = SKPathFillType.EvenOdd;
        foreach (var outline in Outlines)
            if (outline.Length >= 3)
                AddOutline(path, outline, radius);
    }

    bool SameAsBuilt(float radius)
    {
        var at = 0;
        if (built.Count == 0 || built[at++] != Outlines.Count)
            return false;
        foreach (var outline in Outlines)
        {
            if (at >= built.Count || built[at++] != outline.Length || at + outline.Length * 2 >= built.Count)
                return false;
            foreach (var p in outline)
                if (built[at++] != p.X || built[at++] != p.Y)
                    return false;
        }
        return at == built.Count - 1 && built[at] == radius;
    }

    /// <summary>
    /// The fill painted in white, as pictures that the sprite drawing keeps painted: one for each group of outlines
    /// whose bounds meet, so that the empty space between far-apart shapes costs nothing to draw.
    /// </summary>
    void Paint(float radius)
    {
        var boxes = new List<(SKRect Box, List<Vector2[]> Outlines)>();
        foreach (var outline in Outlines)
        {
            if (outline.Length < 3)
                continue;
            var (min, max) = (outline[0], outline[0]);
            foreach (var p in outline)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var box = new SKRect(min.X, min.Y, max.X, max.Y);
            var group = new List<Vector2[]> { outline };
            // Fold in every group that this one meets; the even-odd fill only joins outlines that overlap.
            for (var i = boxes.Count - 1; i >= 0; i--)
                if (Meets(box, boxes[i].Box))
                {
                    box.Union(boxes[i].Box);
                    group.InsertRange(0, boxes[i].Outlines);
                    boxes.RemoveAt(i);
                }
            boxes.Add((box, group));
        }
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
        using var part = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (var (box, group) in boxes)
        {
            part.Reset();
            part.FillType = SKPathFillType.EvenOdd;
            foreach (var outline in group)
                AddOutline(part, outline, radius);
            var bounds = part.Bounds;
            var pad = 1e-3f * MathF.Max(bounds.Width, bounds.Height) + 1e-4f;
            bounds.Inflate(pad, pad);
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(bounds).DrawPath(part, fill);
            painted.Add(new Sprite { Name = Name, Picture = recorder.EndRecording() });
        }
    }

    // Bounds that touch count as meeting, so the group's order of outlines never matters.
    static bool Meets(SKRect a, SKRect b) => a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;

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
