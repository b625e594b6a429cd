namespace Cinderline.Engine;

/// <summary>
/// The run's tweens. A tween made while tweens are being updated waits for the next update. An exception in a
/// tween's setter or callback is logged, that tween is killed, and the others go on.
/// </summary>
public sealed class TweenManager(Run run)
{
    static readonly Func<float, float, float, float> LerpFloat = Mathf.LerpUnclamped;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    static readonly Func<Color, Color, float, Color> LerpColor = Color.LerpUnclamped;

    readonly List<Tween> tweens = [];
    readonly List<Tween> pending = [];

    internal Run Run => run;

    /// <summary>A float from a getter to an end value through a setter.</summary>
    public Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(this, get, set, end, duration, LerpFloat);

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(this, get, set, end, duration, LerpVector2);

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(this, get, set, end, duration, LerpVector3);

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTween<Color>(this, get, set, end, duration, LerpColor);

    /// <summary>
    /// Shakes a vector around its start for a while, then returns it there: vibrato kicks a second, each off the
    /// opposite of the last by up to randomness degrees, shrinking toward the end with fade-out.
    /// </summary>
    public Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new ShakeTween(this, get, set, duration, strength, vibrato, randomness, fadeOut);

    public Sequence Sequence() => new(this);

    /// <summary>Kills every tween of the run, or only those with the given target.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    public int Kill(object target, bool complete = false) => KillWhere(target, complete);

    /// <summary>Tweens not yet killed or completed, sequences counting as one.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.Parent is null)
                    count++;
            foreach (var t in pending)
                if (t.IsActive && t.Parent is null)
                    count++;
            return count;
        }
    }

    internal void Register(Tween t) => pending.Add(t);

    internal void Update(TweenClock clock, float seconds)
    {
        foreach (var t in pending)
            if (t.IsActive && t.Parent is null)
                tweens.Add(t);
        pending.Clear();

        foreach (var t in tweens)
        {
            if (!t.IsActive || t.Parent != null)
                continue;
            if (t.IsOrphaned)
            {
                t.Die();
                continue;
            }
            if (t.Clock != clock)
                continue;
            try
            {
                t.Advance(seconds);
            }
            catch (Exception e)
            {
                Fault(t, e);
            }
        }

        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && tweens[i].Parent is null)
                tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>A scene load ends the tweens linked to objects that do not survive it.</summary>
    internal void KillUnkept()
    {
        Sweep(tweens, tweens.Count);
        Sweep(pending, pending.Count);

        void Sweep(List<Tween> list, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var t = list[i];
                if (!t.IsActive || t.Parent != null || t.Owner is not { } owner || owner.KeptAcrossLoads)
                    continue;
                if (owner.IsDestroyed)
                    t.Die();
                else
                    Guard(t, static t => t.End());
            }
        }
    }

    int KillWhere(object? target, bool complete)
    {
        // Counts are taken first: tweens made by kill callbacks are not part of this kill.
        return Sweep(tweens, tweens.Count) + Sweep(pending, pending.Count);

        int Sweep(List<Tween> list, int count)
        {
            var killed = 0;
            for (var i = 0; i < count; i++)
            {
                var t = list[i];
                if (!t.IsActive || t.Parent != null || (target != null && !Equals(t.Target, target)))
                    continue;
                killed++;
                if (t.IsOrphaned)
                    t.Die();
                else if (complete)
                    Guard(t, static t => t.Complete());
                else
                    Guard(t, static t => t.End());
            }
            return killed;
        }
    }

    void Guard(Tween t, Action<Tween> call)
    {
        try
        {
            call(t);
        }
        catch (Exception e)
        {
            Fault(t, e);
        }
    }

    void Fault(Tween t, Exception e)
    {
        run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        if (!t.IsActive)
            return;
        try
        {
            t.End();
        }
        catch (Exception again)
        {
            run.Log.Write(LogLevel.Exception, $"{again.GetType().Name}: {again.Message}", again.StackTrace);
        }
    }
}
