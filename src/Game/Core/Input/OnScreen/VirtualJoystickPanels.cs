namespace Cinderline.Core;

/// <summary>
/// The joystick's move half. A drag moves the knob sideways from where it began, at most <see cref="Width"/>
/// canvas units; a kept joystick stays at its place and answers only a drag that begins on its knob.
/// Positions here are canvas units from the canvas's lower left corner, y up.
/// </summary>
public sealed class VirtualJoystickMovePanel : FingerTarget
{
    public VirtualJoystick? Joystick;

    /// <summary>Largest travel of the knob, in canvas units.</summary>
    public float Width = 90;

    public RectTransform? Front;
    public RectTransform? Back;
    public bool joystickPressed;
    public Vector2 dragStartPosition;

    /// <summary>From a position measured from the lower left to one anchored at the lower right, when swapped.</summary>
    Vector2 C => Joystick is { ChangeJump: true } j ? new Vector2(-j.Width, 0) : Vector2.Zero;

    public Vector2 DragStartPosition
    {
        get
        {
            if (Joystick is not { LockJoystick: true } j)
                return dragStartPosition;
            var s = GameManager.Instance?.InputSetting ?? InputSetting.Default;
            return new Vector2(j.ChangeJump ? -s.MoveButtonPositionX : s.MoveButtonPositionX, s.MoveButtonPositionY) - C;
        }
    }

    /// <summary>A finger's place in canvas units from the lower left, y up.</summary>
    Vector2 CanvasPoint(Finger f)
    {
        var root = Joystick?.inputSystem?.rectTransform;
        if (root is null)
            return f.Position;
        var local = root.ScreenToLocal(f.Position);
        return new Vector2(local.X - root.Rect.X, root.Rect.YMax - local.Y);
    }

    public override void OnFingerDown(Finger f)
    {
        joystickPressed = Front != null && Front.Contains(f.Position);
        Joystick?.ResetColor();
        Joystick?.ResetHideTime();
    }

    public override void OnDragBegin(Finger f) =>
        dragStartPosition = joystickPressed && Back != null ? InputSystemController.OffsetFromCorner(Back) - C : CanvasPoint(f);

    public override void OnDrag(Finger f)
    {
        if (Joystick is not { } j || Front is null || Back is null)
            return;
        var start = DragStartPosition;
        var corner = j.ChangeJump ? 1 : 0;
        InputSystemController.PlaceFromCorner(Back, corner, start + C);
        var dx = CanvasPoint(f).X - start.X;
        if (!j.LockJoystick || joystickPressed)
        {
            InputSystemController.PlaceFromCorner(Front, corner, start + new Vector2(OffsetLimit(dx), 0) + C);
            j.HighLightMove();
        }
        else
            InputSystemController.PlaceFromCorner(Front, corner, start + C);
        j.InputOffset = InputSystemController.OffsetFromCorner(Front) - InputSystemController.OffsetFromCorner(Back);
        j.ResetHideTime();
    }

    public float OffsetLimit(float v) => MathF.Abs(v) < Width ? v : MathF.CopySign(Width, v);

    public override void OnDragEnd(Finger f)
    {
        if (Front != null && Joystick != null)
            InputSystemController.PlaceFromCorner(Front, Joystick.ChangeJump ? 1 : 0, DragStartPosition + C);
        joystickPressed = false;
        Joystick?.InputMoveValueReset();
        Joystick?.ResetMoveColor();
    }

    protected override void OnEnabled() => CentreKnob();

    protected override void OnDisabled() => CentreKnob();

    void CentreKnob()
    {
        if (Front != null && Back != null)
        {
            Front.AnchorMin = Back.AnchorMin;
            Front.AnchorMax = Back.AnchorMax;
            Front.Position = Back.Position;
        }
    }
}

/// <summary>The joystick's jump half: a press beside the button only brings the joystick back into view.</summary>
public sealed class VirtualJoystickJumpPanel : FingerTarget
{
    public VirtualJoystick? Joystick;

    /// <summary>The jump button's rectangle.</summary>
    public RectTransform? button;

    public override void OnFingerDown(Finger f)
    {
        Joystick?.ResetHideTime();
        Joystick?.ResetColor();
    }
}

/// <summary>The jump button: held while pressed, and always for at least one physics step.</summary>
public sealed class VirtualJoystickJumpButton : FingerTarget
{
    public VirtualJoystickJumpPanel? virtualJoystickJumpPanel;
    public float lastClickTime;

    public VirtualJoystickJumpButton() => Priority = 1;

    VirtualJoystick? Joystick => virtualJoystickJumpPanel?.Joystick;

    public override void OnFingerDown(Finger f)
    {
        if (Joystick is not { } j)
            return;
        j.PressJump();
        j.ResetHideTime();
        lastClickTime = (float)Time.Now;
    }

    public override void OnFingerUp(Finger f)
    {
        if (Joystick is not { } j)
            return;
        StartRoutine(j.ReleaseJump(() => lastClickTime));
        j.ResetJumpColor();
    }
}

/// <summary>
/// A part laid over the others that passes its presses and releases on to every part beneath it. A part that had
/// the press also hears the release where the finger slid off it first, so nothing stays held; another such
/// part is not handed the press, as it would pass it on a second time.
/// </summary>
public sealed class JoystickButton : FingerTarget
{
    readonly List<FingerTarget> pressed = [];

    public JoystickButton() => Priority = 2;

    public override void OnFingerDown(Finger f)
    {
        pressed.Clear();
        MobileInputSystem.PassEvent(this, f, (t, x) =>
        {
            if (t is JoystickButton)
                return;
            pressed.Add(t);
            t.OnFingerDown(x);
        });
    }

    public override void OnFingerUp(Finger f)
    {
        MobileInputSystem.PassEvent(this, f, (t, x) =>
        {
            if (t is JoystickButton)
                return;
            pressed.Remove(t);
            t.OnFingerUp(x);
        });
        foreach (var t in pressed)
            if (!IsAbsent(t))
                t.OnFingerUp(f);
        pressed.Clear();
    }
}
