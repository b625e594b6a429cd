/*
 * Exercises the settings panels by pointer, keys and gamepad, and checks what they change in the
 * running game, in the save and in the services around it. Each test opens a panel in a fresh run
 * and ticks until it has opened, then works its controls. Shown and Reachable together compare
 * what a panel displays with what direction keys can get to, and Click and ClickAt play a whole
 * pointer press over several ticks. Changes are confirmed by loading the save again, not by asking
 * the panel.
 */
using Cinderline.Frontend;
using Language = Cinderline.Frontend.LocalizationManager.LanguageEnum;

namespace Cinderline.Game.Tests.Frontend;

public class SettingsPanelTests
{
    /// <summary>Every control reachable by direction keys from a start, following what each key leads to.</summary>
    internal static HashSet<Selectable> Reachable(Selectable start)
    {
        var seen = new HashSet<Selectable> { start };
        var queue = new Queue<Selectable>([start]);
        // A breadth-first walk: Add is false for a control already seen, so links that lead in
        // circles still end. The start counts as reached.
        while (queue.TryDequeue(out var s))
            foreach (var d in Enum.GetValues<MoveDirection>())
                if (s.Neighbour(d) is { } next && seen.Add(next))
                    queue.Enqueue(next);
        return seen;
    }

    /// <summary>
    /// The panel is itself a selectable and is left out, as it is not one of its own controls.
    /// </summary>
    internal static List<Selectable> Shown(BasePanel panel) =>
        panel.GetComponentsInChildren<Selectable>().Where(s => s != panel && s.IsReachable).ToList();

    internal static void Click(FrontendRun run, Selectable s) => ClickAt(run, s.Rect.ScreenCenter);

    /// <summary>
    /// The pointer arrives, goes down and comes up in separate ticks, so each stage is seen by the
    /// interface before the next.
    /// </summary>
    internal static void ClickAt(FrontendRun run, Vector2 at)
    {
        run.Run.Input.PointerMoved(at);
        run.Tick();
        run.Run.Input.KeyDown(Key.PointerPrimary);
        run.Tick();
        run.Run.Input.KeyUp(Key.PointerPrimary);
        run.Tick();
    }

