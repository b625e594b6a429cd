using System.Collections;

namespace Cinderline.Engine;

/// <summary>
/// A sequence spread over ticks: an iterator that yields waits. It runs to its first wait as soon as it starts,
/// runs a nested iterator or routine to its end, and stops with its owner's deactivation or destruction.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    internal Wait? waiting;
    internal double resumeAt;
    internal Routine? awaited;

    internal Routine(IEnumerator body, Component? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal enum Phase
    {
        Frame,
        PhysicsStep,
        EndOfFrame,
    }

    internal Phase WaitsFor => waiting switch
    {
        Wait.PhysicsStepWait => Phase.PhysicsStep,
        Wait.EndOfFrameWait => Phase.EndOfFrame,
        _ => Phase.Frame,
    };

    internal bool Ready(Time time)
    {
        if (awaited is { IsRunning: true })
            return false;
        return waiting switch
        {
            Wait.SecondsWait s => (s.Real ? time.RealNow : time.Now) >= resumeAt,
            Wait.ConditionWait c => c.Done,
            _ => true,
        };
    }

    /// <summary>Advances to the next wait. Returns false once the routine has ended.</summary>
    internal bool Step(Run run)
    {
        awaited = null;
        waiting = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
                IsRunning = false;
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    awaited = other;
                    return true;
                case Wait.SecondsWait s:
                    waiting = s;
                    resumeAt = (s.Real ? run.Time.RealNow : run.Time.Now) + s.Length;
                    return true;
                case Wait w:
                    waiting = w;
                    return true;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Keeps the run's routines and resumes each in the phase of the tick that it waits for.</summary>
public sealed class RoutineScheduler(Run run)
{
    readonly List<Routine> routines = [];
    readonly List<Routine> resuming = [];

    public int Count => routines.Count;

    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        if (routine.Step(run))
            routines.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine owned by the component, or every routine of the object when given one.</summary>
    public void StopOwnedBy(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Stop();
    }

    public void StopOwnedBy(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.Owner?.Object == obj)
                r.Stop();
    }

    internal void Resume(Routine.Phase phase)
    {
        resuming.Clear();
        foreach (var r in routines)
        {
            if (!r.IsRunning)
                continue;
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.Object.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }
            if (r.WaitsFor == phase && r.Ready(run.Time))
                resuming.Add(r);
        }
        foreach (var r in resuming)
            if (r.IsRunning)
                r.Step(run);
        routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear() => routines.Clear();
}
