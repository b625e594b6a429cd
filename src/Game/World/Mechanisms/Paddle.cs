namespace Cinderline.World;

/// <summary>
/// One paddle of a colour wheel. Lying flat, it lets the player through from the side and from below, so a
/// turn that sweeps it into the player does not shut the player inside it; upright, it is always solid.
/// </summary>
public sealed class Paddle : Component
{
    /// <summary>Where the tip of a lying paddle reaches, along its own axis.</summary>
    const float HorizontalTip = -2.3f;

    /// <summary>How far along the paddle, from the hub, the player must stand to pass through it.</summary>
    const float PassDistance = 0.58f;

    static readonly Vector2 playerBox = new(0.5f, 1);

    public bool IsHorizontal;

    Player? player;
    PolygonCollider? m_Collider;
    Vector2[] pointsV = [];
    Vector2[] pointsH = [];
    readonly List<Collider> found = [];

    public PolygonCollider? Collider => m_Collider;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        m_Collider = GetComponent<PolygonCollider>();
        if (m_Collider is null)
            return;
        pointsV = [.. m_Collider.GetPath(0)];
        pointsH = [.. pointsV];
        if (pointsH.Length > 2)
        {
            pointsH[0].X = HorizontalTip;
            pointsH[2].X = HorizontalTip;
        }
        m_Collider.SetPath(0, IsHorizontal ? pointsH : pointsV);
        player?.AddDelegateOnJump(OnPlayerJump);
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnPlayerJump);

    void OnPlayerJump()
    {
        if (m_Collider != null)
            m_Collider.IsTrigger = true;
    }

    protected override void OnPhysicsStep()
    {
        if (m_Collider is null || Component.IsAbsent(player))
            return;
        var body = player!.Body;
        var probe = player.Transform.Position.XY() + new Vector2(0, body.Velocity.Y) * Time.PhysicsStep;
        found.Clear();
        Run.Physics.OverlapBox(probe, playerBox, 0, Player.GroundLayerMask, found);
        var p = player.Transform.Position;
        foreach (var c in found)
        {
            if (IsHorizontal && c == m_Collider && Transform.Position.Y > p.Y - 0.5f
                && MathF.Abs(p.X - Transform.Position.X) > PassDistance)
            {
                m_Collider.IsTrigger = true;
                return;
            }
        }
        m_Collider.IsTrigger = false;
    }

    public void ReverseHorizontalState()
    {
        IsHorizontal = !IsHorizontal;
        m_Collider?.SetPath(0, IsHorizontal ? pointsH : pointsV);
    }

    /// <summary>Pulls one root corner of the outline in to the hub's edge.</summary>
    public void SetCollider(bool reverseDirection)
    {
        if (m_Collider is null)
            return;
        var path = m_Collider.GetPath(0);
        var index = reverseDirection ? 4 : 3;
        if (path.Count <= index)
            return;
        Span<Vector2> copy = [.. path];
        copy[index].X = -0.35f;
        m_Collider.SetPath(0, copy);
    }
}
