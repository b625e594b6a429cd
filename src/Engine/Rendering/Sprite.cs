using System.Globalization;
using System.Xml;
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Vector art (an SVG document) with its size in world units and its pivot.</summary>
/// <remarks>
/// A file under assets/Sprite is sized by attributes on its root element: <c>data-world-width</c> and
/// <c>data-world-height</c> in world units (one of them is enough; the other follows the aspect), and
/// <c>data-pivot="x y"</c>, 0 to 1 from the lower left. Without them it is 100 SVG units to a world unit, and the
/// pivot is the centre.
/// </remarks>
public sealed class Sprite
{
    /// <summary>SVG units to a world unit when the file does not say its size.</summary>
    public const float UnitsPerWorldUnit = 100;

    // Largest side and area of a painted picture; larger art is drawn path by path.
    const int MostPaintedSide = 4096;
    const int MostPaintedArea = 2048 * 2048;
    // Painted scales are rounded up to steps of an eighth of an octave, so a growing sprite is painted again
    // only now and then, and never drawn larger than it was painted.
    const float StepsPerOctave = 8;
    const int PaintedKept = 4;

    static readonly SKPaint Smooth = new() { IsAntialias = true };

    SKShader? unitShader;
    readonly Lock paintedLock = new();
    readonly Painted[] painted = new Painted[PaintedKept];
    long paintedUses;

    struct Painted
    {
        public float ScaleX;
        public float ScaleY;
        public SKImage? Image;
        public long Used;
    }

