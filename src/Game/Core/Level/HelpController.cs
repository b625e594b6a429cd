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

    /// <summary>The lesson has told the on-screen controls to begin and not yet to end.</summary>
    bool helping;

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
        helping = true;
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
        EndHelp();
        if (GameManager.Instance is { } game)
            game.Helped = true;
    }

    void EndHelp()
    {
        helping = false;
        MobileInputSystem.Instance?.EndHelp();
    }

    // The on-screen controls outlive the level: a lesson left half way must not leave them dimmed and pulsing.
    protected override void OnDestroyed()
    {
        player?.RemoveDelegateOnJump(OnPlayerJump);
        if (helping)
            EndHelp();
    }
}
