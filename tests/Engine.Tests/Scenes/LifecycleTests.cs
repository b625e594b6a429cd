/*
 * Drives a Run by hand through Tick and Advance and checks when component hooks, routines, scene
 * loads and per-run values take effect. Each test of the loop enters its run first, because
 * objects made without naming a run join the one entered. Recorder and Thrower make hook calls
 * visible, while Host merely carries the routine that Steps describes. Some effects come at once
 * and others wait for a tick, so many assertions stand right before and after one.
 */
using System.Collections;
using Cinderline.Engine;

namespace Cinderline.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Each hook appends its name, so Calls holds the order in which they ran.
    /// </summary>
    sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnFirstFrame() => Calls.Add("first");
        protected internal override void OnPhysicsStep() => Calls.Add("physics");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnLateFrame() => Calls.Add("late");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    sealed class Thrower : Component
    {
        public int Frames;
        protected internal override void OnFrame()
        {
            // Counted before the throw, so Frames grows even though the hook fails.
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The list handed out goes on filling as the run logs. The caller disposes the run.
    /// </summary>
    static Run NewRun(out List<LogEntry> log)
    {
        var run = new Run();
        var lines = new List<LogEntry>();
        run.Log.Written += lines.Add;
        log = lines;
        return run;
    }

    [Fact]
    public void Hooks_run_in_tick_order_and_a_built_object_waits_for_the_whole_build()
    {
        using var run = NewRun(out var _);
        using var scope = run.Enter();
        Recorder? rec = null;
        // Starts at -1 so that a build callback that never ran could not pass for one that saw no
        // hooks.
        var seenDuringBuild = -1;
        run.Objects.Build(() =>
        {
            var o = new SceneObject("a");
            rec = o.AddComponent<Recorder>();
            seenDuringBuild = rec.Calls.Count;
            return o;
        });
        Assert.Equal(0, seenDuringBuild);
        run.Tick();
        Assert.Equal(["created", "enabled", "first", "physics", "frame", "late"], rec!.Calls);
    }

    [Fact]
    public void An_inactive_object_is_created_when_first_activated_and_destruction_waits_for_the_end_of_the_tick()
    {
        using var run = NewRun(out var _);
        using var scope = run.Enter();
        var o = run.Objects.Build(() =>
        {
            var obj = new SceneObject("a");
            // Switched off before the component is added, so no hook is due yet, and the tick
            // below must not bring one.
            obj.SetActive(false);
            obj.AddComponent<Recorder>();
            return obj;
        });
        var rec = o.GetComponent<Recorder>()!;
        run.Tick();
        Assert.Empty(rec.Calls);
        o.SetActive(true);
        // Activation runs both hooks at once, without waiting for a tick.
        Assert.Equal(["created", "enabled"], rec.Calls);
        o.Destroy();
        // Destroy only marks the object; the next tick carries it out, with disabled before
        // destroyed.
        Assert.False(o.IsDestroyed);
        run.Tick();
        Assert.True(o.IsDestroyed);
        Assert.Equal("destroyed", rec.Calls[^1]);
        Assert.Contains("disabled", rec.Calls);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_loop_goes_on()
    {
        using var run = NewRun(out var log);
        using var scope = run.Enter();
        var t = new SceneObject("t").AddComponent<Thrower>();
        run.Tick();
        run.Tick();
        // The second tick calls the hook again, so a throw does not take the component out of the
        // loop.
        Assert.Equal(2, t.Frames);
        Assert.Equal(2, log.Count(l => l.Level == LogLevel.Exception));
    }

    sealed class Host : Component;

    /// <summary>
    /// The first wait counts game time, which Time.Scale slows or stops; the second counts real
    /// time.
    /// </summary>
    static IEnumerator Steps(List<string> log, Time time)
    {
        log.Add("start");
        yield return Wait.Seconds(0.5f);
        log.Add($"game {time.Now:0.00}");
        yield return Wait.RealSeconds(0.5f);
        log.Add("real");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_real_waits_pass_while_paused()
    {
        using var run = NewRun(out var _);
        using var scope = run.Enter();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, run.Time));
        Assert.Equal(["start"], log);
        // 0.55 is just past the first wait of 0.5, so the log holds two entries and the real wait
        // has begun. With the scale at 0 game time stands still, yet 0.6 of real time completes
        // it.
        run.Advance(0.55f);
        Assert.Equal(2, log.Count);
        run.Time.Scale = 0;
        run.Advance(0.6f);
        Assert.Equal("real", log[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        using var run = NewRun(out var _);
        using var scope = run.Enter();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, run.Time));
        host.Object.SetActive(false);
        // Two seconds would cover both waits, so only the deactivation can have kept the log at
        // its first entry.
        run.Advance(2);
        Assert.False(r.IsRunning);
        Assert.Equal(["start"], log);
    }

    [Fact]
    public void A_scene_load_keeps_objects_kept_across_loads_and_replaces_the_rest()
    {
        using var run = NewRun(out var _);
        using var scope = run.Enter();
        run.Scenes.Register(new SceneOf("One", r => new SceneObject(r, "level", null)));
        run.Scenes.Register(new SceneOf("Two", r => new SceneObject(r, "other", null)));
        run.Scenes.LoadNow("One");
        var kept = new SceneObject("manager");
        kept.KeepAcrossLoads();
        var level = run.Objects.FindByName("level")!;
        run.Scenes.Load("Two");
        // Load only asks for the scene, and the old one stays until the next tick, whereas LoadNow
        // above switches at once.
        Assert.NotNull(run.Objects.FindByName("level"));
        run.Tick();
        Assert.True(level.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Two", run.Scenes.Active!.Name);
        var op = run.Scenes.LoadAsync("One");
        // Holds the loaded scene back: the operation stays unfinished however far the run
        // advances, and ends on the first tick after this is allowed again.
        op.AllowActivation = false;
        run.Advance(0.2f);
        Assert.False(op.IsDone);
        op.AllowActivation = true;
        run.Tick();
        Assert.True(op.IsDone);
        Assert.NotNull(run.Objects.FindByName("level"));
    }

    /// <summary>
    /// One static field, but each run has its own value, which starts at 10 from the factory.
    /// </summary>
    static readonly RunLocal<int> counter = new(() => 10);

    [Fact]
    public async Task Per_run_values_are_apart_and_follow_work_onto_other_threads()
    {
        using var a = new Run();
        using var b = new Run();
        using (a.Enter())
            counter.Value = 1;
        using (b.Enter())
        {
            Assert.Equal(10, counter.Value);
            // The pool thread never enters a run itself; it sees the run that was entered where
            // the task was started.
            var seen = await Task.Run(() => counter.Value);
            Assert.Equal(10, seen);
        }
        using (a.Enter())
            Assert.Equal(1, await Task.Run(() => counter.Value));
    }
}
