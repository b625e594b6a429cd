/*
 * Tweens the target's world position from where it stands when Move is called to Position over
 * Duration, telling any Carrier on the target to follow after each step.
 */
namespace Cinderline.World;

/// <summary>Moves another object to a set world position on request.</summary>
public sealed class TargetObjectMover : Component
{
    public Transform? Target;

    public Vector3 Position;

    public float Duration;

    public Ease ease;

    public void Move()
    {
        if (Target is not { } t)
            return;
        var carrier = t.Object.GetComponent<Carrier>();
        var tween = Run.Tweens.To(() => t.Position, v =>
        {
            t.Position = v;
            carrier?.Follow();
        }, Position, Duration).SetEase(ease);
        tween.Target = t;
    }
}
