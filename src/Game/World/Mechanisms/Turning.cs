namespace Cinderline.World;

/// <summary>Rotation tweens for the mechanisms: the shortest way round, carrying whoever stands on the object.</summary>
static class Turning
{
    /// <summary>Turns the component's object to a world angle in degrees, taking the shorter way.</summary>
    public static Tween To(Component owner, float angle, float duration)
    {
        var t = owner.Transform;
        var carrier = owner.GetComponent<Carrier>();
        var start = t.Angle;
        var end = start + Mathf.WrapAngle(angle - start);
        var tween = owner.Run.Tweens.To(() => t.Angle, v =>
        {
            t.Angle = v;
            carrier?.Follow();
        }, end, duration);
        tween.Target = t;
        return tween;
    }
}
