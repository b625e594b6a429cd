using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// The first play's lesson, once per save: the figure stands still, may jump once it is shown how, and may
/// walk after its first jump; walking far enough ends the lesson for good.
/// </summary>
public sealed class HelpController : Component
{
    Player? player;

    bool jumpFlag;

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is not { Helped: false })
            return;
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (player != null)
            StartRoutine(Lesson(player));
    }

    public void OnPlayerJump() => jumpFlag = true;

    // The on-screen controls' highlights go with each step once those controls exist; the flags and waits are the lesson.
    IEnumerator Lesson(Player p)
    {
        p.CanHorizontalControl = false;
        p.CanJump = false;
        yield return Wait.Seconds(4);

        p.CanJump = true;
        p.AddDelegateOnJump(OnPlayerJump);
        yield return Wait.Until(() => jumpFlag);

        p.RemoveDelegateOnJump(OnPlayerJump);
        yield return Wait.Seconds(2);

        p.CanHorizontalControl = true;
        yield return Wait.Until(() => Component.IsAbsent(p) || p.Transform.Position.X > -8.25f);

        if (GameManager.Instance is { } game)
            game.Helped = true;
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnPlayerJump);
}
