/*
 * Checks how a TimelineDirector plays clips and markers. Each test builds a Stage, adds to its
 * tracks, calls Play and moves time on with Tenths. A Probe clip creates a behaviour that appends
 * a line of text to Stage.Calls for each callback, so comparing the list checks the order, the
 * local times and the weights together. Play already handles time 0 before any tick, and tests
 * often clear Calls after it to look at the later frames alone.
 */
namespace Cinderline.Engine.Tests.Timeline;

public class TimelineTests
{
    /// <summary>Writes down what its behaviour is told, with the director's time.</summary>
    sealed class Probe(List<string> calls, string name) : ClipAsset
    {
        /// <summary>
        /// Holds a name, not an object; CreateBehaviour looks the name up through the resolver it
        /// is given, which here is the director.
        /// </summary>
        public ExposedReference<SceneObject> Target;
        public override ClipCaps Caps => ClipCaps.Blending;

        public override ClipBehaviour CreateBehaviour(IExposedResolver resolver, SceneObject owner) =>
            new Behaviour(calls, name, Target.Resolve(resolver));

        sealed class Behaviour(List<string> calls, string name, SceneObject? target) : ClipBehaviour
        {
            public override void OnGraphStart() => calls.Add($"{name} start");
            public override void OnGraphStop() => calls.Add($"{name} stop");
            /// <summary>
            /// With no target the name is left out but the space stays, which is why expected lines
            /// such as "a enter " end in a blank.
            /// </summary>
            public override void OnClipEnter(ClipFrame frame) => calls.Add($"{name} enter {target?.Name}");
            public override void OnClipExit(ClipFrame frame) => calls.Add($"{name} exit");
            public override void OnPause(bool paused) => calls.Add($"{name} {(paused ? "pause" : "resume")}");
            /// <summary>
            /// The binding arrives anew with each frame. When it is absent or destroyed the line
            /// ends in a blank after the weight.
            /// </summary>
            public override void ProcessFrame(ClipFrame frame, object? binding) =>
                calls.Add($"{name} frame {frame.LocalTime:0.00} {frame.Weight:0.00} {(binding as SceneObject)?.Name}");
        }
    }

    sealed class Stage : IDisposable
    {
        public readonly Run Run = new();
        public readonly List<string> Calls = [];
        public readonly TimelineDirector Director;
        readonly Run.Scope scope;

        public Stage()
        {
            scope = Run.Enter();
            Director = new SceneObject(Run, "director").AddComponent<TimelineDirector>();
            // The qualified name is needed because plain Timeline would mean the namespace of
            // these tests.
            Director.Timeline = new Engine.Timeline();
        }

        public TimelineTrack Track(string name = "track") => Director.Timeline!.Add(new TimelineTrack { Name = name });

        /// <summary>Ticks of 0.1 s, so that times read as round numbers.</summary>
        public void Tenths(int n)
        {
            for (var i = 0; i < n; i++)
                Run.Tick(0.1f);
        }

        public void Dispose()
        {
            scope.Dispose();
            Run.Dispose();
        }
    }

    [Fact]
    public void Clips_enter_at_their_start_run_each_frame_and_leave_at_their_end()
    {
        using var w = new Stage();
        var track = w.Track();
        track.Clip(new Probe(w.Calls, "a"), start: 0, duration: 0.25);
        track.Clip(new Probe(w.Calls, "b"), start: 0.3, duration: 0.2);
        w.Director.Play();
        Assert.Equal(["a start", "b start", "a enter ", "a frame 0.00 1.00 "], w.Calls);
        w.Calls.Clear();
        // At 0.3 clip a is past its end at 0.25, so it exits before b enters at local time 0.00.
        // At 0.5 clip b ends, and with no fixed duration the timeline ends with it, so both
        // behaviours are told to stop. The sixth tick adds nothing.
        w.Tenths(6);
        Assert.Equal(
        [
            "a frame 0.10 1.00 ", "a frame 0.20 1.00 ", "a exit", "b enter ", "b frame 0.00 1.00 ",
            "b frame 0.10 1.00 ", "b exit", "a stop", "b stop",
        ], w.Calls);
        Assert.Equal(DirectorState.Stopped, w.Director.State);
    }

    [Fact]
    public void A_clip_shorter_than_a_frame_still_happens_once()
    {
        using var w = new Stage();
        // The clip spans 0.12 to 0.15 and so falls between the ticks at 0.1 and 0.2. The second of
        // them enters it, gives it one frame with the local time held to its length of 0.03, and
        // exits it.
        w.Track().Clip(new Probe(w.Calls, "blink"), start: 0.12, duration: 0.03);
        // The fixed duration keeps the director playing beyond the clip; after half a second it
        // has not ended, so no stop is expected.
        w.Director.Timeline!.FixedDuration = 1;
        w.Director.Play();
        w.Tenths(5);
        Assert.Equal(["blink start", "blink enter ", "blink frame 0.03 1.00 ", "blink exit"], w.Calls);
    }

