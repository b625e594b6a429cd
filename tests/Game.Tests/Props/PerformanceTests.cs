/*
 * Tests the props that stage a performance: named position setters, the revive point, entry
 * triggers, the door to the final scene and wheels that fade in. Most tests build a floor with the
 * prop under test, drive the player by keys or by writing its position, and let game time pass
 * before checking. The door test runs the whole front end instead, because it depends on the count
 * of passed chapters and on a scene change. Counters and lists captured by the trigger handlers
 * record when and how often an action ran.
 */
using Cinderline.Content;
using Cinderline.Frontend;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Props;

public class PerformanceTests
{
    [Fact]
    public void Setters_of_one_name_all_move_in_order_relative_ones_from_where_the_target_is_then()
    {
        PerformanceDirector director = null!;
        SceneObject a = null!, b = null!;
        using var game = Playground.Floor(x: -8, more: s =>
        {
            a = new SceneObject(s.Run, "A");
            b = new SceneObject(s.Run, "B");
            director = s.Director(
                new PositionSetter { name = "up", Target = a, Position = new Vector3(0, 2, 0), Relative = true },
                new PositionSetter { name = "up", Target = b, Position = new Vector3(5, 1, 0), Duration = 0.5f, ease = Ease.Linear },
                new PositionSetter { name = "other", Target = b, Position = new Vector3(-5, 0, 0) });
        });
        // A is moved after its setter was built, so the relative offset (0, 2, 0) has to be added
        // to the place A holds when the setter runs: (3, 1) becomes (3, 3). The result is checked
        // without a tick, as this setter is given no duration.
        a.Transform.Position = new Vector3(3, 1, 0);
        director.SetPosition("up");
        Assert.Equal(new Vector3(3, 3, 0), a.Transform.Position);
        game.Wait(0.25f);
        // Half of the 0.5 second linear move from X 0 to 5 gives 2.5. Had the setter named "other"
        // run as well, B would have been drawn towards -5.
        Assert.Equal(2.5f, b.Transform.Position.X, 1);
        game.Wait(0.35f);
        Assert.Equal(new Vector3(5, 1, 0), b.Transform.Position);
        director.SetPosition("up");
        // The second call adds the offset to the current place again, 3 + 2 = 5, and not to the
        // starting Y of 1.
        Assert.Equal(new Vector3(3, 5, 0), a.Transform.Position);
    }

