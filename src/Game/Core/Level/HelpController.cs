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

    /// <summary>
    /// The lesson's steps for whatever shows them: the start of a language key ("Help_Jump_", "Help_Move_") when
    /// a hint should show, null when it should go.
    /// </summary>
    public event Action<string?>? Shown;

    // The on-screen controls' highlights go with each step once those controls exist; the flags and waits are the lesson.
    IEnumerator Lesson(Player p)
    {
        p.CanHorizontalControl = false;
        p.CanJump = false;
        yield return Wait.Seconds(4);

        Shown?.Invoke("Help_Jump_");
        p.CanJump = true;
        p.AddDelegateOnJump(OnPlayerJump);
        yield return Wait.Until(() => jumpFlag);

        Shown?.Invoke(null);
        p.RemoveDelegateOnJump(OnPlayerJump);
        yield return Wait.Seconds(2);

        Shown?.Invoke("Help_Move_");
        p.CanHorizontalControl = true;
        yield return Wait.Until(() => Component.IsAbsent(p) || p.Transform.Position.X > -8.25f);

        Shown?.Invoke(null);
        if (GameManager.Instance is { } game)
            game.Helped = true;
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnPlayerJump);
}
