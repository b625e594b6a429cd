/*
 * Runs a barrier through hidden, grown and broken as the player crosses its x position. OnFrame
 * compares the two positions: the first crossing to the right sets passed1 and calls Appear, and
 * the return sets passed2 and plays the break. BreakPills collects the pills on its direct
 * children once and passes Explode on to them.
 */
namespace Cinderline.World;

/// <summary>
/// A barrier pill that grows in once the player has passed it to the right and breaks when the player comes
/// back; on cue it bursts away.
/// </summary>
public class BreakPill : Component, IAppearable
{
    public bool DisappearOnAwake = true;
    public Collider? leftCollider;
    public Collider? rightCollider;
    public Player? player;
    public Animator? animator;
    public bool passed1;
    public bool passed2;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        animator ??= GetComponent<Animator>();
        if (DisappearOnAwake)
            Disappear();
        passed1 = passed2 = false;
    }

    protected override void OnFrame()
    {
        if (player is null || player.IsDestroyed)
            return;
        // A player who starts on the left triggers nothing, since the break needs passed1 first.
        if (player.Transform.Position.X > Transform.Position.X)
        {
            if (passed1)
                return;
            passed1 = true;
            Appear();
        }
        else if (passed1 && !passed2)
        {
            // Set before the animation starts so that it plays once, not on each frame the player
            // stays on the left.
            passed2 = true;
            animator?.Play("Break");
            AudioManager.Instance?.PlaySound("Pill_Break", 0.6f);
        }
    }

    void SetColliders(bool on)
    {
        if (leftCollider != null)
            leftCollider.Enabled = on;
        if (rightCollider != null)
            rightCollider.Enabled = on;
    }

    public virtual void Appear()
    {
        SetColliders(true);
        // Disappear zeroes the whole scale and the tween writes only y, so x and z must be
        // restored first.
        Transform.LocalScale = new Vector3(1, 0, 1);
        Run.Tweens.To(() => Transform.LocalScale.Y, y => Transform.LocalScale = Transform.LocalScale with { Y = y }, 1, 0.4f)
            .SetEase(Ease.OutSine).SetLink(Object);
        AudioManager.Instance?.PlaySound("Pill_Appear", 0.5f);
    }

    public virtual void Disappear()
    {
        // The object itself stays active, so OnFrame can go on watching for the player.
        SetColliders(false);
        Transform.LocalScale = Vector3.Zero;
    }

    public void Explode()
    {
        Transform.ScaleTo(Vector3.Zero, 0.4f).SetEase(Ease.InBack).SetLink(Object);
        // The colliders go at once, while the picture still takes 0.4 seconds to shrink.
        SetColliders(false);
    }
}

/// <summary>The break pills among its direct children, which burst together on cue.</summary>
public sealed class BreakPills : Component
{
    public readonly List<BreakPill> breakPills = [];

    protected override void OnFirstFrame()
    {
        breakPills.Clear();
        foreach (var child in Transform.Children)
            if (child.Object.GetComponent<BreakPill>() is { } pill)
                breakPills.Add(pill);
    }

    public void Explode()
    {
        foreach (var pill in breakPills)
            if (!IsAbsent(pill))
                pill.Explode();
    }
}
