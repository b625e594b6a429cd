namespace Cinderline.Frontend;

/// <summary>
/// The small figure beside a door on the transition canvas: it waits while a scene loads and jumps through the
/// door when the load is done, and the door fades behind it.
/// </summary>
public sealed class LoadingObjects : Component
{
    /// <summary>The figure's frames: "Loading_Player_Idle" and "Loading_Player_JumpStart".</summary>
    public Animator? PlayerAnimator;

    /// <summary>Where the figure stands: "Loading_Idle" and "Loading_Success".</summary>
    public Animator? PlayerPosition;

    public Image? Door;

    public Image? PlayerImage;

    Tween? doorFade;

    /// <summary>Back to waiting, figure and door shown.</summary>
    public void ReSetLoading()
    {
        PlayerAnimator?.Play("Loading_Player_Idle");
        PlayerPosition?.Play("Loading_Idle");
        doorFade?.Kill();
        Door?.Color = Color.White;
        PlayerImage?.Color = Color.White;
    }

    /// <summary>The load is done: the figure jumps through the door, and the door clears over a second.</summary>
    public void LoadingSucceed()
    {
        PlayerAnimator?.Play("Loading_Player_JumpStart");
        PlayerPosition?.Play("Loading_Success");
        if (Door is { } door)
        {
            doorFade?.Kill();
            doorFade = Run.Tweens.To(() => door.Color, c => door.Color = c, Color.Clear, 1);
            doorFade.Target = door;
        }
    }

    /// <summary>Figure and door vanish at once.</summary>
    public void Hide()
    {
        doorFade?.Kill();
        Door?.Color = Color.Clear;
        PlayerImage?.Color = Color.Clear;
    }
}
