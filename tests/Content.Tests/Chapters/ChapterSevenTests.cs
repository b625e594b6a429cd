using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The pool levels, played by their routes at every screen shape and off their marks, and by players who do not think.</summary>
public class ChapterSevenTests
{
    /// <summary>Plays script text from a scene; reports how it went, the figure's fastest rise and the chapter's progress.</summary>
    static (PlaytestResult Result, string Log, float Rise, int Passed) Play(string level, string script, (int, int)? size = null)
    {
        var rise = 0f;
        var (result, log, run) = LevelScripts.Play(level, script, size, run =>
            new SceneObject(run, "RiseWatch").AddComponent<RiseWatch>().Seen = v => rise = MathF.Max(rise, v));
        return (result, log, rise, LevelScripts.PassedLevel(run, 7));
    }

    [Theory]
    [InlineData("Level7-1", 1024, 768, 0)]
    [InlineData("Level7-1", 1280, 720, 0.1f)]
    [InlineData("Level7-1", 2560, 1080, -0.1f)]
    [InlineData("Level7-1", 1280, 720, -0.1f)]
    [InlineData("Level7-1", 2560, 1080, 0.1f)]
    [InlineData("Level7-2", 1024, 768, 0)]
    [InlineData("Level7-2", 1280, 720, 0.1f)]
    [InlineData("Level7-2", 2560, 1080, -0.1f)]
    [InlineData("Level7-2", 1280, 720, -0.1f)]
    [InlineData("Level7-2", 1024, 768, 0.1f)]
    public void The_route_passes_at_every_screen_shape_and_off_its_marks_without_launching_the_figure(string level, int width, int height, float by)
    {
        var (result, log, rise, passed) = Play(level, LevelScripts.Shifted(LevelScripts.Route(level), by), (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(level == "Level7-1" ? 1 : 2, passed);
        // A jump leaves the ground at under 10 units a second; a bar that slid or turned into the figure and threw it would show here.
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    [Fact]
    public void Walked_into_from_the_first_level_the_second_is_still_won()
    {
        var second = LevelScripts.Route("Level7-2");
        second = second[(second.IndexOf("until Level7-2", StringComparison.Ordinal) + "until Level7-2".Length)..];
        var (result, log, _, passed) = Play("Level7-1", LevelScripts.Route("Level7-1") + "\n" + second);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(2, passed);
    }

    [Theory]
    [InlineData("walk -0.3\ntap operate\nwait 80\n")]
    [InlineData("")]
    public void At_the_top_the_lever_on_the_arm_drops_the_figure_unless_the_pool_was_turned_round_first(string atTheLedge)
    {
        // One pull or none on the black ledge leaves the pool rising, and the pull on the arm then draws it in
        // under the figure or leaves the arm short of the door.
        var route = LevelScripts.Route("Level7-1");
        var top = route.IndexOf("# Up there a fourth lever", StringComparison.Ordinal);
        var arm = route.IndexOf("walk 0.4\n", top, StringComparison.Ordinal);
        var (_, log, _, passed) = Play("Level7-1", route[..top] + atTheLedge + route[arm..]);
        Assert.True(passed == 0, log);
    }

    [Theory]
    [InlineData("walk 15.6\ntap operate\nwait 80\nwalk 20.8\n")]
    [InlineData("walk 20.8\n")]
    [InlineData("walk 15.6\ntap operate\nwait 70\ntap operate\nwait 80\nwalk 15.9\ntap jump\nwalk 20.8\n")]
    public void Past_the_arm_the_red_bar_holds_the_figure_only_when_the_pool_is_full_and_it_is_walked_onto(string onTheLedge)
    {
        // One pull or none leaves the red arm short of the ledge, and a jump across turns the world so that the
        // arm, full as it is, no longer holds the figure: it drops to the floor far below the door.
        var route = LevelScripts.Route("Level7-1");
        var ledge = route.IndexOf("# One more lever on the ledge", StringComparison.Ordinal);
        var knot = route.IndexOf("walk 20.8\n", ledge, StringComparison.Ordinal) + "walk 20.8\n".Length;
        var (_, log, _, passed) = Play("Level7-1", route[..ledge] + onTheLedge + route[knot..]);
        Assert.True(passed == 0, log);
    }

    [Fact]
    public void On_the_staircase_one_pull_at_the_start_only_stands_the_bars_on_end_and_the_climb_fails()
    {
        var route = LevelScripts.Route("Level7-2");
        var second = "shot level7-2-upright.png\ntap operate\nwait 80\n";
        Assert.Contains(second, route, StringComparison.Ordinal);
        var (_, log, _, passed) = Play("Level7-2", route.Replace(second, "", StringComparison.Ordinal));
        Assert.True(passed < 2, log);
    }

    [Fact]
    public void A_fall_from_the_top_lands_on_the_steps_and_the_top_steps_lever_fills_the_pool_for_a_new_climb()
    {
        // Walked off the top ledge, before its lever fills the pool again, the figure comes down on the highest
        // step, far from the start. The lever there fills the pool, a hop in place turns the world back to its
        // starting colour, and the whole climb can be made again from the start.
        var route = LevelScripts.Route("Level7-2");
        var top = route.IndexOf("shot level7-2-top.png\n", StringComparison.Ordinal) + "shot level7-2-top.png\n".Length;
        var start = route.IndexOf("walk 10.8\n", StringComparison.Ordinal);
        var fall = "walk -9.0\nland\nwalk -12.4\ntap operate\nwait 80\ntap jump\nland\n";
        var (result, log, _, passed) = Play("Level7-2", route[..top] + fall + route[start..]);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(2, passed);
    }

    public static TheoryData<string, string> Thoughtless() => LevelScripts.Thoughtless("Level7-1", "Level7-2");

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level_or_throw_the_figure(string level, string script)
    {
        var (_, _, rise, passed) = Play(level, script);
        Assert.True(passed < (level == "Level7-1" ? 1 : 2), "the level was passed");
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    /// <summary>Reports the figure's upward speed at every physics step.</summary>
    sealed class RiseWatch : Component
    {
        public Action<float>? Seen;

        protected override void OnPhysicsStep()
        {
            if (Run.Objects.FindWithTag("Player")?.GetComponent<Cinderline.Core.Player>() is { } p)
                Seen?.Invoke(p.Body.Velocity.Y);
        }
    }
}
