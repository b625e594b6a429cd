/*
 * Drives the playtester's command line from outside: arguments go in, an exit code and text on two
 * writers come out. One test reads options through Parse alone; the others call
 * PlaytestProgram.Run on a TinyGame. The expected codes are 2 for bad usage, 1 for a run that
 * fails and 0 for a script played through. A nested host takes the place of a desktop window and
 * counts what is asked of it.
 */
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

public class ProgramTests
{
    /// <summary>
    /// No script is written to disk for these rows, so the complaint must come from the arguments
    /// alone. An option's name does not pass as a value, as in --scene --dev, nor does 7 as a
    /// language, though Enum.TryParse would read it as a number.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "missing")]
    [InlineData(new[] { "a.script", "b.script" }, "Only one script")]
    [InlineData(new[] { "a.script", "--fast" }, "'--fast' is not an option")]
    [InlineData(new[] { "a.script", "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "a.script", "--scene", "--dev" }, "--scene needs a value")]
    [InlineData(new[] { "a.script", "--size", "1280" }, "--size needs")]
    [InlineData(new[] { "a.script", "--size", "0x720" }, "--size needs")]
    [InlineData(new[] { "a.script", "--seed", "seven" }, "--seed needs")]
    [InlineData(new[] { "a.script", "--language", "zh_hk" }, "--language needs one of en_us")]
    [InlineData(new[] { "a.script", "--language", "7" }, "--language needs one of en_us")]
    [InlineData(new[] { "a.script", "--language", "DE_DE" }, "--language needs one of en_us")]
    public void Bad_usage_exits_2_with_one_sentence(string[] args, string complaint)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = PlaytestProgram.Run(args, output, error, TinyGame.Of());

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("playtest: ", line);
        Assert.Contains(complaint, line);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Options stand on both sides of the script's name, and -4 must pass as a seed though it
        // begins with a dash as options do.
        var options = PlaytestOptions.Parse(["--dev", "--size", "640x360", "x.script", "--scene", "Level9-2",
            "--data-dir", "d", "--window", "--seed", "-4", "--language", "zh_cn"]);

        Assert.Equal(new PlaytestOptions("x.script")
        {
            Scene = "Level9-2",
            DataDir = "d",
            Size = (640, 360),
            Window = true,
            Development = true,
            Seed = -4,
            Language = Cinderline.Frontend.LocalizationManager.LanguageEnum.zh_cn,
        }, options);
        Assert.Equal((1280, 720), PlaytestOptions.Parse(["x.script"]).Size);
    }

    [Theory]
    [InlineData("wait 3", 0)]
    [InlineData("wait 3\nleap", 1)]
    [InlineData("wait 2\nshout\n", 1)]
    public void A_script_exits_0_only_when_it_plays_through(string script, int code)
    {
        using var folder = new ScriptFolder();
        var path = folder.Write("s.script", script);
        var output = new StringWriter();

        Assert.Equal(code, PlaytestProgram.Run([path], output, TextWriter.Null, TinyGame.Of()));
        // TrimEnd drops the final newline; without it the last piece of the split could be empty
        // instead of the JSON, which is due after a failed script too.
        Assert.StartsWith("{\"ticks\":", output.ToString().TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void A_window_without_a_window_host_fails_plainly()
    {
        using var folder = new ScriptFolder();
        var path = folder.Write("s.script", "wait 1");
        var output = new StringWriter();

        // No host factory is passed, so the request for a window cannot be met.
        Assert.Equal(1, PlaytestProgram.Run([path, "--window"], output, TextWriter.Null, TinyGame.Of()));
        Assert.Contains("[error] --window needs a desktop window", output.ToString());
    }

    [Fact]
    public void A_window_host_is_pumped_and_its_frames_are_timed()
    {
        using var folder = new ScriptFolder();
        var path = folder.Write("s.script", "wait 30");
        var output = new StringWriter();
        var window = new CountingHost();

        var code = PlaytestProgram.Run([path, "--window"], output, TextWriter.Null, TinyGame.Of(), _ => window);

        Assert.Equal(0, code);
        // One pump for each tick of wait 30, while the frames drawn may be fewer but not none.
        Assert.Equal(30, window.Pumps);
        Assert.InRange(window.Frames, 1, 30);
        Assert.True(window.EmptyFrames > 0);
        Assert.True(window.Disposed);
        Assert.Contains("\"frameMilliseconds\":", output.ToString());
        Assert.Contains("\"emptyFrameMilliseconds\":", output.ToString());
        Assert.Contains("\"frameRatio\":", output.ToString());
        Assert.Contains("times an empty one", output.ToString());
    }

    /// <summary>
    /// Pump counts and returns true in one expression, as the raised count is above zero. The test
    /// never disposes the host itself, so the flag shows that Run did.
    /// </summary>
    sealed class CountingHost : IPlaytestHost
    {
        public int Pumps, Frames, EmptyFrames;
        public bool Disposed;
        public bool HasWindow => true;
        public bool Pump(Run run) => ++Pumps > 0;
        public void Draw(Run run) => Frames++;
        public void DrawEmpty() => EmptyFrames++;
        // A frame that takes no time at all would leave the ratio undefined.
        public void Present() => Thread.Sleep(1);
        public void Dispose() => Disposed = true;
    }
}
