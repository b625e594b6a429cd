namespace Cinderline.Engine;

/// <summary>
/// A value animated over time. Tweens that name no ease use quadratic ease-out. A tween takes its start values
/// when it starts, after its delay, and is killed once it completes. It lives on while its target is inactive,
/// but dies quietly, with no callback, once its target or link is destroyed.
/// </summary>
public partial class Tween
{
    // Float sums of many ticks land a hair short of a whole duration; closer than this counts as there.
    internal const double Epsilon = 1e-5;

    readonly TweenManager manager;
    SceneObject? link;
    Ease ease;
    AnimationCurve? curve;
    float delay;
    int loops = 1;
    LoopKind loopKind;
    Action? onStart;
    Action? onUpdate;
    Action? onComplete;
    Action? onKill;
    bool active = true;
    bool playing = true;
    bool started;
    bool complete;
    bool delayDone;
    double delayElapsed;
    double position;
    readonly float length;

    /// <summary>An empty tween of the current run: a timer whose callbacks run after its delay.</summary>
    public Tween() : this(Run.Current.Tweens, 0) { }

    internal Tween(TweenManager manager, float duration)
    {
        this.manager = manager;
        length = MathF.Max(0, duration);
        manager.Register(this);
    }

    public object? Target { get; set; }

    /// <summary>Not yet killed or completed.</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && playing && !complete;

    public bool IsComplete => complete;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => Length;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => (float)position;

    internal TweenManager Manager => manager;

    internal TweenClock Clock { get; private set; }

    /// <summary>The sequence that drives this tween, if any; the manager leaves such tweens alone.</summary>
    internal Sequence? Parent { get; set; }

    internal bool Started => started;

    internal LoopKind LoopKind => loopKind;

    internal virtual float Length => length;

    /// <summary>Loops that count: inside a sequence an endless tween plays once.</summary>
    int LoopCount => loops < 0 && Parent != null ? 1 : loops;

    /// <summary>Seconds of all loops, without the delay; infinite for endless loops.</summary>
    internal double Total => LoopCount < 0 ? double.PositiveInfinity : (double)Length * LoopCount;

    /// <summary>Seconds from the start of the delay to the end of the last loop, as a sequence places it.</summary>
    internal double Span => delay + Total;

    public Tween SetEase(Ease ease)
    {
        this.ease = ease;
        curve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0 to 1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        this.curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Plays the tween this many times; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        this.loops = loops < 0 ? -1 : Math.Max(1, loops);
        loopKind = kind;
        return this;
    }

    public Tween SetClock(TweenClock clock)
    {
        Clock = clock;
        return this;
    }

    /// <summary>Advance on the physics step rather than per frame.</summary>
    public Tween OnPhysicsStep() => SetClock(TweenClock.PhysicsStep);

    public Tween Unscaled() => SetClock(TweenClock.Unscaled);

    /// <summary>Ties the tween's life to an object: it dies with the object's destruction.</summary>
    public Tween SetLink(SceneObject owner)
    {
        link = owner;
        return this;
    }

    /// <summary>Runs once, when the tween takes its start values.</summary>
    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    /// <summary>Runs each time the tween sets its values while playing.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Runs when the tween is killed or completes; not when it dies with its target.</summary>
    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    public void Pause() => playing = false;

    public void Play()
    {
        if (active)
            playing = true;
    }

    /// <summary>Back to the start values, then plays again from the delay.</summary>
    public void Restart()
    {
        if (!active)
            return;
        BackToStart();
        playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (!active)
            return;
        BackToStart();
        playing = false;
    }

    /// <summary>Jumps to the end and completes; an endless tween ends at the end of the loop it is in.</summary>
    public void Complete()
    {
        if (!active)
            return;
        if (IsOrphaned)
        {
            Die();
            return;
        }
        if (LoopCount < 0)
        {
            Locate(position, out var loop, out _);
            loops = loop + 1;
        }
        SkipDelay();
        if (!started)
        {
            Begin(fire: true);
            if (!active)
                return;
        }
        var end = Total;
        RenderAt(end, fire: true);
        position = end;
        Finish();
    }

    /// <summary>Stops the tween; with complete, first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!active)
            return;
        if (complete)
            Complete();
        else
            End();
    }

    /// <summary>
    /// Jumps to a time after the delay, across loops, without running the callbacks on the way; reaching the end
    /// completes the tween. Pauses it unless told to play.
    /// </summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!active)
            return;
        if (IsOrphaned)
        {
            Die();
            return;
        }
        SkipDelay();
        if (!started)
        {
            Begin(fire: true);
            if (!active)
                return;
        }
        var to = Math.Clamp(seconds, 0, Total);
        RenderAt(to, fire: false);
        position = to;
        complete = false;
        playing = andPlay;
        if (to >= Total)
            Finish();
    }
}
