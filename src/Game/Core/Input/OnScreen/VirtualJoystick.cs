/*
 * Holds the state and look of the joystick, while its panels and button report the touches. Init
 * links the panels back to this controller; drags then set InputOffset on it and the button calls
 * PressJump. OnFrame runs one of two clocks: highLightTime paces the tutorial's pulses while
 * isHelping is set, otherwise lastHideTime counts towards the fade. The lesson runs StartHelp,
 * ShowHelpJump, ShowHelpMove and EndHelp in that order, and their flags decide when the move half
 * may be recoloured.
 */
namespace Cinderline.Core;

/// <summary>
/// A knob that slides sideways on the move half and a jump button on the other, at the places the player chose.
/// It fades away after five idle seconds and comes back at the next press; the tutorial can pulse either part.
/// </summary>
public sealed class VirtualJoystick : InputSystemController
{
    public const float JOYSTICKPOSITIONX = 150, JOYSTICKPOSITIONY = 100, JUMPBUTTONX = 120, JUMPBUTTONY = 100;

    /// <summary>Idle seconds before the joystick fades.</summary>
    public const float HIDETIME = 5;

    /// <summary>
    /// Alphas: Rest for the idle knob and button, Lit for a part in use and a pulse's peak, Dim for
    /// the knob's backing during a drag and a pulse's low end.
    /// </summary>
    const float Rest = 0.4f, Lit = 0.8f, Dim = 0.2f;

    public VirtualJoystickMovePanel? movePanel;
    public VirtualJoystickJumpPanel? jumpPanel;
    public ImageGroup? imageGroup;
    public Image? MoveFront, MoveBack, Jump;
    public float highLightTime;
    public bool LockJoystick;
    public bool ChangeJump;
    /// <summary>
    /// Idle seconds gathered so far, not a clock reading.
    /// </summary>
    public float lastHideTime;

    public override float MoveHorizontal => InputOffset.X;

    public override void Init(MobileInputSystem canvas)
    {
        base.Init(canvas);
        if (movePanel != null)
            movePanel.Joystick = this;
        if (jumpPanel != null)
            jumpPanel.Joystick = this;
    }

    public override bool ControllerEnabled
    {
        set => Object.SetActive(value);
    }

    public override void InputSettingReset(InputSetting setting)
    {
        var swapped = setting.ChangeJump;
        if (movePanel != null)
        {
            CoverHalf(movePanel.Rect, swapped ? 1 : 0);
            // Settings hold distances inwards from the side edge, so a part anchored on side 1
            // needs a negative X: a move position of 150 becomes -150 when swapped, and a jump
            // position of 120 becomes -120 when not.
            var at = new Vector2(swapped ? -setting.MoveButtonPositionX : setting.MoveButtonPositionX, setting.MoveButtonPositionY);
            foreach (var r in (ReadOnlySpan<RectTransform?>)[movePanel.Front, movePanel.Back])
                if (r != null)
                    PlaceFromCorner(r, swapped ? 1 : 0, at);
        }
        if (jumpPanel != null)
        {
            CoverHalf(jumpPanel.Rect, swapped ? 0 : 1);
            if (jumpPanel.button != null)
                PlaceFromCorner(jumpPanel.button, swapped ? 0 : 1,
                    new Vector2(swapped ? setting.JumpButtonPositionX : -setting.JumpButtonPositionX, setting.JumpButtonPositionY));
        }
        LockJoystick = setting.LockJoystick;
        ChangeJump = setting.ChangeJump;
    }

    static void SetAlpha(Image? image, float alpha)
    {
        if (image != null)
            image.Color = image.Color with { A = alpha };
    }

    void Fade(Image? image, float alpha, float seconds, Ease ease = Ease.OutQuad)
    {
        if (image == null)
            return;
        var tween = Run.Tweens.To(() => image.Color, c => image.Color = c, image.Color with { A = alpha }, seconds);
        tween.Target = image;
        tween.SetEase(ease);
    }

    public void ResetJumpColor() => SetAlpha(Jump, Rest);

    public void ResetMoveColor()
    {
        // Keeps the move half hidden through the lesson's jump step, although presses on the
        // panels call ResetColor.
        if (isHelping && !(isJumpShown && isMoveShown))
            return;
        SetAlpha(MoveBack, 0);
        SetAlpha(MoveFront, Rest);
    }

    public void HighLightMove()
    {
        if (isHelping && !isMoveShown)
            return;
        SetAlpha(MoveFront, Lit);
        SetAlpha(MoveBack, Dim);
    }

    public void ResetColor()
    {
        ResetJumpColor();
        ResetMoveColor();
    }

    public void ResetHideTime() => lastHideTime = 0;

    public void PressJump()
    {
        IsJump = true;
        SetAlpha(Jump, Lit);
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameDelta;
        if (isHelping)
        {
            highLightTime += dt;
            if (isJumpShown && highLightTime > 2)
            {
                Pulse(isMoveShown ? MoveFront : Jump);
                highLightTime = 0;
            }
            return;
        }
        // Walking or holding jump stops the count without clearing it; the panels clear it through
        // ResetHideTime. After a fade it starts again from zero, so an untouched joystick is told
        // to fade again about every five seconds.
        if (lastHideTime >= HIDETIME)
        {
            imageGroup?.SetAlphaFade(0, 0.3f);
            lastHideTime = 0;
        }
        else if (InputOffset.X == 0 && !IsJump)
            lastHideTime += dt;
    }

    void Pulse(Image? image)
    {
        if (image == null)
            return;
        // The rise and the fall take 0.7 s each, 1.4 s in all, so a pulse ends before OnFrame
        // starts the next one, more than 2 s after it.
        var up = Run.Tweens.To(() => image.Color, c => image.Color = c, image.Color with { A = Lit }, 0.7f);
        up.Target = image;
        up.SetEase(Ease.OutQuad);
        up.OnComplete(() =>
        {
            if (!image.IsDestroyed)
                Fade(image, Dim, 0.7f, Ease.InQuad);
        });
    }

    public override void StartHelp()
    {
        isHelping = true;
        isJumpShown = isMoveShown = false;
        highLightTime = 0;
        imageGroup?.SetAlpha(0);
    }

    public override void ShowHelpJump()
    {
        Fade(Jump, Rest, 0.5f);
        isJumpShown = true;
    }

    public override void ShowHelpMove()
    {
        Fade(MoveFront, Rest, 0.4f);
        inputSystem?.InputSettingReset();
        isMoveShown = true;
    }

    public override void EndHelp()
    {
        // The flags are cleared before the colours are reset, because ResetMoveColor returns early
        // while isHelping is set and either step is unshown.
        isHelping = isJumpShown = isMoveShown = false;
        HideHighLight();
        ResetJumpColor();
        ResetMoveColor();
    }
}
