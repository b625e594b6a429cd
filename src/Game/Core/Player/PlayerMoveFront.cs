namespace Cinderline.Core;

/// <summary>
/// A walk into the screen: while it is active, holding right or up zooms the camera rig in toward a target
/// instead of moving the player; once the rig reaches the target size, the walk ends.
/// </summary>
public sealed class PlayerMoveFront : Component
{
    public bool active;
    public CamerasController? camerasController;
    public Transform? ZoomTarget;
    public float OrthographicSizeTarget = 4;
    /// <summary>Size units a second.</summary>
    public float ZoomSpeed = 1;
    public Player? player;
    public Action? OnEnd;
    public Action? OnFirstMove;

    bool firstMove;
    Vector3 direction;
    float positionSpeed;

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            Begin();
        }
    }

    void Begin()
    {
        if (camerasController is { } rig && ZoomTarget is { } target)
        {
            direction = target.Position - rig.Transform.Position;
            var sizeLeft = MathF.Abs(rig.orthographicSize - OrthographicSizeTarget);
            // World units a second that bring the rig to the target as the size reaches its own.
            positionSpeed = sizeLeft > 0 && ZoomSpeed > 0 ? direction.Length() / (sizeLeft / ZoomSpeed) : 0;
        }
        if (player != null)
            player.MovingforceControl = true;
        firstMove = false;
    }

    protected override void OnFrame()
    {
        if (!active || player is null || camerasController is not { } rig)
            return;
        var input = player.Input;
        if (!(input.HorizontalRawRealValue > 0 || input.VerticalRawRealValue > 0))
        {
            player.animator?.SetBool("IsMoving", false);
            return;
        }
        if (!firstMove)
        {
            firstMove = true;
            OnFirstMove?.Invoke();
        }
        player.animator?.SetBool("IsMoving", true);
        var step = ZoomSpeed * Time.FrameDelta;
        if (OrthographicSizeTarget < rig.orthographicSize - step)
        {
            rig.orthographicSize -= step;
            if (direction.LengthSquared() > 0)
                rig.Transform.Position += Vector3.Normalize(direction) * positionSpeed * Time.FrameDelta;
            return;
        }
        rig.orthographicSize = OrthographicSizeTarget;
        active = false;
        player.MovingforceControl = false;
        OnEnd?.Invoke();
    }
}
