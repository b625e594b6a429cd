/*
 * Plays short scripts through the runner and checks, tick by tick, what the game saw and what the
 * run reported. Each test writes its script into a ScriptFolder and plays it in a TinyGame whose
 * scenes hold small components: InputRecorder notes the input, Countdown acts on a chosen tick,
 * and Walker is the figure to be moved. Play then hands back the result and the printed output.
 * Time is counted in ticks, so the expected totals can be added up from the script and the
 * Countdowns.
 */
using System.Text.Json;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

public class RunnerTests
{
    /// <summary>
    /// A tap takes two ticks, one down and one up, while down and up take none themselves. So the
    /// second row lasts 1 + 2 + 2 = 5 ticks with jump seen in the second and fourth, and the third
    /// lasts as long as its two waits.
    /// </summary>
    [Theory]
    [InlineData("tap jump\nwait 2", new[] { true, false, false, false })]
    [InlineData("wait 1\ntap jump\ntap jump", new[] { false, true, false, true, false })]
    [InlineData("down jump\nwait 2\nup jump\nwait 2", new[] { true, true, false, false })]
    public void A_key_is_held_for_the_ticks_the_script_says(string script, bool[] jumpEachTick)
    {
        using var folder = new ScriptFolder();
        var recorder = new InputRecorder();

        var (result, _) = folder.Play(script, TinyGame.Of(recorder));

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(jumpEachTick.Length, result.Ticks);
        Assert.Equal(jumpEachTick, recorder.Ticks.Select(t => t.Jump));
    }

    /// <summary>
    /// The rows go right and left, with a quick figure, with slow ones that gather speed over many
    /// ticks, and with one already moving the wrong way. The walk may miss by half the top speed,
    /// or by 0.05 if that is more: 0.35 at a top speed of 0.7, 0.15 at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0.1f, 1f, 0f)]
    [InlineData(4f, -2.5f, 0.1f, 1f, 0f)]
    [InlineData(0f, 3f, 0.7f, 1f, 0f)]
    [InlineData(0f, 3f, 0.3f, 0.02f, 0f)]
    [InlineData(0f, 2f, 0.3f, 0.01f, -0.3f)]
    public void Walk_brings_the_player_to_x_and_lets_go(float start, float target, float topSpeed, float acceleration, float velocity)
    {
        using var folder = new ScriptFolder();
        var walker = new Walker(start, topSpeed, acceleration, velocity);
        var recorder = new InputRecorder();

        var (result, output) = folder.Play($"walk {target}\nwait 1", TinyGame.Of(walker, recorder));

        Assert.True(result.ExitCode == 0, output);
        Assert.True(result.Ticks < PlaytestRunner.WaitLimit);
        // The last tick belongs to the script's wait, so a key still down here was left down by
        // the walk.
        var last = recorder.Ticks[^1];
        Assert.False(last.Left || last.Right, "walk should let go once it is there");
        // Where the walk ended: before the tick that the wait added.
        Assert.InRange(Math.Abs(walker.Path[^2] - target), 0, Math.Max(0.05f, topSpeed / 2) + 1e-4f);
    }

    [Fact]
    public void Click_moves_the_pointer_to_the_element_whose_path_ends_in_whole_names_presses_and_releases()
    {
        using var folder = new ScriptFolder();
        var recorder = new InputRecorder();
        // Restart comes first on purpose of the check: a match on any ending that ignored case
        // would take it for Start and put the pointer at (10, 10).
        var menu = new Clickables(("Canvas/Menu/Restart", new(10, 10)), ("Canvas/Menu/Start", new(200, 100)));

        var (result, _) = folder.Play("click Start", TinyGame.Of(menu, recorder));

        Assert.Equal(0, result.ExitCode);
        Assert.All(recorder.Ticks, t => Assert.Equal(new Vector2(200, 100), t.PointerAt));
        // A click lasts four ticks, three with the button held and one with it released; the
        // pointer is in place from the first.
        Assert.Equal([true, true, true, false], recorder.Ticks.Select(t => t.Pointer));
    }

