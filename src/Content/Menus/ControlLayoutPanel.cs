/*
 * Builds the screen on which the player arranges the touch controls, and hands its pieces to an
 * InputSettingPanel. Make creates the full-screen frame, then adds the halves, tips, captions and
 * control previews, and last the middle card with its settings. The helper methods each build one
 * piece and return the rect, text or image that Make stores in a field of the panel. Only the look
 * and the starting places are set here; no click or drag handler is attached.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The control layout panel over the whole screen: the two halves as the touch controls split them, the joystick
/// and jump button where the player put them (dragged by the pointer), a caption on each side of the centre
/// line, and a small card in the middle with the toggles, the swap, the reset and back.
/// </summary>
static class ControlLayoutPanel
{
    /// <summary>
    /// The bottom-left of the screen. Anchor y runs downwards, 0 at the top and 1 at the bottom, so
    /// a negative y offset from here moves up.
    /// </summary>
    static readonly Vector2 Corner = new(0, 1);

    public static SceneObject Make(Run run)
    {
        // LoginScreen passes a card size and a heading key to the same method; here they are
        // default and null, as the card and its heading are made further down, once the
        // screen-wide pieces exist.
        var frame = PanelKit.Make<InputSettingPanel>(run, "InputSettingPanel", default, null, out var panel, PanelKit.Ground.Screen);
        var root = frame.Root.Transform;
        var words = frame.Words;

        panel.LeftPanel = Half(root, "LeftPanel", 0);
        panel.RightPanel = Half(root, "RightPanel", 1);
        panel.MoveTip = Tip(root, "MoveTip", "InputSetting_MoveTip", words);
        panel.JumpTip = Tip(root, "JumpTip", "InputSetting_JumpTip", words);

        // An empty marker, 240 wide and centred 140 left of the middle, so it covers 20 to 260
        // units from the dividing line. The right one mirrors it.
        panel.LeftTextPosition = Widgets.Element(root, "LeftTextPosition").Place(new Vector2(0.5f, 1), new Vector2(240, 40), new Vector2(-140, -40));
        panel.RightTextPosition = Widgets.Element(root, "RightTextPosition").Place(new Vector2(0.5f, 1), new Vector2(240, 40), new Vector2(140, -40));
        // Neither caption is given a position here. The panel receives the captions and the two
        // markers above as separate fields.
        panel.text_Move = Caption(root, "text_Move", "InputSetting_Move", words);
        panel.text_Jump = Caption(root, "text_Jump", "InputSetting_Jump", words);
        var divide = Widgets.Element(root, "Divide").Place(new Vector2(0.5f, 0.5f), new Vector2(2, 0)).AddComponent<Image>();
        // Spreading the anchors from top to bottom makes the height follow the screen. The size
        // (2, 0) then means 2 units wide with nothing added to that height.
        divide.Rect.AnchorMin = new Vector2(0.5f, 0);
        divide.Rect.AnchorMax = new Vector2(0.5f, 1);
        divide.Color = Color.White.WithAlpha(0.25f);
        // Lets the pointer through, so the line does not interrupt a drag that crosses the centre.
        divide.RaycastTarget = false;

        var (move, frameRing) = Joystick(root);
        panel.MoveButton = move;
        panel.image_MoveButtonFrame = frameRing;
        panel.JumpButton = JumpButton(root);

        var card = PanelKit.Card(root, "Card", new Vector2(0.5f, 0.42f), new Vector2(520, 420));
        PanelKit.Heading(card.Transform, "InputSetting_Title", words);

        var h = PanelKit.Theme.ControlHeight;
        var column = new Vector2(300, h);
        var left = new Vector2(0, 0);
        panel.toggle_Joystick = PanelKit.Toggle(card.Transform, "toggle_Joystick", "InputSetting_Joystick", words, left, column, new Vector2(32, PanelKit.UnderHeading));
        panel.toggle_LockJoystick = PanelKit.Toggle(card.Transform, "toggle_LockJoystick", "InputSetting_LockJoystick", words, left,
            new Vector2(460, h), new Vector2(32, PanelKit.UnderHeading + 66));
        // This button and Reset share a row of the 520-wide card: it runs from 40 to 300, and
        // Reset from 316 to 476, which leaves a gap of 16. Widening either means moving the other.
        panel.button_ChangeJump = PanelKit.Button(card.Transform, "button_ChangeJump", "InputSetting_ChangeJump", words, left,
            new Vector2(260, h), new Vector2(40, PanelKit.UnderHeading + 136));
        // The arrow is a label of its own, so it can turn while the button's words stay upright.
        // Its 40-wide box is centred 34 in from the right edge and covers 14 to 54; the words
        // below get a right inset of 60 and so stop short of it.
        var icon = Widgets.Label(panel.button_ChangeJump.Transform, "image_ChangeJump", "→", 30, PanelKit.Theme);
        // Turned about its middle when the sides swap.
        icon.Rect.Place(new Vector2(1, 0.5f), new Vector2(40, h), new Vector2(-34, 0), new Vector2(0.5f, 0.5f));
        icon.Align = TextAlign.Center;
        icon.VerticalAlign = TextVerticalAlign.Middle;
        // Takes its colour from the button's own words, which must therefore be a Text: the cast
        // throws on other content.
        icon.AddComponent<FollowColor>().Source = (Text)panel.button_ChangeJump.Content!;
        panel.image_ChangeJump = icon.Rect;
        ((Text)panel.button_ChangeJump.Content!).Rect.Stretch(20, 0, 60, 0);
        panel.button_Reset = PanelKit.Button(card.Transform, "button_Reset", "InputSetting_Reset", words, left, new Vector2(160, h),
            new Vector2(316, PanelKit.UnderHeading + 136));
        panel.button_Back = PanelKit.Button(card.Transform, "button_Back", "InputSetting_Back", words, new Vector2(1, 1), new Vector2(160, h),
            new Vector2(-32, -20));
        var hint = PanelKit.Label(card.Transform, "DragTip", "InputSetting_DragTip", PanelKit.Theme.Caption, words);
        hint.Rect.Place(new Vector2(0, 1), new Vector2(250, h), new Vector2(40, -20));
        // A long translation is made smaller to fit the 250 units, which end at 290; Back, on the
        // same row, starts at 328.
        hint.Overflow = TextOverflow.Shrink;
        hint.VerticalAlign = TextVerticalAlign.Middle;
        hint.Color = Color.White.WithAlpha(0.7f);
        panel.DefaultSelectable = panel.toggle_Joystick;
        panel.CancelSelectable = panel.button_Back;
        return frame.Root;
    }

    /// <summary>
    /// Side 0 spans x from 0 to 0.5 and side 1 from 0.5 to 1. With the anchors spread like this, a
    /// zero size and position fill the half exactly at any screen width. The image starts clear and
    /// ignores the pointer, so it covers nothing until it is given a colour.
    /// </summary>
    static Image Half(Transform root, string name, int side)
    {
        var half = Widgets.Element(root, name);
        half.AnchorMin = new Vector2(side * 0.5f, 0);
        half.AnchorMax = new Vector2(0.5f + side * 0.5f, 1);
        half.Size = Vector2.Zero;
        half.Position = Vector2.Zero;
        var image = half.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Returns the outer element, not the text. That element is not placed here; the text hangs
    /// from its top centre, 10 units down, and moves and hides along with it.
    /// </summary>
    static RectTransform Tip(Transform root, string name, string key, LocalizationTextManager words)
    {
        var tip = Widgets.Element(root, name);
        // Above the card, in the band at the top of its half: lower down, the card would hide its middle.
        var text = PanelKit.Label(tip.Transform, "Text", key, PanelKit.Theme.Caption, words);
        text.Rect.Place(new Vector2(0.5f, 0), new Vector2(440, 68), new Vector2(0, 10), new Vector2(0.5f, 0));
        text.Align = TextAlign.Center;
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.Overflow = TextOverflow.Shrink;
        return tip;
    }

    static Text Caption(Transform root, string name, string key, LocalizationTextManager words)
    {
        var text = PanelKit.Label(root, name, key, PanelKit.Theme.Caption, words);
        // No width is set for a caption here, so it is kept to one line.
        text.Wrap = false;
        text.Color = Color.White.WithAlpha(0.8f);
        return text;
    }

    /// <summary>The joystick's preview: a ring for its base, the knob, and the frame that marks it as kept in place.</summary>
    static (RectTransform Move, Image Frame) Joystick(Transform root)
    {
        var move = Widgets.Element(root, "MoveButton").Place(Corner, new Vector2(150, 150), new Vector2(150, -100), new Vector2(0.5f, 0.5f));
        // Invisible, but it is the part the pointer hits: it keeps its raycast target, while the
        // ring, knob and frame below give theirs up so that a press on them reaches MoveButton.
        var catcher = move.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var ring = Widgets.Element(move.Transform, "Base").Stretch().AddComponent<Image>();
        ring.Color = Color.White.WithAlpha(0.5f);
        ring.BorderWidth = 4;
        // Half of the 150 side, which turns the square into a circle. The knob does the same with
        // 40 of 80, so a change of size needs a change of radius.
        ring.CornerRadius = 75;
        ring.RaycastTarget = false;
        var knob = Widgets.Element(move.Transform, "Knob").Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80)).AddComponent<Image>();
        knob.Color = Color.White.WithAlpha(0.8f);
        knob.CornerRadius = 40;
        knob.RaycastTarget = false;
        // Negative insets push the frame 14 units beyond the button on each side, making it 178
        // square around the 150 ring.
        var frame = Widgets.Element(move.Transform, "image_MoveButtonFrame").Stretch(-14, -14, -14, -14).AddComponent<Image>();
        frame.Color = ColorManager.REDCOLOR;
        frame.BorderWidth = 4;
        frame.CornerRadius = 24;
        frame.RaycastTarget = false;
        return (move, frame);
    }

    static RectTransform JumpButton(Transform root)
    {
        // Its centre is 100 above the bottom edge, level with the joystick's. The visible body
        // takes the pointer itself, so no clear catcher is needed.
        var jump = Widgets.Element(root, "JumpButton").Place(new Vector2(1, 1), new Vector2(120, 120), new Vector2(-120, -100), new Vector2(0.5f, 0.5f));
        var body = jump.AddComponent<Image>();
        body.Color = Color.White.WithAlpha(0.8f);
        body.CornerRadius = 60;
        Chevron(jump.Transform, PanelKit.Theme.Paper);
        return jump;
    }

    /// <summary>An upward chevron of two round-ended strokes, the jump's mark.</summary>
    public static void Chevron(Transform parent, Color ink)
    {
        // The left stroke sits at x = -11 turned by 40, the right one at 11 turned by -40, so they
        // lean together and overlap at the top. Neither takes the pointer, which goes to the
        // parent.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var stroke = Widgets.Element(parent, "Chevron").Place(new Vector2(0.5f, 0.5f), new Vector2(36, 9), new Vector2(side * 11, 0))
                .AddComponent<Image>();
            stroke.Color = ink;
            stroke.CornerRadius = 4.5f;
            stroke.RaycastTarget = false;
            stroke.Transform.LocalAngle = -side * 40;
        }
    }
}
