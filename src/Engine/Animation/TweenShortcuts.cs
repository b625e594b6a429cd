/*
 * Builds tweens from a getter, a setter, an end value and a duration, for transforms, sprite
 * renderers and materials. Each call picks the run's tween manager, has it create the tween over
 * closures that read and write the live object, and passes the result through On, which sets the
 * target and hands the tween back for chaining. Nothing here keeps state or stops an earlier
 * tween, so two tweens that write the same property both write it.
 */
namespace Cinderline.Engine;

/// <summary>The shorthand tweens that components use; each targets what it moves, so it dies with it.</summary>
public static class TweenShortcuts
{
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens(t).To(() => t.Position, v => t.Position = v, end, duration));

    /// <summary>
    /// The setter rereads the position on each write and replaces X alone, so a MoveYTo can run
    /// alongside; MoveTo writes the whole vector and would overwrite both.
    /// </summary>
    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        On(t, Tweens(t).To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration));

    public static Tween MoveYTo(this Transform t, float y, float duration) =>
        On(t, Tweens(t).To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration));

    /// <summary>
    /// Writes the whole local position, as ShakePosition does, so the two compete when run
    /// together.
    /// </summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    /// <summary>Turns to a world angle in degrees, the plain way from the current number, so +360 is a full turn.</summary>
    public static Tween RotateTo(this Transform t, float angle, float duration) =>
        On(t, Tweens(t).To(() => t.Angle, v => t.Angle = v, angle, duration));

    /// <summary>
    /// Goes the plain way between the numbers: from 350 to 10 it turns back 340 degrees, not on by
    /// 20.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, float angle, float duration) =>
        On(t, Tweens(t).To(() => t.LocalAngle, v => t.LocalAngle = v, angle, duration));

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    /// <summary>
    /// Spreads the number over all three axes, Z included; the vector overload sets the target.
    /// </summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Shakes the local position in the plane by up to strength world units.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        On(t, Tweens(t).Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength, strength, 0),
            vibrato, randomness, fadeOut));

    /// <summary>Swings the local angle by up to strength degrees either way.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        On(t, Tweens(t).Shake(() => new Vector3(0, 0, t.LocalAngle), v => t.LocalAngle = v.Z, duration, new Vector3(0, 0, strength),
            vibrato, randomness, fadeOut));

    /// <summary>
    /// Replaces alpha on the colour as it is at each write, so other changes to red, green and blue
    /// survive.
    /// </summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        On(r, Tweens(r).To(() => r.Color.A, a => r.Color = r.Color with { A = a }, alpha, duration));

    public static Tween ColorTo(this SpriteRenderer r, Color end, float duration) =>
        On(r, Tweens(r).To(() => r.Color, c => r.Color = c, end, duration));

    /// <summary>
    /// A material goes through neither Tweens overload, so the manager comes from the run that is
    /// current at the call.
    /// </summary>
    public static Tween FloatTo(this Material m, string property, float end, float duration) =>
        On(m, Run.Current.Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration));

    public static Tween ColorTo(this Material m, string property, Color end, float duration) =>
        On(m, Run.Current.Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration));

    static TweenManager Tweens(Transform t) => t.Object.Run.Tweens;

    static TweenManager Tweens(Component c) => c.Run.Tweens;

    static Tween On(object target, Tween tween)
    {
        tween.Target = target;
        return tween;
    }
}
