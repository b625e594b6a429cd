/*
 * Switches one platform's collider between trigger and solid from the player's predicted movement.
 * A jump makes it a trigger at once, and each physics step then decides afresh. Rising into it
 * starts a pass, which startSingle remembers until the step's test no longer finds the player
 * overlapping below the top.
 */
namespace Cinderline.Core;

/// <summary>A platform the player jumps up through from below and then stands on.</summary>
public sealed class SinglePassPlatform : Component
{
    /// <summary>The platform's height; its top is its y plus half of it.</summary>
    public float Height = 0.3f;
    Player? player;
    Collider? m_Collider;
    bool startSingle;
    readonly List<Collider> overlaps = [];

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        m_Collider = GetComponent<Collider>();
        player?.AddDelegateOnJump(PassThrough);
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(PassThrough);

    void PassThrough()
    {
        if (m_Collider != null)
            m_Collider.IsTrigger = true;
    }

    protected override void OnPhysicsStep()
    {
        if (player is null || m_Collider is null || player.IsDestroyed)
            return;
        var velocity = player.Body.Velocity;
        var p = player.Transform.Position.XY() + velocity * Time.PhysicsStep;
        overlaps.Clear();
        Run.Physics.OverlapBox(p, new Vector2(0.5f, 1), 0, Player.GroundLayerMask, overlaps);
        // With the platform at y 2 and Height 0.3 the top is 2.15: a predicted player y of 2.6
        // puts the feet at 2.1, still passing, while 2.7 puts them at 2.2 and the platform turns
        // solid.
        var top = Transform.Position.Y + Height / 2;
        foreach (var c in overlaps)
        {
            if (c != m_Collider || p.Y - 0.5f >= top)
                continue;
            if (velocity.Y > 0)
            {
                startSingle = true;
                m_Collider.IsTrigger = true;
                return;
            }
            // Keeps a pass open when the player stops rising halfway through; without a pass begun
            // from below, the platform stays solid.
            if (startSingle)
            {
                m_Collider.IsTrigger = true;
                return;
            }
        }
        m_Collider.IsTrigger = false;
        startSingle = false;
    }
}
