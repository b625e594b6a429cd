namespace Cinderline.Engine;

/// <summary>
/// Makes the stock widgets, each a small tree of elements with its looks wired. Every maker returns the widget's
/// own component; its <c>Rect</c> is then placed by the caller.
/// </summary>
public static class Widgets
{
    /// <summary>A screen overlay canvas made for 1920 by 1080.</summary>
    public static Canvas Canvas(Run run, string name, int order = 0)
    {
        var o = new SceneObject(run, name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An empty element under a parent, filling it until placed.</summary>
    public static RectTransform Element(Transform parent, string name)
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        return o.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A rounded panel of paper.</summary>
    public static Image Panel(Transform parent, string name, UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var image = Element(parent, name).AddComponent<Image>();
        image.Color = theme.Paper;
        image.CornerRadius = theme.Radius;
        return image;
    }

    /// <summary>Text in the theme's font and ink, filling its parent.</summary>
    public static Text Label(Transform parent, string name, string content, float size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var text = Element(parent, name).AddComponent<Text>();
        text.FontName = theme.Font;
        text.FontSize = size;
        text.Color = theme.Ink;
        text.Content = content;
        return text;
    }

    /// <summary>A round-ended button with a centred label; filled with ink and ringed while focused.</summary>
    public static Button Button(Transform parent, string name, string label, UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var button = Control<Button>(parent, name, theme, theme.ControlLooks());
        var text = Label(button.Transform, "Label", label, theme.Body, theme);
        text.Rect.Stretch(theme.Radius / 2, 0, theme.Radius / 2, 0);
        text.Align = TextAlign.Center;
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        button.Content = text;
        return button;
    }

    /// <summary>A box with an accent mark while on, and a label beside it.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool on = false, ToggleGroup? group = null,
        UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var o = new SceneObject(parent.Object.Run, name, parent);
        o.AddComponent<RectTransform>().Stretch();
        // The whole row catches the pointer.
        o.AddComponent<Image>().Color = Color.Clear;
        var toggle = o.AddComponent<Toggle>();
        toggle.Looks = theme.ControlLooks();

        var boxSize = theme.ControlHeight * 0.6f;
        var box = Element(o.Transform, "Box").Place(new Vector2(0, 0.5f), new Vector2(boxSize, boxSize), new Vector2(theme.FocusGap, 0));
        var body = box.AddComponent<Image>();
        body.CornerRadius = theme.Radius / 4;
        var edge = box.AddComponent<Image>();
        edge.Color = theme.Ink;
        edge.BorderWidth = theme.Border;
        edge.CornerRadius = theme.Radius / 4;
        var mark = Element(box.Transform, "Mark").Stretch(boxSize / 4, boxSize / 4, boxSize / 4, boxSize / 4).AddComponent<Image>();
        mark.Color = theme.Accent;
        mark.CornerRadius = theme.Radius / 8;
        toggle.Body = body;
        toggle.Mark = mark;

        var text = Label(o.Transform, "Label", label, theme.Body, theme);
        text.Rect.Stretch(theme.FocusGap + boxSize + theme.Gap, 0, 0, 0);
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        toggle.FocusMark = Ring(o.Transform, theme, theme.Radius / 4 + theme.FocusGap);
        toggle.SetQuietly(on);
        toggle.Group = group;
        mark.Enabled = on;
        return toggle;
    }

    /// <summary>A control showing the chosen option, with a mark that says it opens.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var dropdown = Control<Dropdown>(parent, name, theme, theme.ControlLooks());
        dropdown.Theme = theme;
        dropdown.Options.AddRange(options);
        var caption = Label(dropdown.Transform, "Caption", "", theme.Body, theme);
        caption.Rect.Stretch(theme.Radius * 0.75f, 0, theme.Radius + theme.Gap, 0);
        caption.VerticalAlign = TextVerticalAlign.Middle;
        caption.Wrap = false;
        caption.Overflow = TextOverflow.Shrink;
        var arrow = Label(dropdown.Transform, "Arrow", "▼", theme.Caption * 0.8f, theme);
        arrow.Rect.Place(new Vector2(1, 0.5f), new Vector2(theme.Radius, theme.ControlHeight), new Vector2(-theme.Radius * 0.6f, 0),
            new Vector2(1, 0.5f));
        arrow.Align = TextAlign.Center;
        arrow.VerticalAlign = TextVerticalAlign.Middle;
        arrow.Wrap = false;
        dropdown.Caption = caption;
        dropdown.Content = caption;
        dropdown.Looks = theme.ControlLooks();
        dropdown.ShowCaption();
        // The arrow follows the caption's colour.
        arrow.AddComponent<FollowColor>().Source = caption;
        return dropdown;
    }

