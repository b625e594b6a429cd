/*
 * Moves the airborne player each physics step and decides when the fall ends. StateStart clears
 * the per-fall state, StateUpdate runs the timers on frame time, and StateFixedUpdate handles
 * steep slopes first, then gravity and steering, then landing, then the late jump. A steep slope
 * or its lingering push returns early, so no landing or jump is handled in that step.
 */
namespace Cinderline.Core;

/// <summary>
/// The state in the air: applies gravity, steers, pushes the character down slopes too steep to stand on,
/// buffers a jump pressed just before landing and allows a late jump just after walking off an edge.
/// </summary>
public sealed class Fall : PlayerState
{
    /// <summary>
    /// Seconds that the slope push lasts after the latest steep contact; each new contact restarts
    /// it.
    /// </summary>
    public float FORCECONTROLTIME = 0.2f;

    bool isDropping;
    bool jumpDelayCheck;
    float fallTime;
    float forceControlTime;
    Vector2 forceControlDirection;

    public bool ForceControl => forceControlTime > 0;

    public override void StateStart()
    {
        player.animator?.SetBool("IsOnGround", false);
        isDropping = false;
        player.jumpDelay = false;
        jumpDelayCheck = false;
        player.fallEndSpeed = 0;
        fallTime = 0;
        forceControlTime = 0;
        forceControlDirection = Vector2.Zero;
    }

    public override void StateUpdate()
    {
        fallTime += Time.FrameDelta;
        if (forceControlTime > 0)
            forceControlTime -= Time.FrameDelta;
    }

    public override void StateFixedUpdate()
    {
        StateCommonUpdate();
        var body = player.playerRigidbody;
        var v = body.Velocity;
        if (!isDropping && v.Y < 1.5f)
            isDropping = true;
        // Keeps the fastest downward speed: -3, -7, -5 leaves -7. It outlasts the landing, until
        // the next fall starts.
        if (v.Y != 0 && v.Y < player.fallEndSpeed)
            player.fallEndSpeed = v.Y;

        var dt = Time.PhysicsStep;
        var steered = false;
        if (player.isOnGround || forceControlTime > 0)
        {
            if (MathF.Abs(player.angle) > player.bevelMoveAngle)
            {
                var a = DegreeToRadians(player.angle);
                // Both cases point downhill: 60 degrees gives about (0.5, -0.87), and -60 gives
                // (-0.5, -0.87). Gravity is negated below because the direction already points
                // down.
                var d = player.angle > 0 ? new Vector2(MathF.Cos(a), -MathF.Sin(a)) : new Vector2(-MathF.Cos(a), MathF.Sin(a));
                body.Velocity = v + d * -player.gravity * dt;
                forceControlTime = FORCECONTROLTIME;
                forceControlDirection = d;
                Run.Rendering.DebugLine(Transform.Position.XY(), Transform.Position.XY() + d, Color.White);
                return;
            }
            if (forceControlTime > 0)
            {
                body.Velocity = v + forceControlDirection * -player.gravity * dt;
                return;
            }
            // On gentle ground, gravity and steering are skipped for this step.
            steered = true;
        }
        if (!steered)
        {
            v += new Vector2(0, player.gravity) * dt;
            if (player.CanControl)
                v.X = horizontal * player.moveSpeed;
            body.Velocity = v;
        }

        if (inputDetector.PressJumpDown)
            jumpDelayCheck = true;

        if (player.isOnGround)
        {
            // Still rising from a jump, so touching ground must not count as a landing.
            if (!isDropping)
                return;
            if (MathF.Abs(player.angle) < player.bevelMoveAngle)
            {
                if (MathF.Abs(player.angle) > 0.5f)
                    body.Velocity = Vector2.Zero;
                // A buffered jump needs a press during this fall and the button still held on
                // landing.
                if (inputDetector.PressJump && jumpDelayCheck)
                    player.jumpDelay = true;
                ChangeStateTo<Stand>([]);
                return;
            }
        }

        // A fall that begins at low vertical speed counts as dropping at once, so walking off an
        // edge leaves 0.15 seconds to jump; a fast rise does not qualify.
        if (isDropping && fallTime < 0.15f && forceControlTime <= 0 && inputDetector.PressJumpDown)
        {
            player.StandState?.Jump();
            AudioManager.Instance?.PlaySound(player.lastStandHeavy ? "Player_Jump_Heavy" : "Player_Jump_Light", 0.6f);
        }
    }
}
