namespace Cinderline.Engine;

/// <summary>
/// Tweens played one after another or together, on one timeline. The sequence drives its tweens; they are not
/// updated on their own. A sequence runs its timeline linearly unless given an ease, and an incremental loop of a
/// sequence restarts it. A callback runs each time play crosses its time, backward too in a yoyo loop.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Item> items = [];
    float intervalEnd;
    float lastStart;
    int shownLoop;
    double shownTime;

    // Local time last shown; below zero before the start, so callbacks at zero still run.
    double cursor = -1;

    readonly record struct Item(float At, Tween? Child, Action? Callback);

    /// <summary>An empty sequence of the current run.</summary>
    public Sequence() : this(Run.Current.Tweens) { }

    internal Sequence(TweenManager manager) : base(manager, 0) => SetEase(Ease.Linear);

    internal override float Length
    {
        get
        {
            var end = intervalEnd;
            foreach (var item in items)
                end = MathF.Max(end, item.Child is { } c ? item.At + (float)c.Span : item.At);
            return end;
        }
    }

    /// <summary>Plays the tween after everything so far.</summary>
    public Sequence Append(Tween t) => Add(Length, t);

    /// <summary>Plays the tween together with the one added last.</summary>
    public Sequence Join(Tween t) => Add(lastStart, t);

    public Sequence Insert(float at, Tween t) => Add(MathF.Max(0, at), t);

    /// <summary>Waits this long before anything appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        intervalEnd = Length + MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Length, action);

    public Sequence InsertCallback(float at, Action action)
    {
        at = MathF.Max(0, at);
        Place(new Item(at, null, action));
        lastStart = at;
        return this;
    }

    Sequence Add(float at, Tween t)
    {
        if (t.Parent != null)
            throw new InvalidOperationException("a tween belongs to one sequence");
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == t)
                throw new InvalidOperationException("a sequence cannot hold itself");
        t.Parent = this;
        Place(new Item(at, t, null));
        lastStart = at;
        return this;
    }

    /// <summary>Keeps the items in order of time, those at one time in the order they came.</summary>
    void Place(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].At > item.At)
            i--;
        items.Insert(i, item);
    }

    internal override void Die()
    {
        base.Die();
        foreach (var item in items)
            item.Child?.Die();
    }

    internal override void ShowStart()
    {
        MoveTo(0, fire: false);
        shownLoop = 0;
        shownTime = 0;
    }

    internal override void RenderAt(double time, bool fire)
    {
        Locate(time, out var loop, out var fraction);
        if (time < shownTime && loop != shownLoop)
            ShowStart();
        shownTime = time;
        var length = Length;
        while (shownLoop < loop)
        {
            var backward = LoopKind == LoopKind.Yoyo && (shownLoop & 1) == 1;
            MoveTo(backward ? 0 : length, fire);
            shownLoop++;
            if (LoopKind != LoopKind.Yoyo)
                MoveTo(0, fire: false);
        }
        MoveTo(EaseFraction(fraction) * (double)length, fire);
    }

    /// <summary>
    /// Moves the local time. A callback on the way runs once the timeline stands at its time, so it sees the
    /// values of that moment even when a step jumps past it.
    /// </summary>
    void MoveTo(double time, bool fire)
    {
        var from = cursor;
        if (fire && time >= from)
        {
            for (var i = 0; i < items.Count && IsActive; i++)
                if (items[i].Callback is { } callback && from < items[i].At && items[i].At <= time)
                {
                    Show(items[i].At, fire);
                    callback();
                }
        }
        else if (fire)
        {
            for (var i = items.Count - 1; i >= 0 && IsActive; i--)
                if (items[i].Callback is { } callback && time <= items[i].At && items[i].At < from)
                {
                    Show(items[i].At, fire);
                    callback();
                }
        }
        if (IsActive)
            Show(time, fire);
    }

    /// <summary>
    /// Puts the tweens where the local time says. Forward, earlier tweens finish before later ones start;
    /// backward, later tweens go back to their start first.
    /// </summary>
    void Show(double time, bool fire)
    {
        var from = cursor;
        cursor = time;
        if (time >= from)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Child is not { } child)
                    continue;
                var local = time - items[i].At;
                if (local < 0 || !Usable(child) || child.IsShowing(local))
                    continue;
                child.Seek(local, fire);
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].Child is not { } child)
                    continue;
                var local = Math.Max(0, time - items[i].At);
                if (!child.Started || !Usable(child) || child.IsShowing(local))
                    continue;
                child.Seek(local, fire);
            }
            // A quiet return to the start is a rewind: callbacks at zero run again on the next play.
            if (!fire && time <= 0)
                cursor = -1;
        }
    }

    static bool Usable(Tween child)
    {
        if (!child.IsActive)
            return false;
        if (!child.IsOrphaned)
            return true;
        child.Die();
        return false;
    }
}
