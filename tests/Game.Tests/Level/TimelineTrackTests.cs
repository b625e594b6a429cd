/*
 * Checks a timeline that sends a signal, plays a level script and takes the player's controls
 * away. Show builds the level and the timeline; its Play notes the start time and starts the
 * director, and the handlers add what happened, with the seconds since that start, to one list.
 * The tests compare this list and the player's flags after letting time pass, once to the end of
 * the timeline and once with a pause and a change of scene midway.
 */
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class TimelineTrackTests
{
    /// <summary>A scene with a receiver, a level script and a director whose timeline drives all three kinds of track.</summary>
    sealed class Show
    {
        public readonly List<(string What, double At)> Happened = [];
        public TimelineDirector Director = null!;
        public Playground Game = null!;
        double start;

        public static Show Build()
        {
            var show = new Show();
            // The handlers capture the show itself and not its fields, so they may be set up here
            // before Director has a value; they read it when they fire.
            show.Game = Playground.Floor(x: 0, more: s =>
            {
                var receiver = new SceneObject(s.Run, "Gate").AddComponent<OperableObject>();
                receiver.signalGetters.Add(new SignalGetter { signal = Operator.Signal.red, handler = () => show.Note("gate opens") });
                // No clip sends blue, so this note in the list would mean that the wrong getter
                // answered.
                receiver.signalGetters.Add(new SignalGetter { signal = Operator.Signal.blue, handler = () => show.Note("gate shuts") });
                var script = new SceneObject(s.Run, "Script").AddComponent<LevelDirector>();
                var pipeline = new LevelAnimationPipeline { name = "dawn" };
                pipeline.levelAnimations.Add(new LevelAnimation { handler = () => show.Note("dawn") });
                script.animationPipelines.Add(pipeline);

                var timeline = new Timeline();
                // The two numbers are the clip's start and length in seconds. The clip names its
                // target by a key, "gate", which SetReferenceValue ties to the receiver below; it
                // is not the name of the scene object.
                timeline.Add(new SignalSenderTrack()).Clip(new SignalSenderClip { operableObject = "gate", signal = Operator.Signal.red }, 0.5, 0.1);
                timeline.Add(new LevelDirectorTrack()).Clip(new LevelDirectorClip { levelDirector = "script", pipelineName = "dawn" }, 1, 0.5);
                var hands = timeline.Add(new PlayerTrack());
                hands.Clip(new PlayerClip { CanHorizontalControl = false, CanJump = false, CanChangeColor = false }, 0, 1.5);
                show.Director = new SceneObject(s.Run, "Director").AddComponent<TimelineDirector>();
                show.Director.Timeline = timeline;
                show.Director.SetReferenceValue("gate", receiver);
                show.Director.SetReferenceValue("script", script);
                // The player is bound to the track object itself, not through a key, which is why
                // the track is kept in a local.
                show.Director.SetBinding(hands, s.Run.Objects.FindWithTag("Player"));
            });
            return show;
        }

        void Note(string what) => Happened.Add((what, Math.Round(Director.Run.Time.Now - start, 1)));

        public Show Play()
        {
            // Taken right before the start, since Note subtracts it from the time of each event.
            start = Game.Run.Time.Now;
            Director.Play();
            return this;
        }
    }

    [Fact]
    public void A_signal_reaches_its_receiver_a_script_plays_and_the_player_is_held_for_the_clip()
    {
        var show = Show.Build().Play();
        using var game = show.Game;
        game.Hold(Key.Right).Wait(1.2f);
        // The right key has been held for 1.2 s, but the clip lasts until 1.5 s, so the player has
        // not moved.
        Assert.Equal(0, game.Position.X, 2);
        Assert.False(game.Player.CanJump);
        game.Wait(0.6f).Release(Key.Right);
        Assert.Equal([("gate opens", 0.5), ("dawn", 1.0)], show.Happened);
        // The flags keep the last clip's values once it ends; the scene hands control back itself.
        Assert.False(game.Player.CanHorizontalControl);
        // The clip does not set this flag, so it keeps its value.
        Assert.True(game.Player.CanOperate);
        Assert.Equal(DirectorState.Stopped, show.Director.State);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_paused_game_holds_the_timeline_and_leaving_midway_leaves_nothing_running()
    {
        var show = Show.Build().Play();
        using var game = show.Game;
        game.Wait(0.3f);
        game.Run.Time.Scale = 0;
        game.Wait(2);
        // The clock stood at 0.3 s when time stopped, so the signal due at 0.5 s has not been
        // sent.
        Assert.Empty(show.Happened);
        game.Run.Time.Scale = 1;
        game.Wait(0.3f);
        // 0.3 + 0.3 = 0.6 s of running time: past the signal at 0.5 s, short of the script at 1 s.
        Assert.Equal("gate opens", Assert.Single(show.Happened).What);

        game.Run.Scenes.Register(new SceneOf("Elsewhere", r =>
        {
            var s = new Cinderline.Content.Stage(r);
            s.Horizon(-0.6f, Cinderline.Content.Ink.Red);
            s.Player(-3);
        }));
        game.Run.Scenes.LoadNow("Elsewhere");
        game.Wait(2);
        // The script was 0.4 s away when the scene changed; 2 s later it still has not run, so the
        // timeline ended with its scene.
        Assert.Single(show.Happened);
        var player = game.Player;
        // The new scene has its own player, and a player clip still running would show here as
        // flags turned off.
        Assert.Equal((true, true, true, true), (player.CanHorizontalControl, player.CanJump, player.CanChangeColor, player.CanControl));
        Assert.Empty(game.Errors);
    }
}
