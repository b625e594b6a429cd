namespace Cinderline.Core;

/// <summary>The on-screen control layout; positions in canvas units.</summary>
public record struct InputSetting
{
    /// <summary>Jump and move controls swap sides.</summary>
    public bool ChangeJump;

    /// <summary>The virtual joystick stays where it is placed.</summary>
    public bool LockJoystick;

    /// <summary>A virtual joystick (true) or touch panels (false).</summary>
    public bool Joystick;

    public float JumpButtonPositionX;
    public float JumpButtonPositionY;
    public float MoveButtonPositionX;
    public float MoveButtonPositionY;

    public static InputSetting Default => new()
    {
        Joystick = true,
        JumpButtonPositionX = 120,
        JumpButtonPositionY = 100,
        MoveButtonPositionX = 150,
        MoveButtonPositionY = 100,
    };
}
