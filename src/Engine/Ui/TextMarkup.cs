/*
 * Separates colour tags from the text they surround. Strip walks the source once, asks Opens
 * whether a "<" begins a valid tag, and keeps the current colour index with a stack of the
 * enclosing ones. For "a<color=red>b</color>" it yields "ab", slots -1 and 0, and one colour.
 */
using System.Text;

namespace Cinderline.Engine;

/// <summary>Reads colour tags (<c>&lt;color=#ff0000&gt;red&lt;/color&gt;</c>, nestable); anything else is text.</summary>
static class TextMarkup
{
    /// <summary>
    /// Writes the text without its tags, and for each character the index of its colour in the list, or -1 for the
    /// text's own colour.
    /// </summary>
    public static void Strip(string source, bool rich, StringBuilder plain, List<int> slots, List<Color> colors)
    {
        plain.Clear();
        slots.Clear();
        colors.Clear();
        // Holds the colour index to return to at each closing tag.
        Span<int> stack = stackalloc int[16];
        var depth = 0;
        var current = -1;
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (rich && c == '<')
            {
                if (Opens(source, i, out var color, out var end))
                {
                    if (depth < stack.Length)
                        stack[depth++] = current;
                    colors.Add(color);
                    current = colors.Count - 1;
                    // Lands on the ">", which the loop's own increment then passes; the 7 added
                    // for a closing tag works the same way.
                    i = end;
                    continue;
                }
                if (string.CompareOrdinal(source, i, "</color>", 0, 8) == 0)
                {
                    // A closing tag with nothing open is still dropped from the text and leaves
                    // the text's own colour.
                    current = depth > 0 ? stack[--depth] : -1;
                    i += 7;
                    continue;
                }
            }
            plain.Append(c);
            slots.Add(current);
        }
    }

    /// <summary>The few colours that a tag may name in words.</summary>
    static Color? Named(ReadOnlySpan<char> name) => name switch
    {
        "red" => Color.Parse("#ff4f43"),
        "white" => Color.Parse("#ffffff"),
        "black" => Color.Parse("#000000"),
        "yellow" => Color.Parse("#ffff00"),
        "green" => Color.Parse("#00ff00"),
        "blue" => Color.Parse("#0000ff"),
        _ => null,
    };

    static bool Opens(string s, int at, out Color color, out int end)
    {
        color = default;
        end = 0;
        // The comparison is ordinal, so tags in capitals remain text.
        if (string.CompareOrdinal(s, at, "<color=", 0, 7) != 0)
            return false;
        var close = s.IndexOf('>', at + 7);
        if (close < 0)
            return false;
        // Spaces and then quotes around the value are ignored.
        var value = s.AsSpan(at + 7, close - at - 7).Trim().Trim('"');
        if (Named(value) is { } named)
        {
            color = named;
            end = close;
            return true;
        }
        // Accepts "#" with six or eight hex digits; anything else makes the whole tag plain text.
        if (value.Length is not (7 or 9) || value[0] != '#')
            return false;
        foreach (var ch in value[1..])
            if (!char.IsAsciiHexDigit(ch))
                return false;
        color = Color.Parse(value.ToString());
        end = close;
        return true;
    }
}
