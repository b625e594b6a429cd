using System.Text;
using Cinderline.Core;
using Cinderline.Frontend;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Interludes;

/// <summary>The final performance and the ending, played as a player would, including players who do not follow the route.</summary>
public class FinaleTests
{

    /// <summary>Plays script text from a scene; <paramref name="more"/> runs on the installed run, <paramref name="after"/> inside it when the script is done.</summary>
    static (PlaytestResult Result, string Log) Play(string scene, string script, (int, int)? size = null, Action<Run>? more = null,
        Action<Run>? after = null, int passed = 0)
    {
        var (result, log, run) = Chapters.LevelScripts.Play(scene, script, size, onInstall: more, enter: passed == 0 ? null : (entering, name) =>
        {
            Boot.Enter(entering, name);
            using (entering.Enter())
                GameManager.Instance!.PassedChapter = passed;
        });
        if (after != null)
            using (run.Enter())
                after(run);
        return (result, log);
    }

    /// <summary>Holds right and jumps every so often, all the way: every set piece must let such a player through.</summary>
    static string HeldRightWithJumps(int period)
    {
        var text = new StringBuilder("until DNA\nready\ndown right\n");
        for (var t = 0; t < 80 * 60; t += period)
            text.Append("wait ").Append(period - 2).Append("\ntap jump\n");
        return text.Append("until 片尾\n").ToString();
    }

    public static TheoryData<string, string> Wanderers() => new()
    {
        // Standing still at the start, after the dominoes and on the ledge changes nothing; walking on goes on.
        { "still", "until DNA\nready\nwait 900\nwalk 40\nwait 900\nwalk 60\nwait 900\nwalk 68\ndown right\nwait 420\nup right\nuntil 片尾\n" },
        // Back to the start after each set piece, and off the ledge the wrong way.
        { "back", "until DNA\nready\nwalk 20\nwalk -12\nwalk 52\nwalk 44\nwalk 68\ndown right\nwait 420\nup right\nuntil 片尾\n" },
        { "jumps 23", HeldRightWithJumps(23) },
        { "jumps 61", HeldRightWithJumps(61) },
    };

