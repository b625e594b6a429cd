/*
 * Turns finger events on two half-screen panels into the walk offset and jump flag of one
 * controller. Init hands the controller to both panels; until then their handlers leave it
 * untouched. The move panel writes InputOffset while a finger drags, and the jump panel sets
 * IsJump and starts the routine that releases it. Separately, OnFrame turns the tutorial flags set
 * by the help methods into the panels' "Show" animation.
 */
namespace Cinderline.Core;

/// <summary>Two halves of the screen: slide anywhere on the move half to walk, tap anywhere on the jump half to jump.</summary>
public sealed class TouchPanel : InputSystemController
{
    public TouchMovePanel? movePanel;
    public TouchJumpPanel? jumpPanel;

    /// <summary>The tutorial's highlights are hidden.</summary>
    public bool hide;

    public override float MoveHorizontal => InputOffset.X;

    public override void Init(MobileInputSystem canvas)
    {
        base.Init(canvas);
        if (movePanel != null)
            movePanel.inputPanel = this;
        if (jumpPanel != null)
            jumpPanel.inputPanel = this;
    }

    public override bool ControllerEnabled
    {
        set
        {
            if (movePanel != null)
                movePanel.Enabled = value;
            if (jumpPanel != null)
                jumpPanel.Enabled = value;
            Object.SetActive(value);
        }
    }

    public override void InputSettingReset(InputSetting setting)
    {
        // The panels take opposite sides: with ChangeJump set, move gets side 1 and jump side 0.
        if (movePanel != null)
            CoverHalf(movePanel.Rect, setting.ChangeJump ? 1 : 0);
        if (jumpPanel != null)
            CoverHalf(jumpPanel.Rect, setting.ChangeJump ? 0 : 1);
    }

    protected override void OnFrame()
    {
        // Null leaves the animator's flag as it is, from StartHelp until the jump step. After that
        // one half shows at a time: jump first, then move once isMoveShown is set, as isJumpShown
        // stays true.
        bool? move, jump;
        if (!isHelping || hide)
            (move, jump) = (false, false);
        else if (!isJumpShown)
            (move, jump) = (null, null);
        else if (isMoveShown)
            (move, jump) = (true, false);
        else
            (move, jump) = (false, true);
        if (move is { } m)
            movePanel?.animator?.SetBool("Show", m);
        if (jump is { } j)
            jumpPanel?.animator?.SetBool("Show", j);
    }

    public override void StartHelp()
    {
        hide = false;
        isHelping = true;
        isJumpShown = isMoveShown = false;
    }

    public override void ShowHelpJump()
    {
        hide = false;
        isJumpShown = true;
    }

    public override void ShowHelpMove()
    {
        hide = false;
        isMoveShown = true;
    }

    public override void HideHighLight() => hide = true;

    public override void EndHelp()
    {
        isHelping = isJumpShown = isMoveShown = hide = false;
        HideHighLight();
    }
}

/// <summary>The move half of the touch controls: the offset from where the finger went down walks.</summary>
public sealed class TouchMovePanel : FingerTarget
{
    public TouchPanel? inputPanel;
    public Animator? animator;
    public bool IsActive;
    public Vector2 startPosition;

    public override void OnFingerDown(Finger f)
    {
        IsActive = true;
        startPosition = f.Position;
    }

    public override void OnDrag(Finger f)
    {
        // The distance is passed on unscaled and unclamped: down at x 200 and dragged to 260 gives
        // an X of 60.
        if (IsActive && inputPanel != null)
            inputPanel.InputOffset = f.Position - startPosition;
    }

    public override void OnFingerUp(Finger f)
    {
        IsActive = false;
        // Without this the last drag's offset would stay in place and keep the player walking
        // after the finger lifts.
        if (inputPanel != null)
            inputPanel.InputOffset = Vector2.Zero;
        startPosition = Vector2.Zero;
    }
}

/// <summary>The jump half of the touch controls: a tap jumps, unless it lands on a switch, which takes it.</summary>
public sealed class TouchJumpPanel : FingerTarget
{
    public TouchPanel? inputPanel;
    public Animator? animator;
    public float lastClickTime;

    public override void OnFingerDown(Finger f)
    {
        if (inputPanel == null || Operator.IsHitOperator(f.Position))
            return;
        inputPanel.IsJump = true;
        lastClickTime = (float)Time.Now;
    }

    public override void OnFingerUp(Finger f)
    {
        // The lambda reads the field each time it is called, so the routine sees the time of a
        // newer tap rather than a copy taken here.
        if (inputPanel != null)
            StartRoutine(inputPanel.ReleaseJump(() => lastClickTime));
    }
}
