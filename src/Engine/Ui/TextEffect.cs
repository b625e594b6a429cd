namespace Cinderline.Engine;

/// <summary>
/// A component beside a <see cref="Text"/> that moves or recolours its characters each frame before they are drawn.
/// </summary>
public interface ITextEffect
{
    void Modify(TextGlyphs glyphs);
}

/// <summary>The glyphs of a text for one frame. Changes last only for the frame.</summary>
public readonly ref struct TextGlyphs
{
    public TextGlyphs(Span<Vector2> positions, Span<Color> colors, ReadOnlySpan<int> characters, float time)
    {
        Positions = positions;
        Colors = colors;
        Characters = characters;
        Time = time;
    }

    public int Count => Positions.Length;

    /// <summary>Where each glyph sits on its baseline, in canvas units from the element's space origin.</summary>
    public Span<Vector2> Positions { get; }

    public Span<Color> Colors { get; }

    /// <summary>Index of each glyph's character in <see cref="Text.VisibleText"/>.</summary>
    public ReadOnlySpan<int> Characters { get; }

    /// <summary>Real seconds since the run began, for effects that play while the game is paused.</summary>
    public float Time { get; }
}
