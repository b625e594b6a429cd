namespace Cinderline.Engine;

/// <summary>
/// How the stock widgets look: two inks, one type scale and the spacing between things, in canvas units. Menus
/// and cards share one theme so that every screen speaks the same way.
/// </summary>
public sealed record UiTheme
{
    public static readonly UiTheme Standard = new();

    /// <summary>Text, outlines and the focused widget's body.</summary>
    public Color Ink { get; init; } = Color.White;

    /// <summary>Panels, and the text on a focused widget.</summary>
    public Color Paper { get; init; } = Color.FromBytes(60, 60, 60);

    /// <summary>Marks of choice: a toggle's tick, the chosen option.</summary>
    public Color Accent { get; init; } = Color.FromBytes(241, 88, 54);

    public string Font { get; init; } = "JosefinSans-Regular";

    // The type scale: each step about a third larger than the last.
    public float Caption { get; init; } = 24;
    public float Body { get; init; } = 32;
    public float Heading { get; init; } = 44;
    public float Title { get; init; } = 64;

    /// <summary>Space around a panel's contents.</summary>
    public float Margin { get; init; } = 56;

    /// <summary>Space between neighbours.</summary>
    public float Gap { get; init; } = 24;

    public float ControlHeight { get; init; } = 72;

    /// <summary>Corner radius of controls: half their height gives round ends.</summary>
    public float Radius { get; init; } = 36;

    public float Border { get; init; } = 3;

    /// <summary>Distance from a control's edge to its focus ring.</summary>
    public float FocusGap { get; init; } = 8;

    /// <summary>Outlined at rest, filled with ink when focused (the ink's reverse on it), faded when disabled.</summary>
    public Looks ControlLooks() => new(
        Normal: new(Ink.WithAlpha(0), Ink),
        Hovered: new(Ink.WithAlpha(0.18f), Ink),
        Pressed: new(Ink.WithAlpha(0.75f), Paper),
        Focused: new(Ink, Paper),
        Disabled: new(Ink.WithAlpha(0), Ink.WithAlpha(0.35f)));

    /// <summary>A text field keeps its own colours when focused, so the caret stays on ink's ground.</summary>
    public Looks FieldLooks() => new(
        Normal: new(Ink.WithAlpha(0), Ink),
        Hovered: new(Ink.WithAlpha(0.1f), Ink),
        Pressed: new(Ink.WithAlpha(0.1f), Ink),
        Focused: new(Ink.WithAlpha(0.14f), Ink),
        Disabled: new(Ink.WithAlpha(0), Ink.WithAlpha(0.35f)));

    /// <summary>An option in an open list; the chosen one wears the accent.</summary>
    public Looks ItemLooks(bool chosen)
    {
        var text = chosen ? Accent : Ink;
        return new(
            Normal: new(Ink.WithAlpha(0), text),
            Hovered: new(Ink.WithAlpha(0.18f), text),
            Pressed: new(Ink.WithAlpha(0.75f), Paper),
            Focused: new(Ink, chosen ? Accent : Paper),
            Disabled: new(Ink.WithAlpha(0), Ink.WithAlpha(0.35f)));
    }
}
