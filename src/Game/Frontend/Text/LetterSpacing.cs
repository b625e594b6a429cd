namespace Cinderline.Frontend;

/// <summary>
/// Widens the distance between the letters of its text by <see cref="spacing"/> hundredths of the font size for
/// each letter, each line staying anchored where its alignment holds it: by its left end, its middle or its right end.
/// </summary>
public sealed class LetterSpacing : Component, ITextEffect
{
    /// <summary>Tags that take no room, for a text read with its markup.</summary>
    public const string SupportedTagRegexPattersn = @"<[^>]+>";

    public float m_spacing;

    /// <summary>Markup takes no room; shown text never holds tags here, so this only records the intent.</summary>
    public bool useRichText;

    Text? text;
    bool warned;

    public float spacing
    {
        get => m_spacing;
        set => m_spacing = value;
    }

    protected override void OnFirstFrame()
    {
        text = GetComponent<Text>();
        if (text is null && !warned)
        {
            warned = true;
            Log.Warning("LetterSpacing: Missing Text component");
        }
    }

    public void Modify(TextGlyphs glyphs)
    {
        text ??= GetComponent<Text>();
        if (text is null || glyphs.Count == 0)
            return;
        var step = m_spacing * text.AppliedSize / 100;
        var anchor = text.Align switch
        {
            TextAlign.Center => 0.5f,
            TextAlign.Right => 1f,
            _ => 0f,
        };
        // Glyphs of one line share a baseline and come in order along it.
        var start = 0;
        for (var i = 1; i <= glyphs.Count; i++)
        {
            if (i < glyphs.Count && MathF.Abs(glyphs.Positions[i].Y - glyphs.Positions[start].Y) < 0.5f)
                continue;
            var count = i - start;
            var shift = -anchor * step * (count - 1);
            for (var k = 0; k < count; k++)
                glyphs.Positions[start + k].X += shift + step * k;
            start = i;
        }
    }
}
