using System.Globalization;
using System.Text;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The tide levels, played by their routes at every screen shape and off their marks, on moving water, and by players who do not think.</summary>
public class ChapterFiveTests
{


    /// <summary>What a play showed: how it ended, the chapter's progress, and how the figure met the water.</summary>
    sealed record Played(PlaytestResult Result, string Log, int Passed, int Landings, int DoubleLandings, float Sunk, string Scene, float Y);

    /// <summary>Plays script text from a scene, watching every landing and how far the feet ever sank under a water's surface.</summary>
    static Played Play(string scene, string script, (int, int)? size = null, int chapter = 5)
    {
        var tally = new Tally();
        var (result, log, run) = LevelScripts.Play(scene, script, size, run =>
            new SceneObject(run, "WaterWatch").AddComponent<WaterWatch>().Tally = tally);
        var passed = LevelScripts.PassedLevel(run, chapter);
        using (run.Enter())
            return new Played(result, log, passed, tally.Landings, tally.Doubles, tally.Sunk,
                run.Scenes.Active?.Name ?? "", run.Objects.FindWithTag("Player")?.Transform.Position.Y ?? float.NaN);
    }

    /// <summary>The route with every walk target moved by the offset.</summary>
    static string Shifted(string route, float by)
    {
        var text = new StringBuilder();
        foreach (var line in route.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts is ["walk", var x])
                text.Append("walk ").Append((float.Parse(x, CultureInfo.InvariantCulture) + by).ToString(CultureInfo.InvariantCulture)).Append('\n');
            else if (parts is not ["shot", _])
                text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    static int Number(string level) => level[^1] - '0';

    [Theory]
    [InlineData("Level5-1", 1024, 768, 0)]
    [InlineData("Level5-1", 1280, 720, 0.1f)]
    [InlineData("Level5-1", 2560, 1080, -0.1f)]
    [InlineData("Level5-1", 1280, 720, -0.1f)]
    [InlineData("Level5-1", 2560, 1080, 0.1f)]
    [InlineData("Level5-2", 1024, 768, 0)]
    [InlineData("Level5-2", 1280, 720, 0.1f)]
    [InlineData("Level5-2", 2560, 1080, -0.1f)]
    [InlineData("Level5-2", 1280, 720, -0.1f)]
    [InlineData("Level5-2", 2560, 1080, 0.1f)]
    public void The_route_passes_at_every_screen_shape_and_off_its_marks_and_the_water_holds_the_figure(string level, int width, int height, float by)
    {
        var play = Play(level, Shifted(Route(level), by), (width, height));
        Assert.True(play.Result.ExitCode == 0 && play.Result.Deaths == 0, play.Log);
        Assert.Equal(Number(level), play.Passed);
        // Every route rides the tide: standing, the feet never sink into a moving water, and no landing bounces into a second.
        Assert.Equal(0, play.DoubleLandings);
        Assert.InRange(play.Sunk, -1, 0.12f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_crossed_tide_opens_its_door_only_once_all_four_switches_are_down(int skipped)
    {
        // The route with one of its switches walked past but not operated.
        var lines = Route("Level5-2").Split('\n').ToList();
        var operated = lines.Select((line, i) => (line, i)).Where(l => l.line.Trim() == "tap operate").Select(l => l.i).ToList();
        Assert.Equal(4, operated.Count);
        lines.RemoveAt(operated[skipped]);
        var play = Play("Level5-2", string.Join('\n', lines).Replace("until ChooseLevel", "wait 240", StringComparison.Ordinal));
        Assert.Equal(0, play.Result.Deaths);
        Assert.True(play.Passed < 2, "the level was passed with a switch left up");
    }

    [Fact]
    public void The_brick_over_the_middle_stops_the_first_tide_from_being_crossed_from_the_right()
    {
        // The lift, then the jump over the middle that reaches the black brick once the switch's brick is out of the way.
        var play = Play("Level5-1", "ready\ntap jump\nwait 60\nwalk 0.4\ntap jump\nwalk -2.9\nland\nwait 30\n");
        Assert.Equal(0, play.Result.Deaths);
        // It falls back into a water instead of standing on the brick over the left (its middle at 3.7).
        Assert.InRange(play.Y, -3, 2.6f);
    }

    [Theory]
    // From the start's low water, the hop onto the sunken brick by the start: the water rises with it and carries the figure over.
    [InlineData("ready\nwalk 11\ntap jump\nwalk 9.6\nland\nwait 60\n", 1.9f)]
    // From the high water over it, the same jump lets the figure down onto it.
    [InlineData("ready\ntap jump\nwait 60\nwalk 9.6\ntap jump\nland\nwait 60\n", 0.2f)]
    // Over the far left, the hop from the low water is carried past the door's brick too.
    [InlineData("ready\ntap jump\nwait 60\nwalk -3\nland\nwalk -11\ntap jump\nwalk -12.3\nland\nwait 60\n", 1.9f)]
    public void A_sunken_brick_is_reached_by_the_water_sinking_under_a_jump_never_by_a_hop_from_the_low_water(string script, float y)
    {
        var play = Play("Level5-1", script);
        Assert.True(play.Result.ExitCode == 0 && play.Result.Deaths == 0, play.Log);
        Assert.InRange(play.Y, y - 0.3f, y + 0.3f);
    }

    [Fact]
    public void The_figure_stands_walks_and_hops_on_the_moving_tide_and_lands_once_a_hop()
    {
        // Each hop sends the tide across, so the figure always lands on water that is still moving or has just stopped.
        var script = new StringBuilder("ready\n");
        foreach (var (walk, x) in (ReadOnlySpan<(bool, float)>)[(false, 12), (true, 9), (false, 9), (true, 5), (false, 5), (true, 2.5f), (false, 2.5f)])
            script.Append(walk ? $"walk {x.ToString(CultureInfo.InvariantCulture)}\n" : "").Append("tap jump\nwait 12\ndown left\nwait 20\nup left\nland\nwait 8\ntap jump\nland\nwait 30\n");
        var play = Play("Level5-1", script.ToString());
        Assert.True(play.Result.ExitCode == 0 && play.Result.Deaths == 0, play.Log);
        Assert.True(play.Landings >= 10, $"{play.Landings} landings on water");
        Assert.Equal(0, play.DoubleLandings);
        Assert.InRange(play.Sunk, -1, 0.12f);
    }

    [Fact]
    public void The_last_weighing_level_leads_through_the_chapter_choice_into_the_tide()
    {
        var script = Route("Level4-2") + "\nready\nwait 90\ntap operate\nuntil Level5-1\nready\n";
        var play = Play("Level4-2", script, chapter: 4);
        Assert.True(play.Result.ExitCode == 0 && play.Result.Deaths == 0, play.Log);
        Assert.Equal("Level5-1", play.Scene);
    }

    [Fact]
    public void The_first_tide_leads_into_the_crossed_one_and_the_crossed_one_through_the_second_strange_door_on_to_the_mirror()
    {
        var second = Route("Level5-2");
        second = second[(second.IndexOf("until Level5-2", StringComparison.Ordinal) + "until Level5-2".Length)..];
        var script = Route("Level5-1") + "\n" + second + "\n" + Route("异门Two") + "\nwait 240\n";
        var play = Play("Level5-1", script);
        Assert.Equal(0, play.Result.Deaths);
        Assert.Equal(2, play.Passed);
        Assert.Contains("scene 异门Two", play.Log, StringComparison.Ordinal);
        // The strange door's own door asks for the next chapter's first level by name.
        Assert.Contains("Level6-1", play.Log, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Thoughtless()
    {
        var data = new TheoryData<string, string>();
        foreach (var level in (string[])["Level5-1", "Level5-2"])
        {
            foreach (var hold in (string[])["right", "left"])
                foreach (var period in (int[])[20, 37, 55, 80])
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
        var play = Play(level, script);
        Assert.True(play.Passed < Number(level), "the level was passed");
        Assert.Equal(0, play.DoubleLandings);
        Assert.Equal(0, play.Result.Errors);
    }

    /// <summary>
    /// Counts the figure's landings, and a landing within a third of a second of the one before with no drop
    /// between them as a bounce; while it stands on a water, reports how far its feet lie under the surface there.
    /// </summary>
    sealed class Tally
    {
        public int Landings;
        public int Doubles;
        public float Sunk = float.NegativeInfinity;
    }

    sealed class WaterWatch : Component
    {
        public Tally Tally = new();
        double last = double.NegativeInfinity;
        float lastY;
        Cinderline.Core.Player? player;

        protected override void OnPhysicsStep()
        {
            if (player is null)
            {
                player = Run.Objects.FindWithTag("Player")?.GetComponent<Cinderline.Core.Player>();
                if (player?.GetComponent<Cinderline.Core.Stand>() is { } stand)
                    stand.OnGround += Landed;
                return;
            }
            // Only when standing on a water, not on a brick over it.
            if (player.currentState is Cinderline.Core.Stand && Under() is { } depth && MathF.Abs(depth) < 0.6f)
                Tally.Sunk = MathF.Max(Tally.Sunk, depth);
        }

        /// <summary>How far the feet lie under the surface of the water below them, if there is one.</summary>
        float? Under()
        {
            if (Run.Objects.FindOfType<Cinderline.World.TwoHalvesColorManager>() is not { } halves)
                return null;
            var feet = player!.Transform.Position.XY() - new Vector2(0, 0.5f);
            foreach (var water in (Cinderline.World.WaterGenerator?[])[halves.w1, halves.w2])
            {
                if (water is null || feet.X < water.worldLeftButtomPos.X + 0.3f || feet.X > water.worldRightTopPos.X - 0.3f)
                    continue;
                var springs = water.Springs;
                var j = (int)MathF.Round((feet.X - water.worldLeftButtomPos.X) / (water.worldRightTopPos.X - water.worldLeftButtomPos.X) * (springs.Length - 1));
                return water.worldLeftButtomPos.Y + springs[Math.Clamp(j, 0, springs.Length - 1)].Height - feet.Y;
            }
            return null;
        }

        void Landed()
        {
            if (Under() is not { } depth || MathF.Abs(depth) > 0.3f)
                return;
            var now = Run.Time.Now;
            var y = player!.Transform.Position.Y;
            if (now - last < 0.33 && lastY - y < 0.5f)
                Tally.Doubles++;
            Tally.Landings++;
            last = now;
            lastY = y;
        }
    }
}
