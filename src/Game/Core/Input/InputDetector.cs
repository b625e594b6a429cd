namespace Cinderline.Core;

/// <summary>
/// Turns the named axes and the on-screen controls into the player's three inputs: a direction of -1, 0 or +1, jump and operate, each
/// with a press edge that lasts from one physics step to the next. Every read goes through the character's
/// control flags.
/// </summary>
public sealed class InputDetector(Player player)
{
    /// <summary>The keyboard back key.</summary>
    public const Key BACK = Key.Escape;

    float horizontalRaw;
    bool pressJump;
    bool pressJumpDown;
    bool pressJumpDownFlag;
    bool pressOperate;
    bool pressOperateDown;
    bool pressOperateDownFlag;

    /// <summary>Mirrors the horizontal input.</summary>
    public bool ReverseControl { get; set; }

    static InputState Input => Run.Current.Input;

    /// <summary>Refreshes once per physics step, before the state's step.</summary>
    public void UpdateInput()
    {
        var screen = MobileInputSystem.Instance;
        Edge(Input.GetAxisRaw("Jump") > 0 || screen is { IsJump: true }, ref pressJump, ref pressJumpDown, ref pressJumpDownFlag);
        Edge(Input.GetAxisRaw("Operate") > 0 || screen is { IsOperate: true }, ref pressOperate, ref pressOperateDown, ref pressOperateDownFlag);
        var h = Input.GetAxisRaw("Horizontal");
        if (screen != null)
            h += MathF.Sign(screen.MoveHorizontal);
        horizontalRaw = ReverseControl ? -h : h;
    }

    static void Edge(bool held, ref bool press, ref bool down, ref bool flag)
    {
        press = held;
        if (held && !flag)
        {
            down = true;
            flag = true;
        }
        else
        {
            down = false;
            if (!held)
                flag = false;
        }
    }

    public float HorizontalRaw
    {
        get
        {
            if (!player.CanHorizontalControl)
                return 0;
            if (horizontalRaw < 0 && player.CanGoLeft)
                return -1;
            if (horizontalRaw > 0 && player.CanGoRight)
                return 1;
            return 0;
        }
    }

    public float HorizontalRawRealValue => horizontalRaw;

    public float VerticalRawRealValue => Input.GetAxisRaw("Vertical");

    public bool PressJumpDown => player.CanJump && pressJumpDown;

    public bool PressJump => player.CanJump && pressJump;

    public bool PressOperateDown => player.CanOperate && pressOperateDown;

    /// <summary>The back button went down this frame.</summary>
    public static bool Cancel => Input.GetButtonDown("Cancel");

    public static bool IsJoystickDetected => Input.Controllers.Count > 0;
}
