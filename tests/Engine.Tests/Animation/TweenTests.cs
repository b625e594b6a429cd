/*
 * Checks the life of single tweens: clocks, delays, loops, playback control, callbacks, killing,
 * ties to scene objects, failures and allocation. Most tests enter a fresh run, start tweens on a
 * Box through Linear or on scene objects through the shortcuts, advance the run and read values
 * and flags. Linear eases evenly from the box's current value, by default to 1 in one second, so a
 * box that starts at 0 holds the elapsed seconds.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Animation;

public class TweenTests
{
    sealed class Box
    {
        public float Value;
    }

    static Tween Linear(Run run, Box box, float end = 1, float duration = 1) =>
        run.Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Collects what the run logs from its creation on. The caller owns the run and must dispose
    /// it.
    /// </summary>
    static Run NewRun(out List<LogEntry> log)
    {
        var run = new Run();
        var lines = new List<LogEntry>();
        run.Log.Written += lines.Add;
        log = lines;
        return run;
    }

    /// <summary>
    /// Scaled and physics tweens stop at time scale 0, while the unscaled one goes on by the full
    /// half second.
    /// </summary>
    [Fact]
    public void Each_clock_advances_its_own_tweens()
    {
        using var run = new Run();
        using var scope = run.Enter();
        Box scaled = new(), unscaled = new(), physics = new();
        Linear(run, scaled);
        Linear(run, unscaled).Unscaled();
        Linear(run, physics).OnPhysicsStep();

        run.Time.Scale = 0;
        run.Advance(0.5f);
        Assert.Equal(0, scaled.Value, 4);
        Assert.Equal(0.5f, unscaled.Value, 4);
        Assert.Equal(0, physics.Value, 4);

        // At half speed a physics step comes every other tick, and the physics tween moves only with them.
        run.Time.Scale = 0.5f;
        var physicsBefore = run.Time.PhysicsNow;
        for (var i = 0; i < 15; i++)
        {
            var stepsBefore = run.Time.PhysicsNow;
            var valueBefore = physics.Value;
            run.Tick();
            // The physics value must rise on exactly those ticks in which physics time moved, and
            // on no others.
            Assert.Equal(run.Time.PhysicsNow > stepsBefore, physics.Value > valueBefore);
        }
        // Fifteen is odd, so the number of physics steps depends on where the first one falls.
        // Comparing with the physics time that passed holds either way.
        Assert.Equal((float)(run.Time.PhysicsNow - physicsBefore), physics.Value, 4);
        Assert.Equal(15 * Time.Step / 2, scaled.Value, 4);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_ends_and_calls_back_in_order()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var calls = new List<string>();
        var tween = Linear(run, box, end: 10).SetDelay(0.5f)
            .OnStart(() => calls.Add($"start {box.Value}"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        run.Advance(0.25f);
        // Changed during the delay, so a start value read when the tween was created would show up
        // as 0 in the log below.
        box.Value = 4;
        run.Advance(0.25f);
        Assert.Equal(["start 4"], calls);
        run.Advance(0.5f);
        // Half of the way from the late start 4 to 10: 4 + 6 * 0.5 = 7.
        Assert.Equal(7, box.Value, 3);
        Assert.True(tween.IsPlaying);
        // Elapsed leaves out the delay: one second has passed since creation, but only half of it
        // counts.
        Assert.Equal(0.5f, tween.Elapsed, 3);

        run.Advance(0.5f);
        Assert.Equal(10, box.Value);
        // A tween that finishes is also killed, so OnKill follows OnComplete without a call to
        // Kill.
        Assert.Equal(["start 4", "complete", "kill"], calls);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, run.Tweens.ActiveCount);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart is at 0.25, Yoyo is on its way back at
    /// 1 - 0.25 = 0.75, and Incremental has added a full loop to reach 1.25. By 2.25 s both loops
    /// are over and the values rest at 1, 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 0.25f, 1)]
    [InlineData(LoopKind.Yoyo, 0.75f, 0)]
    [InlineData(LoopKind.Incremental, 1.25f, 2)]
    public void Loops_restart_turn_back_or_build_on_the_last(LoopKind kind, float at1_25, float atEnd)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var tween = Linear(run, box).SetLoops(2, kind);
        run.Advance(1.25f);
        Assert.Equal(at1_25, box.Value, 3);
        run.Advance(1f);
        Assert.Equal(atEnd, box.Value, 4);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Completing an endless tween goes to the end of the current loop. At 10.5 s Yoyo is in its
    /// eleventh loop, a forward one, and ends at 1; at 11.25 s it is on the way back, at 0.75, and
    /// ends at 0. Incremental at 11.5 s finishes its twelfth loop at 12.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Yoyo, 10.5f, 0.5f, 1f)]
    [InlineData(LoopKind.Yoyo, 11.25f, 0.75f, 0f)]
    [InlineData(LoopKind.Incremental, 11.5f, 11.5f, 12f)]
    public void Endless_loops_run_on_until_completed_at_the_end_of_their_loop(LoopKind kind, float seconds, float value, float completed)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var tween = Linear(run, box).SetLoops(-1, kind);
        run.Advance(seconds);
        Assert.True(tween.IsPlaying);
        Assert.Equal(value, box.Value, 2);
        tween.Complete();
        Assert.Equal(completed, box.Value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_rewind_restart_and_goto_move_the_value_as_asked()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var starts = 0;
        var tween = Linear(run, box).SetDelay(0.25f).OnStart(() => starts++);

        // A quarter second of delay, then half a second of movement.
        run.Advance(0.75f);
        tween.Pause();
        run.Advance(0.5f);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        run.Advance(0.25f);
        Assert.Equal(0.75f, box.Value, 3);

        tween.Rewind();
        Assert.Equal(0, box.Value);
        run.Advance(0.5f);
        Assert.Equal(0, box.Value);
        Assert.False(tween.IsPlaying);

        // Playing after a rewind waits out the delay again.
        tween.Play();
        run.Advance(0.5f);
        // Of this half second the delay takes 0.25, so the value gets only to 0.25.
        Assert.Equal(0.25f, box.Value, 3);

        tween.Goto(0.8f);
        // Goto counts from the end of the delay, so 0.8 gives 0.8 and not 0.55. It also leaves the
        // tween paused.
        Assert.Equal(0.8f, box.Value, 4);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        Assert.Equal(0, box.Value);
        run.Advance(0.5f);
        // Restart waits out the delay again as well, but unlike Rewind it plays on by itself.
        Assert.Equal(0.25f, box.Value, 3);
        // OnStart runs once in a tween's life, however often it is rewound or restarted.
        Assert.Equal(1, starts);

        // A time past the end is held to the end value and completes the tween, which also kills
        // it.
        tween.Goto(5);
        Assert.Equal(1, box.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData("kill", 0.5f, "kill")]
    [InlineData("kill and complete", 1f, "complete kill")]
    [InlineData("complete", 1f, "complete kill")]
    public void Kill_stops_where_it_is_and_completing_jumps_to_the_end(string how, float value, string calls)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var seen = new List<string>();
        var tween = Linear(run, box).OnComplete(() => seen.Add("complete")).OnKill(() => seen.Add("kill"));
        run.Advance(0.5f);
        switch (how)
        {
            case "kill": tween.Kill(); break;
            case "kill and complete": tween.Kill(complete: true); break;
            default: tween.Complete(); break;
        }
        // Time goes on after the kill to show that the stopped value no longer moves.
        run.Advance(0.5f);
        Assert.Equal(value, box.Value, 3);
        Assert.Equal(calls, string.Join(' ', seen));
        Assert.False(tween.IsActive);
        // Killing a dead tween does nothing, so OnKill isn't called a second time.
        tween.Kill();
        Assert.Equal(calls, string.Join(' ', seen));
    }

    [Fact]
    public void The_manager_kills_all_or_by_target_and_counts_the_living()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var a = new Box();
        var b = new Box();
        var t1 = Linear(run, a);
        // Kill finds tweens by their Target, which is set by hand here because these tweens work
        // through plain delegates.
        t1.Target = a;
        var t2 = Linear(run, a, duration: 2);
        t2.Target = a;
        var t3 = Linear(run, b);
        t3.Target = b;
        Assert.Equal(3, run.Tweens.ActiveCount);

        run.Advance(0.5f);
        // Both tweens of a jump to their shared end value 1, although the second had run only a
        // quarter of its two seconds. The result is the number killed.
        Assert.Equal(2, run.Tweens.Kill(a, complete: true));
        Assert.Equal(1, a.Value);
        Assert.Equal(1, run.Tweens.ActiveCount);
        Assert.True(t3.IsActive);

        Assert.Equal(1, run.Tweens.KillAll());
        Assert.Equal(0, run.Tweens.ActiveCount);
        // KillAll without completing leaves b at the half it had reached.
        Assert.Equal(0.5f, b.Value, 3);
    }

    [Fact]
    public void A_tween_made_while_tweens_update_starts_on_the_next_update()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var first = new Box();
        var second = new Box();
        Tween? next = null;
        Linear(run, first, duration: 0.5f).OnComplete(() => next = Linear(run, second));
        run.Advance(0.5f);
        Assert.NotNull(next);
        // The new tween must not take part in the update that created it, or it would already be
        // one step ahead.
        Assert.Equal(0, next.Elapsed);
        run.Tick();
        Assert.Equal(Time.Step, next.Elapsed, 5);
    }

    [Fact]
    public void A_tween_outlives_its_targets_deactivation_but_not_its_destruction()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var asleep = new SceneObject("asleep");
        var doomed = new SceneObject("doomed");
        var linked = new SceneObject("linked");
        var box = new Box();
        var calls = 0;
        var keeps = asleep.Transform.MoveXTo(4, 1).SetEase(Ease.Linear);
        // Both callbacks add to one counter, so the final 0 proves that neither completion nor
        // kill was reported for either tween.
        var dies = doomed.Transform.MoveXTo(4, 1).OnComplete(() => calls++).OnKill(() => calls++);
        var diesByLink = Linear(run, box).SetLink(linked).OnComplete(() => calls++).OnKill(() => calls++);
        Assert.Same(asleep.Transform, keeps.Target);

        run.Advance(0.5f);
        asleep.SetActive(false);
        doomed.Destroy();
        linked.Destroy();
        // Values are read after this tick, once the tweens have met the destroyed objects; only
        // movement after that counts as a failure.
        run.Tick();
        var stoppedAt = doomed.Transform.Position.X;
        var boxAt = box.Value;
        run.Advance(1);

        // Deactivating the object stops nothing: its tween runs the full second and lands exactly
        // on 4.
        Assert.Equal(4, asleep.Transform.Position.X);
        Assert.True(keeps.IsComplete);
        Assert.False(dies.IsActive);
        Assert.False(diesByLink.IsActive);
        Assert.Equal(stoppedAt, doomed.Transform.Position.X);
        Assert.Equal(boxAt, box.Value);
        // A tween whose object is destroyed ends silently. Don't rely on OnKill for cleanup there;
        // a scene load, tested below, does call it.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_scene_load_ends_tweens_of_objects_it_does_not_keep()
    {
        using var run = new Run();
        using var scope = run.Enter();
        run.Scenes.Register(new SceneOf("next", _ => { }));
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var left = new SceneObject("left");
        var box = new Box();
        var killed = new List<string>();
        var keptTween = kept.Transform.MoveXTo(1, 1);
        var leftTween = left.Transform.MoveXTo(1, 1).OnKill(() => killed.Add("left"));
        var linkedTween = Linear(run, box).SetLink(left);
        // This one has neither target nor link, so no object's end can take it along, and it
        // survives the load.
        var freeTween = Linear(run, box, duration: 2);

        run.Scenes.Load("next");
        // The load is carried out during the tick after the request, so the flags are checked only
        // then.
        run.Tick();

        Assert.True(keptTween.IsActive);
        Assert.True(freeTween.IsActive);
        Assert.False(leftTween.IsActive);
        Assert.False(linkedTween.IsActive);
        // Here OnKill does run, unlike after a plain Destroy.
        Assert.Equal(["left"], killed);
    }

    [Fact]
    public void An_exception_in_a_setter_or_callback_is_logged_and_only_that_tween_dies()
    {
        using var run = NewRun(out var log);
        using var scope = run.Enter();
        var box = new Box();
        // The getter works and only the setter throws, so the failure comes when a value is
        // written.
        var badSetter = run.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1, 1);
        var badCallback = Linear(run, box).OnUpdate(() => throw new InvalidOperationException("callback"));
        var good = new Box();
        Linear(run, good);

        run.Advance(0.5f);

        Assert.False(badSetter.IsActive);
        Assert.False(badCallback.IsActive);
        Assert.Equal(0.5f, good.Value, 3);
        // Half a second spans many ticks, yet each faulty tween logs one exception, because it
        // dies at the first.
        Assert.Equal(2, log.Count(e => e.Level == LogLevel.Exception));
        Assert.Contains(log, e => e.Text.Contains("setter"));
        Assert.Contains(log, e => e.Text.Contains("callback"));
    }

    [Fact]
    public void Shortcuts_drive_transform_and_sprite_values()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var o = new SceneObject("o", parent.Transform);
        var sprite = o.AddComponent<SpriteRenderer>();
        // Three transform tweens and a fade run side by side on one object, each changing its own
        // property without disturbing the others.
        o.Transform.LocalMoveTo(new Vector3(1, 0, 0), 1);
        o.Transform.LocalRotateTo(90, 1);
        o.Transform.ScaleTo(2, 1);
        sprite.FadeTo(0, 1);
        run.Advance(1);

        // The local goal 1 is added to the parent's 10, giving 11 in the world.
        Assert.Equal(new Vector3(11, 0, 0), o.Transform.Position);
        Assert.Equal(90, o.Transform.Angle, 4);
        Assert.Equal(new Vector3(2), o.Transform.LocalScale);
        Assert.Equal(Color.White.WithAlpha(0), sprite.Color);

        var tween = sprite.ColorTo(Color.Black, 1);
        Assert.Same(sprite, tween.Target);
        o.Transform.MoveTo(new Vector3(3, 4, 0), 1);
        o.Transform.RotateTo(360, 1);
        run.Advance(1);
        Assert.Equal(Color.Black, sprite.Color);
        // MoveTo takes a world position, so the parent's offset isn't added this time.
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.Position);
        // The angle is kept as 360 and not wrapped round to 0.
        Assert.Equal(360, o.Transform.Angle, 3);

        o.Transform.MoveYTo(7, 1);
        run.Advance(1);
        // Only y changes; x and z keep what the earlier move left.
        Assert.Equal(new Vector3(3, 7, 0), o.Transform.Position);
    }

    [Fact]
    public void Updating_running_tweens_allocates_nothing()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var o = new SceneObject("o");
        var box = new Box();
        // The long durations keep the tweens in mid-run while they are measured, so starting and
        // finishing stay out of the count.
        o.Transform.MoveTo(new Vector3(5, 5, 0), 100).SetLoops(-1, LoopKind.Yoyo);
        o.Transform.ShakeRotation(100, 10);
        Linear(run, box, duration: 100).OnUpdate(() => box.Value += 0);
        var sequence = run.Tweens.Sequence();
        sequence.Append(Linear(run, new Box(), duration: 50)).AppendCallback(() => { }).Append(Linear(run, new Box(), duration: 50));
        // One update before measuring lets the tweens start, so that set-up work isn't charged to
        // the loop.
        run.Tweens.Update(TweenClock.Scaled, Time.Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Updating the manager directly, not through Tick, limits the measurement to tween work.
        // The counter covers this thread alone, so other tests running in parallel don't disturb
        // it.
        for (var i = 0; i < 200; i++)
            run.Tweens.Update(TweenClock.Scaled, Time.Step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