    [Theory]
    [MemberData(nameof(Wanderers))]
    public void The_final_performance_reaches_the_ending_for_a_player_who_stands_still_walks_back_or_jumps_about(string who, string script)
    {
        var (result, log) = Play("DNA", script);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, who + "\n" + log);
    }

    [Fact]
    public void After_random_keys_anywhere_in_the_performance_holding_right_still_reaches_the_ending()
    {
        var random = new Random(7);
        string[] keys = ["left", "right", "jump", "up", "down"];
        var text = new StringBuilder("until DNA\nready\nwalk 44\n");
        for (var t = 0; t < 40 * 60;)
        {
            var key = keys[random.Next(keys.Length)];
            text.Append(random.Next(2) == 0 ? "down " : "tap ").Append(key).Append('\n');
            var wait = random.Next(2, 50);
            text.Append("wait ").Append(wait).Append("\nup ").Append(key).Append('\n');
            t += wait + 2;
        }
        text.Append("down right\nuntil 片尾\n");
        var (result, log) = Play("DNA", text.ToString());
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
    }

    [Theory]
    [InlineData("BackToChooseLevel", "ChooseLevel")]
    [InlineData("BackToTitle", "MainMenu")]
    public void Pausing_the_performance_and_leaving_it_midway_leaves_no_bars_sounds_or_held_controls(string button, string scene)
    {
        // On a wide screen the performance draws bars at the sides; the dominoes hold the figure when it leaves.
        // Only a player who has passed every chapter comes here, so the way back to the chapters is offered.
        var script = $"until DNA\nready\nwalk 12\ndown right\nwait 150\nup right\ntap cancel\nwait 30\nclick {button}\nuntil {scene}\nready\nwait 120\n"
            + (scene == "ChooseLevel" ? "walk -8\ntap jump\nland\n" : "");
        var (result, log) = Play("DNA", script, size: (2560, 1080), passed: 9, after: run =>
        {
            var bars = BlackEdgeCanvas.Instance!;
            foreach (var side in new[] { bars.Left!, bars.Right! })
            {
                Assert.True(side.Transform.LocalScale.X < 1e-3f, $"a bar at the {side.Object.Name} still stands {side.Transform.LocalScale.X} wide");
                Assert.All(side.Object.GetComponents<Image>(), i => Assert.Equal(0, i.Color.A, 3));
            }
            var audio = AudioManager.Instance!;
            Assert.False(audio.IsPlaying("performance"), "the performance's music plays on");
            Assert.False(audio.Performance);
            Assert.Equal(1, run.Time.Scale);
            Assert.False(GameManager.Instance!.isLevelPerformancePlaying);
            if (run.Objects.FindWithTag("Player")?.GetComponent<Player>() is { } player)
                Assert.True(player.CanHorizontalControl && player.CanJump && player.CanChangeColor);
        });
        Assert.True(result.ExitCode == 0, log);
    }

    [Theory]
    [InlineData(3, true, 1f)]
    [InlineData(75, true, 0.35f)]
    [InlineData(150, false, 0f)]
    public void The_ending_opens_in_a_dark_that_withdraws_and_is_put_away(int ticks, bool shown, float phase)
    {
        var (result, log) = Play("片尾", $"until 片尾\nwait {ticks}\n", after: run =>
        {
            // Put away, it is no longer found among the live objects.
            var dark = run.Objects.FindByName("Dark");
            Assert.Equal(shown, dark is { ActiveSelf: true });
            if (shown)
                Assert.Equal(phase, dark!.GetComponent<SpriteRenderer>()!.Material!.GetFloat(FullScreenBlack.Phase), 0.35f);
        });
        Assert.True(result.ExitCode == 0, log);
    }

    [Theory]
    [InlineData(8f, 0, "Wave2")]
    [InlineData(13f, 2, "Wave0")]
    [InlineData(17f, 2, null)]
    public void The_ending_s_sea_settles_from_breaking_to_calm_along_the_last_lines_and_goes_with_the_credits(float x, int index, string? clip)
    {
        var (result, log) = Play("片尾", $"until 片尾\nready\nwalk {x.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nwait 120\n", after: run =>
        {
            var sea = run.Objects.FindByName("SeaWindow")!;
            var waves = sea.GetComponent<WaveVideo>()!;
            var screen = sea.GetComponent<SpriteRenderer>()!;
            Assert.Equal(index, waves.CurrentIndex);
            Assert.True(screen.Enabled);
            if (clip is null)
                Assert.Equal(0, screen.Color.A, 2);
            else
            {
                Assert.True(screen.Color.A > 0.9f);
                var playing = Assert.Single(sea.GetComponents<VideoPlayer>(), p => p.IsPlaying);
                Assert.Equal(clip, playing.Clip!.Name);
                Assert.True(playing.IsLooping);
            }
        });
        Assert.True(result.ExitCode == 0, log);
        Assert.DoesNotContain("[warning]", log);
    }

    public static TheoryData<string, string> BrokenClips() => new()
    {
        { "missing", "Morning 视频不存在!" },
        { "damaged", "Morning Get Error!ErrorInfo is " },
    };

    [Theory]
    [MemberData(nameof(BrokenClips))]
    public void A_missing_or_damaged_morning_clip_is_warned_of_and_the_ending_goes_on_to_the_chapters(string how, string warning)
    {
        var (result, log) = Play("片尾", Route("片尾"), more: run =>
        {
            if (how == "missing")
                run.Resources.Register("Video/Morning", () => null);
            else
                run.Resources.Register("Video/Morning", new VideoClip("Morning", [(byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, 1, 2]));
        });
        Assert.True(result.ExitCode == 0, log);
        Assert.Contains("[warning] " + warning, log);
    }

    [Fact]
    public void With_every_chapter_passed_the_grey_door_at_the_end_of_the_chapter_choice_leads_into_the_performance()
    {
        var (result, log) = Play("ChooseLevel", "until ChooseLevel\nready\ndown right\nuntil DNA\nup right\n", passed: 9);
        // The door walks the figure out past the end of the line, where it drops out of sight: not a death.
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
    }
}
