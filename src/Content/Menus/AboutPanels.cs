/*
 * Builds two panels from code: one with the credits, the other with a text and three buttons. Each
 * method has PanelKit.Make create the frame and the panel component, hangs labels and buttons on
 * the frame's card, and hands the controls to the component's fields. Both return only the frame's
 * root, so those fields are how the component reaches its controls.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>The credits, and the charity they may point to.</summary>
static class AboutPanels
{

    public static SceneObject About(Run run)
    {
        var frame = PanelKit.Make<AboutPanel>(run, "AboutPanel", new Vector2(760, 520), "About_Title", out var panel);
        var card = frame.Card.Transform;
        var words = frame.Words;
        var credits = PanelKit.Label(card, "Credits", "About_Credits", PanelKit.Theme.Body, words);
        credits.Rect.Place(PanelKit.Top, new Vector2(640, 240), new Vector2(0, 118));
        credits.Align = TextAlign.Center;
        credits.VerticalAlign = TextVerticalAlign.Middle;
        credits.LineSpacing = 1.15f;
        credits.Overflow = TextOverflow.Shrink;
        // Two small marks in the world's inks under the words.
        foreach (var (x, ink) in (ReadOnlySpan<(float, Color)>)[(-14, ColorManager.REDCOLOR), (14, Color.FromBytes(20, 20, 20))])
        {
            // Sixteen units square with a corner radius of 8 gives a full circle; the pair sits 14
            // units either side of the middle.
            var dot = Widgets.Element(card, "Mark").Place(PanelKit.Top, new Vector2(16, 16), new Vector2(x, 378)).AddComponent<Image>();
            dot.Color = ink;
            dot.CornerRadius = 8;
            dot.RaycastTarget = false;
        }
        panel.button_DBSA = PanelKit.Button(card, "button_DBSA", "About_DBSA", words, PanelKit.Top, new Vector2(320, PanelKit.Theme.ControlHeight),
            new Vector2(0, 430));
        panel.DefaultSelectable = panel.button_DBSA;
        return frame.Root;
    }

    public static SceneObject Charity(Run run)
    {
        var frame = PanelKit.Make<DBSAPanel>(run, "DBSAPanel", new Vector2(880, 540), "About_DBSA", out var panel);
        var card = frame.Card.Transform;
        var words = frame.Words;
        // Unlike the credits, this label is made without the frame's words; the panel gets hold of
        // it through text_Context below.
        var text = Widgets.Label(card, "text_Context", "", PanelKit.Theme.Caption, PanelKit.Theme);
        text.Rect.Place(PanelKit.Top, new Vector2(780, 280), new Vector2(0, 120));
        text.LineSpacing = 1.35f;
        text.Overflow = TextOverflow.Shrink;
        panel.text_Context = text;
        var h = PanelKit.Theme.ControlHeight;
        // Centres 340 apart and widths of 300 leave a gap of 40 between the two buttons, so a
        // wider button needs a larger offset.
        panel.button_Donate = PanelKit.Button(card, "button_Donate", "DBSA_Donate", words, PanelKit.Top, new Vector2(300, h), new Vector2(-170, 420));
        panel.button_Toolbox = PanelKit.Button(card, "button_Toolbox", "DBSA_Toolbox", words, PanelKit.Top, new Vector2(300, h), new Vector2(170, 420));
        panel.button_Exit = PanelKit.Button(card, "button_Exit", "DBSA_Exit", words, new Vector2(1, 0), new Vector2(140, 48),
            new Vector2(-32, 30));
        panel.DefaultSelectable = panel.button_Donate;
        panel.CancelSelectable = panel.button_Exit;
        return frame.Root;
    }
}
