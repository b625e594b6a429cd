using SkiaSharp;

// The path is rebuilt in place each time it is drawn; the builder that replaces these calls would make a new path each time.
#pragma warning disable CS0618

namespace Cinderline.Engine;

/// <summary>A thick polyline with a width curve and a colour gradient along its length.</summary>
/// <remarks>
/// The outline is the union of one quad a segment and a disc at each joint (and at round ends), filled as one
/// smooth path. A gradient or a material paints a strip of (u, v) coordinates clipped to that outline.
/// </remarks>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> positions = [];
    // The strip is kept between frames and rebuilt in place; arrays change only with the point count.
    SKPoint[] stripPoints = [];
    SKPoint[] stripUvs = [];
    ushort[] stripIndices = [];
    SKShader? gradientShader;
    GradientColorKey[] shaderColors = [];
    GradientAlphaKey[] shaderAlphas = [];
    // What the painted picture was drawn from: points and widths, then the settings and the pixel scale.
    readonly List<float> paintedFrom = [];
    Material? paintedMaterial;
    Shader? paintedShader;
    int paintedRevision;
    GradientColorKey[] paintedColors = [];
    GradientAlphaKey[] paintedAlphas = [];
    Sprite? painted;

    public int PositionCount => positions.Count;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        this.positions.Clear();
        foreach (var p in positions)
            this.positions.Add(p);
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public float WidthMultiplier { get; set; } = 1;
    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(1);
    public Gradient ColorGradient { get; set; } = new();
    public bool Loop { get; set; }
    public bool UseWorldSpace { get; set; }
    public LineCap Cap { get; set; } = LineCap.Round;

    /// <summary>
    /// Drawn from a picture painted once for as long as its points, widths, colours and material stay the same,
    /// and moved, turned or flipped with its object: far cheaper for a line that seldom changes shape. It applies
    /// only to a line of an unscaled object, without a material or with one that reads neither the time nor a
    /// texture; any other line draws as ever.
    /// </summary>
    public bool Painted { get; set; }

    float WidthAt(float t)
    {
        var keys = WidthCurve.Keys;
        var f = keys.Count switch
        {
            0 => 1,
            1 => keys[0].Value,
            _ => WidthCurve.Evaluate(t),
        };
        return MathF.Max(0, f * WidthMultiplier);
    }

    /// <summary>Fills the context's point, length and width buffers; returns the point count and total length.</summary>
    (int Count, float Length) Gather(DrawContext ctx, SKMatrix map)
    {
        var n = positions.Count;
        ctx.EnsurePoints(n + 1);
        for (var i = 0; i < n; i++)
        {
            var p = map.MapPoint(positions[i].X, positions[i].Y);
            ctx.Points[i] = new Vector2(p.X, p.Y);
        }
        var total = 0f;
        ctx.Lengths[0] = 0;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(ctx.Points[i - 1], ctx.Points[i]);
            ctx.Lengths[i] = total;
        }
        if (Loop && n > 2)
            total += Vector2.Distance(ctx.Points[n - 1], ctx.Points[0]);
        for (var i = 0; i < n; i++)
            ctx.Widths[i] = WidthAt(total > 0 ? ctx.Lengths[i] / total : 0);
        return (n, total);
    }

    internal override Rect ComputeBounds()
    {
        var n = positions.Count;
        if (n == 0)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        var map = UseWorldSpace ? SKMatrix.Identity : LocalToWorld(Transform);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            var p = map.MapPoint(positions[i].X, positions[i].Y);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var widest = 0f;
        for (var i = 0; i < n; i++)
            widest = MathF.Max(widest, WidthAt(n > 1 ? i / (n - 1f) : 0));
        var h = widest / 2;
        return new Rect(minX - h, minY - h, maxX - minX + widest, maxY - minY + widest);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (positions.Count == 0)
            return;
        var toWorld = UseWorldSpace ? SKMatrix.Identity : LocalToWorld(Transform);
        if (Painted && ctx.Replacement is null && (SharedMaterial is null || SharedMaterial.ReadsOnlyItsValues) && IsRigid(toWorld))
        {
            DrawPainted(ctx, toWorld);
            return;
        }
        var (n, length) = Gather(ctx, toWorld);
        DrawLine(ctx, n, length);
    }

    /// <summary>Whether a map only moves, turns or mirrors, so that lengths in the object are lengths in the world.</summary>
    static bool IsRigid(in SKMatrix m)
    {
        const float near = 1e-4f;
        var x = m.ScaleX * m.ScaleX + m.SkewY * m.SkewY;
        var y = m.SkewX * m.SkewX + m.ScaleY * m.ScaleY;
        var dot = m.ScaleX * m.SkewX + m.SkewY * m.ScaleY;
        return MathF.Abs(x - 1) < near && MathF.Abs(y - 1) < near && MathF.Abs(dot) < near;
    }

    /// <summary>Draws the line, in its object's space, from a picture painted again whenever what it shows changes.</summary>
    void DrawPainted(DrawContext ctx, SKMatrix toWorld)
    {
        var (n, length) = Gather(ctx, SKMatrix.Identity);
        var material = SharedMaterial;
        if (painted is null || !SameAsPainted(ctx, n, material))
        {
            Remember(ctx, n, material);
            painted?.Release();
            painted = Paint(ctx, n, length);
        }
        if (painted is null)
            return;
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.Concat(in toWorld);
        painted.Draw(canvas, null);
        canvas.Restore();
    }

    Sprite? Paint(DrawContext ctx, int n, float length)
    {
        var widest = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < n; i++)
        {
            widest = MathF.Max(widest, ctx.Widths[i]);
            min = Vector2.Min(min, ctx.Points[i]);
            max = Vector2.Max(max, ctx.Points[i]);
        }
        if (widest <= 0)
            return null;
        var reach = widest + 2 / MathF.Max(ctx.PixelsPerUnit, 1e-3f);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(min.X - reach, min.Y - reach, max.X + reach, max.Y + reach));
        var screen = ctx.Canvas;
        ctx.Canvas = canvas;
        try
        {
            DrawLine(ctx, n, length);
        }
        finally
        {
            ctx.Canvas = screen;
        }
        return new Sprite { Name = Name, Picture = recorder.EndRecording() };
    }

    void Remember(DrawContext ctx, int n, Material? material)
    {
        paintedFrom.Clear();
        paintedFrom.Add(n);
        for (var i = 0; i < n; i++)
        {
            paintedFrom.Add(ctx.Points[i].X);
            paintedFrom.Add(ctx.Points[i].Y);
            paintedFrom.Add(ctx.Widths[i]);
        }
        paintedFrom.Add(Loop ? 1 : 0);
        paintedFrom.Add((float)Cap);
        paintedFrom.Add(ctx.PixelsPerUnit);
        paintedMaterial = material;
        paintedShader = material?.Shader;
        paintedRevision = material?.Revision ?? 0;
        paintedColors = (GradientColorKey[])ColorGradient.ColorKeys.Clone();
        paintedAlphas = (GradientAlphaKey[])ColorGradient.AlphaKeys.Clone();
    }

    bool SameAsPainted(DrawContext ctx, int n, Material? material)
    {
        if (paintedFrom.Count != n * 3 + 4 || paintedFrom[0] != n)
            return false;
        for (var i = 0; i < n; i++)
            if (paintedFrom[1 + i * 3] != ctx.Points[i].X || paintedFrom[2 + i * 3] != ctx.Points[i].Y || paintedFrom[3 + i * 3] != ctx.Widths[i])
                return false;
        var at = n * 3 + 1;
        return paintedFrom[at] == (Loop ? 1 : 0) && paintedFrom[at + 1] == (float)Cap && paintedFrom[at + 2] == ctx.PixelsPerUnit
            && material == paintedMaterial && material?.Shader == paintedShader && (material?.Revision ?? 0) == paintedRevision
            && ColorGradient.ColorKeys.AsSpan().SequenceEqual(paintedColors) && ColorGradient.AlphaKeys.AsSpan().SequenceEqual(paintedAlphas);
    }

    /// <summary>Draws the gathered points into the context's canvas, in the space that they were gathered in.</summary>
    void DrawLine(DrawContext ctx, int n, float length)
    {
        var loop = Loop && n > 2;
        var path = ctx.Path;
        path.Reset();
        path.FillType = SKPathFillType.Winding;
        var widest = 0f;
        for (var i = 0; i < n; i++)
            widest = MathF.Max(widest, ctx.Widths[i]);
        if (widest <= 0)
            return;
        if (!loop && DrawStraight(ctx, n, widest))
            return;
        var segments = loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            AddQuad(path, ctx.Points[i], ctx.Points[j], ctx.Widths[i] / 2, ctx.Widths[j] / 2);
        }
        for (var i = 0; i < n; i++)
        {
            var end = !loop && (i == 0 || i == n - 1);
            if ((!end || Cap == LineCap.Round) && ctx.Widths[i] > 0)
                path.AddCircle(ctx.Points[i].X, ctx.Points[i].Y, ctx.Widths[i] / 2, SKPathDirection.Clockwise);
        }

        var gradient = ColorGradient;
        SKShader? material = null;
        SKShader? plain = null;
        var uniform = IsUniform(gradient);
        if (SharedMaterial != null || !uniform)
        {
            plain = GradientShader(gradient);
            material = ctx.MaterialShader(this, plain, Color.White, new Vector2(length, widest), SKMatrix.Identity);
        }
        var canvas = ctx.Canvas;
        if (material is null && uniform)
        {
            ctx.Fill.Color = new SKColor(Sample(gradient, 0).ToArgb());
            canvas.DrawPath(path, ctx.Fill);
            ctx.Fill.Color = SKColors.White;
            return;
        }
        BuildStrip(ctx, n, length, loop);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        ctx.Fill.Shader = material ?? plain;
        canvas.DrawVertices(SKVertexMode.Triangles, stripPoints, stripUvs, null, stripIndices, ctx.Fill);
        ctx.Fill.Shader = null;
        canvas.Restore();
        material?.Dispose();
    }

    /// <summary>
    /// A straight line of even width (every brick) drawn as one rounded rectangle with its shader mapped onto it,
    /// which costs a fraction of clipping a strip to a joined outline.
    /// </summary>
    bool DrawStraight(DrawContext ctx, int n, float width)
    {
        var a = ctx.Points[0];
        var b = ctx.Points[n - 1];
        var d = b - a;
        var length = d.Length();
        if (n < 2 || length <= 1e-6f)
            return false;
        var dir = d / length;
        for (var i = 0; i < n; i++)
        {
            var p = ctx.Points[i] - a;
            if (MathF.Abs(p.X * dir.Y - p.Y * dir.X) > 1e-4f * MathF.Max(1, length) || MathF.Abs(ctx.Widths[i] - width) > 1e-5f)
                return false;
        }
        var gradient = ColorGradient;
        var uniform = IsUniform(gradient);
        if (SharedMaterial is null && uniform)
            return false;
        var plain = GradientShader(gradient);
        // Shader space is (u along, v across, 1 on the left); the frame below runs along the line in world units.
        var toFrame = SKMatrix.CreateScaleTranslation(length, width, 0, -width / 2);
        var material = ctx.MaterialShader(this, plain, Color.White, new Vector2(length, width), toFrame);
        var canvas = ctx.Canvas;
        canvas.Save();
        var nrm = new Vector2(-dir.Y, dir.X);
        canvas.Concat(new SKMatrix(dir.X, nrm.X, a.X, dir.Y, nrm.Y, a.Y, 0, 0, 1));
        var cap = Cap == LineCap.Round ? width / 2 : 0;
        using var plainMapped = material is null ? plain.WithLocalMatrix(toFrame) : null;
        ctx.Fill.Shader = material ?? plainMapped;
        canvas.DrawRoundRect(-cap, -width / 2, length + 2 * cap, width, cap, cap, ctx.Fill);
        ctx.Fill.Shader = null;
        canvas.Restore();
        material?.Dispose();
        return true;
    }

    /// <summary>A quad between two widths, wound the same way as the discs so that the union fills.</summary>
    static void AddQuad(SKPath path, Vector2 a, Vector2 b, float ha, float hb)
    {
        var d = b - a;
        var len = d.Length();
        if (len <= 1e-6f || (ha <= 0 && hb <= 0))
            return;
        var nrm = new Vector2(-d.Y, d.X) / len;
        // Clockwise discs have a positive shoelace area in path coordinates; so does this order.
        var p0 = a - nrm * ha;
        var p1 = b - nrm * hb;
        var p2 = b + nrm * hb;
        var p3 = a + nrm * ha;
        path.MoveTo(p0.X, p0.Y);
        path.LineTo(p1.X, p1.Y);
        path.LineTo(p2.X, p2.Y);
        path.LineTo(p3.X, p3.Y);
        path.Close();
    }

    /// <summary>
    /// A triangle strip a little wider than the line, with u along its length and v across, so that the clip
    /// and not the strip makes the edge.
    /// </summary>
    void BuildStrip(DrawContext ctx, int n, float length, bool loop)
    {
        var margin = 1.5f / MathF.Max(ctx.PixelsPerUnit, 1e-3f);
        var capLength = Cap == LineCap.Round ? 1f : 0f;
        var rows = loop ? n + 1 : n + 2;
        if (stripPoints.Length != rows * 2)
        {
            stripPoints = new SKPoint[rows * 2];
            stripUvs = new SKPoint[rows * 2];
            stripIndices = new ushort[(rows - 1) * 6];
            for (var k = 0; k < rows - 1; k++)
            {
                var v = (ushort)(k * 2);
                var at = k * 6;
                stripIndices[at] = v;
                stripIndices[at + 1] = (ushort)(v + 1);
                stripIndices[at + 2] = (ushort)(v + 2);
                stripIndices[at + 3] = (ushort)(v + 1);
                stripIndices[at + 4] = (ushort)(v + 3);
                stripIndices[at + 5] = (ushort)(v + 2);
            }
        }
        var safeLength = MathF.Max(length, 1e-6f);
        var row = 0;
        if (!loop)
        {
            var dir = Direction(ctx, 0, 1, n);
            var h = ctx.Widths[0] / 2;
            var reach = h * capLength + margin;
            SetRow(row++, ctx.Points[0] - dir * reach, dir, h, margin, -reach / safeLength, 1);
        }
        for (var i = 0; i < n; i++)
        {
            var prev = loop ? (i - 1 + n) % n : Math.Max(i - 1, 0);
            var next = loop ? (i + 1) % n : Math.Min(i + 1, n - 1);
            var dIn = Direction(ctx, prev, i, n);
            var dOut = Direction(ctx, i, next, n);
            if (!loop && i == 0)
                dIn = dOut;
            if (!loop && i == n - 1)
                dOut = dIn;
            var sum = dIn + dOut;
            var bisector = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : dOut;
            var miter = 1f / MathF.Max(Vector2.Dot(bisector, dOut), 0.5f);
            SetRow(row++, ctx.Points[i], bisector, ctx.Widths[i] / 2, margin, ctx.Lengths[i] / safeLength, miter);
        }
        if (loop)
            SetRow(row, default, default, 0, 0, 1, 1, copyOf: 0);
        else
        {
            var dir = Direction(ctx, n - 2, n - 1, n);
            var h = ctx.Widths[n - 1] / 2;
            var reach = h * capLength + margin;
            SetRow(row, ctx.Points[n - 1] + dir * reach, dir, h, margin, 1 + reach / safeLength, 1);
        }
    }

    static Vector2 Direction(DrawContext ctx, int from, int to, int n)
    {
        if (n < 2 || from == to)
            return Vector2.UnitX;
        var d = ctx.Points[to] - ctx.Points[from];
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    void SetRow(int row, Vector2 at, Vector2 dir, float half, float margin, float u, float miter, int copyOf = -1)
    {
        if (copyOf >= 0)
        {
            stripPoints[row * 2] = stripPoints[copyOf * 2];
            stripPoints[row * 2 + 1] = stripPoints[copyOf * 2 + 1];
            stripUvs[row * 2] = new SKPoint(u, stripUvs[copyOf * 2].Y);
            stripUvs[row * 2 + 1] = new SKPoint(u, stripUvs[copyOf * 2 + 1].Y);
            return;
        }
        var left = new Vector2(-dir.Y, dir.X);
        var reach = (half + margin) * miter;
        var l = at + left * reach;
        var r = at - left * reach;
        var spread = half > 0 ? 0.5f * (half + margin) / half : 0.5f;
        stripPoints[row * 2] = new SKPoint(l.X, l.Y);
        stripPoints[row * 2 + 1] = new SKPoint(r.X, r.Y);
        stripUvs[row * 2] = new SKPoint(u, 0.5f + spread);
        stripUvs[row * 2 + 1] = new SKPoint(u, 0.5f - spread);
    }

    static bool IsUniform(Gradient g)
    {
        for (var i = 1; i < g.ColorKeys.Length; i++)
            if (g.ColorKeys[i].Color != g.ColorKeys[0].Color)
                return false;
        for (var i = 1; i < g.AlphaKeys.Length; i++)
            if (g.AlphaKeys[i].Alpha != g.AlphaKeys[0].Alpha)
                return false;
        return true;
    }

    /// <summary>The gradient as a shader from u = 0 to u = 1, rebuilt only when its keys change.</summary>
    SKShader GradientShader(Gradient g)
    {
        if (gradientShader != null && g.ColorKeys.AsSpan().SequenceEqual(shaderColors) && g.AlphaKeys.AsSpan().SequenceEqual(shaderAlphas))
            return gradientShader;
        shaderColors = (GradientColorKey[])g.ColorKeys.Clone();
        shaderAlphas = (GradientAlphaKey[])g.AlphaKeys.Clone();
        var times = new SortedSet<float>();
        foreach (var k in shaderColors)
            times.Add(Mathf.Clamp01(k.Time));
        foreach (var k in shaderAlphas)
            times.Add(Mathf.Clamp01(k.Time));
        if (times.Count == 0)
            times.Add(0);
        var stops = new float[times.Count];
        var colors = new SKColor[times.Count];
        var i = 0;
        foreach (var t in times)
        {
            stops[i] = t;
            colors[i] = new SKColor(Sample(g, t).ToArgb());
            i++;
        }
        gradientShader?.Dispose();
        gradientShader = colors.Length == 1
            ? SKShader.CreateColor(colors[0])
            : SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(1, 0), colors, stops, SKShaderTileMode.Clamp);
        return gradientShader;
    }

    /// <summary>The gradient's colour at t: colour and alpha keys blended linearly, each held past its ends.</summary>
    internal static Color Sample(Gradient g, float t)
    {
        var rgb = Color.White;
        var c = g.ColorKeys;
        if (c.Length > 0)
        {
            rgb = c[0].Color;
            if (t >= c[^1].Time)
                rgb = c[^1].Color;
            else
                for (var i = 1; i < c.Length; i++)
                    if (t <= c[i].Time)
                    {
                        var span = c[i].Time - c[i - 1].Time;
                        rgb = t <= c[i - 1].Time ? c[i - 1].Color
                            : Color.Lerp(c[i - 1].Color, c[i].Color, span > 0 ? (t - c[i - 1].Time) / span : 1);
                        break;
                    }
        }
        var alpha = 1f;
        var a = g.AlphaKeys;
        if (a.Length > 0)
        {
            alpha = a[0].Alpha;
            if (t >= a[^1].Time)
                alpha = a[^1].Alpha;
            else
                for (var i = 1; i < a.Length; i++)
                    if (t <= a[i].Time)
                    {
                        var span = a[i].Time - a[i - 1].Time;
                        alpha = t <= a[i - 1].Time ? a[i - 1].Alpha
                            : Mathf.Lerp(a[i - 1].Alpha, a[i].Alpha, span > 0 ? (t - a[i - 1].Time) / span : 1);
                        break;
                    }
        }
        return rgb with { A = alpha * rgb.A };
    }
}
