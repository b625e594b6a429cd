namespace Cinderline.Frontend;

/// <summary>
/// Arranges the on-screen controls: a joystick with a jump button, or two halves of the screen to touch; the
/// jump on the left or the right; the joystick free or kept in place; the jump button and a kept joystick dragged
/// anywhere in their half; and a reset to the first places. It edits a copy of the setting and stores it after
/// every toggle, swap and reset, and when it closes (so a drag is kept too).
/// </summary>
public sealed class InputSettingPanel : BasePanel, IDrag
{
    public static readonly Vector2 JumpDefault = new(VirtualJoystick.JUMPBUTTONX, VirtualJoystick.JUMPBUTTONY);
    public static readonly Vector2 MoveDefault = new(VirtualJoystick.JOYSTICKPOSITIONX, VirtualJoystick.JOYSTICKPOSITIONY);

    static readonly Color JumpSide = Color.FromBytes(136, 49, 30);
    static readonly Color MoveSide = Color.FromBytes(34, 34, 34);
    static readonly Color Clear = new(1, 1, 1, 0);

    public RectTransform? MoveButton;
    public RectTransform? JumpButton;
    public Image? image_MoveButtonFrame;
    public RectTransform? LeftTextPosition;
    public RectTransform? RightTextPosition;
    public Text? text_Move;
    public Text? text_Jump;
    public Button? button_ChangeJump;
    public RectTransform? image_ChangeJump;
    public Toggle? toggle_Joystick;
    public Toggle? toggle_LockJoystick;
    public Button? button_Back;
    public Button? button_Reset;
    public Image? LeftPanel;
    public Image? RightPanel;
    public RectTransform? MoveTip;
    public RectTransform? JumpTip;

    public InputSetting inputSetting;
    public bool isPointerDownJumpButton;
    public bool isPointerDownMoveButton;
    public Vector2 dragOffset;
    public RectTransform? dragTarget;

    public override void OnInit()
    {
        if (GameManager.Instance is { } game)
        {
            inputSetting = game.InputSetting;
            toggle_Joystick?.SetQuietly(inputSetting.Joystick);
            SetButton(inputSetting.Joystick);
            SetButtonPosition();
            toggle_LockJoystick?.SetQuietly(inputSetting.LockJoystick);
            toggle_LockJoystick?.Object.SetActive(inputSetting.Joystick);
            ResetButtonCheck();
            image_MoveButtonFrame?.Object.SetActive(inputSetting.LockJoystick);
            Wire();
        }
        if (button_Back != null)
            button_Back.Clicked += Back;
        SetNavigation();
        base.OnInit();
    }

    void Wire()
    {
        if (button_ChangeJump != null)
            button_ChangeJump.Clicked += () =>
            {
                inputSetting.ChangeJump = !inputSetting.ChangeJump;
                SetButtonPosition();
                Store();
            };
        if (toggle_Joystick != null)
            toggle_Joystick.ValueChanged += on =>
            {
                inputSetting.Joystick = on;
                SetButtonPosition();
                Store();
                toggle_LockJoystick?.Object.SetActive(on);
                SetButton(on);
                SetNavigation();
                ResetButtonCheck();
            };
        if (button_Reset != null)
            button_Reset.Clicked += () =>
            {
                (inputSetting.JumpButtonPositionX, inputSetting.JumpButtonPositionY) = (JumpDefault.X, JumpDefault.Y);
                if (inputSetting.LockJoystick)
                    (inputSetting.MoveButtonPositionX, inputSetting.MoveButtonPositionY) = (MoveDefault.X, MoveDefault.Y);
                SetButtonPosition();
                Store();
                ResetButtonCheck();
            };
        if (toggle_LockJoystick != null)
            toggle_LockJoystick.ValueChanged += on =>
            {
                inputSetting.LockJoystick = on;
                image_MoveButtonFrame?.Object.SetActive(on);
                SetButtonPosition();
                Store();
                ResetButtonCheck();
            };
    }

    void Store()
    {
        if (GameManager.Instance is { } game)
            game.InputSetting = inputSetting;
    }

