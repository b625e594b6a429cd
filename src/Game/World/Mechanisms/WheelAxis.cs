namespace Cinderline.World;

/// <summary>The hub of a colour wheel, lit while the wheel can be worked.</summary>
public sealed class WheelAxis : Component
{
    public Animator? animator;

    public bool AxisActive
    {
        set => animator?.SetBool("IsActived", value);
    }
}
