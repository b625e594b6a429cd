using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Cinderline.AssetBaker;

/// <summary>
/// The chapter card's titles as pictures for simplified Chinese: each title of the language file, set in the
/// shipped serif and turned into outlines, so that the card needs no font to show it. White ink, tinted by the card.
/// </summary>
public static class TitlePictures
{
    /// <summary>The box the card places the picture in, in its own units.</summary>
    public const float Width = 600, Height = 110;

    /// <summary>The size the card sets its title in, so that the picture stands as the words would.</summary>
    const float FontSize = 64;

    /// <summary>Extra room between the characters, as a share of the font size: a little more than the text title has.</summary>
    const float Tracking = 0.18f;

    /// <summary>Writes Sprite/Canvas/ChapterTitle_N.svg for every chapter title of the language file; gives the files.</summary>
    public static IReadOnlyList<string> Bake(string assets)
    {
        var titles = Titles(File.ReadAllText(Path.Combine(assets, "Language", "zh_cn.txt")));
        using var typeface = SKTypeface.FromFile(Path.Combine(assets, "Font", "NotoSerifSC-Regular.ttf"))
            ?? throw new FileNotFoundException("the simplified Chinese serif is missing from the fonts");
        var written = new List<string>();
        foreach (var (chapter, title) in titles)
        {
            var file = Path.Combine(assets, "Sprite", "Canvas", "ChapterTitle_" + chapter.ToString(CultureInfo.InvariantCulture) + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, Svg(title, typeface));
            written.Add(file);
        }
        return written;
    }

    /// <summary>The chapter titles of a language file by chapter number, read as the game reads its entries.</summary>
    public static SortedDictionary<int, string> Titles(string languageFile)
    {
        const string prefix = "ChapterTitle_0";
        var titles = new SortedDictionary<int, string>();
        foreach (var raw in languageFile.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var cut = line.IndexOf("//", StringComparison.Ordinal);
            if (cut >= 0)
                line = line[..cut];
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0 || !line.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            if (int.TryParse(line.AsSpan(prefix.Length, equals - prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                titles[n] = line[(equals + 1)..];
        }
        return titles;
    }

    /// <summary>The title's outlines, spaced and centred in the card's box.</summary>
    public static string Svg(string title, SKTypeface typeface)
    {
        using var font = new SKFont(typeface, FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var glyphs = font.GetGlyphs(title);
        if (glyphs.Contains((ushort)0))
            throw new InvalidOperationException($"the serif has no letter for part of \"{title}\"");
        var widths = font.GetGlyphWidths(glyphs);
        var gap = FontSize * Tracking;
        var total = widths.Sum() + gap * (glyphs.Length - 1);
        var parts = new List<SKPath>();
        var ink = SKRect.Empty;
        var x = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (font.GetGlyphPath(glyphs[i]) is { } glyph)
            {
                glyph.Transform(SKMatrix.CreateTranslation(x, 0));
                ink = ink.IsEmpty ? glyph.TightBounds : SKRect.Union(ink, glyph.TightBounds);
                parts.Add(glyph);
            }
            x += widths[i] + gap;
        }
        // Centred on the height of the letters themselves rather than on the font's line.
        var scale = MathF.Min(1, (Width - 20) / MathF.Max(total, 1));
        var place = SKMatrix.CreateScale(scale, scale)
            .PostConcat(SKMatrix.CreateTranslation((Width - total * scale) / 2, Height / 2 - (ink.MidY * scale)));
        var d = new StringBuilder();
        foreach (var part in parts)
        {
            part.Transform(place);
            d.Append(Rounded(part));
            part.Dispose();
        }
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {Width} {Height}\" width=\"{Width}\" height=\"{Height}\">\n");
        svg.Append(CultureInfo.InvariantCulture, $"  <path fill=\"#ffffff\" d=\"{d}\"/>\n");
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>The outline as SVG path data, its points to a tenth of a unit.</summary>
    static string Rounded(SKPath path)
    {
        var d = new StringBuilder();
        using var it = path.CreateRawIterator();
        var p = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = it.Next(p)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    d.Append('M').Append(N(p[0].X)).Append(' ').Append(N(p[0].Y));
                    break;
                case SKPathVerb.Line:
                    d.Append('L').Append(N(p[1].X)).Append(' ').Append(N(p[1].Y));
                    break;
                case SKPathVerb.Quad:
                    d.Append('Q').Append(N(p[1].X)).Append(' ').Append(N(p[1].Y)).Append(' ').Append(N(p[2].X)).Append(' ').Append(N(p[2].Y));
                    break;
                case SKPathVerb.Cubic:
                    d.Append('C').Append(N(p[1].X)).Append(' ').Append(N(p[1].Y)).Append(' ').Append(N(p[2].X)).Append(' ')
                        .Append(N(p[2].Y)).Append(' ').Append(N(p[3].X)).Append(' ').Append(N(p[3].Y));
                    break;
                case SKPathVerb.Close:
                    d.Append('Z');
                    break;
                default:
                    throw new InvalidOperationException("a glyph outline holds a conic, which a font never gives");
            }
        }
        return d.ToString();
    }

    static string N(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
