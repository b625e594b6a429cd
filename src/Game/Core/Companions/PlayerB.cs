namespace Cinderline.Core;

/// <summary>
/// The twin: walks in to the mirror place of the player about a vertical line, then stays mirrored to it and
/// jumps whenever it jumps, lower from red ground and higher from black.
/// </summary>
public sealed class PlayerB : Component
{
    /// <summary>World x of the mirror line.</summary>
    public float CentrePosition;

    public Animator? animator;

    public Player? player;

    float targetPositionX;

    bool startMove;

    bool isAppeared = true;

    Rigidbody? rb;

    float gravity;

    readonly List<RaycastHit> hits = [];

    public bool IsWalkingIn => startMove;

    /// <summary>Whether the ground was under its feet at the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    protected override void OnFirstFrame()
    {
        rb = GetComponent<Rigidbody>();
        if (isAppeared)
            Object.SetActive(false);
    }

    /// <summary>Shows the twin and starts its walk to the mirror place.</summary>
    public void Appear()
    {
        Object.SetActive(true);
        rb ??= GetComponent<Rigidbody>();
        if (player is null)
            return;
        startMove = true;
        isAppeared = false;
        targetPositionX = 2 * CentrePosition - player.Transform.Position.X;
        animator?.SetBool("IsOnGround", true);
        player.RemoveDelegateOnJump(OnPlayerJump);
        player.AddDelegateOnJump(OnPlayerJump);
        AudioManager.Instance?.PlaySound("Twin_Appear", 0.8f);
    }

    /// <summary>Back at the mirror place of the player, at the player's height.</summary>
    public void Revive()
    {
        if (player is null)
            return;
        var p = player.Transform.Position;
        Transform.Position = new Vector3(2 * CentrePosition - p.X, p.Y, 0);
        if (rb != null)
            rb.Velocity = Vector2.Zero;
    }

    void OnPlayerJump()
    {
        if (player is null || rb is null)
            return;
        var f = CompanionColor.Factor(Transform.Position.XY());
        gravity = f * MathF.Abs(player.gravity);
        rb.Velocity = new Vector2(0, f * MathF.Sqrt(-2 * player.gravity * player.jumpHeight));
    }

    protected override void OnPhysicsStep()
    {
        if (isAppeared || player is null || rb is null)
            return;
        var step = Time.PhysicsStep;
        var p = Transform.Position;
        if (startMove)
        {
            var x = Mathf.MoveTowards(p.X, targetPositionX, player.moveSpeed * step);
            Transform.Position = new Vector3(x, p.Y, 0);
            animator?.SetBool("IsMoving", true);
            if (Mathf.Approximately(x, targetPositionX))
                startMove = false;
            return;
        }
        var m = 2 * CentrePosition - player.Transform.Position.X;
        if (Mathf.Approximately(m, p.X))
            animator?.SetBool("IsMoving", false);
        else
        {
            animator?.SetBool("IsMoving", true);
            Transform.Position = new Vector3(m, p.Y, 0);
        }
        animator?.SetBool("IsOnGround", player.isOnGround);
        // Standing level with the player is not higher: a hair's difference at rest must not undo the colour's factor.
        if (Transform.Position.Y > player.Transform.Position.Y + 0.05f)
            gravity = MathF.Abs(player.gravity);
        hits.Clear();
        Run.Physics.RaycastAll(Transform.Position.XY(), -Vector2.UnitY, 0.55f, Player.GroundLayerMask, hits);
        IsGrounded = hits.Count > 0 && !hits[0].Collider.IsTrigger;
        if (!IsGrounded)
            rb.Velocity = rb.Velocity with { Y = rb.Velocity.Y - gravity * step };
        Transform.LocalScale = player.FaceLeft ? Vector3.One : new Vector3(-1, 1, 1);
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnPlayerJump);
}