    [Fact]
    public void Typed_text_reaches_the_game_in_one_tick()
    {
        using var folder = new ScriptFolder();
        var recorder = new InputRecorder();

        var (result, _) = folder.Play("type hello world\nwait 1", TinyGame.Of(recorder));

        Assert.Equal(0, result.ExitCode);
        // The space inside the text is kept, and the next tick must see an empty string, or the
        // text would be read twice.
        Assert.Equal(["hello world", ""], recorder.Ticks.Select(t => t.Text));
    }

    [Fact]
    public void Land_ready_and_until_wait_for_the_game_and_an_until_counts_each_load_once()
    {
        using var folder = new ScriptFolder();
        var game = TinyGame.Scenes(
            ("First", () => [new Countdown(5, r => r.Probe.PlayerStands = static () => true), new Countdown(8, r => r.Scenes.Load("Second"))]),
            ("Second", () => [new Countdown(4, r => r.Scenes.Load("First"))]));

        // The first until is met at once by the load that starts the run, and land waits for tick
        // 5, when the figure is made to stand. The Countdowns begin afresh with each load, so the
        // return to First comes at 8 + 4 = 12, and the closing ready adds no tick.
        var (result, output) = folder.Play("until First\nland\nuntil Second\nuntil First\nready", game);

        Assert.True(result.ExitCode == 0, output);
        // First loads at the start, Second at the end of tick 8 and First again four ticks later.
        Assert.Equal(12, result.Ticks);
        Assert.Equal(["scene First", "scene Second", "scene First"], Lines(output).Where(l => l.StartsWith("scene ", StringComparison.Ordinal)));

        // Second loads once, and the first until uses that load up. The other waits for a load
        // that never comes and fails the run.
        var (again, _) = folder.Play("until Second\nuntil Second", TinyGame.Scenes(
            ("First", () => [new Countdown(2, r => r.Scenes.Load("Second"))]), ("Second", () => [])));
        Assert.Equal(1, again.ExitCode);

        // A played route opens with an until of the scene that the route before it ended on, and sees that load.
        folder.Write("second.route", "until Second\nwait 1");
        var (chained, log) = folder.Play("until Second\nplay second.route", TinyGame.Scenes(
            ("First", () => [new Countdown(2, r => r.Scenes.Load("Second"))]), ("Second", () => [])));
        Assert.True(chained.ExitCode == 0, log);
    }

    [Theory]
    [InlineData("wait 5\nland", 2, 5, false)]
    [InlineData("ready", 1, 0, false)]
    [InlineData("wait 1\n\nuntil Elsewhere", 3, 1, false)]
    [InlineData("click Nowhere", 1, 0, false)]
    [InlineData("click art", 1, 0, false)]
    [InlineData("walk 5", 1, 0, false)]
    [InlineData("play inner.script", 2, 3, true)]
    public void A_wait_gives_up_after_3600_ticks_naming_its_line(string script, int line, int ticksBefore, bool inInner)
    {
        using var folder = new ScriptFolder();
        var inner = folder.Write("inner.script", "wait 3\nland");
        // Zero ticks makes this act as the scene is created, so the game is unready before the
        // first tick of the script.
        var stuck = new Countdown(0, r =>
        {
            r.Probe.Ready = static () => false;
            r.Probe.Clickables = static () => [("Canvas/Start", Vector2.Zero)];
        });

        var (result, output) = folder.Play(script, TinyGame.Of(stuck));

        var file = inInner ? inner : Path.Combine(folder.Root, "main.script");
        Assert.Equal(1, result.ExitCode);
        Assert.False(result.Completed);
        Assert.Equal(1, result.Errors);
        // The ticks of earlier waits are not taken off the limit: wait 5 and then a hopeless land
        // make 5 + 3600 = 3605.
        Assert.Equal(ticksBefore + PlaytestRunner.WaitLimit, result.Ticks);
        Assert.Contains($"[error] {file} line {line}: ", output);
        Assert.Contains("3600 ticks", output);
    }

