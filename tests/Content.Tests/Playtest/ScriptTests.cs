/*
 * Checks how playtest script text becomes a list of commands and how its mistakes are reported.
 * One test hands text straight to Script.Parse; the others go through Script.Load, mostly on files
 * in a ScriptFolder that is deleted when the test ends. Loading follows play commands at once, so
 * a nested script hangs off the PlayCommand that names it, and a mistake at any depth surfaces as
 * a ScriptException from the outermost Load.
 */
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

public class ScriptTests
{
    [Fact]
    public void Commands_keys_and_comments_read_as_written()
    {
        var script = Script.Parse(
            "# a route\r\n\r\nwait 12  # settle\r\ndown left\nup right\ntap up\ntap down\ntap jump\ntap operate\n"
            + "tap submit\ntap cancel\nwalk -3.5\nland\nready\nclick Menu/Start\ntype hello world\nuntil Level1-2\nshot out/a.png\n",
            "a.script");

        // The comparison covers each ScriptLine too, so the kept text must have lost its trailing
        // comment and the spaces before it.
        Assert.Equal(
            [
                new WaitCommand(Line(3, "wait 12"), 12),
                new KeyCommand(Line(4, "down left"), Key.Left, Down: true),
                new KeyCommand(Line(5, "up right"), Key.Right, Down: false),
                new TapCommand(Line(6, "tap up"), Key.Up),
                new TapCommand(Line(7, "tap down"), Key.Down),
                new TapCommand(Line(8, "tap jump"), Key.Space),
                new TapCommand(Line(9, "tap operate"), Key.E),
                new TapCommand(Line(10, "tap submit"), Key.Return),
                new TapCommand(Line(11, "tap cancel"), Key.Escape),
                new WalkCommand(Line(12, "walk -3.5"), -3.5f),
                new LandCommand(Line(13, "land")),
                new ReadyCommand(Line(14, "ready")),
                new ClickCommand(Line(15, "click Menu/Start"), "Menu/Start"),
                new TypeCommand(Line(16, "type hello world"), "hello world"),
                new UntilCommand(Line(17, "until Level1-2"), "Level1-2"),
                new ShotCommand(Line(18, "shot out/a.png"), "out/a.png"),
            ],
            script.Commands);

        static ScriptLine Line(int number, string text) => new("a.script", number, text);
    }

    [Theory]
    [InlineData("wait 1\nfly 3", 2, "'fly' is not a command")]
    [InlineData("tap space", 1, "'space' is not a key")]
    [InlineData("down", 1, "down needs a key")]
    [InlineData("wait ten", 1, "whole number")]
    [InlineData("wait -1", 1, "whole number")]
    [InlineData("wait", 1, "wait needs")]
    [InlineData("random some", 1, "random needs a whole number")]
    [InlineData("walk left", 1, "walk needs an x")]
    [InlineData("walk NaN", 1, "walk needs an x")]
    [InlineData("# fine\nland now", 2, "land takes nothing")]
    [InlineData("ready\n\nuntil", 3, "until needs a scene")]
    [InlineData("click", 1, "click needs")]
    [InlineData("type", 1, "type needs")]
    [InlineData("shot", 1, "shot needs")]
    [InlineData("wait 1\nplay", 2, "play needs")]
    [InlineData("wait 1\nplay missing.script", 2, "cannot read the script")]
    public void A_mistake_names_its_file_and_line(string text, int line, string complaint)
    {
        using var folder = new ScriptFolder();
        var path = folder.Write("bad.script", text);

        var e = Assert.Throws<ScriptException>(() => Script.Load(path));

        Assert.StartsWith($"{path} line {line}: ", e.Message);
        Assert.Contains(complaint, e.Message);
        Assert.Equal(line, e.At?.Number);
    }

    [Fact]
    public void Play_finds_scripts_beside_the_one_that_plays_them_and_their_mistakes_name_their_own_file()
    {
        using var folder = new ScriptFolder();
        // The path deeper/last.script is resolved from parts, where inner.script lies, and not
        // from the folder of main.script.
        folder.Write("parts/inner.script", "play deeper/last.script\ntap jump");
        folder.Write("parts/deeper/last.script", "wait 7");
        var main = folder.Write("main.script", "play parts/inner.script");

        var played = Script.Load(main);
        var inner = Assert.IsType<PlayCommand>(Assert.Single(played.Commands)).Script;
        var last = Assert.IsType<PlayCommand>(inner.Commands[0]).Script;
        Assert.Equal(new WaitCommand(new ScriptLine(Path.Combine(folder.Root, "parts", "deeper", "last.script"), 1, "wait 7"), 7),
            Assert.Single(last.Commands));

        var broken = folder.Write("parts/deeper/last.script", "wait 7\n\nhop");
        var e = Assert.Throws<ScriptException>(() => Script.Load(main));
        Assert.StartsWith($"{broken} line 3: ", e.Message);
    }

    [Fact]
    public void A_script_that_would_play_itself_is_a_mistake()
    {
        using var folder = new ScriptFolder();
        folder.Write("a.script", "wait 1\nplay b.script");
        var b = folder.Write("b.script", "play a.script");

        var e = Assert.Throws<ScriptException>(() => Script.Load(Path.Combine(folder.Root, "a.script")));

        Assert.StartsWith($"{b} line 1: ", e.Message);
        Assert.Contains("play itself", e.Message);
    }

    [Fact]
    public void A_missing_script_is_reported_by_name()
    {
        // No play command led to this path, so only the name is checked and not a line.
        var e = Assert.Throws<ScriptException>(() => Script.Load("no/such.script"));
        Assert.Contains("no/such.script", e.Message);
    }
}
