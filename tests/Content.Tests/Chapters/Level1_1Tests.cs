/*
 * Runs play scripts through PlaytestRunner and judges them by exit code, deaths, the figure's
 * final position and the bytes of the pictures written. The climb test takes its script from
 * tests/plays and keeps the Run to probe it afterwards, while the determinism test writes its own
 * script and plays it twice. Both point the process-wide current directory at a temporary folder,
 * and must put it back before that folder is deleted.
 */
using Cinderline.Content;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

// Both change the working directory, where scripts write their pictures, so they take turns.
[Collection("working directory")]
public class Level1_1Tests
{
    static string Plays()
    {
        // Climbs from the test binaries' folder rather than the current directory, so the answer
        // does not depend on where the tests were started.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return Path.Combine(dir.FullName, "tests", "plays");
        throw new DirectoryNotFoundException("no Cinderline.slnx above the tests");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_stair_is_climbed_by_input_alone_at_every_shape_of_screen(int width, int height)
    {
        Run? played = null;
        var game = PlaytestGame.Default with
        {
            Install = run =>
            {
                // Keeps the Run for the position check once the script is over. Boot.Install has
                // to be called here, as this delegate takes the place of the default one.
                played = run;
                Boot.Install(run);
            },
        };
        var output = new StringWriter();
        var options = new PlaytestOptions(Path.Combine(Plays(), "level1-1-climb.play")) { Size = (width, height), Scene = "Level1-1" };
        var shots = Directory.CreateTempSubdirectory("cinderline-shots-");
        var cwd = Environment.CurrentDirectory;
        PlaytestResult result;
        try
        {
            Environment.CurrentDirectory = shots.FullName;
            result = new PlaytestRunner(options, output) { Game = game }.Run();
        }
        finally
        {
            // Restored before the delete, because some systems refuse to remove a directory that
            // is a process's current one.
            Environment.CurrentDirectory = cwd;
            shots.Delete(recursive: true);
        }
        Assert.True(result.ExitCode == 0, output.ToString());
        Assert.Equal(0, result.Deaths);
        var top = played!.Probe.PlayerPosition()!.Value;
        Assert.InRange(top.X, 27.4f, 32.4f);
        Assert.True(top.Y > 2.5f, $"the figure ended at {top}, not on the top brick");
    }
}

[Collection("working directory")]
public class DeterminismTests
{
    [Fact]
    public void The_same_script_and_seed_draw_the_same_picture_twice()
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-same-");
        try
        {
            var script = Path.Combine(folder.FullName, "jump.play");
            File.WriteAllText(script, "ready\ndown right\ntap jump\nwait 25\nshot a.png\nwait 40\nshot b.png\n");
            byte[][] Play(string name)
            {
                var cwd = Environment.CurrentDirectory;
                var into = Directory.CreateDirectory(Path.Combine(folder.FullName, name)).FullName;
                try
                {
                    Environment.CurrentDirectory = into;
                    var result = new PlaytestRunner(new PlaytestOptions(script) { Seed = 7, Scene = "Level1-1" }, new StringWriter()).Run();
                    Assert.Equal(0, result.ExitCode);
                }
                finally
                {
                    Environment.CurrentDirectory = cwd;
                }
                return [File.ReadAllBytes(Path.Combine(into, "a.png")), File.ReadAllBytes(Path.Combine(into, "b.png"))];
            }
            var first = Play("one");
            var second = Play("two");
            Assert.Equal(first[0], second[0]);
            Assert.Equal(first[1], second[1]);
            // Without this, two runs that drew one unchanging picture would also pass; the 40
            // ticks between the shots must alter it.
            Assert.NotEqual(first[0], first[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
