// API surface of tweens. Bodies are filled in by the tween work; signatures are the contract.
namespace Cinderline.Engine;

/// <summary>The standard easing curves. Back eases overshoot by 1.70158.</summary>
public enum Ease
{
    Unset, Linear,
    InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart, InQuint, OutQuint, InOutQuint, InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc, InElastic, OutElastic, InOutElastic, InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce, Flash, InFlash, OutFlash, InOutFlash,
}

/// <summary>Which clock advances a tween.</summary>
public enum TweenClock
{
    Scaled,
    Unscaled,
    PhysicsStep,
}

public enum LoopKind
{
    Restart,
    Yoyo,
    Incremental,
}

/// <summary>A value animated over time. Tweens that name no ease use quadratic ease-out.</summary>
public class Tween
{
    public object? Target { get; set; }
    public bool IsActive => throw new NotImplementedException();
    public bool IsPlaying => throw new NotImplementedException();
    public bool IsComplete => throw new NotImplementedException();
    public float Duration => throw new NotImplementedException();
    public float Elapsed => throw new NotImplementedException();
    public Tween SetEase(Ease ease) => throw new NotImplementedException();
    public Tween SetEase(AnimationCurve curve) => throw new NotImplementedException();
    public Tween SetDelay(float seconds) => throw new NotImplementedException();
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) => throw new NotImplementedException();
    public Tween SetClock(TweenClock clock) => throw new NotImplementedException();
    /// <summary>Advance on the physics step rather than per frame.</summary>
    public Tween OnPhysicsStep() => SetClock(TweenClock.PhysicsStep);
    public Tween Unscaled() => SetClock(TweenClock.Unscaled);
    /// <summary>Ties the tween's life to an object: it dies with the object's destruction.</summary>
    public Tween SetLink(SceneObject owner) => throw new NotImplementedException();
    public Tween OnStart(Action action) => throw new NotImplementedException();
    public Tween OnUpdate(Action action) => throw new NotImplementedException();
    public Tween OnComplete(Action action) => throw new NotImplementedException();
    public Tween OnKill(Action action) => throw new NotImplementedException();
    public void Pause() => throw new NotImplementedException();
    public void Play() => throw new NotImplementedException();
    public void Restart() => throw new NotImplementedException();
    /// <summary>Back to the start values, paused.</summary>
    public void Rewind() => throw new NotImplementedException();
    public void Complete() => throw new NotImplementedException();
    /// <summary>Stops the tween; with complete, first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false) => throw new NotImplementedException();
    public void Goto(float seconds, bool andPlay = false) => throw new NotImplementedException();
}

/// <summary>Tweens played one after another or together.</summary>
public sealed class Sequence : Tween
{
    public Sequence Append(Tween t) => throw new NotImplementedException();
    public Sequence Join(Tween t) => throw new NotImplementedException();
    public Sequence Insert(float at, Tween t) => throw new NotImplementedException();
    public Sequence AppendInterval(float seconds) => throw new NotImplementedException();
    public Sequence AppendCallback(Action action) => throw new NotImplementedException();
    public Sequence InsertCallback(float at, Action action) => throw new NotImplementedException();
}

/// <summary>The run's tweens.</summary>
public sealed class TweenManager(Run run)
{
    /// <summary>A float from a getter to an end value through a setter.</summary>
    public Tween To(Func<float> get, Action<float> set, float end, float duration) => throw new NotImplementedException();
    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) => throw new NotImplementedException();
    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) => throw new NotImplementedException();
    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration) => throw new NotImplementedException();
    /// <summary>Shakes a vector around its start for a while, then returns it there.</summary>
    public Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) => throw new NotImplementedException();
    public Sequence Sequence() => throw new NotImplementedException();
    /// <summary>Kills every tween of the run, or only those with the given target.</summary>
    public int KillAll(bool complete = false) => throw new NotImplementedException();
    public int Kill(object target, bool complete = false) => throw new NotImplementedException();
    public int ActiveCount => throw new NotImplementedException();
    internal void Update(TweenClock clock, float seconds) { _ = run; }
    /// <summary>A scene load ends the tweens linked to objects that do not survive it.</summary>
    internal void KillUnkept() { }
}

/// <summary>The shorthand tweens that components use.</summary>
public static class TweenShortcuts
{
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween MoveXTo(this Transform t, float x, float duration) => throw new NotImplementedException();
    public static Tween MoveYTo(this Transform t, float y, float duration) => throw new NotImplementedException();
    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween RotateTo(this Transform t, float angle, float duration) => throw new NotImplementedException();
    public static Tween LocalRotateTo(this Transform t, float angle, float duration) => throw new NotImplementedException();
    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween ScaleTo(this Transform t, float end, float duration) => throw new NotImplementedException();
    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) => throw new NotImplementedException();
    public static Tween ShakeRotation(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) => throw new NotImplementedException();
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) => throw new NotImplementedException();
    public static Tween ColorTo(this SpriteRenderer r, Color end, float duration) => throw new NotImplementedException();
    public static Tween FloatTo(this Material m, string property, float end, float duration) => throw new NotImplementedException();
    public static Tween ColorTo(this Material m, string property, Color end, float duration) => throw new NotImplementedException();
}
