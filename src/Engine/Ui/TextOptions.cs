namespace Cinderline.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Runs on past the rectangle.</summary>
    Visible,
    /// <summary>Is cut at the rectangle's edges.</summary>
    Clip,
    /// <summary>Gets smaller until it fits (down to a third of its size).</summary>
    Shrink,
}
