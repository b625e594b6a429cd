/*
 * Boots the real game into a data folder on disk and checks its flow: entering and passing levels,
 * pausing, settings, and the reaction to low memory. Booted owns the run, its log and the folder,
 * and the tests tick it until the scene is active and loading is over before they act. Saves live
 * in the folder, so a test can end one run and open a second on the same folder to see what was
 * kept. Two tests need no run and call static helpers directly.
 */
using Cinderline.Content;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>The real game booted into a temporary data folder.</summary>
    sealed class Booted : IDisposable
    {
        readonly Run.Scope scope;
        readonly DirectoryInfo data;

        /// <summary>
        /// With no folder given, a new temporary one is made, so the run finds no earlier save;
        /// passing the folder of an ended run lets this one read what that run stored. The screen
        /// reported to the game is 1920 by 1080 unless a test sets another.
        /// </summary>
        public Booted(string scene = Boot.FirstScene, DirectoryInfo? folder = null, (int, int)? screen = null)
        {
            data = folder ?? Directory.CreateTempSubdirectory("cinderline-flow-");
            Run = new Run(new RunServices
            {
                DataFolder = data.FullName,
                ScreenResolution = () => screen ?? (1920, 1080),
                SetResolution = (w, h, full) => Asked = (w, h, full),
            });
            // Attached before the boot, so lines written during start-up are in Log as well.
            Run.Log.Written += e => Log.Add(e);
            scope = Run.Enter();
            Boot.Install(Run);
            Boot.Enter(Run, scene);
        }

        public Run Run { get; }
        public List<LogEntry> Log { get; } = [];
        public (int, int, bool)? Asked;
        public DirectoryInfo Folder => data;
        public GameManager Game => GameManager.Instance!;

        // A fresh start shows its splashes before the login and the first level.
        public void Until(Func<bool> done, float seconds = 20) => Fixtures.Ticking.Until(Run, done, seconds);

        /// <summary>
        /// Leaves the folder on disk for a following run. The scope is left before the run it
        /// belongs to is disposed.
        /// </summary>
        public void Dispose()
        {
            scope.Dispose();
            Run.Dispose();
        }

        public void DisposeAndDelete()
        {
            // The run ends first, so that it is no longer using the folder when the files are
            // deleted.
            Dispose();
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_first_level_is_entered_and_its_lesson_gives_control_back()
    {
        var game = new Booted("Level1-1");
        try
        {
            // The scene's name alone is not enough: the load may still be in progress when the
            // scene is already active.
            game.Until(() => game.Run.Scenes.Active?.Name == "Level1-1" && !game.Game.isLoading);
            var player = game.Run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;
            Assert.False(player.IsDead);
            // The first play's lesson lets the figure jump, and walk after its first jump.
            game.Until(() => player.CanJump, 6);
            // Jumping is granted first and walking is still refused, so the wait further down can
            // only succeed through the jump made here.
            Assert.False(player.CanHorizontalControl);
            game.Run.Input.KeyDown(Key.Space);
            game.Run.Tick();
            game.Run.Input.KeyUp(Key.Space);
            game.Until(() => player.CanHorizontalControl, 5);
            Assert.Equal(GameManager.SceneType.Level, game.Game.CurrentScene);
            Assert.Equal(1, game.Game.LastPlayChapter);
        }
        finally
        {
            game.DisposeAndDelete();
        }
    }

    [Fact]
    public void Passing_the_last_level_of_a_chapter_saves_it_and_there_is_no_next_level()
    {
        var game = new Booted("Level1-1");
        DirectoryInfo folder = game.Folder;
        try
        {
            // StartedUp is awaited as well, because this test goes on to log in and to read the
            // chapters, which the lesson test does not.
            game.Until(() => game.Game.StartedUp && !game.Game.isLoading && game.Run.Scenes.Active?.Name == "Level1-1");
            // Entered by name, the player has not logged in; the save is the logged-in player's.
            game.Game.CallVantoSDKLogin();
            game.Until(() => game.Game.LoginSuccssfully);
            var chapter = game.Game.Chapters[1];
            game.Game.CurrentChapter = chapter;
            // Level 2 is the last of chapter 1. Passing it marks the chapter as passed, puts
            // currentLevel back to 1 and raises PassedChapter to 1.
            chapter.currentLevel = 2;
            game.Game.PassLevel();
            Assert.True(chapter.chapterPassed);
            Assert.Equal(1, chapter.currentLevel);
            Assert.Equal(1, game.Game.PassedChapter);
            // With the chapter finished, the call must write the log line saying that this was
            // already the chapter's last level.
            game.Game.LoadNextLevel();
            Assert.Contains(game.Log, l => l.Text == "已经是章节的最后一关！");
        }
        finally
        {
            // Only the run is disposed here, as the second run below needs the save in this
            // folder.
            game.Dispose();
        }
        // No scene is named, so this run begins at Boot.FirstScene and goes through the login
        // panel, unlike the first run.
        var again = new Booted(folder: folder);
        try
        {
            // The player's save is read at the login.
            // A player who never agreed is asked again; the login follows the agreement.
            again.Until(() => again.Run.Objects.FindOfType<LoginPanel>() != null);
            // The box is ticked before the button is pressed, so the press counts as an agreement
            // and the login can follow.
            again.Run.Objects.FindOfType<LoginPanel>()!.toggle_Accept!.IsOn = true;
            again.Run.Objects.FindOfType<LoginPanel>()!.button_Agree!.Press();
            again.Until(() => again.Game.StartedUp && again.Game.LoginSuccssfully);
            Assert.Equal(1, again.Game.PassedChapter);
            Assert.True(again.Game.Chapters[1].chapterPassed);
        }
        finally
        {
            again.DisposeAndDelete();
        }
    }

    [Fact]
    public void A_load_finishes_while_the_game_is_paused_and_leaves_it_running()
    {
        var game = new Booted("Level1-1");
        try
        {
            game.Until(() => game.Game.StartedUp && !game.Game.isLoading && game.Run.Scenes.Active?.Name == "Level1-1");
            game.Game.Pause();
            // The reload is requested while paused. If loading waited on scaled game time it would
            // stand still, and the wait below would run out after 8 seconds.
            game.Game.ReloadLevel(false, Vector3.Zero, ColorManager.ColorType.Red);
            game.Until(() => !game.Game.isLoading, 8);
            // The finished load must also lift the pause: the time scale is back at 1 and the
            // paused flag is cleared.
            Assert.Equal(1, game.Run.Time.Scale);
            Assert.False(game.Game.isPausing);
        }
        finally
        {
            game.DisposeAndDelete();
        }
    }

    [Fact]
    public void Settings_and_languages_follow_the_rules()
    {
        // A 1280 by 1024 screen is narrower in shape than 16:9, which makes the window size
        // checked below differ from a plain copy of the screen.
        var game = new Booted(screen: (1280, 1024));
        try
        {
            game.Until(() => game.Game.StartedUp);
            var heard = new List<Cinderline.Frontend.LocalizationManager.LanguageEnum>();
            game.Game.OnSetLanguage += heard.Add;
            // Asking for zh_cn ends as zh_tw, both in the event that listeners get and in the
            // stored device information.
            game.Game.SetLanguage(Cinderline.Frontend.LocalizationManager.LanguageEnum.zh_cn);
            Assert.Equal([Cinderline.Frontend.LocalizationManager.LanguageEnum.zh_tw], heard);
            Assert.Equal(Cinderline.Frontend.LocalizationManager.LanguageEnum.zh_tw, SaveManager.LoadDeviceRelateInfo().language);

            game.Game.SetFullScreen(false);
            // The window asked for has a 16:9 shape: 600 * 16 / 9 is 1066.67, cut to 1066. The
            // choice is also written to the save.
            Assert.Equal((1066, 600, false), game.Asked);
            Assert.False(SaveManager.Load().fullScreen);

            // A second manager in a later scene removes itself.
            var second = new SceneObject("GameManager").AddComponent<GameManager>();
            game.Run.Tick();
            Assert.True(second.IsDestroyed);
            Assert.NotSame(second, GameManager.Instance);
        }
        finally
        {
            game.DisposeAndDelete();
        }
    }

    [Fact]
    public void The_back_key_in_a_level_never_pauses_without_a_panel_to_leave_it_by()
    {
        var game = new Booted("Level1-1");
        try
        {
            game.Until(() => game.Run.Scenes.Active?.Name == "Level1-1" && !game.Game.isLoading);
            // A pause panel that cannot be opened.
            game.Run.Resources.RegisterTemplate("Panel/" + Cinderline.Frontend.PanelManager.PausePanel, r => new SceneObject(r, "NotAPanel"));
            game.Run.Input.KeyDown(Key.Escape);
            game.Run.Tick();
            game.Run.Input.KeyUp(Key.Escape);
            game.Run.Tick();
            // Time must still run and the paused flag must be clear; otherwise the player would be
            // stuck in a pause with no button to end it.
            Assert.Equal(1, game.Run.Time.Scale);
            Assert.False(game.Game.isPausing);
        }
        finally
        {
            game.DisposeAndDelete();
        }
    }

    /// <summary>
    /// A key that is present counts as found even when its value is not a string: version 7 gives
    /// true with null content. An empty array, a missing data element or text that is not JSON
    /// gives false with an empty string, and no exception.
    /// </summary>
    [Theory]
    [InlineData("""{"data":[{"version":"3","url":"https://x/p"}]}""", "version", true, "3")]
    [InlineData("""{"data":[{"version":7}]}""", "version", true, null)]
    [InlineData("""{"data":[]}""", "version", false, "")]
    [InlineData("""{"other":1}""", "url", false, "")]
    [InlineData("not json", "url", false, "")]
    public void Article_answers_are_read_from_the_first_data_element(string answer, string key, bool found, string? content)
    {
        Assert.Equal(found, GameManager.GetPolicyContent(answer, key, out var value));
        Assert.Equal(content, value);
    }

    [Fact]
    public void Unix_time_conversions_round_trip_and_refuse_negatives()
    {
        var t = new DateTime(2026, 12, 29, 10, 0, 5, DateTimeKind.Local);
        // DateTime equality compares ticks and ignores Kind, so a result left in UTC fails here
        // only on a machine whose zone differs from UTC. The sample has no fraction of a second
        // that whole seconds would lose.
        Assert.Equal(t, GameFrame.GameManagerUtil.UnixTimeToDateTime(GameFrame.GameManagerUtil.DateTimeToUnixTime(t)));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => GameFrame.GameManagerUtil.UnixTimeToDateTime(-1));
        Assert.Contains("time is out of range", e.Message);
    }

    [Fact]
    public void A_low_memory_notice_cleans_up_at_most_once_in_ten_seconds_of_real_time()
    {
        var game = new Booted();
        try
        {
            // Clean-ups are counted by their exact log line, so a change to that text in the game
            // must be made here too.
            int CleanUps() => game.Log.Count(e => e.Text == "[Memory] unload unused assets and gc collect.");
            void Seconds(float s)
            {
                for (var i = 0; i < s * 60; i++)
                    game.Run.Tick();
            }
            game.Run.Tick();
            // The last clean-up counts from the start, so the first ten seconds clean nothing.
            game.Run.NotifyLowMemory();
            Assert.Equal(0, CleanUps());
            // The notices come at about 0, 11, 16 and 22 seconds. The second is 11 seconds after
            // the start and cleans; the third is only 5 seconds after that and does not; the
            // fourth is 11 seconds after the last clean-up and cleans again.
            Seconds(11);
            game.Run.NotifyLowMemory();
            Assert.Equal(1, CleanUps());
            Seconds(5);
            game.Run.NotifyLowMemory();
            Assert.Equal(1, CleanUps());
            Seconds(6);
            game.Run.NotifyLowMemory();
            Assert.Equal(2, CleanUps());
            // The warning is logged for all four notices, including the two that cleaned nothing.
            Assert.Equal(4, game.Log.Count(e => e.Text == "[Memory] insufficient memory warning!"));
        }
        finally
        {
            game.DisposeAndDelete();
        }
    }
}
