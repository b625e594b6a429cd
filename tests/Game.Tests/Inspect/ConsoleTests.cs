/*
 * Plays the in-game console as a user would: opens it by key or shake, clicks its buttons, drags
 * and scrolls it, and compares the window with the stored lines. Open builds a small level with
 * the console showing, Click finds a button by its text and presses it, and Shown counts a text in
 * what the window last drew. Logged lines reach console.logs at once, but the window shows them
 * only after another tick, so tests that count drawn text tick first. The caller owns the
 * Playground returned by Open and disposes it.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;
using TovinConsole;

namespace Cinderline.Game.Tests.Inspect;

public class ConsoleTests
{
    /// <summary>
    /// A small level with the console open. An inspection object is there already, as a scene may hold one, so
    /// that the console leaves it alone and these tests listen on no port.
    /// </summary>
    static Playground Open(out TovinViewConsole console, Action<Stage>? more = null)
    {
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            s.Player(0);
            more?.Invoke(s);
        });
        new SceneObject(game.Run, TovinViewConsole.RemoteObjectName).KeepAcrossLoads();
        console = new SceneObject(game.Run, "Console").AddComponent<TovinViewConsole>();
        // Q toggles the window, so a test that starts from Open and wants it closed taps the key
        // once more.
        game.Tap(Key.Q);
        Assert.True(console.visible);
        return game;
    }

    static ImmediateGui Gui(Playground game) => ImmediateGui.Of(game.Run);

    /// <summary>Presses and lets go of the pointer on the text that the window shows.</summary>
    static void Click(Playground game, string text)
    {
        // Works only on text drawn in the window, so the label must match the button's exactly:
        // 合并信息 folds, 清空 clears, 详细 opens a line's details and 过关 is the level cheat. A label not
        // found fails the test here, with its name, not later on a null position.
        var r = Gui(game).FindText(text) ?? throw new Xunit.Sdk.XunitException($"the window shows no \"{text}\"");
        game.Run.Input.PointerMoved(r.Center);
        // The window sees the pointer over the button for a frame before the press arrives.
        game.Run.Tick();
        game.Tap(Key.PointerPrimary);
    }

    /// <summary>
    /// Counts whole texts only, and only those drawn: a line that is folded away or scrolled out of
    /// view counts as 0.
    /// </summary>
    static int Shown(Playground game, string text) => Gui(game).RecordedTexts().Count(t => t == text);

    /// <summary>
    /// Only neighbours are folded. In same, same, other, same, same each pair becomes one line, so
    /// "same" shows twice; in same, other, same nothing is hidden, as the middle line breaks the
    /// run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "same", "same" }, false, 2)]
    [InlineData(new[] { "same", "same" }, true, 1)]
    [InlineData(new[] { "same", "other", "same" }, true, 2)]
    [InlineData(new[] { "same", "same", "other", "same", "same" }, true, 2)]
    public void Folding_hides_a_line_only_when_it_repeats_the_one_before(string[] lines, bool fold, int shown)
    {
        using var game = Open(out var console);
        foreach (var line in lines)
            Log.Info(line);
        if (fold)
            Click(game, "合并信息");
        game.Run.Tick();
        Assert.Equal(fold, console.collapse);
        Assert.Equal(shown, Shown(game, "same"));
        // Folding changes the drawing only: the stored lines are all still there. Counting by
        // message leaves out whatever else was logged.
        Assert.Equal(lines.Length, console.logs.Count(l => l.Message == "same" || l.Message == "other"));
    }

    [Theory]
    [InlineData(true, 1000, "line 2")]
    [InlineData(false, 1001, "line 1")]
    public void The_entry_limit_drops_the_oldest_lines_only_when_it_is_on(bool restricted, int kept, string first)
    {
        using var game = Open(out var console);
        console.restrictLogCount = restricted;
        // Clears what the start-up logged, which would otherwise count towards the limit and
        // change which line comes first.
        Click(game, "清空");
        Assert.Empty(console.logs);
        for (var i = 1; i <= 1001; i++)
            Log.Info($"line {i}");
        Assert.Equal(kept, console.logs.Count);
        Assert.Equal(first, console.logs[0].Message);
        Assert.Equal("line 1001", console.logs[^1].Message);
    }

    [Fact]
    public void Details_show_an_exception_s_trace_and_where_a_plain_line_was_logged()
    {
        using var game = Open(out var console);
        Click(game, "清空");
        try
        {
            // Thrown for real, because an exception gets its stack trace only when thrown, and the
            // trace must name this method.
            throw new InvalidOperationException("the boiler went out");
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e);
        }
        game.Run.Tick();
        Assert.Equal(LogLevel.Exception, console.logs[0].LogType);
        var trace = console.logs[0].StackTrace;
        Assert.Contains(nameof(Details_show_an_exception_s_trace_and_where_a_plain_line_was_logged), trace);
        var firstLine = trace.Split('\n')[0];
        Assert.Equal(0, Shown(game, firstLine));
        // After the clearing above there is a single entry, so this label can only be its own
        // button. The second click closes the details again.
        Click(game, "详细");
        Assert.True(console.logs[0].ShowStack);
        Assert.Equal(1, Shown(game, firstLine));
        Click(game, "详细");
        Assert.Equal(0, Shown(game, firstLine));

        Log.Warning("plain words");
        // A plain line has no exception to take a trace from, so the place of the call is recorded
        // instead, without the console's own frames.
        Assert.Contains(nameof(Details_show_an_exception_s_trace_and_where_a_plain_line_was_logged), console.logs[^1].StackTrace);
        Assert.DoesNotContain("TovinViewConsole", console.logs[^1].StackTrace);
    }

    [Fact]
    public void Only_lines_logged_on_the_main_thread_are_gathered()
    {
        using var game = Open(out var console);
        var run = game.Run;
        var worker = new Thread(() =>
        {
            // The worker enters the run so that its line belongs to this game; what keeps it out
            // of the console is then the thread alone.
            using (run.Enter())
                Log.Info("from a worker");
        });
        worker.Start();
        // Joined before the checks, so a missing line was left out and is not merely late. The
        // line from the loop shows that gathering works.
        worker.Join();
        Log.Info("from the loop");
        Assert.DoesNotContain(console.logs, l => l.Message == "from a worker");
        Assert.Contains(console.logs, l => l.Message == "from the loop");
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Target
    {
        Goal,
        Checkpoint,
        Neither,
    }

    [Theory]
    [InlineData(Target.Goal)]
    [InlineData(Target.Checkpoint)]
    [InlineData(Target.Neither)]
    public void The_level_cheat_puts_the_player_at_the_goal_else_at_the_checkpoint(Target target)
    {
        Component? mark = null;
        using var game = Open(out _, s =>
        {
            // The builder runs inside Open, so mark is settled before the click. The door stands
            // at x = 9 and the checkpoint at x = -7, on opposite sides of the start, so the
            // player's x tells which was chosen. With no target the player must stay at the start.
            if (target == Target.Goal)
                mark = s.Door(at: (9, s.LineY));
            if (target != Target.Neither)
                mark ??= s.Checkpoint(at: (-7, s.LineY), Ink.Red);
        });
        var start = game.Player.Transform.Position;
        Click(game, "过关");
        var at = game.Player.Transform.Position;
        if (mark is null)
            Assert.Equal(start.X, at.X, 1);
        else
            Assert.Equal(mark.Transform.Position.X, at.X, 1);
    }

    [Fact]
    public void The_key_or_a_shake_toggles_the_window_and_a_shake_waits_a_second_after_a_shake_toggle()
    {
        using var game = Open(out var console);
        game.Tap(Key.Q);
        Assert.False(console.visible);
        // A closed window draws nothing at all.
        Assert.Equal(0, Gui(game).RecordedCount);

        game.Wait(1.1f);
        // Held from here on, as a shake that does not stop. It opens the window on the next tick,
        // is ignored at 0.9 seconds and closes it by 1.1, so it toggles about once a second, not
        // on every frame.
        game.Run.Input.SetAcceleration(new Vector3(1.5f, 1.2f, 0.1f));
        game.Run.Tick();
        Assert.True(console.visible);
        game.Wait(0.9f);
        Assert.True(console.visible);
        game.Wait(0.2f);
        Assert.False(console.visible);
        // A phone at rest, feeling only gravity, must not count as shaken.
        game.Run.Input.SetAcceleration(new Vector3(0, 0, 1));
        game.Wait(2);
        Assert.False(console.visible);

        console.ShakeToOpen = false;
        // A harder shake than the first, so only the switched-off setting keeps the window closed.
        game.Run.Input.SetAcceleration(new Vector3(3, 0, 0));
        game.Wait(2);
        Assert.False(console.visible);
    }

    [Fact]
    public void The_flag_key_logs_whether_the_player_may_walk_and_jump()
    {
        using var game = Open(out var console);
        game.Player.CanJump = false;
        game.Tap(Key.Z);
        // Walking comes first and jumping second, written as C# prints booleans, for instance
        // "True False".
        Assert.Equal($"{game.Player.CanHorizontalControl} False", console.logs[^1].Message);
    }

    [Fact]
    public void The_window_follows_a_drag_of_its_title_and_lists_longer_than_it_scroll()
    {
        using var game = Open(out var console);
        var title = Gui(game).FindText(TovinViewConsole.TovinWindowTitle)!.Value;
        var input = game.Run.Input;
        input.PointerMoved(title.Center);
        // Moving, pressing, dragging and letting go each get a tick of their own, since the window
        // reads the pointer once a frame and would miss steps that share one.
        game.Run.Tick();
        input.KeyDown(Key.PointerPrimary);
        game.Run.Tick();
        input.PointerMoved(title.Center + new Vector2(-30, 40));
        game.Run.Tick();
        input.KeyUp(Key.PointerPrimary);
        game.Run.Tick();
        var moved = Gui(game).FindText(TovinViewConsole.TovinWindowTitle)!.Value;
        Assert.Equal((title.X - 30, title.Y + 40), (moved.X, moved.Y));

        for (var i = 0; i < 200; i++)
            Log.Info($"row {i}");
        game.Run.Tick();
        Assert.Equal(0, Shown(game, "row 199"));
        // The wheel acts on what lies under the pointer, so it is first moved from the title down
        // into the list, starting from where the drag left the window.
        input.PointerMoved(moved.Center + new Vector2(0, 100));
        // Far more than 200 rows need, so the list stops at its end and the last row comes into
        // view.
        input.Wheel(-1000);
        game.Run.Tick();
        Assert.Equal(1, Shown(game, "row 199"));
        Assert.True(console.scrollPosition.Y > 0);
    }
}
