namespace Cinderline.World;

/// <summary>
/// Carries a standing player along with a moving object. Static colliders that code moves do not drag what
/// stands on them, and a solver that pushes the feet out of a rising floor lets them sink first, so whatever
/// moves the object calls <see cref="Follow"/> right after: the point under the feet goes where the object took
/// it, and the player with it. Only the position changes, never the velocity, so nothing is launched.
/// </summary>
public sealed class Carrier : Component
{
    /// <summary>The player's feet box, as its own ground test has it.</summary>
    static readonly Vector2 feetOffset = new(0, -0.5f);
    static readonly Vector2 feetSize = new(0.45f, 0.3f);

    readonly List<Collider> under = [];
    Player? player;
    bool riding;
    Vector2 lastPosition;
    float lastAngle;
    Vector2 lastScale;

    /// <summary>Whether the player stood on the object at this tick's physics step.</summary>
    public bool Riding => riding;

    protected override void OnCreated() => Remember();

    protected override void OnPhysicsStep()
    {
        if (Component.IsAbsent(player))
            player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        riding = player is { IsDead: false, IsStand: true } && StandsOnThis(player);
        Remember();
    }

    bool StandsOnThis(Player p)
    {
        under.Clear();
        Run.Physics.OverlapBox(p.Transform.Position.XY() + feetOffset, feetSize, 0, Player.GroundLayerMask, under);
        foreach (var c in under)
            if (!c.IsTrigger && c.Transform.IsChildOf(Transform))
                return true;
        return false;
    }

    /// <summary>Moves a riding player by what the object's last move did to the point under its feet.</summary>
    public void Follow()
    {
        var position = Transform.Position.XY();
        var angle = Transform.Angle;
        var scale = Transform.LossyScale.XY();
        if (riding && !Component.IsAbsent(player) && (position != lastPosition || angle != lastAngle || scale != lastScale))
        {
            var feet = player!.Transform.Position.XY() + feetOffset;
            var local = Mathf.Rotate(feet - lastPosition, -lastAngle);
            local = new Vector2(Divide(local.X, lastScale.X), Divide(local.Y, lastScale.Y));
            var moved = Mathf.Rotate(local * scale, angle) + position;
            player.Transform.Position += new Vector3(moved - feet, 0);
        }
        lastPosition = position;
        lastAngle = angle;
        lastScale = scale;
    }

    void Remember()
    {
        lastPosition = Transform.Position.XY();
        lastAngle = Transform.Angle;
        lastScale = Transform.LossyScale.XY();
    }

    static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}