    [Fact]
    public void The_options_open_the_same_two_pages_as_the_agreement_and_an_empty_address_opens_nothing()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.5f);
        // Set after the panel has opened, so the buttons have to look the addresses up when
        // pressed. The list holding one entry shows that the empty address was dropped.
        LoginPanel.EULAURL = "https://pages.example/licence.html";
        LoginPanel.PRIVACYPOLICYURL = "";
        panel.button_EULA!.Press();
        panel.button_PrivacyPolicy!.Press();
        Assert.Equal(["https://pages.example/licence.html"], run.Opened);
    }

    [Theory]
    [InlineData("MenuOptionPanelMobile", false)]
    [InlineData("MenuOptionPanelMobile", true)]
    [InlineData("LevelSystemSettingPanelMobile", false)]
    [InlineData("InputSettingPanel", false)]
    [InlineData("DBSAPanel", false)]
    [InlineData("NewGameWarningPanel", false)]
    public void Keys_reach_every_control_a_panel_shows(string name, bool console)
    {
        using var run = new FrontendRun();
        // Set before the panel opens, because it decides whether the developers' buttons are among
        // its controls.
        MenuOptionPanel.HasLogConsole = () => console;
        var panel = run.Panels.LoadPanel(name, 2, null)!;
        run.Seconds(0.5f);
        var shown = Shown(panel);
        var reached = Reachable(panel.DefaultSelectable!);
        // The developers' buttons are for the pointer; every other control the keys must reach.
        var missing = shown.Where(s => !reached.Contains(s) && !s.Name.StartsWith("button_Debug", StringComparison.Ordinal)).Select(s => s.Name);
        Assert.Empty(missing);
        Assert.Equal(console, shown.Any(s => s.Name.StartsWith("button_Debug", StringComparison.Ordinal)));

        // Keys alone leave it too: cancel takes the focus to the way out, and submit takes it.
        run.Tap(Key.Escape);
        Assert.Same(panel.CancelSelectable, run.Ui.Focused);
        run.Tap(Key.Return);
        Assert.DoesNotContain(panel, run.Panels.ActivePanels);
    }

    [Fact]
    public void Without_switch_account_back_leads_up_and_left_to_the_control_layout()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        // Hiding the button does not by itself stand for new links: SetNavigation is called
        // afterwards so that the neighbours are worked out without it.
        panel.button_SwitchAccount!.Object.SetActive(false);
        panel.SetNavigation();
        run.Seconds(0.5f);
        Assert.Same(panel.button_InputSetting, panel.button_Back!.Neighbour(MoveDirection.Up));
        Assert.Same(panel.button_InputSetting, panel.button_Back.Neighbour(MoveDirection.Left));
    }

    [Fact]
    public void The_language_button_steps_through_eight_languages_and_each_step_is_stored_and_told()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        var told = new List<Language>();
        run.Game.OnSetLanguage += told.Add;
        var button = (Button)panel.button_Language!.Control!;
        // Eight presses make one full round and end on English. Simplified Chinese is not in that
        // round, so its successor is checked apart, at the end.
        for (var i = 0; i < 8; i++)
            button.Press();
        Assert.Equal([Language.de_de, Language.fr_fr, Language.it_it, Language.es_es, Language.ja_jp, Language.ko_kr, Language.zh_tw, Language.en_us], told);
        Assert.Equal("English", panel.button_Language.Label!.Content);
        Assert.Equal(Language.en_us, SaveManager.LoadDeviceRelateInfo().language);
        Assert.Equal(Language.zh_tw, LanguageButton.Next(Language.zh_cn));
    }

    [Fact]
    public void The_full_screen_toggle_asks_the_window_for_the_mode_and_keeps_the_flag()
    {
        var asked = new List<(int, int, bool)>();
        // These services take the place of the run's own defaults, so every request for a window
        // mode lands in the list, starting with the one made at start-up.
        using var run = new FrontendRun(services: data => new RunServices
        {
            DataFolder = data,
            SetResolution = (w, h, f) => asked.Add((w, h, f)),
            ScreenResolution = () => (1600, 1200),
        });
        var panel = (LevelSystemSettingPanel)run.Panels.LoadPanel("LevelSystemSettingPanelMobile", 2, null)!;
        // The saved mode was put on at the start; a 4:3 screen keeps a picture of 16:9 inside it.
        Assert.Equal([(1600, 900, true)], asked);
        Assert.True(panel.toggle_FullScreen!.IsOn);
        panel.toggle_FullScreen.IsOn = false;
        Assert.False(SaveManager.Load().fullScreen);
        panel.toggle_FullScreen.IsOn = true;
        // Full screen is 1600 wide and 1600 * 9 / 16 = 900 high. The window is 1333 by 750, again
        // 16:9 with the width cut to a whole number.
        Assert.Equal([(1600, 900, true), (1333, 750, false), (1600, 900, true)], asked);
        Assert.True(SaveManager.Load().fullScreen);
        Assert.Contains(run.Lines(LogLevel.Log), l => l.Contains("为窄屏显示器", StringComparison.Ordinal));
    }

    [Fact]
    public void A_volume_plays_at_once_and_is_saved_at_most_every_half_second_and_when_the_slider_is_left()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.6f);
        var music = panel.scrollbar_BGMVolume!;
        music.Control!.Focus();
        // 0.999 tells cutting from rounding: the text must read 99, not 100, while the volume
        // itself keeps the exact value.
        music.scrollbar!.Value = 0.999f;
        Assert.Equal(0.999f, AudioManager.Instance!.PublicBGMVolume);
        Assert.Equal("99", music.Object.Transform.Find("ValueText")!.Object.GetComponent<Text>()!.Content);
        // The first change after a quiet time is saved within two ticks and does not wait out the
        // half second.
        run.Tick(2);
        Assert.Equal(0.999f, SaveManager.Load().BGMVolume);

        // A drag: the value changes every frame, the save follows only twice a second.
        var saves = 0;
        var last = SaveManager.Load().BGMVolume;
        // Sixty ticks are one second, with a new value in each. The save is loaded every tick and
        // its changes counted, so one save per half second gives two at most.
        for (var i = 0; i < 60; i++)
        {
            music.scrollbar.Value = 0.5f + i / 200f;
            run.Tick();
            var now = SaveManager.Load().BGMVolume;
            if (now != last)
                saves++;
            last = now;
        }
        Assert.InRange(saves, 1, 2);
        // Moving the focus away must store the last value within one tick; otherwise a change made
        // just before leaving could be lost to the pacing.
        music.scrollbar.Value = 0.2f;
        run.Ui.Focus(panel.button_Back);
        run.Tick();
        Assert.Equal(0.2f, SaveManager.Load().BGMVolume);
    }

    [Fact]
    public void The_clear_save_warning_closes_on_the_dimmed_ground_not_on_its_dialog_and_clears_on_yes()
    {
        using var run = new FrontendRun();
        // A progress that can be told from a cleared one: it must outlast the dismissed warning
        // and be zero after yes.
        run.Game.PassedChapter = 3;
        var options = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.5f);
        options.button_ClearSave!.Press();
        var warning = (NewGameWarningPanel)run.Panels.ActivePanels[^1];
        // One layer above the options, which were opened on layer 2.
        Assert.Equal(3, warning.layer);
        run.Seconds(0.5f);
        // The middle of the card is inside the dialog, so the click must not count as one on the
        // ground behind it. The corner at (5, 5) lies outside the card and does close the warning.
        ClickAt(run, warning.Transform.Find("Card")!.Object.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Contains(warning, run.Panels.ActivePanels);
        ClickAt(run, new Vector2(5, 5));
        Assert.DoesNotContain(warning, run.Panels.ActivePanels);
        Assert.Equal(3, run.Game.PassedChapter);

        // Waits until the dismissed warning is gone and the options take input again.
        run.Seconds(0.6f);
        options.button_ClearSave.Press();
        ((NewGameWarningPanel)run.Panels.ActivePanels[^1]).button_Yes!.Press();
        // Both the running game and the stored save have to be cleared.
        Assert.Equal(0, run.Game.PassedChapter);
        Assert.Equal(0, SaveManager.Load().passedChapter);
    }

    [Fact]
    public void A_window_made_narrow_while_a_panel_is_open_keeps_every_control_on_the_screen()
    {
        using var run = new FrontendRun();
        var panel = run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.5f);
        // The shape changes from 16:9 to 4:3 under an open panel, so the layout has to follow the
        // new size in the next ticks instead of keeping what it had at opening.
        run.Run.Screen = (1000, 750);
        run.Tick(2);
        foreach (var s in Shown(panel))
        {
            var b = s.Rect.ScreenBounds;
            Assert.True(b.X >= 0 && b.XMax <= 1000 && b.Y >= 0 && b.YMax <= 750, $"{s.Name} leaves the screen: {b}");
        }
    }

    [Fact]
    public void Keys_step_a_volume_by_twentieths_and_it_reads_in_whole_percent()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.5f);
        run.Tap(Key.Down);
        Assert.Same(panel.scrollbar_BGMVolume!.Control, run.Ui.Focused);
        // Six steps of 0.05 take 0.3 off a full volume and leave 0.7. The text has to say 70 even
        // though repeated steps in floating point may not land exactly on it.
        for (var i = 0; i < 6; i++)
            run.Tap(Key.Left);
        Assert.Equal("70", panel.scrollbar_BGMVolume.Object.Transform.Find("ValueText")!.Object.GetComponent<Text>()!.Content);
        // Leaves more than the half second between saves, so the last step has been stored.
        run.Seconds(0.6f);
        Assert.Equal(0.7f, SaveManager.Load().BGMVolume, 0.001f);
    }

    [Theory]
    [InlineData("MenuOptionPanelMobile")]
    [InlineData("InputSettingPanel")]
    [InlineData("NewGameWarningPanel")]
    public void With_a_gamepad_the_first_control_has_the_focus_from_the_opening_on(string name)
    {
        using var run = new FrontendRun();
        run.Run.Input.Controllers.Add("pad");
        var panel = run.Panels.LoadPanel(name, 2, null)!;
        // Checked in each of thirty ticks, half a second, so the focus may not slip away for even
        // one tick while the panel opens.
        for (var i = 0; i < 30; i++)
        {
            run.Tick();
            Assert.Same(panel.DefaultSelectable, run.Ui.Focused);
        }
    }

    [Fact]
    public void Switch_account_logs_out_and_closes_the_options_only_while_the_login_is_in_use()
    {
        using var run = new FrontendRun();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        // With the login switched off the press must change nothing: the panel stays and the
        // player counts as logged in. The same button is then pressed with the login switched on.
        run.Game.EnableVantoSDKLogin = false;
        run.Game.LoginSuccssfully = true;
        panel.button_SwitchAccount!.Press();
        Assert.Contains(panel, run.Panels.ActivePanels);
        Assert.True(run.Game.LoginSuccssfully);

        run.Game.EnableVantoSDKLogin = true;
        panel.button_SwitchAccount.Press();
        Assert.DoesNotContain(panel, run.Panels.ActivePanels);
        Assert.False(run.Game.LoginSuccssfully);
    }
}
