/*
 * Opens the ChooseLevel scene with a chosen save and checks where the figure lands, which world
 * colour is on and how the chapter doors answer. Choice sets the progress, starts the load and
 * ticks until the scene is active; Platform and Figure search the running scene, so they work only
 * after that. Tests in which the figure has to stand, walk or use a door also wait for
 * Probe.Ready. The last test needs none of this and checks on a bare run how a skipped opening
 * reveals its objects.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Menus;

/// <summary>The chapter choice: where the figure is put, and that a door is gone through only on purpose.</summary>
public class ChapterChoiceTests
{
    /// <summary>
    /// Progress is written before LoadChooseLevel so that the load already sees it. The caller
    /// disposes of the run.
    /// </summary>
    static FrontendRun Choice(int passed, int lastPlayed, bool quit = true, int? chapter8Level = null)
    {
        var run = new FrontendRun();
        run.Game.PassedChapter = passed;
        if (chapter8Level is { } level)
            run.Game.Chapters[8].currentLevel = level;
        run.Game.LastPlayChapter = lastPlayed;
        run.Game.LoadChooseLevel(false);
        // Set after the load call and before the ticks that bring the scene up, so the new scene
        // finds this value. It decides whether the figure starts over a chapter's platform or at
        // the fixed starting point.
        run.Game.QuitFlag = quit;
        run.Until(() => run.Run.Scenes.Active?.Name == "ChooseLevel");
        run.Tick(2);
        return run;
    }

    /// <summary>
    /// The platforms are children named by chapter number; the invariant culture keeps "4" the same
    /// name on any machine. A number without a platform fails here with a null reference.
    /// </summary>
    static Vector3 Platform(FrontendRun run, int n) =>
        run.Run.Objects.FindByName(ChooseLevelScene.PlatformsName)!.Transform.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture))!
            .Position;

    static Player Figure(FrontendRun run) => run.Run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;

    /// <summary>
    /// With 3 passed the figure goes to 4, one past the last passed chapter. With 9 passed it goes
    /// to the last one played, 7, and a fresh save gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, ColorManager.ColorType.Red)]
    [InlineData(9, 7, 7, ColorManager.ColorType.Black)]
    [InlineData(0, 0, 1, ColorManager.ColorType.Black)]
    public void The_figure_stands_over_the_next_chapter_in_its_colour(int passed, int last, int platform, ColorManager.ColorType color)
    {
        using var run = Choice(passed, last);
        var at = Platform(run, platform) + new Vector3(-0.01f, 2.314941f, 0);
        // The figure's position lies about 2.31 above the platform's when it stands there; 0.3
        // leaves room for what it moves in the first ticks.
        Assert.True(Vector3.Distance(at, Figure(run).Transform.Position) < 0.3f);
        Assert.Equal(color, ColorManager.Instance!.colorType);
        Assert.Equal(ChooseLevelScene.DividePosition, ColorManager.Instance.DividePosition);
        var title = run.Run.Objects.FindOfType<ChooseLevelTitle>()!;
        run.Seconds(0.5f);
        // The title wears the reverse of the world's colour, and the three channel differences
        // together must stay below 0.001.
        var ink = ColorManager.ColorTypeToColor(ColorManager.ReverseColorType(color));
        var shown = title.image!.Color;
        Assert.True(MathF.Abs(ink.R - shown.R) + MathF.Abs(ink.G - shown.G) + MathF.Abs(ink.B - shown.B) < 1e-3f);
    }

    [Fact]
    public void After_the_first_chapter_the_figure_starts_by_its_platform_in_the_red_world()
    {
        using var run = Choice(1, 1, quit: false);
        // With QuitFlag off the start is this fixed point, not the platform of chapter 2 that
        // comes next after one passed chapter.
        Assert.True(Vector3.Distance(new Vector3(-7.21f, -0.2450586f, 0), Figure(run).Transform.Position) < 0.3f);
        // It comes to stand on the first chapter's platform, which holds in the red world too.
        run.Until(() => run.Run.Probe.Ready());
        Assert.True(Vector3.Distance(Platform(run, 1) + new Vector3(0, 2.315f, 0), Figure(run).Transform.Position) < 0.3f);
        Assert.Equal(ColorManager.ColorType.Red, ColorManager.Instance!.colorType);
    }

    [Fact]
    public void Standing_in_an_open_door_enters_nothing_until_the_player_operates()
    {
        using var run = Choice(0, 0);
        run.Until(() => run.Run.Probe.Ready());
        // The tip shows that the figure is within the door's reach. The pattern does not match
        // while the door or its tip is missing, so the wait just goes on.
        run.Until(() => run.Run.Objects.FindOfType<ChapterDoor>() is { Tip.ActiveSelf: true });
        // Two seconds without a key give a door that opens by mere standing the time to show
        // itself.
        run.Seconds(2);
        Assert.Equal(GameManager.SceneType.ChooseLevel, run.Game.CurrentScene);
        run.Tap(Key.E);
        run.Until(() => run.Run.Scenes.Active?.Name == "Level1-1");
    }

    [Fact]
    public void A_chapter_whose_level_is_not_in_the_game_keeps_its_door_shut_without_an_error()
    {
        // A save that points chapter 8 at a level past its last, which no build of the game holds.
        using var run = Choice(7, 7, chapter8Level: 3);
        run.Until(() => run.Run.Probe.Ready());
        var door = run.Run.Objects.FindAllOfType<ChapterDoor>().Single(d => d.Chapter == 8);
        run.Until(() => door.Tip is { ActiveSelf: true });
        // The door holds no scene when its level is missing. Pressing E then only writes a plain
        // log line, and HadTouched stays false.
        Assert.Null(door.Scene);
        run.Tap(Key.E);
        run.Seconds(3);
        Assert.Equal(GameManager.SceneType.ChooseLevel, run.Game.CurrentScene);
        Assert.False(door.HadTouched);
        Assert.Empty(run.Lines(LogLevel.Error));
        Assert.Contains("Chapter 8 is not open yet", run.Lines(LogLevel.Log));
    }

    [Fact]
    public void Every_platform_is_reached_by_a_hop_from_the_next_whichever_way_the_world_has_turned()
    {
        using var run = Choice(8, 8);
        run.Until(() => run.Run.Probe.Ready());
        var figure = Figure(run);
        // With 8 passed the figure starts over platform 9, so the first hop to the left leads to 8
        // and the last to 5.
        for (var next = 8; next >= 5; next--)
        {
            var target = Platform(run, next).X;
            run.Run.Input.KeyDown(Key.Left);
            // The jump is pressed 3.6 units short of the platform's middle and Left is let go 0.3
            // short of it: for a platform at x = 10, that is below 13.6 and below 10.3.
            run.Until(() => figure.Transform.Position.X < target + 3.6f);
            run.Run.Input.KeyDown(Key.Space);
            // Space stays down over two ticks, so the game sees it held before it is released.
            run.Tick(2);
            run.Run.Input.KeyUp(Key.Space);
            run.Until(() => figure.Transform.Position.X < target + 0.3f);
            run.Run.Input.KeyUp(Key.Left);
            run.Until(() => figure.IsStand);
            run.Seconds(0.3f);
            // Walking keys never hand the focus to the pause button, where the pad's jump would press it.
            Assert.Null(run.Ui.Focused);
            Assert.True(Vector3.Distance(Platform(run, next) + new Vector3(0, 2.315f, 0), figure.Transform.Position) < 1.4f,
                $"not on platform {next}: {figure.Transform.Position}");
        }
    }

    /// <summary>
    /// Counts its calls, so a test can tell one reveal from none or from two.
    /// </summary>
    sealed class Shown : Component, IMuteAppearable
    {
        public int Times;

        public void MuteAppear() => Times++;
    }

    [Fact]
    public void A_skipped_opening_shows_what_it_would_reveal_at_the_end_of_the_frame_and_passes_over_the_rest()
    {
        using var run = new FrontendRun();
        var shown = new SceneObject(run.Run, "Shown").AddComponent<Shown>();
        var plain = new SceneObject(run.Run, "Plain");
        var opening = new SceneObject(run.Run, "Opening").AddComponent<StartPerformance>();
        // The list mixes an object without an IMuteAppearable, one with it, and a null; only the
        // second has anything to call, and the others must not stop the pass.
        opening.DisappearObjects = [plain, shown.Object, null];
        run.Tick();
        opening.SkipLevelPerformance();
        // Still 0 straight after the call, because the reveal waits for the end of the frame,
        // which the next tick completes.
        Assert.Equal(0, shown.Times);
        run.Tick();
        Assert.Equal(1, shown.Times);
    }
}
