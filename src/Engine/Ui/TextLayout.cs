/*
 * Turns a marked-up string into positioned glyphs that can be drawn as text blobs. Build strips
 * the tags, picks a font and glyph for each character, breaks the lines, shrinks the scale if
 * asked, and places the result. The char arrays are indexed by position in Visible and serve line
 * breaking and the caret; the public glyph arrays hold only what is drawn, with CharOf pointing
 * back to the character. CaretAt and IndexAt read what the last Build left. MakeBlobs must run
 * after a Build, since Place changes the runs and marks the blobs stale.
 */
using System.Text;
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// A text broken into lines and placed glyph by glyph, each glyph in the first font that has it. Kept by its
/// <see cref="Text"/> until the text, its font, size or rectangle changes.
/// </summary>
sealed class TextLayout : IDisposable
{
    /// <summary>
    /// Characters that CanBreakBefore refuses as the first of a line. This limits only the
    /// preferred break points: a stretch with no such point is still cut where it overflows.
    /// </summary>
    const string NoLineStart = "!),.:;?]}¢°’”‰′″℃、。〉》」』】〕〗〙〛〞・ヽヾーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖ々〻…‥！），．：；？］｝～";
    const string NoLineEnd = "([{£¥‘“〈《「『【〔〖〘〚〝（［｛";

    readonly StringBuilder plain = new();
    /// <summary>
    /// Palette index for each character of the plain text, or -1 for the text's own colour.
    /// </summary>
    readonly List<int> slots = [];
    public readonly List<Color> Palette = [];
    /// <summary>
    /// Runs parallel to Fonts: the index held in charFont means the same face in both lists.
    /// </summary>
    readonly List<Font> faces = [];
    public readonly List<SKFont> Fonts = [];
    /// <summary>
    /// End is exclusive and leaves out the newline. Trailing spaces can lie inside the range, but
    /// Width does not count them.
    /// </summary>
    readonly List<(int Start, int End, float Width)> lines = [];

    // One entry a character of the plain text (a surrogate pair's second half gets no glyph).
    ushort[] charGlyph = new ushort[64];
    /// <summary>
    /// Advances are measured at the full requested size, so whoever reads them must multiply by the
    /// current scale.
    /// </summary>
    float[] charAdvance = new float[64];
    int[] charFont = new int[64];
    /// <summary>
    /// One entry longer than the glyph arrays, because the caret can also stand after the last
    /// character.
    /// </summary>
    float[] charX = new float[65];
    int[] charLine = new int[65];
    readonly List<float> lineX = [];
    float firstTop, lineStep, lineHeight;

    // One entry a drawn glyph.
    public ushort[] Glyphs = new ushort[64];
    public SKPoint[] Positions = new SKPoint[64];
    public int[] FontOf = new int[64];
    public int[] SlotOf = new int[64];
    public int[] CharOf = new int[64];
    public int Count;

    public string Visible = "";
    public float AppliedSize;
    public int LineCount => lines.Count;
    /// <summary>The laid out block: widest line and all lines' height, in canvas units.</summary>
    public Vector2 Extent;

    /// <summary>
    /// Neighbouring glyphs that share font and colour slot; Start and Count index the glyph arrays,
    /// not the text.
    /// </summary>
    public readonly List<(int Start, int Count, int Font, int Slot)> Runs = [];
    public SKTextBlob?[] Blobs = new SKTextBlob?[8];
    public bool BlobsStale = true;

