namespace Cinderline.World;

/// <summary>Grows or shrinks its object to a set scale on request.</summary>
public sealed class ObjectScaleSetter : Component
{
    public float Duration;

    public Vector3 TargetScale = Vector3.One;

    public Ease ease;

    public void SetScale()
    {
        var t = Transform;
        var carrier = GetComponent<Carrier>();
        var tween = Run.Tweens.To(() => t.LocalScale, v =>
        {
            t.LocalScale = v;
            carrier?.Follow();
        }, TargetScale, Duration).SetEase(ease);
        tween.Target = t;
    }
}
