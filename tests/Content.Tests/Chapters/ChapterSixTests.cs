using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Cinderline.Core;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The wall, the shadow and the twin: their routes at every screen shape and off their marks, the first moves that look right and are not, and players who do not think.</summary>
public partial class ChapterSixTests
{

    static string Route(string level) => ShotLine().Replace(File.ReadAllText(Path.Combine(Routes(), level + ".route")), "");

    [GeneratedRegex(@"^shot .*$", RegexOptions.Multiline)]
    private static partial Regex ShotLine();

    [GeneratedRegex(@"^walk (-?[0-9.]+)", RegexOptions.Multiline)]
    private static partial Regex WalkLine();

    static string Offset(string script, float by) => WalkLine().Replace(script, m =>
        "walk " + (float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) + by).ToString(CultureInfo.InvariantCulture));

    /// <summary>Plays a script in a level; the run is kept for a look afterwards.</summary>
    static (PlaytestResult Result, string Output, Run Run) Play(string level, string script, (int, int)? size = null)
        => LevelScripts.Play(level, script, size);

    static bool Passed(Run run, string level)
    {
        Assert.True(Level.TryParse(level, out var chapter, out var number));
        using (run.Enter())
            return GameManager.Instance!.Save.chapters[chapter].passedLevel >= number;
    }

    static Vector3 PlayerAt(Run run)
    {
        using (run.Enter())
            return run.Objects.FindWithTag("Player")!.Transform.Position;
    }

    public static TheoryData<string, int, int, float> Shapes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var level in (string[])["Level6-1", "Level6-2", "Level6-3"])
        {
            data.Add(level, 1024, 768, 0);
            data.Add(level, 2560, 1080, 0);
            data.Add(level, 1280, 720, 0.1f);
            data.Add(level, 1280, 720, -0.1f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_route_holds_at_every_screen_shape_and_with_its_walks_a_little_off(string level, int width, int height, float off)
    {
        var (result, output, run) = Play(level, Offset(Route(level), off), (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, output);
        Assert.True(Passed(run, level), $"the route left the figure short of the door\n{output}");
    }

    [Fact]
    public void Each_door_leads_on_to_the_next_level_and_the_last_one_passes_the_chapter()
    {
        // Each route ends by waiting for the next level, which the next route then need not wait for again.
        var script = Route("Level6-1") + Route("Level6-2").Replace("until Level6-2\n", "")
            + Route("Level6-3").Replace("until Level6-3\n", "").Replace("until ChooseLevel\n", "") + "wait 240\n";
        var (result, output, run) = Play("Level6-1", script);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, output);
        using (run.Enter())
        {
            var chapter = GameManager.Instance!.Save.chapters[6];
            Assert.Equal(3, chapter.passedLevel);
            Assert.True(chapter.chapterPassed);
            Assert.False(Level.TryParse(run.Scenes.Active!.Name, out _, out _), $"still in {run.Scenes.Active!.Name}");
        }
    }

    /// <summary>The route up to a line, then a move that looks right, held for two seconds.</summary>
    static string Until(string level, string line, string then) =>
        Route(level)[..Route(level).IndexOf(line, StringComparison.Ordinal)] + then + "wait 120\n";

    [Fact]
    public void At_the_top_of_the_wall_the_gate_holds_only_after_one_more_hop()
    {
        var (result, output, run) = Play("Level6-1", Until("Level6-1", "# The top gate is down", "down right\n"));
        Assert.True(result.Completed, output);
        // It may drop down the line and through the middle gate, but never stands on the top right.
        var at = PlayerAt(run);
        Assert.False(at.X > 0 && at.Y > 1.5f, $"the figure went through the top gate without the hop, to {at}");
    }

    [Fact]
    public void Walking_the_top_over_the_door_does_not_enter_it_until_a_hop_lets_the_top_go()
    {
        var route = Route("Level6-1");
        var top = route[..route.IndexOf("walk 12.3", StringComparison.Ordinal)];
        var (result, output, run) = Play("Level6-1", top + "walk 13.3\nwait 120\nwalk 11.5\nwait 60\n");
        Assert.True(result.Completed, output);
        Assert.False(Passed(run, "Level6-1"), "the door was entered from the top");
        var (_, again, hopped) = Play("Level6-1", top + "walk 13.3\nwait 60\nwalk 12.3\ntap jump\nland\nwait 120\n");
        Assert.True(Passed(hopped, "Level6-1"), again);
    }

    [Theory]
    // Up on the right, the jump for the brick over the left meets the wall until the switch has slid it away.
    [InlineData("walk 1.4\ntap jump\nwalk -1.4\nland\nwait 30\n", false)]
    [InlineData("tap operate\nwait 100\nwalk 1.4\ntap jump\nwalk -1.4\nland\nwait 30\n", true)]
    public void Over_the_top_the_brick_beyond_the_wall_is_reached_only_once_the_wall_has_slid_past_it(string then, bool reached)
    {
        var route = Route("Level6-1");
        var up = route[..route.IndexOf("tap operate", StringComparison.Ordinal)];
        var (result, output, run) = Play("Level6-1", up + then);
        Assert.True(result.Completed && result.Deaths == 0, output);
        var at = PlayerAt(run);
        Assert.Equal(reached, at.X < 0 && at.Y > 6);
    }

    [Fact]
    public void The_climb_in_sight_is_stopped_in_the_air_by_the_shadow_at_the_long_post()
    {
        // Up the near steps in the world the route arrives in, then the jump from the black step to the ledge.
        const string climb = "walk -1.6\ntap jump\nwalk 1\nland\ntap jump\nwalk 4\nland\ntap jump\ndown right\n";
        var (result, output, run) = Play("Level6-2", Until("Level6-2", "# Past the long black post", climb));
        Assert.True(result.Completed, output);
        var at = PlayerAt(run);
        Assert.True(at.X < 6.2f - 0.2f - 0.25f, $"the figure got past the post's x, at {at}");
    }

    [Theory]
    [InlineData("# A red wall on the floor", "walk 29.5\ntap jump\ndown right\nwait 5\nland\nup right\n", -99, 30.8f, 99)]
    [InlineData("# A wall of both inks", "walk 34.5\ntap jump\ndown right\nwait 5\nland\nup right\n", -99, 35.8f, 99)]
    [InlineData("# The gap lies over", "walk 37.6\ntap jump\ndown left\n", -99, 99, 3)]
    [InlineData("# Past the middle post once more", "down left\n", 23.9f, 99, 99)]
    public void Past_the_pillar_the_shadow_stops_the_move_that_looks_right(string line, string move, float minX, float maxX, float maxY)
    {
        // A jump over a wall sends the shadow into the spike below it and the figure comes down short of the wall;
        // the gap on the way back, jumped from the world of the deep dive, drops the figure back to the floor; and
        // up there the middle post still holds the shadow until a jump dives under it.
        var (result, output, run) = Play("Level6-2", Until("Level6-2", line, move));
        Assert.True(result.Completed, output);
        Assert.False(Passed(run, "Level6-2"), output);
        var at = PlayerAt(run);
        Assert.True(at.X >= minX && at.X <= maxX && at.Y <= maxY, $"the figure got by, to {at}");
    }

    [Fact]
    public void A_twin_lost_off_its_floor_comes_back_with_the_figure_after_a_death_and_the_level_is_still_won()
    {
        // Without the hop on the ledge the jump from it is a low one: the twin drops past its floor's end.
        var lose = Until("Level6-3", "# A hop in place", "walk -9\ntap jump\nwalk -11.8\nland\nwait 60\n");
        var route = Route("Level6-3");
        var rest = route[(route.IndexOf("# From black ground", StringComparison.Ordinal))..];
        var script = lose + "down left\nwait 60\nup left\nwait 240\n" + rest;
        var (result, output, run) = Play("Level6-3", script);
        Assert.True(result.Completed, output);
        Assert.Equal(1, result.Deaths);
        Assert.True(Passed(run, "Level6-3"), output);
    }

    [Fact]
    public void Lost_off_its_floor_the_twin_is_back_at_the_figure_s_mirror_place_once_the_figure_is_reborn_and_no_door_shows_before()
    {
        var lose = Until("Level6-3", "# A hop in place", "walk -9\ntap jump\nwalk -11.8\nland\nwait 60\n");
        var (_, output, run) = Play("Level6-3", lose);
        using (run.Enter())
        {
            var twin = run.Objects.FindOfType<PlayerB>()!;
            Assert.True(twin.Transform.Position.Y < -8, $"the twin was not lost: {twin.Transform.Position}\n{output}");
            Assert.False(run.Objects.FindOfType<TwinMark>()!.IsReached);
            // A door that has not come out is not among the objects in play.
            Assert.Null(run.Objects.FindOfType<Goal>());
        }
        var (_, again, reborn) = Play("Level6-3", lose + "down left\nwait 60\nup left\nwait 240\n");
        var player = PlayerAt(reborn);
        using (reborn.Enter())
        {
            var twin = reborn.Objects.FindOfType<PlayerB>()!.Transform.Position;
            Assert.Equal(-player.X, twin.X, 1);
            Assert.Equal(player.Y, twin.Y, 0.2);
        }
    }

    /// <summary>
    /// The twin's stars in the order they are found: four climbing to the far ledge, the one under it, then the two
    /// low by the wall that the figure's own steps lift the twin to.
    /// </summary>
    static List<TwinMark> Stars(Run run)
    {
        var all = run.Objects.FindAllOfType<TwinMark>().ToList();
        var climbing = all.Where(m => m.Transform.Position.Y > 2).OrderBy(m => m.Transform.Position.Y);
        var low = all.Where(m => m.Transform.Position.Y <= 2).OrderBy(m => m.Transform.Position.X < 6).ThenBy(m => m.Transform.Position.Y);
        return [.. climbing, .. low];
    }

    const string UpToTheRedStep = "tap jump\nland\nwalk -8.6\ntap jump\nwalk -6.5\nland\nwait 15\ntap jump\nwalk -3.8\nland\nwait 10\n";

    [Theory]
    [InlineData("# The star brings out", "walk -8\ntap jump\nwalk -4\nland\n", 1)]
    [InlineData("# That ledge is of one ink", "wait 30\ntap jump\nland\nwalk -7.5\ntap jump\nland\n", 2)]
    [InlineData("# That ledge is of one ink", "wait 30\ntap jump\nwalk -7.5\nland\n", 2)]
    [InlineData("# Of both inks again", "wait 20\nwalk -8.3\ntap jump\nwalk -12.1\nland\n", 3)]
    [InlineData("# The last star", "walk -10\n", 4)]
    // From the figure's floor a jump towards the wall brings the twin up by the ledge at the wall's foot in the world
    // where that red ledge does not hold; from the red step, the jump on up to the shelf carries it the other way.
    [InlineData("# The door has come out", "walk -3.5\nwait 60\ntap jump\nwalk -1.5\nland\n", 5)]
    [InlineData("# The door has come out", UpToTheRedStep + "tap jump\nwalk -6.5\nland\n", 5)]
    // After the sixth star the throw from the red step only finds the ledge by the wall again; from the floor, by its
    // first ledge and a jump at once in mid-air, the twin finds no red ledge, which comes out only with the figure on
    // its shelf; and from the second perch the jump on up to the black step carries the twin away from it.
    [InlineData("# Back up the steps", UpToTheRedStep + "tap jump\nwalk -1.5\nland\n", 6)]
    [InlineData("# Back up the steps", "walk -5.5\nwait 30\ntap jump\nwalk -8.5\nland\nwait 20\ntap jump\nland\nwait 20\ntap jump\nwalk -5.7\nland\ntap jump\nwalk -3.6\nland\n", 6)]
    [InlineData("# Back up the steps", UpToTheRedStep + "tap jump\nwalk -7.7\nland\nwait 10\ntap jump\nwalk -5.7\nland\nwait 10\ntap jump\nwalk -10\nland\n", 6)]
    public void Each_of_the_twin_s_later_stars_is_missed_by_the_move_that_looks_right(string line, string move, int star)
    {
        // Without the hop the crossing is a low jump; a hop on the ledge of one ink drops the twin through it; a
        // plain jump off that ledge is a low one; from the ledge of both inks again the hop comes first; and walking
        // off the far ledge carries the twin past the last star's ledge, where only the hop drops it.
        var (result, output, run) = Play("Level6-3", Until("Level6-3", line, move));
        Assert.True(result.Completed, output);
        using (run.Enter())
        {
            var marks = Stars(run);
            Assert.True(marks[star - 1].IsReached, $"the star before was not reached\n{output}");
            Assert.False(marks[star].IsReached, $"star {star + 1} was reached by the wrong move\n{output}");
        }
    }

    [Fact]
    public void The_door_has_no_step_until_the_twin_stands_on_its_last_star_and_the_figure_can_come_back_down()
    {
        // Up the steps as soon as the door is out, and the jump for it: the step is not there, and the figure falls.
        const string climb = "tap jump\nland\nwalk -8.6\ntap jump\nwalk -6.5\nland\ntap jump\nwalk -3.5\nland\ntap jump\nwalk -6.5\nland\n"
            + "tap jump\nland\nwalk -7.2\ntap jump\nwalk -10\nland\ntap jump\nwalk -7.8\nland\nwait 60\n";
        var (result, output, run) = Play("Level6-3", Until("Level6-3", "# The door has come out", climb));
        Assert.True(result.Completed, output);
        Assert.False(Passed(run, "Level6-3"), output);
        Assert.True(PlayerAt(run).Y < 3, $"the figure stood at the door's height, at {PlayerAt(run)}");

        // From the shelf it lands on, down the red step to the floor, a hop to turn the world back, and the rest of
        // the way still wins.
        var route = Route("Level6-3");
        var at = route.IndexOf("# The door has come out", StringComparison.Ordinal);
        const string back = "walk -1.5\nwait 90\nwalk -10\nwait 60\ntap jump\nland\nwait 30\n";
        var (_, again, recovered) = Play("Level6-3", route[..at] + climb + back + route[at..]);
        Assert.True(Passed(recovered, "Level6-3"), again);
    }

    const int NinetySeconds = 90 * 60;

    static string Random(int seed)
    {
        var random = new Random(seed);
        string[] keys = ["left", "right", "jump", "operate"];
        var text = new StringBuilder("ready\n");
        var down = new bool[keys.Length];
        for (var t = 0; t < NinetySeconds;)
        {
            var k = random.Next(keys.Length);
            text.Append(down[k] ? "up " : "down ").Append(keys[k]).Append('\n');
            down[k] = !down[k];
            var wait = 1 + random.Next(40);
            text.Append(CultureInfo.InvariantCulture, $"wait {wait}\n");
            t += wait + 1;
        }
        return text.ToString();
    }

    public static TheoryData<string, string> Thoughtless()
    {
        var data = new TheoryData<string, string>();
        foreach (var level in (string[])["Level6-1", "Level6-2", "Level6-3"])
        {
            foreach (var hold in (string[])["right", "left"])
                foreach (var period in (int[])[11, 20, 37, 55, 80])
                    data.Add(level, Lazy(hold, period));
            for (var seed = 1; seed <= 4; seed++)
                data.Add(level, Random(seed));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level(string level, string script)
    {
        var (result, output, run) = Play(level, script);
        Assert.True(result.Completed, output);
        Assert.False(Passed(run, level), "the level was passed");
    }
}
