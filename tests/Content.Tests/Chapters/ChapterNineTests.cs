using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The last chapter, played by its routes at every screen shape and off their marks, and by players who do not think.</summary>
public class ChapterNineTests
{
    /// <summary>Plays script text from a scene; reports how it went, the figure's fastest rise and the chapter's progress.</summary>
    static (PlaytestResult Result, string Log, float Rise, int Passed, bool AllPassed, float LastY) Play(string level, string script, (int, int)? size = null)
    {
        var rise = 0f;
        var lastY = 0f;
        var (result, log, run) = LevelScripts.Play(level, script, size, run =>
        {
            var watch = new SceneObject(run, "RiseWatch").AddComponent<RiseWatch>();
            watch.Seen = v => rise = MathF.Max(rise, v);
            watch.At = y => lastY = y;
        });
        using (run.Enter())
        {
            var manager = Cinderline.Core.GameManager.Instance!;
            var chapter = manager.Save.chapters[9];
            return (result, log, rise, chapter.passedLevel, chapter.chapterPassed && manager.IsPassAll, lastY);
        }
    }

    [Theory]
    [InlineData("Level9-1", 1024, 768, 0)]
    [InlineData("Level9-1", 1280, 720, 0.1f)]
    [InlineData("Level9-1", 2560, 1080, -0.1f)]
    [InlineData("Level9-1", 1280, 720, -0.1f)]
    [InlineData("Level9-1", 2560, 1080, 0.1f)]
    [InlineData("Level9-2", 1024, 768, 0)]
    [InlineData("Level9-2", 1280, 720, 0.1f)]
    [InlineData("Level9-2", 2560, 1080, -0.1f)]
    [InlineData("Level9-2", 1280, 720, -0.1f)]
    [InlineData("Level9-2", 1024, 768, 0.1f)]
    public void The_route_passes_at_every_screen_shape_and_off_its_marks_without_launching_the_figure(string level, int width, int height, float by)
    {
        var (result, log, rise, passed, all, _) = Play(level, LevelScripts.Shifted(LevelScripts.Route(level), by), (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(level == "Level9-1" ? 1 : 2, passed);
        // The last level passes the last chapter, which is what lets the way to the final scene open.
        Assert.Equal(level == "Level9-2", all);
        // A jump leaves the ground at under 10 units a second; a bar that slid or turned into the figure and threw it would show here.
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    [Fact]
    public void Walked_into_from_the_first_level_the_second_is_still_won()
    {
        var second = LevelScripts.Route("Level9-2");
        second = second[(second.IndexOf("until Level9-2", StringComparison.Ordinal) + "until Level9-2".Length)..];
        var (result, log, _, passed, all, _) = Play("Level9-1", LevelScripts.Route("Level9-1") + "\n" + second);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(2, passed);
        Assert.True(all);
    }

    public static TheoryData<string, string> Thoughtless() => LevelScripts.Thoughtless("Level9-1", "Level9-2");

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level_or_throw_the_figure(string level, string script)
    {
        var (_, _, rise, passed, _, _) = Play(level, script);
        Assert.True(passed < (level == "Level9-1" ? 1 : 2), "the level was passed");
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    /// <summary>
    /// The moves that look right and are not: each is played from its route up to the line that starts the step
    /// it gets wrong, and must leave the figure below the height of the step it aims for.
    /// </summary>
    [Theory]
    // The full pool's red arm roofs the ledge.
    [InlineData("Level9-1", "# The full pool roofs", "walk 8.0\ntap jump\nwait 15\nwalk 6.0", 2.9f)]
    // Emptied from the ledge, the red arm is too short to reach.
    [InlineData("Level9-1", "# The full pool roofs", "walk 7.6\ntap operate\nwait 70\ntap operate\nwait 80\nwalk 5.8\ntap jump\nwalk 2.0", 2.9f)]
    // Half full, the black arm stops short of the door's step.
    [InlineData("Level9-1", "# Over the knot", "walk 1.6\ntap jump\nwalk 0.7\nland\nwalk -2.2\ntap jump\nwalk -6.6", 4.5f)]
    // Walked out as soon as the swing starts, the figure outruns the arm growing under it and falls off its end.
    [InlineData("Level9-1", "# Over the knot", "walk 2.2\ntap jump\nwalk 0.7\nland\ntap operate\nwait 5\nwalk -5.3\ntap jump\nwalk -6.6", 2.9f)]
    // Boarded at once, before the walk out has drained the pool, the lower bar's black arm stops far short of the step.
    [InlineData("Level9-2", "# Out under the step", "walk -7.8\ntap jump\nwalk -6.5\nland\ntap jump\nwalk -5.5\nland\nwalk -1.1\ntap jump\nwalk 0.9", -2.2f)]
    // One pull on the step lets the figure onto the upper bar, but its red arm stops short of the wheel's ledge.
    [InlineData("Level9-2", "# The upper bar", "tap operate\nwait 80\nwalk 0.8\ntap jump\nwait 15\nwalk 2.8\nland\ntap jump\nwalk 5.6\nland\nwalk 7.9\ntap jump\nwalk 11.9", 0.8f)]
    // Turned twice, the wheel shows a red step, but the standing black paddle and the lintel bar the hop.
    [InlineData("Level9-2", "shot level9-2-wheel.png", "walk 11.7\ntap jump\nwait 8\nwalk 9.2\nland\ntap jump\nwalk 6.4", 2.4f)]
    public void The_tempting_move_leaves_the_figure_below_the_step_it_aims_for(string level, string from, string move, float stepY)
    {
        var route = LevelScripts.Route(level);
        var script = route[..route.IndexOf(from, StringComparison.Ordinal)] + move + "\nwait 120\n";
        var (result, log, _, passed, _, y) = Play(level, script);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(0, passed);
        Assert.True(y < stepY, $"the figure stands at {y}");
    }

    /// <summary>
    /// The swing keeps going after a fall from the black arm, so the climb must still be there: a hop sets the
    /// world back to the colour the plank was ridden in, three turns set the wheel for the ride, and the swinging
    /// pool lays the red arm out to the ledge again before long.
    /// </summary>
    [Fact]
    public void Fallen_from_the_swinging_arm_the_figure_climbs_again_and_still_wins()
    {
        var route = LevelScripts.Route("Level9-1");
        var knot = route.IndexOf("# Over the knot", StringComparison.Ordinal);
        var climb = route[route.IndexOf("walk 5.5", StringComparison.Ordinal)..route.IndexOf("# The full pool roofs", StringComparison.Ordinal)]
            .Replace("tap operate\nwait 50\n", "tap operate\nwait 70\ntap operate\nwait 70\ntap operate\nwait 70\n", StringComparison.Ordinal);
        var script = route[..knot]
            + "walk 2.2\ntap jump\nwalk 0.7\nland\ntap operate\nwait 5\nwalk -5.3\ntap jump\nwalk -6.6\nland\n"
            + "walk -12\ntap jump\nland\nwait 30\n" + climb
            + "walk 6.6\nwait 601\ntap jump\nwait 15\nwalk 5.2\nland\nwalk 2.2\ntap jump\nwalk 0.7\nland\nwait 226\n"
            + "walk -5.3\ntap jump\nwalk -6.6\nland\nwalk -7.2\nuntil Level9-2\n";
        var (result, log, _, passed, _, _) = Play("Level9-1", script);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(1, passed);
    }

    /// <summary>Reports the figure's upward speed at every physics step.</summary>
    sealed class RiseWatch : Component
    {
        public Action<float>? Seen;

        public Action<float>? At;

        protected override void OnPhysicsStep()
        {
            if (Run.Objects.FindWithTag("Player")?.GetComponent<Cinderline.Core.Player>() is { } p)
            {
                Seen?.Invoke(p.Body.Velocity.Y);
                At?.Invoke(p.Transform.Position.Y);
            }
        }
    }
}
