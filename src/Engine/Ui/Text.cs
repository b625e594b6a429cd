using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// Text in the element's rectangle: wrapped, aligned, optionally coloured in parts with
/// <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>. A character that its font lacks is drawn in the first shipped font
/// that has it, then in a system font. The layout is kept until the text, font, size or rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    SKTextBlobBuilder? builder;
    Vector2[] effectPositions = [];
    Color[] effectColors = [];
    (string Content, string Font, float Size, float Spacing, bool Wrap, TextAlign Align, TextVerticalAlign VAlign,
        TextOverflow Overflow, bool Rich, Rect Rect) key;
    bool laidOut;

    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>A font's resource name; empty uses the library's default.</summary>
    public string FontName { get; set; } = "";

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;

    public bool Wrap { get; set; } = true;
    public TextAlign Align { get; set; }
    public TextVerticalAlign VerticalAlign { get; set; }
    public TextOverflow Overflow { get; set; }

    /// <summary>Clipped text stays in its rectangle; other text covers its glyphs' boxes, wherever they run.</summary>
    internal override SKRect? DrawnBox(Rect r)
    {
        if (Overflow == TextOverflow.Clip)
            return base.DrawnBox(r);
        // An effect moves the glyphs as it likes, every frame.
        if (FindEffect() != null)
            return null;
        Refresh();
        var box = SKRect.Empty;
        if (layout.Count == 0)
            return box;
        builder ??= new SKTextBlobBuilder();
        if (layout.BlobsStale)
            layout.MakeBlobs(builder);
        for (var i = 0; i < layout.Runs.Count; i++)
            if (layout.Blobs[i] is { Bounds: var b } && !b.IsEmpty)
                box = box.IsEmpty ? b : SKRect.Union(box, b);
        return box;
    }

    /// <summary>Whether colour tags are read; when off they are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The text as shown, without its tags.</summary>
    public string VisibleText
    {
        get
        {
            Refresh();
            return layout.Visible;
        }
    }

    /// <summary>The block of text as laid out: its widest line and the height of all lines, in canvas units.</summary>
    public Vector2 Extent
    {
        get
        {
            Refresh();
            return layout.Extent;
        }
    }

    public int LineCount
    {
        get
        {
            Refresh();
            return layout.LineCount;
        }
    }

    /// <summary>The size used after shrinking to fit.</summary>
    public float AppliedSize
    {
        get
        {
            Refresh();
            return layout.AppliedSize;
        }
    }

    /// <summary>Lays the text out again if anything it depends on changed since the last time.</summary>
    void Refresh()
    {
        var rect = RectOrNull?.Rect ?? default;
        var now = (Content, FontName, FontSize, LineSpacing, Wrap, Align, VerticalAlign, Overflow, RichText, rect);
        if (laidOut && now == key)
            return;
        key = now;
        laidOut = true;
        var library = FontLibrary.Of(Run);
        var primary = library.Find(FontName.Length > 0 ? FontName : library.DefaultFont)
            ?? library.Find(library.DefaultFont);
        if (primary is null)
        {
            layout.Count = 0;
            return;
        }
        layout.Build(library, primary, Content ?? "", RichText, MathF.Max(FontSize, 0.01f), LineSpacing, Wrap, rect,
            Align, VerticalAlign, Overflow == TextOverflow.Shrink);
    }

    /// <summary>The caret before a character of the visible text: x, the line's top and height, in canvas units.</summary>
    internal (float X, float Top, float Height) CaretAt(int index)
    {
        Refresh();
        return layout.CaretAt(index);
    }

    /// <summary>The caret index nearest a point in canvas units of the element.</summary>
    internal int IndexAt(Vector2 local)
    {
        Refresh();
        return layout.IndexAt(local);
    }

    internal override void Draw(UiDraw d, Rect r)
    {
        Refresh();
        if (layout.Count == 0 || Color.A <= 0 && layout.Palette.Count == 0)
            return;
        var canvas = d.Canvas;
        var clip = Overflow == TextOverflow.Clip;
        if (clip)
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(r.X, r.Y, r.XMax, r.YMax));
        }
        builder ??= new SKTextBlobBuilder();
        var paint = d.Text;
        if (FindEffect() is { } effect)
            DrawWithEffect(d, effect);
        else
        {
            if (layout.BlobsStale)
                layout.MakeBlobs(builder);
            for (var i = 0; i < layout.Runs.Count; i++)
            {
                if (layout.Blobs[i] is not { } blob)
                    continue;
                paint.Color = new SKColor(ColorOf(layout.Runs[i].Slot).ToArgb());
                canvas.DrawText(blob, 0, 0, paint);
            }
        }
        if (clip)
            canvas.Restore();
    }

    Color ColorOf(int slot) => slot < 0 ? Color : layout.Palette[slot] with { A = layout.Palette[slot].A * Color.A };

    ITextEffect? FindEffect()
    {
        var list = Object.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is ITextEffect e && list[i].IsActiveAndEnabled)
                return e;
        return null;
    }

    void DrawWithEffect(UiDraw d, ITextEffect effect)
    {
        var n = layout.Count;
        if (effectPositions.Length < n)
        {
            effectPositions = new Vector2[layout.Glyphs.Length];
            effectColors = new Color[layout.Glyphs.Length];
        }
        for (var i = 0; i < n; i++)
        {
            effectPositions[i] = new Vector2(layout.Positions[i].X, layout.Positions[i].Y);
            effectColors[i] = ColorOf(layout.SlotOf[i]);
        }
        effect.Modify(new TextGlyphs(effectPositions.AsSpan(0, n), effectColors.AsSpan(0, n), layout.CharOf.AsSpan(0, n), d.Time));

        Span<SKPoint> points = n <= 256 ? stackalloc SKPoint[n] : new SKPoint[n];
        for (var i = 0; i < n; i++)
            points[i] = new SKPoint(effectPositions[i].X, effectPositions[i].Y);
        var paint = d.Text;
        for (var i = 0; i < n;)
        {
            var j = i + 1;
            while (j < n && layout.FontOf[j] == layout.FontOf[i] && effectColors[j] == effectColors[i])
                j++;
            using var blob = layout.Blob(builder!, layout.FontOf[i], layout.Glyphs.AsSpan(i, j - i), points[i..j]);
            if (blob != null)
            {
                paint.Color = new SKColor(effectColors[i].ToArgb());
                d.Canvas.DrawText(blob, 0, 0, paint);
            }
            i = j;
        }
    }

    protected internal override void OnDestroyed()
    {
        layout.Dispose();
        builder?.Dispose();
        builder = null;
    }
}
