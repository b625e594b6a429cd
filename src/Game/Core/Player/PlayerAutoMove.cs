namespace Cinderline.Core;

/// <summary>Scripted walks of the player: to a target, speeding up to a target, or across to the other side of the view.</summary>
public sealed class PlayerAutoMove : Component
{
    public Player? player;
    /// <summary>Seconds of a walk that does not take its time from the distance.</summary>
    public float Duration = 1;
    /// <summary>Units a second.</summary>
    public float MaxMoveSpeed = 3;
    /// <summary>Seconds to gain one unit a second.</summary>
    public float AccelerateDuration = 0.3f;
    public bool isAutoDuration = true;
    public Transform? LeftTarget;
    public Transform? RightTarget;

    public void AutoMove(Transform Target) => player?.MoveXTo(Target.Position.X, static () => { }, isAutoDuration, Duration);

    public void AccelerateAutoMove(Transform target) =>
        player?.AccelerateAutoMoveX(target.Position.X, AccelerateDuration, MaxMoveSpeed);

    public void AutoMoveToOtherSide()
    {
        if (player is null || CamerasController.Instance is not { } rig)
            return;
        var target = player.Transform.Position.X < rig.Transform.Position.X ? RightTarget : LeftTarget;
        if (target != null)
            AutoMove(target);
    }
}
