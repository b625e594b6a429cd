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

    // The on-screen controls light the part that each step asks for.
    IEnumerator Lesson(Player p)
    {
        MobileInputSystem.Instance?.StartHelp();
        p.CanHorizontalControl = false;
        p.CanJump = false;
        yield return Wait.Seconds(4);

        Shown?.Invoke("Help_Jump_");
        MobileInputSystem.Instance?.ShowHelpJump();
        p.CanJump = true;
        p.AddDelegateOnJump(OnPlayerJump);
        yield return Wait.Until(() => jumpFlag);

        Shown?.Invoke(null);
        MobileInputSystem.Instance?.HideHighLight();
        p.RemoveDelegateOnJump(OnPlayerJump);
        yield return Wait.Seconds(2);

        Shown?.Invoke("Help_Move_");
        MobileInputSystem.Instance?.ShowHelpMove();
        p.CanHorizontalControl = true;
        yield return Wait.Until(() => Component.IsAbsent(p) || p.Transform.Position.X > -8.25f);

        Shown?.Invoke(null);
        MobileInputSystem.Instance?.HideHighLight();
        MobileInputSystem.Instance?.EndHelp();
        if (GameManager.Instance is { } game)
            game.Helped = true;
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnPlayerJump);
}