    [Fact]
    public void Bindings_and_exposed_references_are_the_directors_and_absent_once_destroyed()
    {
        using var w = new Stage();
        var track = w.Track();
        var bound = new SceneObject(w.Run, "bound");
        var pointed = new SceneObject(w.Run, "pointed");
        track.Clip(new Probe(w.Calls, "p") { Target = "the door" }, 0, 1);
        w.Director.SetBinding(track, bound);
        w.Director.SetReferenceValue("the door", pointed);
        w.Director.Play();
        Assert.Contains("p enter pointed", w.Calls);
        Assert.Contains("p frame 0.00 1.00 bound", w.Calls);

        // A binding is checked while the clip runs, so its loss shows in the very next frame
        // without playing again.
        bound.DestroyNow();
        w.Calls.Clear();
        w.Tenths(1);
        Assert.Equal(["p frame 0.10 1.00 "], w.Calls);

        // A reference is resolved when play builds the clips; an unknown name falls back to its default.
        w.Director.Stop();
        pointed.DestroyNow();
        w.Calls.Clear();
        w.Director.Play();
        Assert.Contains("p enter ", w.Calls);
        var fallback = new SceneObject(w.Run, "fallback");
        Assert.Same(fallback, new ExposedReference<SceneObject>("nobody", fallback).Resolve(w.Director));
    }

    [Fact]
    public void A_blending_clip_eases_its_weight_in_and_out()
    {
        using var w = new Stage();
        var clip = w.Track().Clip(new Probe(w.Calls, "fade"), 0, 1);
        clip.EaseIn = 0.5;
        clip.EaseOut = 0.25;
        // Inside the ease-in the weight is 0.2 / 0.5 = 0.4, between the eases it is 1, and inside
        // the ease-out it is (1 - 0.95) / 0.25 = 0.2. Past the end of the clip it is 0.
        Assert.Equal([0, 0.4f, 1, 0.2f, 0], [clip.WeightAt(0), clip.WeightAt(0.2), clip.WeightAt(0.6), clip.WeightAt(0.95), clip.WeightAt(1.1)]);
    }

    [Fact]
    public void Markers_fire_once_as_the_play_head_crosses_them_and_again_each_loop()
    {
        using var w = new Stage();
        var fired = new List<double>();
        var track = w.Track();
        track.Marker(0, () => fired.Add(w.Director.PlayTime));
        track.Marker(0.35, () => fired.Add(w.Director.PlayTime));
        w.Director.Timeline!.FixedDuration = 0.5;
        w.Director.Wrap = DirectorWrap.Loop;
        w.Director.Play();
        // The marker at 0 fires inside Play and the one at 0.35 on the fourth tick, which makes
        // two. Two more ticks pass the end at 0.5 and fire the first marker again; three more
        // reach 0.4 in the second loop and fire the other.
        w.Tenths(4);
        Assert.Equal(2, fired.Count);
        w.Tenths(2);
        Assert.Equal(3, fired.Count);
        w.Tenths(3);
        Assert.Equal(4, fired.Count);
        Assert.Equal(DirectorState.Playing, w.Director.State);
    }

    [Fact]
    public void Pausing_holds_the_play_head_and_the_clips_and_a_destroyed_director_leaves_every_clip()
    {
        using var w = new Stage();
        w.Track().Clip(new Probe(w.Calls, "long"), 0, 10);
        w.Director.Play();
        w.Tenths(2);
        w.Calls.Clear();
        // The clip hears of the pause once and gets no frames during the next five ticks.
        w.Director.Pause();
        w.Tenths(5);
        Assert.Equal(["long pause"], w.Calls);
        Assert.Equal(0.2, w.Director.PlayTime, 3);

        // A paused game holds game time, and with it the director.
        w.Director.Play();
        w.Run.Time.Scale = 0;
        w.Tenths(5);
        Assert.Equal(0.2, w.Director.PlayTime, 3);
        w.Run.Time.Scale = 1;

        w.Calls.Clear();
        // Destroy takes effect late in the next tick: the clip still gets its frame at 0.30 and
        // only then exits and stops. DestroyNow, used on the bound object in an earlier test, acts
        // at once.
        w.Director.Object.Destroy();
        w.Tenths(1);
        Assert.Equal(["long frame 0.30 1.00 ", "long exit", "long stop"], w.Calls);
    }

}
