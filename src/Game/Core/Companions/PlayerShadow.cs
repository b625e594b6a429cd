namespace Cinderline.Core;

/// <summary>
/// An upside-down shadow under the floor. It keeps the player's x, falls upward against the floor's underside,
/// jumps downward when the player jumps, and holds the player back while its own way is blocked.
/// </summary>
public sealed class PlayerShadow : Component
{
    public const int Rays = 11;

    public const float RayLength = 0.05f;

    Player? player;

    Rigidbody? rb;

    float gravity;

    Vector2 downOverlapOffset = new(0, 0.5f);

    Vector2 downOverlapSize = new(0.45f, 0.3f);

    /// <summary>Set while the shadow holds the player's horizontal control, which it gives back when free.</summary>
    bool tookControl;

    readonly List<Collider> overlaps = [];

    readonly List<RaycastHit> hits = [];

    public bool HoldsControl => tookControl;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        rb = GetComponent<Rigidbody>();
        if (rb != null)
            rb.GravityScale = 0;
        gravity = -Run.Physics.Gravity.Y;
        if (player is null)
            return;
        downOverlapOffset = -player.downOverlapOffset;
        downOverlapSize = player.downOverlapSize;
        player.AddDelegateOnJump(OnPlayerJump);
    }

    void OnPlayerJump()
    {
        if (player is null || rb is null)
            return;
        var f = CompanionColor.Factor(Transform.Position.XY());
        gravity = f * -Run.Physics.Gravity.Y;
        if (player.Input.PressJumpDown && player.isOnGround && IsOnGround())
            rb.Velocity = new Vector2(rb.Velocity.X, -MathF.Sqrt(f * 2 * gravity * player.jumpHeight));
    }

    /// <summary>Pressed against the floor's underside.</summary>
    public bool IsOnGround()
    {
        overlaps.Clear();
        Run.Physics.OverlapBox(Transform.Position.XY() + downOverlapOffset, downOverlapSize, 0, Player.GroundLayerMask, overlaps);
        foreach (var c in overlaps)
            if (!c.IsTrigger && c.Object != Object)
                return true;
        return false;
    }

    protected override void OnFrame()
    {
        if (player is null || player.IsDestroyed)
            return;
        var p = Transform.Position;
        Transform.Position = new Vector3(player.Transform.Position.X, p.Y, 0);
        var blocked = ObstacleDetect();
        if (blocked && !tookControl && player.CanHorizontalControl)
        {
            player.CanHorizontalControl = false;
            tookControl = true;
        }
        else if (!blocked && tookControl)
        {
            player.CanHorizontalControl = true;
            tookControl = false;
        }
    }

    /// <summary>
    /// Whether the way the player pushes is blocked for the shadow. The push is read before the control flags,
    /// so a block holds while the player keeps pushing; the rays reach at least one step of walking ahead.
    /// </summary>
    public bool ObstacleDetect()
    {
        if (player is null)
            return false;
        var raw = player.Input.HorizontalRawRealValue;
        if (raw == 0)
            return false;
        var d = raw > 0 ? 1 : -1;
        var step = MathF.Max(Time.FrameDelta, Time.PhysicsStep) * player.moveSpeed;
        var length = MathF.Max(RayLength, step + RayLength);
        var origin = Transform.Position.XY();
        for (var k = 0; k < Rays; k++)
        {
            var from = origin + new Vector2(d * 0.25f, k / 10f - 0.5f);
            Run.Rendering.DebugLine(from, from + new Vector2(d * length, 0), new Color(1, 1, 0));
            hits.Clear();
            Run.Physics.RaycastAll(from, new Vector2(d, 0), length, Player.GroundLayerMask, hits);
            foreach (var hit in hits)
                if (!hit.Collider.IsTrigger && hit.Collider.Object != Object)
                    return true;
        }
        return false;
    }

    protected override void OnPhysicsStep()
    {
        if (rb != null)
            rb.Velocity = rb.Velocity with { Y = rb.Velocity.Y + gravity * Time.PhysicsStep };
    }

    protected override void OnDestroyed()
    {
        player?.RemoveDelegateOnJump(OnPlayerJump);
        if (tookControl && player is { IsDestroyed: false })
            player.CanHorizontalControl = true;
    }
}
