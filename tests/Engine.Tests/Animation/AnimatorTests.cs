/*
 * Checks the sprite animator: its states, transitions, frame events, clocks and warnings. Each
 * test builds a Rig, sets parameters or calls Play, advances the run by whole ticks and reads the
 * state, the sprite name and the recorded events. At 60 ticks a second and 10 frames a second a
 * frame lasts 6 ticks, so the tick counts are mostly chosen to land inside a frame and not on its
 * edge.
 */
namespace Cinderline.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Numbers the sprites from 0, so a test can tell the state and the frame from a name such as
    /// idle1.
    /// </summary>
    static Sprite[] Frames(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Sprite { Name = $"{name}{i}" })];

    /// <summary>A figure that idles, runs, jumps, lands and waves; frames run at 10 a second.</summary>
    sealed class Rig : IDisposable
    {
        readonly Run.Scope scope;

        public Rig()
        {
            Run = new Run();
            Run.Log.Written += Log.Add;
            // The objects below are made without being handed a run, so this one has to be entered
            // first.
            scope = Run.Enter();
            var idle = new AnimationState("idle", Frames("idle", 2), 10);
            idle.Events[0] = _ => Events.Add("step");
            var jump = new AnimationState("jump", Frames("jump", 3), 10, loop: false);
            jump.Events[2] = a => Events.Add($"peak in {a.CurrentState}");
            // A null source means any state, the current one included. AfterEnd holds a transition
            // back until the state has played through; with an empty condition list, that end is
            // all it waits for.
            Controller = new AnimatorController("figure",
                [idle, new("run", Frames("run", 2), 10), jump, new("land", Frames("land", 1), 10, loop: false),
                    new("wave", Frames("wave", 1), 10, loop: false)],
                [
                    new("idle", "run", [new("speed", ConditionKind.Greater, 0.1f)]),
                    new("run", "idle", [new("speed", ConditionKind.Less, 0.1f)]),
                    new(null, "jump", [new("jump", ConditionKind.Trigger)]),
                    new("jump", "land", [new("grounded", ConditionKind.If)], AfterEnd: true),
                    new("land", "idle", [], AfterEnd: true),
                    new("idle", "wave", [new("wave", ConditionKind.Trigger)]),
                    new("wave", "idle", [], AfterEnd: true),
                ],
                entry: "idle");
            Object = new SceneObject("figure");
            Renderer = Object.AddComponent<SpriteRenderer>();
            Animator = Object.AddComponent<Animator>();
            // This comes last because assigning the controller enters idle at once, which shows
            // idle0 on the renderer and fires the step event before any tick.
            Animator.Controller = Controller;
        }

        public Run Run { get; }
        public SceneObject Object { get; }
        public SpriteRenderer Renderer { get; }
        public Animator Animator { get; }
        public AnimatorController Controller { get; }
        public List<string> Events { get; } = [];
        public List<LogEntry> Log { get; } = [];
        public string? Frame => Renderer.Sprite?.Name;

        public void Ticks(int n)
        {
            for (var i = 0; i < n; i++)
                Run.Tick();
        }

        public void Dispose()
        {
            scope.Dispose();
            Run.Dispose();
        }
    }

    [Fact]
    public void It_starts_in_the_entry_state_and_loops_its_frames_with_their_events()
    {
        using var rig = new Rig();
        Assert.Equal("idle", rig.Animator.CurrentState);
        Assert.Equal("idle0", rig.Frame);
        Assert.Equal(["step"], rig.Events);

        // Eight ticks are 2 into the second frame. Six more make 14, which is 2 past the 12-tick
        // loop: idle0 again, a second step, and a normalized time of about 14/12, as it keeps
        // counting across loops.
        rig.Ticks(8);
        Assert.Equal("idle1", rig.Frame);
        rig.Ticks(6);
        Assert.Equal("idle0", rig.Frame);
        Assert.Equal(["step", "step"], rig.Events);
        Assert.InRange(rig.Animator.NormalizedTime, 1, 1.25f);
    }

    [Fact]
    public void Numbers_move_it_between_states()
    {
        using var rig = new Rig();
        rig.Animator.SetFloat("speed", 1);
        rig.Run.Tick();
        Assert.True(rig.Animator.IsInState("run"));
        Assert.Equal("run0", rig.Frame);

        // Integers and floats share one value per name, so this integer satisfies the float
        // condition that leads back to idle.
        rig.Animator.SetInteger("speed", 0);
        Assert.Equal(0, rig.Animator.GetInteger("speed"));
        rig.Run.Tick();
        Assert.True(rig.Animator.IsInState("idle"));
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_to_take_it_unless_it_is_reset()
    {
        using var rig = new Rig();
        rig.Animator.SetFloat("speed", 1);
        rig.Run.Tick();
        // Only idle has a transition that takes wave, so the trigger stays set while the figure
        // runs.
        rig.Animator.SetTrigger("wave");
        rig.Ticks(3);
        Assert.Equal("run", rig.Animator.CurrentState);

        rig.Animator.SetFloat("speed", 0);
        // One tick makes one transition: the first returns to idle, and the next takes the waiting
        // trigger.
        rig.Run.Tick();
        Assert.Equal("idle", rig.Animator.CurrentState);
        rig.Run.Tick();
        Assert.Equal("wave", rig.Animator.CurrentState);
        rig.Ticks(10);
        Assert.Equal("idle", rig.Animator.CurrentState);

        rig.Animator.SetFloat("speed", 1);
        rig.Run.Tick();
        rig.Animator.SetTrigger("wave");
        rig.Animator.ResetTrigger("wave");
        rig.Animator.SetFloat("speed", 0);
        // With the trigger still set, the figure would reach wave on the second tick and still be
        // in it on the fifth, as wave lasts 6 ticks.
        rig.Ticks(5);
        Assert.Equal("idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void An_after_end_transition_waits_for_the_state_to_play_through()
    {
        using var rig = new Rig();
        rig.Animator.SetTrigger("jump");
        rig.Animator.SetBool("grounded", true);
        rig.Run.Tick();
        Assert.Equal("jump0", rig.Frame);

        // Jump has three frames, 18 ticks. After 14 it shows the last one and stays, though
        // grounded has been true from the start; 4 more reach the end.
        rig.Ticks(14);
        Assert.Equal("jump2", rig.Frame);
        Assert.Equal("jump", rig.Animator.CurrentState);
        rig.Ticks(4);
        Assert.Equal("land", rig.Animator.CurrentState);
        rig.Ticks(7);
        Assert.Equal("idle", rig.Animator.CurrentState);
        // The second step comes from entering idle again after land.
        Assert.Equal(["step", "peak in jump", "step"], rig.Events);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_frame_and_a_taken_trigger_does_not_restart_it()
    {
        using var rig = new Rig();
        rig.Animator.SetTrigger("jump");
        // Grounded is never set, so nothing leads out of jump. Its time stops at exactly 1, and
        // the event of the held frame fires once.
        rig.Ticks(60);
        Assert.Equal("jump", rig.Animator.CurrentState);
        Assert.Equal("jump2", rig.Frame);
        Assert.Equal(1, rig.Animator.NormalizedTime);
        Assert.Single(rig.Events, "peak in jump");

        // An any-state trigger into the current state plays it again.
        rig.Animator.SetTrigger("jump");
        rig.Run.Tick();
        Assert.Equal("jump0", rig.Frame);
    }

    [Fact]
    public void Play_jumps_at_once_and_a_new_controller_starts_over()
    {
        using var rig = new Rig();
        rig.Animator.Play("run");
        Assert.Equal("run0", rig.Frame);
        rig.Ticks(8);
        rig.Animator.Play("run");
        Assert.Equal("run0", rig.Frame);

        rig.Animator.SetBool("grounded", true);
        // Even the same controller object resets everything: the state returns to the entry and
        // the parameters are cleared.
        rig.Animator.Controller = rig.Controller;
        Assert.Equal("idle", rig.Animator.CurrentState);
        Assert.Equal("idle0", rig.Frame);
        Assert.False(rig.Animator.GetBool("grounded"));
    }

    /// <summary>
    /// Eight ticks pass in each case, and idle1 needs 6 ticks' worth of time. Half speed gives 4,
    /// so idle0 stays; half time scale at double speed gives 8 again.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, "idle1")]
    [InlineData(0f, false, 1f, "idle0")]
    [InlineData(0f, true, 1f, "idle1")]
    [InlineData(1f, false, 0.5f, "idle0")]
    [InlineData(0.5f, false, 2f, "idle1")]
    public void It_runs_on_game_time_or_real_time_at_its_speed(float timeScale, bool unscaled, float speed, string frame)
    {
        using var rig = new Rig();
        rig.Run.Time.Scale = timeScale;
        rig.Animator.UnscaledTime = unscaled;
        rig.Animator.Speed = speed;
        rig.Ticks(8);
        Assert.Equal(frame, rig.Frame);
    }

    [Fact]
    public void A_disabled_animator_holds_its_frame()
    {
        using var rig = new Rig();
        rig.Animator.Enabled = false;
        rig.Ticks(8);
        Assert.Equal("idle0", rig.Frame);
        rig.Animator.Enabled = true;
        // Time spent disabled is not made up later: 16 counted ticks would have wrapped round to
        // idle0, while 8 give idle1.
        rig.Ticks(8);
        Assert.Equal("idle1", rig.Frame);

        rig.Object.Destroy();
        rig.Ticks(8);
        Assert.Equal("idle1", rig.Frame);
        Assert.DoesNotContain(rig.Log, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Unknown_names_are_ignored_with_one_warning_each()
    {
        using var rig = new Rig();
        rig.Animator.SetBool("flying", true);
        rig.Animator.SetTrigger("flying");
        Assert.False(rig.Animator.GetBool("flying"));
        rig.Animator.Play("swim");
        rig.Animator.Play("swim");
        rig.Ticks(2);

        Assert.Equal("idle", rig.Animator.CurrentState);
        var warnings = rig.Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        // Warnings go by name and not by call: three uses of flying and two of swim leave one
        // each.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("flying", warnings[0]);
        Assert.Contains("swim", warnings[1]);

        // Without a controller there is no state to be in, and calls are ignored.
        var bare = new SceneObject("bare").AddComponent<Animator>();
        bare.SetTrigger("anything");
        bare.Play("anything");
        rig.Ticks(2);
        Assert.Null(bare.CurrentState);
    }

    [Fact]
    public void An_exception_in_a_frame_event_is_logged_and_every_animator_goes_on()
    {
        using var rig = new Rig();
        var other = new SceneObject("other");
        var otherRenderer = other.AddComponent<SpriteRenderer>();
        other.AddComponent<Animator>().Controller = rig.Controller;
        // Both animators share this controller, and States[0] is idle. Each reaches frame 1 once
        // within 14 ticks, hence two logged exceptions, and both still wrap round to idle0.
        rig.Controller.States[0].Events[1] = _ => throw new InvalidOperationException("bad event");

        rig.Ticks(14);
        Assert.Equal("idle0", rig.Frame);
        Assert.Equal("idle0", otherRenderer.Sprite?.Name);
        Assert.Equal(2, rig.Log.Count(e => e.Level == LogLevel.Exception));
    }
}
