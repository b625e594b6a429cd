/*
 * Checks how a LevelDirector plays its named scripts: the waits between steps, pauses, names
 * shared by several scripts, and signals that start one. Stage builds a level with a director and
 * lets the test add pipelines to it through Script, whose handlers write down the step's name and
 * the time it ran. The tests then let game time pass and compare that record.
 */
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class LevelDirectorTests
{
    sealed class Script
    {
        public readonly List<(string Step, double At)> Ran = [];
        /// <summary>
        /// Has to be set before Pipeline is called, which adds to its list; the handlers read it
        /// again when they run.
        /// </summary>
        public LevelDirector Director = null!;
        /// <summary>
        /// Zero unless a test sets it, so times count from the beginning of the run for scripts
        /// that play on start.
        /// </summary>
        public double Start;

        /// <summary>
        /// Then is the wait after the step, not before it, and Hold pauses the script once the step
        /// has run. Times are rounded to a tenth of a second so that the length of a frame does not
        /// show in the comparison.
        /// </summary>
        public LevelAnimationPipeline Pipeline(string name, bool onStart, params (string Step, float Then, bool Hold)[] steps)
        {
            var pipeline = new LevelAnimationPipeline { name = name, playOnAwake = onStart };
            foreach (var (step, then, hold) in steps)
                pipeline.levelAnimations.Add(new LevelAnimation
                {
                    time = then,
                    pauseAfterPlaying = hold,
                    handler = () => Ran.Add((step, Math.Round(Director.Run.Time.Now - Start, 1))),
                });
            Director.animationPipelines.Add(pipeline);
            return pipeline;
        }
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it, hence the using block in each test.
    /// </summary>
    static (Playground Game, Script Script) Stage(Action<Script> pipelines)
    {
        var script = new Script();
        var game = Playground.Of(s =>
        {
            script.Director = new SceneObject(s.Run, "Director").AddComponent<LevelDirector>();
            pipelines(script);
        });
        return (game, script);
    }

    [Fact]
    public void Steps_run_after_the_waits_before_them()
    {
        var (game, script) = Stage(s => s.Pipeline("open", true, ("a", 1, false), ("b", 2, false), ("c", 0, false)));
        using (game)
        {
            game.Wait(4);
            // Traced: a runs at 0, its wait of 1 puts b at 1, and b's wait of 2 puts c at 1 + 2 =
            // 3.
            Assert.Equal([("a", 0.0), ("b", 1.0), ("c", 3.0)], script.Ran);
        }
    }

    [Fact]
    public void A_pause_holds_the_script_until_it_is_played_again_and_the_wait_follows_the_pause()
    {
        LevelAnimationPipeline? pipeline = null;
        var (game, script) = Stage(s => pipeline = s.Pipeline("gate", false, ("a", 1, true), ("b", 0, true)));
        using (game)
        {
            script.Start = game.Run.Time.Now;
            script.Director.PlayPipeline("gate");
            game.Wait(3);
            Assert.Equal(["a"], script.Ran.Select(r => r.Step));
            Assert.True(pipeline!.isPausing);
            script.Director.PlayPipeline("gate");
            game.Wait(0.5f);
            // Half a second after the resume nothing new has run, because the step's wait of 1 s
            // starts at the resume and not at the pause.
            Assert.Single(script.Ran);
            game.Wait(1);
            // 3 s of pause and then a's own wait of 1 s make 4.
            Assert.Equal(("b", 4.0), script.Ran[1]);
            // The last step's pause holds nothing, and a finished script does not run again.
            Assert.False(pipeline.isPausing);
            script.Director.PlayPipeline("gate");
            game.Wait(1);
            Assert.Equal(2, script.Ran.Count);
        }
    }

    [Fact]
    public void One_name_plays_every_script_of_it_and_an_unknown_name_is_only_logged()
    {
        var (game, script) = Stage(s =>
        {
            s.Pipeline("twin", false, ("left", 0, false));
            // Stands between the twins, to show that the search goes on past a script of another
            // name and leaves it alone.
            s.Pipeline("other", false, ("other", 0, false));
            s.Pipeline("twin", false, ("right", 0, false));
        });
        using (game)
        {
            var logged = new List<string>();
            game.Run.Log.Written += e => logged.Add(e.Text);
            script.Director.PlayPipeline("twin");
            script.Director.PlayPipeline("nowhere");
            game.Wait(0.2f);
            Assert.Equal(["left", "right"], script.Ran.Select(r => r.Step));
            // The text is Chinese for "animation pipeline nowhere does not exist", and a logged
            // line has to equal it exactly.
            Assert.Contains("动画管线 nowhere 不存在", logged);
        }
    }

    [Fact]
    public void A_signal_plays_a_script_through_the_directors_getters_and_one_without_a_getter_does_nothing()
    {
        var (game, script) = Stage(s => s.Pipeline("lift", false, ("up", 0, false)));
        using (game)
        {
            script.Director.signalGetters.Add(new SignalGetter { signal = Operator.Signal.yellow, handler = () => script.Director.PlayPipeline("lift") });
            // No getter listens for magenta, so the call has to pass without running anything.
            script.Director.GetSignal(Operator.Signal.magenta);
            game.Wait(0.1f);
            Assert.Empty(script.Ran);
            script.Director.GetSignal(Operator.Signal.yellow);
            game.Wait(0.1f);
            Assert.Single(script.Ran);
        }
    }
}
