using System.Collections.Concurrent;
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A typeface read from assets/Font, by resource name ("Font/JosefinSans-Regular").</summary>
/// <remarks>
/// Typefaces never change once read, so every run shares the one read from a file; a font is never disposed with
/// its run's resources.
/// </remarks>
public sealed class Font
{
    static readonly ConcurrentDictionary<string, SKTypeface?> byFile = new(StringComparer.Ordinal);

    internal static readonly ResourceStore.FileLoader FileLoader = new([".ttf", ".otf"],
        static (file, path) => FromFile(file, path[(path.LastIndexOf('/') + 1)..]));

    readonly SKFont probe;

    Font(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        probe = new SKFont(typeface);
    }

    /// <summary>The resource name, without the folder.</summary>
    public string Name { get; }

    /// <summary>The family the file itself gives.</summary>
    public string Family => Typeface.FamilyName;

    internal SKTypeface Typeface { get; }

    /// <summary>Whether the font draws this code point itself.</summary>
    public bool Covers(int codePoint) => probe.ContainsGlyph(codePoint);

    internal static Font FromTypeface(string name, SKTypeface typeface) => new(name, typeface);

    static Font FromFile(string file, string name)
    {
        var face = byFile.GetOrAdd(Path.GetFullPath(file), static f => SKTypeface.FromFile(f));
        return face is null ? throw new FormatException("not a font file") : new Font(name, face);
    }
}
