/*
 * Builds play scripts, either from the route files or from generated key presses, and hands them
 * to LevelScripts.Play, which runs each in a temporary data folder and gives back the result, the
 * log and the Run. The tests then enter that Run to read the save or the live objects, with Passed
 * deciding whether a door was reached. Play leaves the current directory alone, so routes go
 * through WithoutShots first. Generated scripts use fixed periods or seeds, so a failure can be
 * played again.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Cinderline.Core;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>Chapters two and three: their routes hold at every screen shape and with a careless walk, and no careless play gets through.</summary>
public partial class MoversAndWheelsTests
{

    /// <summary>The route without its pictures, so that nothing is written to the working folder.</summary>
    static string WithoutShots(string script) => ShotLine().Replace(script, "");

    /// <summary>
    /// Multiline lets the anchors match at each line, and the dot stops before the line feed, so a
    /// removed shot leaves an empty line behind and the lines around it stay apart.
    /// </summary>
    [GeneratedRegex(@"^shot .*$", RegexOptions.Multiline)]
    private static partial Regex ShotLine();

    [GeneratedRegex(@"^walk (-?[0-9.]+)", RegexOptions.Multiline)]
    private static partial Regex WalkLine();

    /// <summary>
    /// Only the number is rewritten, and anything after it on the line stays. With an offset of
    /// 0.1, "walk 12.5" becomes "walk 12.6"; the invariant culture keeps the decimal point whatever
    /// the machine's language.
    /// </summary>
    static string Offset(string script, float by) => WalkLine().Replace(script, m =>
        "walk " + (float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) + by).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Screen shape and offset are varied one at a time: two other shapes with exact walks, then
    /// the usual 1280 by 720 with walks off to either side.
    /// </summary>
    [Theory]
    [InlineData("Level2-1", 1024, 768, 0)]
    [InlineData("Level2-1", 2560, 1080, 0)]
    [InlineData("Level2-1", 1280, 720, 0.1f)]
    [InlineData("Level2-1", 1280, 720, -0.1f)]
    [InlineData("Level2-2", 1024, 768, 0)]
    [InlineData("Level2-2", 2560, 1080, 0)]
    [InlineData("Level2-2", 1280, 720, 0.1f)]
    [InlineData("Level2-2", 1280, 720, -0.1f)]
    [InlineData("Level3-1", 1024, 768, 0)]
    [InlineData("Level3-1", 2560, 1080, 0)]
    [InlineData("Level3-1", 1280, 720, 0.1f)]
    [InlineData("Level3-1", 1280, 720, -0.1f)]
    [InlineData("Level3-2", 1024, 768, 0)]
    [InlineData("Level3-2", 2560, 1080, 0)]
    [InlineData("Level3-2", 1280, 720, 0.1f)]
    [InlineData("Level3-2", 1280, 720, -0.1f)]
    public void A_route_holds_at_every_screen_shape_and_with_its_walks_a_little_off(string level, int width, int height, float off)
    {
        var route = Offset(WithoutShots(File.ReadAllText(Path.Combine(Routes(), level + ".route"))), off);
        var (result, output, run) = Play(level, route, (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, output);
        Assert.True(Passed(run, level), $"the route left the figure short of the door\n{output}");
    }

    /// <summary>The door of a level was passed when its chapter's record says so.</summary>
    static bool Passed(Run run, string level)
    {
        // The name yields the index into the save's chapters and the level number to compare. A
        // higher passedLevel also counts, so the check still holds once play has gone on to a
        // later level.
        Assert.True(Level.TryParse(level, out var chapter, out var number));
        using (run.Enter())
            return GameManager.Instance!.Save.chapters[chapter].passedLevel >= number;
    }

    const int NinetySeconds = 90 * 60;

    /// <summary>Holding toward the door while jumping and operating at a fixed period, every few periods from slow to quick.</summary>
    [Theory]
    [InlineData("Level2-2")]
    [InlineData("Level3-1")]
    [InlineData("Level3-2")]
    public void Holding_right_and_jumping_and_operating_at_a_fixed_period_passes_no_door(string level)
    {
        foreach (var period in new[] { 9, 17, 26, 41, 63 })
        {
            var script = new StringBuilder("ready\ndown right\n");
            // A round counts two waits and one tick for each tap: a period of 9 makes 20 ticks, so
            // 270 rounds fill the 5400.
            for (var t = 0; t < NinetySeconds; t += 2 * period + 2)
                script.Append(CultureInfo.InvariantCulture, $"tap jump\nwait {period}\ntap operate\nwait {period}\n");
            var (result, output, run) = Play(level, script.ToString(), (1280, 720));
            // Checked first, since a run that broke off early would leave the door unpassed too
            // and prove nothing.
            Assert.True(result.Completed, output);
            Assert.False(Passed(run, level), $"holding right with a period of {period} ticks passed {level}");
        }
    }

    [Theory]
    [InlineData("Level2-2")]
    [InlineData("Level3-1")]
    [InlineData("Level3-2")]
    public void Random_keys_for_ninety_seconds_pass_no_door(string level)
    {
        string[] keys = ["left", "right", "jump", "operate"];
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var random = new Random(seed);
            var script = new StringBuilder("ready\n");
            // Remembers which keys are held, so each pick toggles its key: the first "left" writes
            // "down left", the next "up left". Several keys, even left and right, can be held
            // together.
            var down = new bool[keys.Length];
            for (var t = 0; t < NinetySeconds;)
            {
                var k = random.Next(keys.Length);
                script.Append(down[k] ? "up " : "down ").Append(keys[k]).Append('\n');
                down[k] = !down[k];
                var wait = 1 + random.Next(40);
                script.Append(CultureInfo.InvariantCulture, $"wait {wait}\n");
                t += wait + 1;
            }
            var (result, output, run) = Play(level, script.ToString(), (1280, 720));
            Assert.True(result.Completed, output);
            Assert.False(Passed(run, level), $"random keys of seed {seed} passed {level}");
        }
    }

    /// <summary>
    /// Entered from the door of the level before, the second level of the mill opens with its look along the
    /// race, the figure held out of play meanwhile, and is then played through as its route plays it.
    /// </summary>
    [Fact]
    public void The_mill_opens_when_entered_from_its_first_level_and_is_then_played_through()
    {
        var first = WithoutShots(File.ReadAllText(Path.Combine(Routes(), "Level3-1.route")));
        // Takes these two waits out of the second route, line feeds included, so the joined script
        // does not stop for either scene there.
        var second = WithoutShots(File.ReadAllText(Path.Combine(Routes(), "Level3-2.route"))).Replace("until Level3-2\n", "").Replace("until ChooseLevel\n", "");
        var script = first + "wait 40\n" + second;
        var (result, output, run) = Play("Level3-1", script, (1280, 720));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, output);
        Assert.True(Passed(run, "Level3-2"), output);
        using (run.Enter())
            Assert.True(run.Objects.FindOfType<LevelDirector>()!.animationPipelines[0].isPlayed);
    }

    [Fact]
    public void Through_the_chapter_card_the_mill_skips_its_opening_with_the_view_at_the_start()
    {
        var (result, output, run) = Play("Level3-2", "ready\nwait 10\n", (1280, 720));
        Assert.True(result.ExitCode == 0, output);
        using (run.Enter())
        {
            Assert.False(run.Objects.FindOfType<LevelDirector>()!.animationPipelines[0].isPlayed);
            // Compared to one decimal place, which leaves room for a slight drift of the camera.
            Assert.Equal(0, CamerasController.Instance!.Transform.Position.X, 1);
            var player = run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;
            Assert.True(player.GetComponent<Collider>()!.Enabled);
            Assert.True(player.spriteRenderer!.Color.A > 0.99f);
        }
    }
}