    /// <summary>Joystick mode shows the preview controls and hides the touch tips; touch mode the other way round.</summary>
    public void SetButton(bool joystick)
    {
        MoveButton?.Object.SetActive(joystick);
        JumpButton?.Object.SetActive(joystick);
        MoveTip?.Object.SetActive(!joystick);
        JumpTip?.Object.SetActive(!joystick);
    }

    /// <summary>Places the preview controls, captions, tips and half colours for the edited setting.</summary>
    public void SetButtonPosition()
    {
        var jump = new Vector2(inputSetting.JumpButtonPositionX, inputSetting.JumpButtonPositionY);
        var move = inputSetting.LockJoystick ? new Vector2(inputSetting.MoveButtonPositionX, inputSetting.MoveButtonPositionY) : MoveDefault;
        var left = inputSetting.ChangeJump;
        if (image_ChangeJump != null)
            image_ChangeJump.Transform.LocalScale = new Vector3(left ? -1 : 1, 1, 1);
        if (JumpButton != null)
        {
            SetAnchorMinMax(JumpButton, new Vector2(left ? 0 : 1, 0));
            JumpButton.Position = Anchored(new Vector2(left ? jump.X : -jump.X, jump.Y));
        }
        if (MoveButton != null)
        {
            SetAnchorMinMax(MoveButton, new Vector2(left ? 1 : 0, 0));
            MoveButton.Position = Anchored(new Vector2(left ? -move.X : move.X, move.Y));
        }
        // Each caption stands on its own control's side, against the centre line.
        PlaceText(text_Move, left ? RightTextPosition : LeftTextPosition, left ? TextAlign.Left : TextAlign.Right);
        PlaceText(text_Jump, left ? LeftTextPosition : RightTextPosition, left ? TextAlign.Right : TextAlign.Left);
        PlaceAt(JumpTip, left ? LeftPanel : RightPanel);
        PlaceAt(MoveTip, left ? RightPanel : LeftPanel);
        if (LeftPanel != null && RightPanel != null)
        {
            if (inputSetting.Joystick)
                LeftPanel.Color = RightPanel.Color = Clear;
            else
            {
                (left ? LeftPanel : RightPanel).Color = JumpSide;
                (left ? RightPanel : LeftPanel).Color = MoveSide;
            }
        }
    }

    static void PlaceText(Text? text, RectTransform? at, TextAlign align)
    {
        if (text == null || at == null)
            return;
        Copy(text.Rect, at);
        text.Align = align;
        text.VerticalAlign = TextVerticalAlign.Middle;
    }

    static void PlaceAt(RectTransform? tip, Graphic? half)
    {
        if (tip != null && half != null)
            Copy(tip, half.Rect);
    }

