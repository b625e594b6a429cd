using Cinderline.Sdk;

namespace Cinderline.Content;

/// <summary>
/// The look that every account window shares: the game behind dimmed and shielded from the pointer, a dark card
/// with a red rule under its title, a back arrow on the left and a cross on the right, fields that fill the card's
/// width and a row of buttons at its foot, the first of them filled red.
/// </summary>
static class WindowKit
{
    public const float Width = 860, Row = 76, Pad = 56;

    public static readonly UiTheme Theme = UiTheme.Standard with { Font = "NotoSerifSC-Regular", Body = 30, Caption = 24, Heading = 40, ControlHeight = 72 };

    /// <summary>A window's root: full screen, dimming what lies behind and catching every click on it.</summary>
    public static SceneObject Root<T>(Run run, string name, bool dim = true) where T : Vanto_Rell_BaseView, new()
    {
        var o = new SceneObject(run, "Vanto_Rell_" + name + "Panel");
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Image>().Color = dim ? Color.Black.WithAlpha(0.55f) : Color.Clear;
        o.AddComponent<CanvasGroup>().BlocksPointer = true;
        o.AddComponent<T>();
        return o;
    }

    /// <summary>The card, centred, with its title; the back and close buttons take the names that the window looks for.</summary>
    public static RectTransform Card(Transform root, string cardName, float height, string title, string? back = "ReturnButton",
        string? close = "CloseButton")
    {
        var card = Widgets.Panel(root, cardName, Theme);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, height));
        var edge = card.AddComponent<Image>();
        edge.Color = Theme.Ink.WithAlpha(0.35f);
        edge.BorderWidth = 2;
        edge.CornerRadius = Theme.Radius;
        edge.RaycastTarget = false;

        var bar = Widgets.Element(card.Transform, "TitlePanel").Place(new Vector2(0.5f, 0), new Vector2(Width, 112));
        var text = Widgets.Label(bar.Transform, "TitleText", title, Theme.Heading, Theme);
        text.Align = TextAlign.Center;
        text.VerticalAlign = TextVerticalAlign.Middle;
        var rule = Widgets.Element(bar.Transform, "Rule").Place(new Vector2(0.5f, 1), new Vector2(Width - 2 * Pad, 4)).AddComponent<Image>();
        rule.Color = Theme.Accent;
        rule.CornerRadius = 2;
        rule.RaycastTarget = false;
        if (back != null)
            Round(bar.Transform, back, "‹", new Vector2(0, 0.5f), new Vector2(Pad - 12, 0));
        if (close != null)
            Round(bar.Transform, close, "×", new Vector2(1, 0.5f), new Vector2(-(Pad - 12), 0));
        return card.Rect;
    }

    /// <summary>An empty element across the card at a height from its top.</summary>
    public static Transform Panel(Transform card, string name, float top, float height) =>
        Widgets.Element(card, name).Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, height), new Vector2(0, top)).Transform;

    /// <summary>A row holding one field; the field and its shown text carry the names given.</summary>
    public static TextField Field(Transform panel, string rowName, string fieldName, string placeholder, float top, bool masked = false,
        string? displayName = null, int limit = 64)
    {
        var row = Widgets.Element(panel, rowName).Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, Row), new Vector2(0, top));
        var field = Widgets.TextField(row.Transform, fieldName, placeholder, masked, Theme);
        field.CharacterLimit = limit;
        // The CJK face draws the bullet as a faint dot; the mask is only bullets, so it takes the Latin face.
        if (masked)
            field.Display!.FontName = UiTheme.Standard.Font;
        if (displayName != null)
            field.Display!.Object.Name = displayName;
        return field;
    }

    /// <summary>A button of the card's foot; the first of a row is filled red.</summary>
    public static Button Button(Transform panel, string name, string label, Vector2 anchor, float width, bool primary = false, Vector2 at = default)
    {
        var button = Widgets.Button(panel, name, label, Theme);
        button.Rect.Place(anchor, new Vector2(width, Theme.ControlHeight), at);
        if (primary)
            button.Looks = new Looks(
                Normal: new(Theme.Accent, Theme.Ink),
                Hovered: new(Theme.Accent.WithAlpha(0.85f), Theme.Ink),
                Pressed: new(Theme.Ink.WithAlpha(0.75f), Theme.Paper),
                Focused: new(Theme.Ink, Theme.Accent),
                Disabled: new(Theme.Accent.WithAlpha(0.3f), Theme.Ink.WithAlpha(0.35f)));
        return button;
    }

    /// <summary>A quiet text button, such as "forgot password" or the code's resend control.</summary>
    public static Button Link(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 at = default)
    {
        var button = Widgets.Button(parent, name, label, Theme);
        button.Rect.Place(anchor, size, at);
        button.Content!.Object.Name = "Text";
        foreach (var image in button.Object.GetComponents<Image>())
            if (image.BorderWidth > 0)
                image.Enabled = false;
        ((Text)button.Content).FontSize = Theme.Caption;
        return button;
    }

    public static Text Line(Transform parent, string name, string content, float top, float height = 56, float size = 0,
        TextAlign align = TextAlign.Center)
    {
        var text = Widgets.Label(parent, name, content, size > 0 ? size : Theme.Body, Theme);
        text.Rect.Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, height), new Vector2(0, top));
        text.Align = align;
        text.VerticalAlign = TextVerticalAlign.Middle;
        return text;
    }

    static void Round(Transform parent, string name, string mark, Vector2 anchor, Vector2 at)
    {
        var button = Widgets.Button(parent, name, mark, Theme);
        button.Rect.Place(anchor, new Vector2(64, 64), at);
        ((Text)button.Content!).FontSize = Theme.Heading;
        ((Text)button.Content!).FontName = UiTheme.Standard.Font;
    }
}