    public void Build(FontLibrary library, Font primary, string source, bool rich, float size, float lineSpacing,
        bool wrap, Rect rect, TextAlign align, TextVerticalAlign valign, bool shrink)
    {
        TextMarkup.Strip(source, rich, plain, slots, Palette);
        Visible = plain.ToString();
        var n = Visible.Length;
        // Old contents need no copying, since the steps below rewrite every entry they use.
        // Doubling keeps slowly growing text from reallocating at each change.
        if (charGlyph.Length < n)
        {
            var m = Math.Max(n, charGlyph.Length * 2);
            charGlyph = new ushort[m];
            charAdvance = new float[m];
            charFont = new int[m];
            charX = new float[m + 1];
            charLine = new int[m + 1];
        }
        ResolveGlyphs(library, primary, size);

        var scale = 1f;
        // An infinite width leaves newlines as the only line breaks.
        Break(wrap ? rect.Width : float.PositiveInfinity, 1, size, lineSpacing, primary);
        if (shrink && !Fits(rect, wrap))
        {
            // Widths scale with the size (no hinting), so each trial only breaks the lines again.
            float lo = 1 / 3f, hi = 1;
            // Bisects the scale: the first trial is 2/3, then 5/6 if that fits or 1/2 if not. Ten
            // halvings narrow the gap to under 0.001. The lower bound of 1/3 is never tried
            // itself, so it is also the result when nothing fits.
            for (var i = 0; i < 10; i++)
            {
                var mid = (lo + hi) / 2;
                Break(wrap ? rect.Width : float.PositiveInfinity, mid, size, lineSpacing, primary);
                if (Fits(rect, wrap))
                    lo = mid;
                else
                    hi = mid;
            }
            scale = lo;
            // The last trial may have been one that did not fit, so the lines and Extent are made
            // again for the scale that is kept.
            Break(wrap ? rect.Width : float.PositiveInfinity, scale, size, lineSpacing, primary);
        }
        AppliedSize = size * scale;
        // Glyph numbers do not depend on size, so the fonts are only resized here, before any blob
        // is built from them.
        foreach (var f in Fonts)
            f.Size = AppliedSize;
        Place(rect, align, valign, scale, lineSpacing, primary);
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding. The width matters even when wrapping, as a single
    /// character wider than the rectangle still gets a line of its own.
    /// </summary>
    bool Fits(Rect rect, bool wrap) => Extent.Y <= rect.Height + 0.5f && Extent.X <= rect.Width + 0.5f;

    void ResolveGlyphs(FontLibrary library, Font primary, float size)
    {
        // Fonts belong to this layout and are made anew on each Build, one for each distinct face
        // the text needs.
        faces.Clear();
        foreach (var f in Fonts)
            f.Dispose();
        Fonts.Clear();
        Span<ushort> one = stackalloc ushort[1];
        Span<float> width = stackalloc float[1];
        for (var i = 0; i < Visible.Length; i++)
        {
            var c = Visible[i];
            charGlyph[i] = 0;
            charAdvance[i] = 0;
            // -1 marks a character that draws nothing; with its zero advance it takes no room
            // either.
            charFont[i] = -1;
            if (c == '\n' || char.IsLowSurrogate(c) || (char.IsControl(c) && c != '\t'))
                continue;
            // A surrogate pair is looked up as one code point. Its glyph and whole advance are
            // stored at the first half, and the second half keeps zero.
            var cp = char.IsHighSurrogate(c) && i + 1 < Visible.Length ? char.ConvertToUtf32(c, Visible[i + 1]) : c;
            if (c == '\t')
                cp = ' ';
            var face = library.For(cp, primary) ?? primary;
            var index = faces.IndexOf(face);
            if (index < 0)
            {
                faces.Add(face);
                Fonts.Add(new SKFont(face.Typeface, size)
                {
                    Edging = SKFontEdging.Antialias,
                    Subpixel = true,
                    LinearMetrics = true,
                    Hinting = SKFontHinting.None,
                });
                index = faces.Count - 1;
            }
            var font = Fonts[index];
            one[0] = font.GetGlyph(cp);
            font.GetGlyphWidths(one, width, Span<SKRect>.Empty, null);
            charGlyph[i] = one[0];
            // A tab is measured as a space and made four wide: a space of 5 units gives a tab of
            // 20.
            charAdvance[i] = c == '\t' ? width[0] * 4 : width[0];
            charFont[i] = index;
        }
    }

    static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>
    /// High surrogates count too, so a line may start at a character outside the basic plane
    /// without a space before it.
    /// </summary>
    static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0xD800 and <= 0xDBFF;

    /// <summary>Whether a line may start at character i.</summary>
    bool CanBreakBefore(int i)
    {
        // Needs i of at least 1, which Break ensures by asking only past the line's start.
        var prev = Visible[i - 1];
        var c = Visible[i];
        if (IsSpace(c) || char.IsLowSurrogate(c))
            return false;
        // Comes before the rule below, so that a full stop after an ideograph stays on its line
        // although ideographs otherwise allow a break on either side.
        if (NoLineStart.Contains(c) || NoLineEnd.Contains(prev))
            return false;
        return IsSpace(prev) || IsIdeographic(prev) || IsIdeographic(c);
    }

    /// <summary>
    /// Greedy breaking that replaces lines and Extent. It reads only the stored advances, so it can
    /// be repeated for any scale after ResolveGlyphs.
    /// </summary>
    void Break(float maxWidth, float scale, float size, float lineSpacing, Font primary)
    {
        lines.Clear();
        var n = Visible.Length;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < n; i++)
        {
            var c = Visible[i];
            if (c == '\n')
            {
                // A newline at the very end leaves start at n, so an empty last line follows it.
                lines.Add((start, i, Width(start, i, scale)));
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (i > start && CanBreakBefore(i))
                lastBreak = i;
            var advance = charAdvance[i] * scale;
            // Spaces never cause a break; they hang past the edge. The i > start test gives each
            // line at least one character, however narrow the width.
            if (!IsSpace(c) && i > start && x + advance > maxWidth)
            {
                // With 10-unit characters and a width of 50, "ab cdefg" overflows at "e". The last
                // break is before "c", so the line is "ab " with width 20, and "cd" is carried
                // over, restarting x at 20.
                var at = lastBreak > start ? lastBreak : i;
                lines.Add((start, at, Width(start, at, scale)));
                start = at;
                while (start < n && IsSpace(Visible[start]))
                    start++;
                x = 0;
                lastBreak = -1;
                for (var k = start; k < i; k++)
                    x += charAdvance[k] * scale;
            }
            x += advance;
        }
        // Added even for empty text, so at least one line exists after a Build.
        lines.Add((start, n, Width(start, n, scale)));

        var widest = 0f;
        foreach (var l in lines)
            widest = MathF.Max(widest, l.Width);
        var (natural, _) = LineBox(primary, size * scale);
        // Spacing applies between lines only: three lines of height 20 at spacing 1.5 make 30 * 2
        // + 20 = 80.
        Extent = new Vector2(widest, natural * lineSpacing * (lines.Count - 1) + natural);
    }

    float Width(int start, int end, float scale)
    {
        // Trailing spaces are left out so they do not shift centred or right-aligned lines.
        while (end > start && IsSpace(Visible[end - 1]))
            end--;
        var w = 0f;
        for (var i = start; i < end; i++)
            w += charAdvance[i] * scale;
        return w;
    }

    /// <summary>The height of a line and the baseline's depth in it, from the primary font.</summary>
    static (float Height, float Baseline) LineBox(Font primary, float size)
    {
        using var font = new SKFont(primary.Typeface, size);
        // Ascent is negative in Skia, as y grows downwards: ascent -12 and descent 4 give height
        // 16 and baseline 12.
        var m = font.Metrics;
        return (m.Descent - m.Ascent, -m.Ascent);
    }

    void Place(Rect rect, TextAlign align, TextVerticalAlign valign, float scale, float lineSpacing, Font primary)
    {
        var total = 0;
        // Counts characters, which is an upper bound for the glyphs, since spaces and second
        // surrogate halves draw none.
        foreach (var l in lines)
            total += l.End - l.Start;
        if (Glyphs.Length < total)
        {
            var m = Math.Max(total, Glyphs.Length * 2);
            Glyphs = new ushort[m];
            Positions = new SKPoint[m];
            FontOf = new int[m];
            SlotOf = new int[m];
            CharOf = new int[m];
        }
        // Uses AppliedSize, which Build must have set, so the line height agrees with the one
        // behind Extent.
        var (natural, baseline) = LineBox(primary, AppliedSize);
        var step = natural * lineSpacing;
        var top = valign switch
        {
            TextVerticalAlign.Middle => rect.Y + (rect.Height - Extent.Y) / 2,
            TextVerticalAlign.Bottom => rect.YMax - Extent.Y,
            _ => rect.Y,
        };
        Count = 0;
        firstTop = top;
        lineStep = step;
        lineHeight = natural;
        lineX.Clear();
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end, width) = lines[li];
            var x = align switch
            {
                TextAlign.Center => rect.X + (rect.Width - width) / 2,
                TextAlign.Right => rect.XMax - width,
                _ => rect.X,
            };
            lineX.Add(x);
            var y = top + li * step + baseline;
            for (var i = start; i < end; i++)
            {
                charX[i] = x;
                charLine[i] = li;
                // Spaces and tabs only move x on, but their charX is kept for the caret.
                if (charFont[i] >= 0 && !IsSpace(Visible[i]))
                {
                    Glyphs[Count] = charGlyph[i];
                    Positions[Count] = new SKPoint(x, y);
                    FontOf[Count] = charFont[i];
                    SlotOf[Count] = slots[i];
                    CharOf[Count] = i;
                    Count++;
                }
                x += charAdvance[i] * scale;
            }
            // Characters dropped at a break (spaces, the newline) sit at the line's end.
            var next = li + 1 < lines.Count ? lines[li + 1].Start : Visible.Length + 1;
            // For the last line this reaches index Visible.Length, which gives the caret after the
            // final character its place.
            for (var i = end; i < next && i <= Visible.Length; i++)
            {
                charLine[i] = li;
                charX[i] = x;
            }
        }

