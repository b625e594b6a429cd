using System.Collections.Concurrent;
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// The fonts of a run by name, and the order in which text looks for a character that its own font lacks: the
/// shipped fonts first, then the system's.
/// </summary>
public sealed class FontLibrary
{
    static readonly int slot = RunLocalSlots.Next();
    static readonly ConcurrentDictionary<int, SKTypeface?> systemFaces = new();

    /// <summary>Names that the game's text asks for, and the shipped file that stands for each.</summary>
    static readonly (string Name, string File)[] aliases =
    [
        ("GenYoMinTW-Regular", "NotoSerifTC-Regular"),
        ("GenEiChikugoMin2-R", "NotoSerifJP-Regular"),
        ("NotoSerifKR-Light", "NotoSerifKR-Regular"),
    ];

    readonly Run run;
    readonly Dictionary<string, Font?> found = new(StringComparer.Ordinal);
    readonly Dictionary<SKTypeface, Font> systemFonts = new(ReferenceEqualityComparer.Instance);
    Font[] chain = [];
    bool chainStale = true;

    FontLibrary(Run run)
    {
        this.run = run;
        foreach (var (name, file) in aliases)
            run.Resources.Register("Font/" + name, () => run.Resources.Load<Font>("Font/" + file));
    }

    public static FontLibrary Of(Run run)
    {
        if (run.GetLocal(slot) is FontLibrary library)
            return library;
        library = new FontLibrary(run);
        run.SetLocal(slot, library);
        return library;
    }

    /// <summary>The font that text uses when it names none.</summary>
    public string DefaultFont { get; set; } = "JosefinSans-Regular";

    /// <summary>The shipped fonts, in the order they are tried for a missing character.</summary>
    public IReadOnlyList<string> Fallback
    {
        get => fallback;
        set
        {
            fallback = [.. value];
            chainStale = true;
        }
    }

    string[] fallback =
    [
        "JosefinSans-Regular", "TitilliumWeb-Regular", "NotoSerifSC-Regular", "NotoSerifTC-Regular",
        "NotoSerifJP-Regular", "NotoSerifKR-Regular",
    ];

    /// <summary>A font by resource name (with or without "Font/"), or null when there is none.</summary>
    public Font? Find(string name)
    {
        if (found.TryGetValue(name, out var font))
            return font;
        var path = name.StartsWith("Font/", StringComparison.Ordinal) ? name : "Font/" + name;
        font = run.Resources.Load<Font>(path);
        if (font is null)
            run.Log.Write(LogLevel.Warning, $"No font {name}");
        found[name] = font;
        return font;
    }

    /// <summary>The font that draws a code point: the preferred one if it can, else the first that can, else null.</summary>
    public Font? For(int codePoint, Font preferred)
    {
        if (preferred.Covers(codePoint))
            return preferred;
        if (chainStale)
        {
            var list = new List<Font>();
            foreach (var n in fallback)
                if (Find(n) is { } f)
                    list.Add(f);
            chain = [.. list];
            chainStale = false;
        }
        foreach (var f in chain)
            if (f != preferred && f.Covers(codePoint))
                return f;
        return SystemFont(codePoint);
    }

    Font? SystemFont(int codePoint)
    {
        var face = systemFaces.GetOrAdd(codePoint, static cp => SKFontManager.Default.MatchCharacter(cp));
        if (face is null)
            return null;
        if (!systemFonts.TryGetValue(face, out var font))
        {
            font = Font.FromTypeface(face.FamilyName, face);
            systemFonts[face] = font;
        }
        return font;
    }
}
