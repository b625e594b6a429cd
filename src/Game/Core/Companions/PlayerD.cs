namespace Cinderline.Core;

/// <summary>A look-alike that walks when the player walks; it fades in and out like any appearing sprite.</summary>
public sealed class PlayerD : SpriteAppearable
{
    public Animator? PlayerAnimator;

    public Animator? PlayerDAnimator;

    // Its sprite may sit on a child; it starts as the scene has it, shown or not.
    protected override void OnCreated() => spriteRenderer = Object.GetComponentInChildren<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (PlayerAnimator != null && PlayerDAnimator != null)
            PlayerDAnimator.SetBool("IsMoving", PlayerAnimator.GetBool("IsMoving"));
    }
}