        Runs.Clear();
        // Skipped spaces do not split a run, and a run may span lines because positions are
        // absolute. Slots -1, -1, 0 in one font give runs (0, 2) and (2, 1).
        for (var i = 0; i < Count;)
        {
            var j = i + 1;
            while (j < Count && FontOf[j] == FontOf[i] && SlotOf[j] == SlotOf[i])
                j++;
            Runs.Add((i, j - i, FontOf[i], SlotOf[i]));
            i = j;
        }
        BlobsStale = true;
    }

    /// <summary>The caret before a character (or after the last): its x, the top of its line and the line's height.</summary>
    public (float X, float Top, float Height) CaretAt(int index)
    {
        index = Math.Clamp(index, 0, Visible.Length);
        if (lines.Count == 0)
            return (0, firstTop, lineHeight);
        var line = charLine[index];
        return (charX[index], firstTop + line * lineStep, lineHeight);
    }

    /// <summary>The caret index nearest a point in canvas units.</summary>
    public int IndexAt(Vector2 p)
    {
        if (lines.Count == 0)
            return 0;
        // The lower limit on the step avoids dividing by zero. Points above or below the text go
        // to the first or last line.
        var line = Math.Clamp((int)MathF.Floor((p.Y - firstTop) / MathF.Max(lineStep, 1e-3f)), 0, lines.Count - 1);
        var (start, end, _) = lines[line];
        var best = start;
        var bestDistance = MathF.Abs(charX[start] - p.X);
        // Includes end, so a click past the last character puts the caret after it; on a tie the
        // earlier index stays.
        for (var i = start + 1; i <= end; i++)
        {
            var d = MathF.Abs(charX[i] - p.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>One blob a run, made once for the layout.</summary>
    public void MakeBlobs(SKTextBlobBuilder builder)
    {
        // The old blobs are native objects and are released first; slots beyond the current runs
        // stay null.
        DisposeBlobs();
        if (Blobs.Length < Runs.Count)
            Blobs = new SKTextBlob?[Math.Max(Runs.Count, Blobs.Length * 2)];
        for (var r = 0; r < Runs.Count; r++)
        {
            var (start, count, font, _) = Runs[r];
            Blobs[r] = Blob(builder, font, Glyphs.AsSpan(start, count), Positions.AsSpan(start, count));
        }
        BlobsStale = false;
    }

    /// <summary>
    /// Both spans must have the same length. Building empties the builder, so one builder can serve
    /// run after run.
    /// </summary>
    public SKTextBlob? Blob(SKTextBlobBuilder builder, int font, ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> positions)
    {
        var buffer = builder.AllocatePositionedRun(Fonts[font], glyphs.Length);
        buffer.SetGlyphs(glyphs);
        buffer.SetPositions(positions);
        return builder.Build();
    }

    void DisposeBlobs()
    {
        for (var i = 0; i < Blobs.Length; i++)
        {
            Blobs[i]?.Dispose();
            Blobs[i] = null;
        }
    }

    public void Dispose()
    {
        DisposeBlobs();
        foreach (var f in Fonts)
            f.Dispose();
        Fonts.Clear();
    }
}
