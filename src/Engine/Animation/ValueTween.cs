namespace Cinderline.Engine;

/// <summary>A tween of one value from its start, read through a getter, to an end, written through a setter.</summary>
sealed class ValueTween<T>(TweenManager manager, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(manager, duration)
{
    T start = default!;

    internal override void Capture() => start = get();

    // Past 1 the lerp runs on: overshooting eases and incremental loops both rely on it.
    internal override void Apply(float eased, int loop) => set(lerp(start, end, eased + loop));
}