    [Fact]
    public void A_player_dying_in_a_performance_comes_back_where_it_stood_or_at_the_point_moved_to()
    {
        PerformanceDirector director = null!;
        using var game = Playground.Floor(x: -4, more: s => director = s.Director());
        game.Run.Tick();
        var start = director.RevivePosition;
        game.Player.Transform.Position += new Vector3(3, 0, 0);
        game.Player.Die();
        // Death and revival are a tick apart: Die alone does not bring the player back, so the
        // position is read after this step.
        game.Run.Tick();
        Assert.True(Vector3.Distance(start, game.Player.Transform.Position) < 0.01f);
        Assert.False(game.Player.IsDead);

        var point = new SceneObject(game.Run, "Point");
        point.Transform.Position = new Vector3(2, start.Y, 0);
        director.ChangeRevivePoint(point.Transform);
        game.Player.Die();
        game.Run.Tick();
        Assert.Equal(2, game.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void A_one_time_trigger_runs_its_action_after_the_delay_and_is_gone_soon_after()
    {
        var runs = new List<double>();
        PerformanceTrigger trigger = null!;
        using var game = Playground.Floor(x: -6, more: s => trigger = s.WhenEntered((-2, -4.8f), 2, () => runs.Add(s.Run.Time.Now), delay: 2));
        game.Hold(Key.Right).Until(() => trigger.isActived).Release(Key.Right);
        var entered = game.Run.Time.Now;
        // Leaving and coming back takes 1.2 seconds, less than the delay of 2, so the action must
        // still be waiting. Its time is later measured from the first entry, which shows that
        // walking about neither restarts nor doubles it.
        game.Hold(Key.Left).Wait(0.6f).Release(Key.Left).Hold(Key.Right).Wait(0.6f).Release(Key.Right);
        Assert.Empty(runs);
        game.Until(() => runs.Count > 0, 3);
        Assert.Equal(2, runs[0] - entered, 1);
        game.Wait(0.2f);
        Assert.True(trigger.Object.IsDestroyed);
        Assert.Single(runs);
    }

    [Fact]
    public void A_repeatable_trigger_runs_at_every_entry_and_a_negative_delay_runs_nothing()
    {
        var runs = 0;
        PerformanceTrigger again = null!, wrong = null!;
        using var game = Playground.Floor(x: -6, more: s =>
        {
            again = s.WhenEntered((-2, -4.8f), 1, () => runs++, repeat: true);
            // The step of 100 makes a wrong run stand out from the single steps of the repeatable
            // trigger.
            wrong = s.WhenEntered((4, -4.8f), 1, () => runs += 100, delay: -1);
        });
        for (var i = 0; i < 2; i++)
        {
            game.Player.Transform.Position = game.Player.Transform.Position with { X = -6 };
            // The pause lets the trigger notice that the player is outside before the next jump
            // in; two rounds of out and in give exactly two runs.
            game.Wait(0.1f);
            game.Player.Transform.Position = game.Player.Transform.Position with { X = -1.5f };
            game.Wait(0.1f);
        }
        Assert.Equal(2, runs);
        game.Player.Transform.Position = game.Player.Transform.Position with { X = 4.5f };
        game.Wait(0.1f);
        Assert.Equal(2, runs);
        Assert.Contains(game.Errors, e => e.StartsWith("Delay应该是一个正数！", StringComparison.Ordinal));
        // The refused trigger reports the negative delay as an error and does not count as
        // activated, even though the player is inside it.
        Assert.False(wrong.isActived);
    }

    /// <summary>
    /// Eight passed chapters leave the door hidden and nine show it.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_door_to_the_final_performance_shows_after_every_chapter_and_walks_the_player_off_the_right(int passed, bool shown)
    {
        using var run = new Frontend.FrontendRun(install: r =>
        {
            r.Scenes.Register(new SceneOf("Doorway", s =>
            {
                var stage = new Stage(s);
                stage.Horizon(-0.6f, Ink.Red);
                stage.Player(-6);
                stage.PerformanceDoor((0, stage.LineY));
            }));
            r.Scenes.Register(new SceneOf("DNA", s => new SceneObject(s, "Final")));
        });
        run.Game.PassedChapter = passed;
        run.Run.Scenes.LoadNow("Doorway");
        run.Tick(2);
        // Inactive objects are included because with eight chapters the door exists but is
        // switched off.
        var door = run.Run.Objects.FindOfType<PerformanceDoor>(includeInactive: true)!;
        Assert.Equal(shown, door.Object.ActiveSelf);
        if (!shown)
            return;
        run.Run.Input.KeyDown(Key.Right);
        run.Until(() => run.Run.Objects.FindWithTag("Player") is { } p && p.Transform.Position.X > 0);
        // The key is let go once the player is past X 0, so from here the walk to the right has to
        // come from the door.
        run.Run.Input.KeyUp(Key.Right);
        var player = run.Run.Objects.FindWithTag("Player")!;
        // Either outcome ends the wait, since the scene may change before a check sees the player
        // beyond 15.2.
        run.Until(() => player.Transform.Position.X > 15.2f || run.Run.Scenes.Active?.Name == "DNA", 10);
        run.Until(() => run.Run.Scenes.Active?.Name == "DNA", 10);
    }

    [Fact]
    public void Performance_wheels_stay_hidden_until_they_fade_in_together()
    {
        PerformanceWheels wheels = null!;
        using var game = Playground.Floor(x: -8, more: s => wheels = s.WheelsFadingIn(s.Wheel((3, 1)), s.Wheel((9, 1))));
        game.Run.Tick();
        Assert.All(wheels.coloredWheels, w => Assert.False(w.Object.ActiveSelf));
        wheels.FadeAppear(0.5f);
        game.Wait(0.6f);
        Assert.All(wheels.coloredWheels, w => Assert.True(w.Object.ActiveSelf));
        Assert.All(wheels.coloredWheels.SelectMany(w => w.GetComponentsInChildren<SpriteRenderer>()), r => Assert.Equal(1, r.Color.A, 2));
    }
}
