using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The last chapter, played by its routes at every screen shape and off their marks, and by players who do not think.</summary>
public class ChapterNineTests
{
    /// <summary>Plays script text from a scene; reports how it went, the figure's fastest rise and the chapter's progress.</summary>
    static (PlaytestResult Result, string Log, float Rise, int Passed, bool AllPassed) Play(string level, string script, (int, int)? size = null)
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-ch9-");
        try
        {
            var path = Path.Combine(folder.FullName, "play.play");
            File.WriteAllText(path, script);
            Run? played = null;
            var rise = 0f;
            var game = PlaytestGame.Default with
            {
                Install = run =>
                {
                    played = run;
                    Boot.Install(run);
                    run.Scenes.Loaded += _ =>
                    {
                        var watch = new SceneObject(run, "RiseWatch").AddComponent<RiseWatch>();
                        watch.Seen = v => rise = MathF.Max(rise, v);
                    };
                },
            };
            var output = new StringWriter();
            var options = new PlaytestOptions(path) { Scene = level, Size = size ?? (1280, 720) };
            var result = new PlaytestRunner(options, output) { Game = game }.Run();
            int passed;
            bool all;
            using (played!.Enter())
            {
                var manager = Cinderline.Core.GameManager.Instance!;
                passed = manager.Save.chapters[9].passedLevel;
                all = manager.Save.chapters[9].chapterPassed && manager.IsPassAll;
            }
            return (result, output.ToString(), rise, passed, all);
        }
        finally
        {
            folder.Delete(recursive: true);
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
        var (result, log, rise, passed, all) = Play(level, LevelScripts.Shifted(LevelScripts.Route(level), by), (width, height));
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
        var (result, log, _, passed, all) = Play("Level9-1", LevelScripts.Route("Level9-1") + "\n" + second);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(2, passed);
        Assert.True(all);
    }

    public static TheoryData<string, string> Thoughtless() => LevelScripts.Thoughtless("Level9-1", "Level9-2");

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level_or_throw_the_figure(string level, string script)
    {
        var (_, _, rise, passed, _) = Play(level, script);
        Assert.True(passed < (level == "Level9-1" ? 1 : 2), "the level was passed");
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    /// <summary>Reports the figure's upward speed at every physics step.</summary>
    sealed class RiseWatch : Component
    {
        public Action<float>? Seen;

        protected override void OnPhysicsStep()
        {
            if (Run.Objects.FindWithTag("Player")?.GetComponent<Cinderline.Core.Player>() is { } p)
                Seen?.Invoke(p.Body.Velocity.Y);
        }
    }
}
