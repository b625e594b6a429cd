namespace Cinderline.Engine;

/// <summary>How a tween moves along its timeline: stepped by its clock, or placed by a sequence.</summary>
public partial class Tween
{
    /// <summary>One step of the tween's clock, from the manager.</summary>
    internal void Advance(double seconds)
    {
        if (!playing || complete)
            return;
        if (!delayDone)
        {
            delayElapsed += seconds;
            if (delayElapsed < delay - Epsilon)
                return;
            seconds = Math.Max(0, delayElapsed - delay);
            delayDone = true;
        }
        if (!started)
        {
            Begin(fire: true);
            if (!active || !playing)
                return;
        }
        var total = Total;
        var to = position + seconds;
        if (to >= total - Epsilon)
            to = total;
        RenderAt(to, fire: true);
        position = to;
        onUpdate?.Invoke();
        if (active && !complete && position >= total)
            Finish();
    }

    /// <summary>Moves to a time inside a sequence, which places the tween's delay and loops on its own timeline.</summary>
    internal void Seek(double time, bool fire)
    {
        if (!started)
        {
            if (time < delay - Epsilon)
                return;
            Begin(fire);
        }
        var total = Total;
        var to = Math.Clamp(time - delay, 0, total);
        if (to >= total - Epsilon)
            to = total;
        RenderAt(to, fire);
        position = to;
        if (fire)
            onUpdate?.Invoke();
        if (to >= total)
        {
            if (!complete)
            {
                complete = true;
                if (fire)
                    onComplete?.Invoke();
            }
        }
        else
        {
            complete = false;
        }
    }

    /// <summary>Whether a sequence moving it to this time would change nothing.</summary>
    internal bool IsShowing(double time)
    {
        if (!started)
            return false;
        var total = Total;
        var to = Math.Clamp(time - delay, 0, total);
        if (to >= total - Epsilon)
            to = total;
        return to == position;
    }

    /// <summary>The target or link was destroyed, so the tween must not touch it again.</summary>
    internal bool IsOrphaned =>
        link is { IsDestroyed: true } || Target switch
        {
            Component c => c.IsDestroyed,
            SceneObject o => o.IsDestroyed,
            Transform t => t.Object.IsDestroyed,
            _ => false,
        };

    /// <summary>The scene object whose life bounds this tween, if any.</summary>
    internal SceneObject? Owner => link ?? Target switch
    {
        Component c => c.AttachedTo,
        SceneObject o => o,
        Transform t => t.Object,
        _ => null,
    };

    /// <summary>Ends the tween without a callback.</summary>
    internal virtual void Die()
    {
        active = false;
        playing = false;
    }

    /// <summary>Ends the tween with its kill callback.</summary>
    internal void End()
    {
        if (!active)
            return;
        Die();
        onKill?.Invoke();
    }

    /// <summary>Reads the start values of what the tween drives.</summary>
    internal virtual void Capture() { }

    /// <summary>Sets the driven values for an eased fraction; loop counts the finished loops of an incremental tween.</summary>
    internal virtual void Apply(float eased, int loop) { }

    /// <summary>Shows the tween at a time after its delay, across loops.</summary>
    internal virtual void RenderAt(double time, bool fire)
    {
        Locate(time, out var loop, out var fraction);
        Apply(EaseFraction(fraction), loopKind == LoopKind.Incremental ? loop : 0);
    }

    /// <summary>Puts back the start values without a callback.</summary>
    internal virtual void ShowStart() => RenderAt(0, fire: false);

    /// <summary>Which loop a time falls in, and how far through it, with yoyo loops running backward.</summary>
    internal void Locate(double time, out int loop, out float fraction)
    {
        var len = (double)Length;
        var count = LoopCount;
        if (len <= 0 || (count >= 0 && time >= len * count))
        {
            loop = Math.Max(0, count - 1);
            fraction = 1;
        }
        else
        {
            var whole = Math.Floor(time / len);
            loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            fraction = (float)((time - whole * len) / len);
        }
        if (loopKind == LoopKind.Yoyo && (loop & 1) == 1)
            fraction = 1 - fraction;
    }

    internal float EaseFraction(float fraction) =>
        curve?.Evaluate(fraction) ?? Easing.Evaluate(ease, fraction);

    void Begin(bool fire)
    {
        started = true;
        Capture();
        if (fire)
            onStart?.Invoke();
    }

    void SkipDelay()
    {
        delayDone = true;
        delayElapsed = delay;
    }

    void BackToStart()
    {
        if (started)
            ShowStart();
        position = 0;
        delayElapsed = 0;
        delayDone = false;
        complete = false;
    }

    void Finish()
    {
        complete = true;
        onComplete?.Invoke();
        // The completion may have restarted the tween, which then plays on.
        if (complete)
            End();
    }
}