    /// <summary>A field to type a line into; masked, it shows a bullet for each character.</summary>
    public static TextField TextField(Transform parent, string name, string placeholder = "", bool masked = false,
        UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var field = Control<TextField>(parent, name, theme, theme.FieldLooks());
        field.Masked = masked;
        var hint = Label(field.Transform, "Placeholder", placeholder, theme.Body, theme);
        hint.Color = theme.Ink.WithAlpha(0.45f);
        var display = Label(field.Transform, "Text", "", theme.Body, theme);
        foreach (var t in (ReadOnlySpan<Text>)[hint, display])
        {
            t.Rect.Stretch(theme.Radius * 0.75f, 0, theme.Radius * 0.75f, 0);
            t.VerticalAlign = TextVerticalAlign.Middle;
            t.Wrap = false;
            t.Overflow = TextOverflow.Clip;
        }
        display.AddComponent<TextCaret>().Field = field;
        field.CaretColor = theme.Ink;
        field.SelectionColor = theme.Accent.WithAlpha(0.45f);
        field.Display = display;
        field.Placeholder = hint;
        field.Content = display;
        return field;
    }

    /// <summary>A track with a handle, for lists longer than their window.</summary>
    public static Scrollbar Scrollbar(Transform parent, string name, bool vertical = true, UiTheme? theme = null)
    {
        theme ??= UiTheme.Standard;
        var o = new SceneObject(parent.Object.Run, name, parent);
        o.AddComponent<RectTransform>().Stretch();
        var track = o.AddComponent<Image>();
        track.Color = theme.Ink.WithAlpha(0.2f);
        track.CornerRadius = theme.Radius / 3;
        var bar = o.AddComponent<Scrollbar>();
        bar.Vertical = vertical;
        var handle = Element(o.Transform, "Handle").AddComponent<Image>();
        handle.Color = theme.Ink;
        handle.CornerRadius = theme.Radius / 3;
        handle.RaycastTarget = false;
        bar.Handle = handle.Rect;
        bar.FocusMark = Ring(o.Transform, theme, theme.Radius / 3 + theme.FocusGap);
        bar.Grow = 1;
        bar.HandleSize = 0.25f;
        return bar;
    }

    /// <summary>A widget with a round-ended body, an outline and a focus ring.</summary>
    static T Control<T>(Transform parent, string name, UiTheme theme, Looks looks) where T : Selectable, new()
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        o.AddComponent<RectTransform>().Stretch();
        var body = o.AddComponent<Image>();
        body.CornerRadius = theme.Radius;
        var edge = o.AddComponent<Image>();
        edge.Color = theme.Ink;
        edge.BorderWidth = theme.Border;
        edge.CornerRadius = theme.Radius;
        edge.RaycastTarget = false;
        var widget = o.AddComponent<T>();
        widget.Body = body;
        widget.Looks = looks;
        widget.FocusMark = Ring(o.Transform, theme, theme.Radius + theme.FocusGap);
        return widget;
    }

    /// <summary>A ring just outside a widget, shown while it has the focus.</summary>
    static Image Ring(Transform widget, UiTheme theme, float radius)
    {
        var g = theme.FocusGap;
        var ring = Element(widget, "Focus").Stretch(-g, -g, -g, -g).AddComponent<Image>();
        ring.Color = theme.Ink;
        ring.BorderWidth = theme.Border;
        ring.CornerRadius = radius;
        ring.RaycastTarget = false;
        ring.Enabled = false;
        return ring;
    }
}