    public string Name { get; init; } = "";
    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; init; }
    /// <summary>The point the sprite hangs on, 0 to 1 from its lower left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The recorded drawing, in SVG units from the top left of its view box.</summary>
    internal SKPicture? Picture { get; init; }

    /// <summary>The picture spread over 0..1 with the origin at its lower left, repeated beyond.</summary>
    internal SKShader? UnitShader
    {
        get
        {
            if (unitShader is null && Picture is { } p && p.CullRect.Width > 0 && p.CullRect.Height > 0)
            {
                var c = p.CullRect;
                var toUnit = new SKMatrix(1 / c.Width, 0, 0, 0, -1 / c.Height, 1, 0, 0, 1);
                unitShader = SKShader.CreatePicture(p, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
                    SKFilterMode.Linear, toUnit, c);
            }
            return unitShader;
        }
    }

    /// <summary>
    /// Draws the picture in its own units, as <see cref="SKCanvas.DrawPicture(SKPicture, SKPaint)"/> would, from an
    /// image of it painted once at about the canvas's scale: every path of the art costs a frame only once.
    /// </summary>
    internal void Draw(SKCanvas canvas, SKPaint? paint)
    {
        if (Picture is not { } picture)
            return;
        var box = picture.CullRect;
        var m = canvas.TotalMatrix;
        var sx = Step(MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY));
        var sy = Step(MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY));
        var flat = m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;
        if (!flat || box.Width <= 0 || box.Height <= 0 || PaintedAt(picture, sx, sy) is not { } image)
        {
            canvas.DrawPicture(picture, paint);
            return;
        }
        canvas.DrawImage(image, new SKRect(0, 0, box.Width * sx, box.Height * sy), box,
            new SKSamplingOptions(SKFilterMode.Linear), paint ?? Smooth);
    }

    /// <summary>Lets go of the painted images and the picture of art that no one will draw again.</summary>
    internal void Release()
    {
        lock (paintedLock)
            for (var i = 0; i < painted.Length; i++)
            {
                painted[i].Image?.Dispose();
                painted[i] = default;
            }
        Picture?.Dispose();
    }

    static float Step(float scale) =>
        scale > 0 && float.IsFinite(scale) ? MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * StepsPerOctave) / StepsPerOctave) : 0;

    /// <summary>The picture painted at a scale, kept for the last few scales asked.</summary>
    SKImage? PaintedAt(SKPicture picture, float scaleX, float scaleY)
    {
        var box = picture.CullRect;
        var width = MathF.Ceiling(box.Width * scaleX);
        var height = MathF.Ceiling(box.Height * scaleY);
        if (width < 1 || height < 1 || width > MostPaintedSide || height > MostPaintedSide || width * height > MostPaintedArea)
            return null;
        lock (paintedLock)
        {
            var oldest = 0;
            for (var i = 0; i < painted.Length; i++)
            {
                ref var p = ref painted[i];
                if (p.Image != null && p.ScaleX == scaleX && p.ScaleY == scaleY)
                {
                    p.Used = ++paintedUses;
                    return p.Image;
                }
                if (p.Used < painted[oldest].Used)
                    oldest = i;
            }
            ref var slot = ref painted[oldest];
            slot.Image?.Dispose();
            var place = SKMatrix.CreateScaleTranslation(scaleX, scaleY, -box.Left * scaleX, -box.Top * scaleY);
            slot.Image = SKImage.FromPicture(picture, new SKSizeI((int)width, (int)height), place);
            slot.ScaleX = scaleX;
            slot.ScaleY = scaleY;
            slot.Used = ++paintedUses;
            return slot.Image;
        }
    }

    /// <summary>The same picture stretched over another world size, so a shader sees that size as its box.</summary>
    public Sprite WithSize(Vector2 size) => new() { Name = Name, Picture = Picture, Size = size, Pivot = Pivot };

    /// <summary>Reads SVG text; the view box maps to the given world size (height from the aspect when 0).</summary>
    public static Sprite FromSvg(string name, string svg, float worldWidth, float worldHeight = 0, Vector2? pivot = null)
    {
        var picture = Record(svg);
        var box = picture.CullRect;
        if (worldWidth <= 0 && worldHeight <= 0)
            worldWidth = box.Width / UnitsPerWorldUnit;
        if (worldHeight <= 0)
            worldHeight = box.Width > 0 ? worldWidth * box.Height / box.Width : 0;
        else if (worldWidth <= 0)
            worldWidth = box.Height > 0 ? worldHeight * box.Width / box.Height : 0;
        return new Sprite
        {
            Name = name,
            Picture = picture,
            Size = new Vector2(worldWidth, worldHeight),
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        };
    }

    /// <summary>
    /// A picture from PNG bytes, one world unit per 100 pixels, drawn with hard pixel edges so that codes stay
    /// sharp when scaled. Null when the bytes are not a PNG image.
    /// </summary>
    public static Sprite? FromPng(string name, ReadOnlySpan<byte> png, Vector2? pivot = null)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a]))
            return null;
        using var data = SKData.CreateCopy(png);
        using var image = SKImage.FromEncodedData(data);
        if (image is null || image.Width <= 0 || image.Height <= 0)
            return null;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(image.Width, image.Height));
        canvas.DrawImage(image, SKRect.Create(image.Width, image.Height), new SKSamplingOptions(SKFilterMode.Nearest));
        return new Sprite
        {
            Name = name,
            Picture = recorder.EndRecording(),
            Size = new Vector2(image.Width, image.Height) / UnitsPerWorldUnit,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        };
    }

    /// <summary>A plain white picture of a size in pixels, for an image that has nothing to show yet.</summary>
    public static Sprite Blank(string name, int width, int height)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(width, height));
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(SKRect.Create(width, height), paint);
        return new Sprite { Name = name, Picture = recorder.EndRecording(), Size = new Vector2(width, height) / UnitsPerWorldUnit };
    }

    /// <summary>Reads a sprite file, sized by the attributes of its root element.</summary>
    internal static Sprite FromFile(string file, string path)
    {
        var svg = File.ReadAllText(file);
        var (width, height, pivot) = ReadSizing(svg);
        return FromSvg(path[(path.LastIndexOf('/') + 1)..], svg, width, height, pivot);
    }

    static SKPicture Record(string svg)
    {
        using var document = new Svg.Skia.SKSvg();
        SKPicture? source;
        try
        {
            source = document.FromSvg(svg);
        }
        catch (XmlException e)
        {
            throw new FormatException($"not an SVG document: {e.Message}", e);
        }
        if (source is null || source.CullRect.Width <= 0 || source.CullRect.Height <= 0)
            throw new FormatException("the SVG document has no size");
        // Recorded again so that the picture outlives the document that made it.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(source.CullRect);
        canvas.DrawPicture(source);
        return recorder.EndRecording();
    }

    static (float Width, float Height, Vector2? Pivot) ReadSizing(string svg)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(svg), settings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
                continue;
            var width = Number(reader.GetAttribute("data-world-width"));
            var height = Number(reader.GetAttribute("data-world-height"));
            Vector2? pivot = null;
            if (reader.GetAttribute("data-pivot") is { } p)
            {
                var parts = p.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2)
                    pivot = new Vector2(Number(parts[0]), Number(parts[1]));
            }
            return (width, height, pivot);
        }
        return (0, 0, null);
    }

    static float Number(string? s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v > 0 ? v : 0;
}
