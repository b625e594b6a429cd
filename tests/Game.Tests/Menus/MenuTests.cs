/*
 * Runs the front end's panels through a FrontendRun, which sends keys and clicks, moves time on
 * and records quit requests and opened pages. Scene loads a scene and waits for it; OpenLogin and
 * Title then find the live panel among the active ones. Focus is read from run.Ui, while login,
 * progress and loading flags live in run.Game and are set before the step that reads them. Quits
 * only counts, so a run goes on after a quit and later steps add to the same number. Pausing shows
 * as a time scale of 0.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Menus;

/// <summary>The agreement, the title and the pause panel, played through keys and the pointer as a player would.</summary>
public class MenuTests
{
    /// <summary>
    /// The load call only begins the change of scene. The ticks carry it through, and two more let
    /// the new scene open its panels before a test looks for them.
    /// </summary>
    static void Scene(FrontendRun run, Action load, string name)
    {
        load();
        run.Until(() => run.Run.Scenes.Active?.Name == name);
        run.Tick(2);
    }

    /// <summary>
    /// Null when no agreement is open, which the tests use to check for its absence. Look it up
    /// again after a panel was destroyed, since a kept reference points to the old one.
    /// </summary>
    static LoginPanel? OpenLogin(FrontendRun run) => run.Panels.ActivePanels.OfType<LoginPanel>().FirstOrDefault();

    /// <summary>
    /// Without consent it is asked for; with consent for the current policy the scene goes on to
    /// the title by itself; with consent but a newer policy it is asked for again.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_agreement_is_asked_for_unless_it_was_given_for_the_current_policy(bool confirmed, bool newPolicy, bool asked)
    {
        using var run = new FrontendRun();
        run.Game.ConfirmedPrivacy = confirmed;
        run.Game.PolicyVersionUpdated = newPolicy;
        Scene(run, run.Game.LoadLoginScene, "LoginScene");
        Assert.Equal(asked, OpenLogin(run) != null);
        if (!asked)
            run.Until(() => run.Run.Scenes.Active?.Name == "MainMenu");
    }

    [Fact]
    public void Agree_works_only_while_accepted_every_control_is_reached_by_keys_and_agreeing_logs_in_and_opens_the_title()
    {
        using var run = new FrontendRun();
        Scene(run, run.Game.LoadLoginScene, "LoginScene");
        var panel = OpenLogin(run)!;
        var agree = panel.button_Agree!;
        run.Tap(Key.Down);
        Assert.Same(panel.toggle_Accept, run.Ui.Focused);
        // An even number of presses leaves the toggle as it was: on, off, on, off. Agree therefore
        // has to be disabled again at the end.
        for (var i = 0; i < 4; i++)
            run.Tap(Key.Return);
        Assert.False(agree.Interactable);
        // While Agree is disabled, Disagree names itself as its right neighbour, so the Right key
        // keeps the focus where it is.
        Assert.Same(panel.button_Disagree, panel.button_Disagree!.Right);

        // The page links sit between the toggle and the close button, and each opens its page.
        run.Tap(Key.Up);
        Assert.Same(panel.button_EULA, run.Ui.Focused);
        run.Tap(Key.Right);
        Assert.Same(panel.button_PrivacyPolicy, run.Ui.Focused);
        run.Tap(Key.Return);
        run.Tap(Key.Up);
        Assert.Same(panel.button_Exit, run.Ui.Focused);
        // The policy page was opened by key and this one by pointer, which gives the order of the
        // two addresses in Opened.
        run.Click(panel.button_EULA!.Rect);
        Assert.Equal([LoginPanel.PRIVACYPOLICYURL, LoginPanel.EULAURL], run.Opened);
        Assert.All(run.Opened, url => Assert.EndsWith(".html", url));

        // One more change after the four, so the toggle is now on and Agree can be pressed.
        run.Click(panel.toggle_Accept!.Rect);
        Assert.True(agree.Interactable);
        Assert.Equal(ColorManager.REDCOLOR, agree.GetComponentInChildren<Text>()!.Color);
        run.Click(agree.Rect);
        Assert.True(run.Game.LoginSuccssfully);
        run.Until(() => run.Run.Scenes.Active?.Name == "MainMenu");
        Assert.True(run.Game.ConfirmedPrivacy);
        Assert.False(run.Game.IsConfirmingLoginState);
        // Closing the panel by agreeing must not count as a refusal, which does quit.
        Assert.Equal(0, run.Quits);
    }

    [Fact]
    public void Refusing_or_Escape_without_the_agreement_quits_but_Escape_with_it_open_does_not()
    {
        using var run = new FrontendRun();
        Scene(run, run.Game.LoadLoginScene, "LoginScene");
        run.Tap(Key.Escape);
        Assert.Equal(0, run.Quits);
        run.Click(OpenLogin(run)!.button_Disagree!.Rect);
        Assert.Equal(1, run.Quits);
        // Removes the panel without pressing a button, so the next quit counted can only come from
        // Escape.
        run.Panels.DestroyPanel(OpenLogin(run)!, 0);
        run.Tick(2);
        run.Tap(Key.Escape);
        Assert.Equal(2, run.Quits);
    }

    [Fact]
    public void A_click_on_the_scene_reopens_the_agreement_after_a_failed_login_but_not_while_one_is_under_way()
    {
        using var run = new FrontendRun();
        Scene(run, run.Game.LoadLoginScene, "LoginScene");
        var scene = run.Run.Objects.FindOfType<LoginScene>()!;
        run.Panels.DestroyPanel(OpenLogin(run)!, 0);
        run.Tick(2);
        // Stands for a login under way: the same click that reopens the agreement a moment later
        // must do nothing now.
        run.Game.IsConfirmingLoginState = true;
        run.Click(scene.GetComponent<RectTransform>()!);
        Assert.Null(OpenLogin(run));
        run.Game.IsConfirmingLoginState = false;
        run.Click(scene.GetComponent<RectTransform>()!);
        Assert.NotNull(OpenLogin(run));
        // A back request quits even with the agreement open, unlike the Escape key, which does
        // nothing then.
        run.Panels.OnBackPressed();
        Assert.Equal(1, run.Quits);
    }

    static MainMenuPanel Title(FrontendRun run)
    {
        Scene(run, () => run.Game.LoadMainMenu(false, false), "MainMenu");
        // The scene is active before loading is over. Waiting for the flag to clear lets a test
        // read a later isLoading as the result of its own action.
        run.Until(() => !run.Game.isLoading);
        return run.Panels.ActivePanels.OfType<MainMenuPanel>().Single();
    }

    [Fact]
    public void A_title_button_is_armed_by_a_first_click_or_half_a_second_of_focus_and_confirmed_by_the_next()
    {
        using var run = new FrontendRun();
        var title = Title(run);
        var exit = title.MenuButton_Exit!;
        // The first click only arms the button, so the count stays 0 until the second one
        // confirms.
        run.Click(exit.Rect);
        Assert.True(exit.active);
        Assert.Equal(0, run.Quits);
        run.Click(exit.Rect);
        Assert.Equal(1, run.Quits);

        var about = title.MenuButton_About!;
        run.Ui.Focus(about);
        run.Seconds(0.4f);
        // Moving the focus away starts the half second anew. The 0.4 s before and 0.3 s after
        // would make 0.7 s together, yet the button is not armed; 0.6 s without a break arms it.
        run.Ui.Focus(exit);
        run.Ui.Focus(about);
        run.Seconds(0.3f);
        Assert.False(about.active);
        run.Seconds(0.3f);
        Assert.True(about.active);
    }

    [Fact]
    public void A_returning_player_is_logged_in_as_the_title_opens_and_the_first_confirmed_Start_starts_the_game()
    {
        using var run = new FrontendRun();
        // Nobody is logged in as the title opens, however many frames a slow start-up took.
        run.Game.LoginSuccssfully = false;
        var title = Title(run);
        // The flag was cleared beforehand, so a true value here can only come from the title's
        // opening.
        Assert.True(run.Game.LoginSuccssfully);
        run.Tap(Key.Down);
        Assert.Same(title.MenuButton_Start, run.Ui.Focused);
        run.Tap(Key.Return);
        Assert.True(run.Game.isLoading);
        // The scene type changes as soon as the load begins, not when the level is there.
        Assert.Equal(GameManager.SceneType.Level, run.Game.CurrentScene);
    }

    [Fact]
    public void With_a_gamepad_alone_the_agreement_is_given_and_the_game_started()
    {
        using var run = new FrontendRun();
        // The pad is connected before the scene loads, so the panel gives the toggle the focus by
        // itself; with keys alone a first Down is needed for that.
        run.Run.Input.Controllers.Add("pad");
        Scene(run, run.Game.LoadLoginScene, "LoginScene");
        var panel = OpenLogin(run)!;
        run.Seconds(0.5f);
        Assert.Same(panel.toggle_Accept, run.Ui.Focused);
        // South accepts, which enables Agree; Down and Right then walk to it, and the second South
        // presses it. Without the first press Right could not reach Agree.
        foreach (var key in (Key[])[Key.GamepadSouth, Key.GamepadDown, Key.GamepadRight, Key.GamepadSouth])
            run.Tap(key);
        run.Until(() => run.Run.Scenes.Active?.Name == "MainMenu" && !run.Game.isLoading);
        var title = run.Panels.ActivePanels.OfType<MainMenuPanel>().Single();
        Assert.Same(title.MenuButton_Start, run.Ui.Focused);
        run.Tap(Key.GamepadSouth);
        run.Until(() => run.Run.Scenes.Active?.Name == "Level1-1");
    }

    [Fact]
    public void Before_the_login_Start_and_Options_only_begin_it()
    {
        using var run = new FrontendRun();
        var title = Title(run);
        // Cleared after the title is open, because opening it logs the player in.
        run.Game.LoginSuccssfully = false;
        // Both presses are spent on beginning the login: nothing loads and the title stays the
        // only panel.
        title.MenuButton_Start!.ButtonComfirm();
        title.MenuButton_Option!.ButtonComfirm();
        Assert.False(run.Game.isLoading);
        Assert.Single(run.Panels.ActivePanels);
        run.Tick();
        Assert.True(run.Game.LoginSuccssfully);
        title.MenuButton_Option.ButtonComfirm();
        Assert.Contains(run.Panels.ActivePanels, p => p.Object.Name == "MenuOptionPanelMobile");
        // The earlier Start is not kept and carried out after the login; only the new press on
        // Options takes effect.
        Assert.False(run.Game.isLoading);
    }

    [Fact]
    public void Two_back_requests_half_a_second_apart_leave_the_game()
    {
        using var run = new FrontendRun();
        var title = Title(run);
        run.Panels.OnBackPressed();
        Assert.Same(title.MenuButton_Exit, run.Ui.Focused);
        // The first request moves the focus to Exit. This one comes too soon and is ignored, while
        // the third, 0.55 s later, is past the half second and quits.
        run.Panels.OnBackPressed();
        Assert.Equal(0, run.Quits);
        run.Seconds(0.55f);
        run.Panels.OnBackPressed();
        Assert.Equal(1, run.Quits);
    }

    /// <summary>
    /// The way back to the chapter choice is shown only once a chapter has been passed, so the
    /// first row has three buttons and the second four.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "BackToTitle", "SystemSetting", "InputSetting" })]
    [InlineData(2, new[] { "BackToTitle", "BackToChooseLevel", "SystemSetting", "InputSetting" })]
    public void The_pause_row_wraps_through_its_shown_buttons_and_continue_gives_the_game_back(int passed, string[] row)
    {
        using var run = new FrontendRun(level: "Level1-1");
        run.Until(() => run.Run.Probe.Ready());
        // Set before Escape, so that the pause panel finds it when it opens and picks its buttons.
        run.Game.PassedChapter = passed;
        run.Tap(Key.Escape);
        var pause = run.Panels.ActivePanels.OfType<LevelPausePanel>().Single();
        Assert.Equal(0, run.Run.Time.Scale);
        run.Seconds(0.5f);
        run.Tap(Key.Down);
        Assert.Same(pause.button_ContinueGame, run.Ui.Focused);
        run.Tap(Key.Up);
        var seen = new List<string>();
        // Up from Continue lands on the row's last button, and one read more than the row is long
        // goes once round. For three buttons: InputSetting, BackToTitle, SystemSetting,
        // InputSetting.
        for (var i = 0; i <= row.Length; i++)
        {
            seen.Add(run.Ui.Focused!.Object.Name);
            run.Tap(Key.Right);
        }
        Assert.Equal([row[^1], .. row], seen);
        pause.button_ContinueGame!.Press();
        Assert.Equal(1, run.Run.Time.Scale);
        Assert.False(run.Game.isPausePanel);
    }

    [Fact]
    public void The_pointer_alone_pauses_by_the_round_button_and_continues()
    {
        using var run = new FrontendRun(level: "Level1-1");
        run.Until(() => run.Run.Probe.Ready());
        var button = run.Panels.PauseButton!.GetComponent<RectTransform>()!;
        // The square's corner, outside the round face, is the game's, not the button's.
        var corner = button.ScreenBounds;
        // Two pixels in from the corner of the square is still outside the circle it holds. With a
        // side of 100 the point is about 68 from the centre and the radius is 50.
        run.ClickAt(new Vector2(corner.X + 2, corner.Y + 2));
        Assert.Empty(run.Panels.ActivePanels);
        Assert.False(run.Panels.IsPointerOverGameObject());
        run.Click(button);
        var pause = run.Panels.ActivePanels.OfType<LevelPausePanel>().Single();
        Assert.Equal(0, run.Run.Time.Scale);
        run.Seconds(0.5f);
        run.Click(pause.button_ContinueGame!.Rect);
        Assert.Equal(1, run.Run.Time.Scale);
        // Time runs again at once, but the panel needs a moment longer to go away.
        run.Seconds(0.6f);
        Assert.Empty(run.Panels.ActivePanels);
    }

    [Fact]
    public void Leaving_for_the_chapter_choice_stops_the_figure_and_a_scene_without_one_is_left_all_the_same()
    {
        using var run = new FrontendRun(level: "Level1-1");
        run.Until(() => run.Run.Probe.Ready());
        run.Game.PassedChapter = 1;
        run.Tap(Key.Escape);
        var player = run.Run.Objects.FindWithTag("Player")!;
        run.Panels.ActivePanels.OfType<LevelPausePanel>().Single().button_BackToChooseLevel!.Press();
        // Checked right after the press, while the level is still the active scene: the figure
        // must be held still until the next one takes over.
        Assert.False(player.GetComponent<Player>()!.Body.Simulated);
        run.Until(() => run.Run.Scenes.Active?.Name == "ChooseLevel");

        // This is now the figure of the chapter choice. Removing it leaves a scene in which the
        // button finds no player to stop.
        player = run.Run.Objects.FindWithTag("Player")!;
        player.Destroy();
        run.Tick();
        Assert.True(run.Panels.LoadPanel(PanelManager.PausePanel, 2, null) is LevelPausePanel pause);
        run.Panels.ActivePanels.OfType<LevelPausePanel>().Single().button_BackToChooseLevel!.Press();
        // A failure in the button's work would be logged and not thrown to the test, so the log is
        // what has to be searched.
        Assert.Empty(run.Lines(LogLevel.Exception));
        run.Until(() => !run.Game.isLoading);
    }

    /// <summary>
    /// Width to height runs from 1.33 over 1.78 to 2.37, and the last size repeats 1.78 with three
    /// times the pixels.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void The_notice_shows_its_words_on_every_screen_and_its_button_closes_it_and_quits(int width, int height)
    {
        using var run = new FrontendRun(width, height);
        var notice = (TextPanel)run.Panels.LoadPanel(TextPanel.PanelName, TextPanel.PanelLayer, null)!;
        notice.txtTitle!.Content = "防沉迷提示";
        notice.txtContent!.Content = "You have played for a long while today. Rest now, and the world will wait for you.";
        run.Seconds(0.5f);
        // An applied size equal to the font size means the text was not shrunk to fit its box.
        Assert.Equal(notice.txtContent.FontSize, notice.txtContent.AppliedSize);
        // The card is the button's parent, and all four of its edges have to lie on the screen.
        var card = notice.button_Back!.Transform.Parent!.Object.GetComponent<RectTransform>()!.ScreenBounds;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height);
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures")).FullName;
        // The picture is there to be looked at; no assertion reads it, and a later run overwrites
        // it.
        File.WriteAllBytes(Path.Combine(folder, $"notice-{width}x{height}.png"), run.Run.Rendering.SnapshotPng(width, height));
        run.Tap(Key.Down);
        run.Tap(Key.Return);
        Assert.Equal(1, run.Quits);
        Assert.Empty(run.Panels.ActivePanels);
    }
}