    static void Copy(RectTransform to, RectTransform from)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.Size = from.Size;
        to.Position = from.Position;
    }

    /// <summary>Both anchors at a corner given from the bottom left, y up, as the stored places are measured.</summary>
    public static void SetAnchorMinMax(RectTransform rect, Vector2 anchor)
    {
        var ours = new Vector2(anchor.X, 1 - anchor.Y);
        rect.AnchorMin = ours;
        rect.AnchorMax = ours;
    }

    /// <summary>A stored offset (y up) as the element's position (y down).</summary>
    static Vector2 Anchored(Vector2 upward) => new(upward.X, -upward.Y);

    /// <summary>The reset shows only with the joystick, once a control stands away from its first place.</summary>
    public void ResetButtonCheck()
    {
        var jumpMoved = inputSetting.JumpButtonPositionX != JumpDefault.X || inputSetting.JumpButtonPositionY != JumpDefault.Y;
        var moveMoved = inputSetting.LockJoystick
            && (inputSetting.MoveButtonPositionX != MoveDefault.X || inputSetting.MoveButtonPositionY != MoveDefault.Y);
        var shown = inputSetting.Joystick && (jumpMoved || moveMoved);
        if (button_Reset != null && button_Reset.Object.ActiveSelf != shown)
        {
            button_Reset.Object.SetActive(shown);
            SetNavigation();
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        isPointerDownJumpButton = JumpButton != null && e.Over == JumpButton.Object;
        isPointerDownMoveButton = !isPointerDownJumpButton && MoveButton != null && e.Over == MoveButton.Object;
        dragTarget = isPointerDownJumpButton ? JumpButton : isPointerDownMoveButton ? MoveButton : null;
        if (dragTarget != null && Parent(dragTarget) is { } parent)
            dragOffset = Centre(dragTarget) - parent.ScreenToLocal(e.Position);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        isPointerDownJumpButton = false;
        isPointerDownMoveButton = false;
    }

    /// <summary>
    /// Moves the held control with the pointer, inside its own half and the screen's height, and reads its stored
    /// place back from where it stands. A joystick that is not kept in place cannot be moved.
    /// </summary>
    public void OnDrag(PointerEvent e)
    {
        if (!(isPointerDownJumpButton || isPointerDownMoveButton && inputSetting.LockJoystick) || dragTarget == null)
            return;
        if (Parent(dragTarget) is not { } parent)
            return;
        var area = parent.Rect;
        var half = MathF.Floor(area.Width / 2);
        var wanted = parent.ScreenToLocal(e.Position) + dragOffset;
        var onLeft = isPointerDownJumpButton == inputSetting.ChangeJump;
        var x = onLeft ? Math.Clamp(wanted.X, area.X, area.X + half) : Math.Clamp(wanted.X, area.X + half, area.XMax);
        var y = Math.Clamp(wanted.Y, area.Y, area.YMax);
        // Anchored at a bottom corner of the parent.
        var corner = new Vector2(dragTarget.AnchorMin.X * area.Width + area.X, area.YMax);
        dragTarget.Position = new Vector2(x, y) - corner;
        var ax = dragTarget.Position.X;
        var ay = -dragTarget.Position.Y;
        if (isPointerDownJumpButton)
        {
            inputSetting.JumpButtonPositionX = inputSetting.ChangeJump ? ax : -ax;
            inputSetting.JumpButtonPositionY = ay;
        }
        else
        {
            inputSetting.MoveButtonPositionX = inputSetting.ChangeJump ? -ax : ax;
            inputSetting.MoveButtonPositionY = ay;
        }
        ResetButtonCheck();
    }

    static RectTransform? Parent(RectTransform rect) => rect.Transform.Parent?.Object.GetComponent<RectTransform>();

    /// <summary>The element's pivot in its parent's units.</summary>
    static Vector2 Centre(RectTransform rect)
    {
        var r = rect.Rect;
        return new Vector2(r.X + r.Width * rect.Pivot.X, r.Y + r.Height * rect.Pivot.Y);
    }

    /// <summary>
    /// Keys and the pad: the toggles and the swap in a column on the left of back, and reset (when shown) beside
    /// the swap, so every control shown can be reached.
    /// </summary>
    public void SetNavigation()
    {
        var lockShown = toggle_LockJoystick is { } l && l.Object.ActiveSelf;
        var reset = button_Reset is { } r && r.Object.ActiveSelf ? r : null;
        var swap = button_ChangeJump;
        Link(toggle_Joystick, toggle_Joystick, lockShown ? toggle_LockJoystick : swap, toggle_Joystick, button_Back);
        Link(swap, lockShown ? toggle_LockJoystick : toggle_Joystick, (Selectable?)reset ?? swap, lockShown ? toggle_LockJoystick : toggle_Joystick,
            (Selectable?)reset ?? button_Back);
        Link(toggle_LockJoystick, toggle_Joystick, swap, toggle_LockJoystick, button_Back);
        Link(reset, swap, reset, swap, button_Back);
        Link(button_Back, button_Back, swap, toggle_Joystick, button_Back);
    }

    static void Link(Selectable? s, Selectable? up, Selectable? down, Selectable? left, Selectable? right)
    {
        if (s != null)
            SetNavigation(s, up, down, left, right);
    }

    public override void OnExit()
    {
        Store();
        base.OnExit();
    }
}