    [Fact]
    public void The_game_log_deaths_and_a_last_line_of_json_are_printed_and_a_logged_error_fails_the_run()
    {
        using var folder = new ScriptFolder();
        var game = TinyGame.Of(
            new Countdown(0, static _ => Log.Info("lit")),
            new Countdown(2, static r => r.Probe.ReportDeath()),
            new Countdown(3, static _ => Log.Error("ash everywhere")));

        var (result, output) = folder.Play("wait 5", game);

        Assert.True(result.Completed);
        // Completed tells that the script reached its end, which a logged error does not prevent;
        // the exit code is 1 all the same.
        Assert.Equal(1, result.Errors);
        Assert.Equal(1, result.Deaths);
        Assert.Equal(1, result.ExitCode);
        var lines = Lines(output);
        // Creation hooks run as the scene is built, so their lines come before the scene is reported loaded.
        Assert.Equal(["[log] lit", "scene Room", "death", "[error] ash everywhere"], lines[..^2]);
        Assert.StartsWith("speed: a tick ", lines[^2]);

        using var json = JsonDocument.Parse(lines[^1]);
        // EnumerateObject keeps the order of the text, so the comparison below fixes the order of
        // the keys as well as their names.
        var keys = json.RootElement.EnumerateObject().Select(p => p.Name);
        Assert.Equal(["ticks", "errors", "tickMicroseconds", "tickMicroseconds95", "tickBytes", "tickBytes95"], keys);
        Assert.Equal(5, json.RootElement.GetProperty("ticks").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
        Assert.True(json.RootElement.GetProperty("tickMicroseconds").GetDouble() > 0);
    }

    [Fact]
    public void The_options_reach_the_run_and_a_temporary_data_folder_is_removed()
    {
        using var folder = new ScriptFolder();
        Run? seen = null;
        string? temporary = null;
        // Chosen is listed second and is the one that notes its run, so seen stays null if the
        // scene option is ignored. The folder's path is taken down during the run, to be looked
        // for once Play has returned.
        var game = TinyGame.Scenes(
            ("Other", () => []),
            ("Chosen", () => [new Countdown(0, r => (seen, temporary) = (r, r.Services.DataFolder))]));

        var (result, _) = folder.Play("wait 1", game, o => o with { Scene = "Chosen", Size = (320, 200), Seed = 7, Development = true });

        Assert.Equal(0, result.ExitCode);
        Assert.NotNull(seen);
        Assert.Equal((320, 200), seen.Screen);
        Assert.Equal(7, seen.Seed);
        Assert.True(seen.Services.Development);
        Assert.False(Directory.Exists(temporary));

        var data = Path.Combine(folder.Root, "data");
        // The same game is played again and its factory makes a new Countdown, so seen is now the
        // second run. Unlike the temporary folder, one named by the caller must still be there
        // afterwards.
        folder.Play("wait 1", game, o => o with { Scene = "Chosen", DataDir = data });
        Assert.Equal(data, seen.Services.DataFolder);
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public void A_game_that_quits_before_the_script_ends_fails_it()
    {
        using var folder = new ScriptFolder();
        // A Countdown runs down once, so each of the two plays needs a new one from the factory.
        // Quitting at tick 3 cuts wait 10 short, but falls on the last tick of wait 3 and does no
        // harm there.
        var game = TinyGame.Scenes((TinyGame.Room, () => [new Countdown(3, static r => r.Services.Quit())]));

        var (quitEarly, output) = folder.Play("wait 10", game);
        var (quitLast, _) = folder.Play("wait 3", game);

        Assert.Equal(1, quitEarly.ExitCode);
        Assert.Contains("quit", output);
        Assert.Equal(0, quitLast.ExitCode);
    }

    [Fact]
    public void Allocation_is_measured_outside_scene_loads()
    {
        using var folder = new ScriptFolder();
        // Heavy allocates 1 MiB while it is being created. Spread over the five ticks of this run
        // that would be about 205 KiB a tick, well over the 64 KiB allowed below.
        var game = TinyGame.Scenes(
            ("Small", () => [new Countdown(2, static r => r.Scenes.Load("Heavy"))]),
            ("Heavy", () => [new Countdown(0, static _ => GC.KeepAlive(new byte[1 << 20]))]));

        var (result, output) = folder.Play("until Heavy\nwait 3", game);

        Assert.True(result.ExitCode == 0, output);
        Assert.InRange(result.TickBytes, 0, 64 * 1024);
    }

    [Fact]
    public void While_the_game_waits_on_the_network_ticks_keep_to_real_time()
    {
        using var folder = new ScriptFolder();
        var waiting = new Countdown(0, static r => r.Probe.WaitingOnNetwork = static () => true);
        // Thirteen ticks hold twelve waits of 1/60 s, or 0.2 s, and the check asks for 95 percent
        // of that, 0.19 s. It is a lower bound alone, so a slow machine cannot fail it.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var (result, _) = folder.Play("wait 13", TinyGame.Of(waiting));

        Assert.Equal(0, result.ExitCode);
        // The first of these ticks sets the pace, and each later one waits its 1/60 s.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(12 * Time.Step * 0.95), $"{clock.Elapsed}");
    }

    /// <summary>
    /// TrimEntries also takes off the carriage return that a Windows newline leaves behind, so
    /// whole lines can be compared on any platform.
    /// </summary>
    static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void Random_input_is_the_seeds_own_and_ends_once_the_figure_is_seen_to_move()
    {
        using var folder = new ScriptFolder();
        // Both components are new for each run, because the recorder keeps its ticks. Seen is a
        // record struct, so two runs are equal when each tick's values are.
        List<Seen> Seen(int seed)
        {
            var recorder = new InputRecorder();
            var (result, output) = folder.Play("random 400", TinyGame.Of(recorder, new Walker()), o => o with { Seed = seed });
            Assert.True(result.ExitCode == 0, output);
            return recorder.Ticks;
        }
        var first = Seen(7);
        Assert.Equal(first, Seen(7));
        Assert.NotEqual(first, Seen(8));
        // Later ticks belong to the check that the figure can move, whose own keys must not pass
        // for random ones.
        Assert.Contains(first.Take(400), t => t.Left || t.Right);
        Assert.Contains(first.Take(400), t => t.Jump);
    }

    /// <summary>
    /// Each row breaks one condition and leaves the rest whole: a figure that could walk in a game
    /// that is never ready, then a ready game whose figure has a top speed of zero.
    /// </summary>
    public static TheoryData<string, Func<Component[]>, string> DeadEnds() => new()
    {
        { "never ready", () => [new Walker(), new Countdown(0, static r => r.Probe.Ready = static () => false)], "was not ready again" },
        { "stuck", () => [new Walker(topSpeed: 0)], "no longer moves" },
    };

    [Theory]
    [MemberData(nameof(DeadEnds))]
    public void A_dead_end_after_random_input_fails_the_run_and_says_what_it_is(string what, Func<Component[]> make, string said)
    {
        using var folder = new ScriptFolder();
        var (result, output) = folder.Play("random 200", TinyGame.Scenes((TinyGame.Room, make)));
        Assert.True(result.ExitCode == 1, what + "\n" + output);
        Assert.Contains("a dead end in Room: ", output);
        Assert.Contains(said, output);
    }

    [Fact]
    public void Random_input_that_quits_the_game_by_its_own_controls_ends_the_run_well()
    {
        using var folder = new ScriptFolder();
        var game = TinyGame.Of(new Countdown(30, static r => r.Services.Quit()));
        var (result, output) = folder.Play("random 400", game);
        Assert.True(result.ExitCode == 0, output);
        // The run stops on the tick of the quit, with 370 random ticks unplayed, yet exits 0,
        // where a wait cut short in the same way gives 1.
        Assert.Equal(30, result.Ticks);
        Assert.Contains("quit", Lines(output));
    }
}
