namespace Cinderline.Engine;

public sealed partial class Run
{
    float physicsCredit;

    /// <summary>Animation state machines, stepped after routines and before late hooks, in the order they came.</summary>
    /// <remarks>A list rather than an event: adding to an event copies every handler it holds, each time.</remarks>
    readonly List<Action> animationSteps = [];
    Action[] steppingNow = [];

    internal void AddAnimationStep(Action step) => animationSteps.Add(step);

    internal void RemoveAnimationStep(Action step) => animationSteps.Remove(step);

    /// <summary>
    /// One tick: input, first-frame hooks, a physics step (hooks, physics-step tweens and routines, solve,
    /// contacts), frame hooks, tweens, routines, animation, late hooks, end-of-frame routines, destruction and a
    /// pending scene load. A time scale of 0 skips the physics step; a scale below 1 runs it on fewer ticks.
    /// </summary>
    public void Tick(float realSeconds = Time.Step)
    {
        using var scope = Enter();
        Input.Latch();
        Time.BeginFrame(realSeconds);

        Objects.Dispatch(Hooks.FirstFrame);
        Objects.StartPlainComponents();

        physicsCredit = MathF.Min(physicsCredit + Time.Scale, 1f);
        if (physicsCredit >= 1f - 1e-6f && Time.Scale > 0)
        {
            physicsCredit -= 1f;
            Time.InPhysicsStep = true;
            try
            {
                Objects.Dispatch(Hooks.PhysicsStep);
                Tweens.Update(TweenClock.PhysicsStep, Time.PhysicsStep);
                Routines.Resume(Routine.Phase.PhysicsStep);
                Physics.Step(Time.PhysicsStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            Time.AdvancePhysics();
        }

        Objects.Dispatch(Hooks.Frame);
        Tweens.Update(TweenClock.Scaled, Time.FrameDelta);
        Tweens.Update(TweenClock.Unscaled, Time.UnscaledDelta);
        Routines.Resume(Routine.Phase.Frame);
        StepAnimations();
        Objects.Dispatch(Hooks.LateFrame);
        Routines.Resume(Routine.Phase.EndOfFrame);
        Objects.FlushDestroyed();
        Audio.Advance(realSeconds);
        Scenes.EndOfTick();
    }

    /// <summary>Steps the animations that were there when the step began, as an event would have.</summary>
    void StepAnimations()
    {
        var count = animationSteps.Count;
        if (steppingNow.Length < count)
            steppingNow = new Action[Math.Max(count, steppingNow.Length * 2)];
        animationSteps.CopyTo(steppingNow);
        for (var i = 0; i < count; i++)
            Guarded(steppingNow[i]);
        Array.Clear(steppingNow, 0, count);
    }

    void Guarded(Action? step)
    {
        try
        {
            step?.Invoke();
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    /// <summary>Runs ticks for a span of game time (tests and tools).</summary>
    public void Advance(float seconds)
    {
        var ticks = (int)MathF.Round(seconds / Time.Step);
        for (var i = 0; i < ticks; i++)
            Tick();
    }

    /// <summary>Tells every component that the window gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        using var scope = Enter();
        if (!focused)
            Input.ReleaseAll();
        Objects.Broadcast(c => c.OnFocusChanged(focused));
    }

    public void NotifyPaused(bool paused)
    {
        using var scope = Enter();
        Objects.Broadcast(c => c.OnPaused(paused));
    }

    public void NotifyLowMemory()
    {
        using var scope = Enter();
        Objects.Broadcast(static c => c.OnLowMemory());
    }
}
