namespace Cinderline.Frontend;

/// <summary>
/// The options of the title menu: both volumes, the language, full screen, the on-screen control layout,
/// clearing the save, switching the account, the two policy pages and, while the log console is in the build,
/// four buttons for developers. Every change goes through the game manager, which saves it at once.
/// </summary>
public sealed class MenuOptionPanel : BasePanel
{
    public MenuScrollbar? scrollbar_BGMVolume;
    public MenuScrollbar? scrollbar_SoundVolume;
    public Button? button_Back;
    public Button? button_ClearSave;
    public Toggle? toggle_FullScreen;
    public Dropdown? dropdown_Language;
    public LanguageButton? button_Language;
    public Button? button_SwitchAccount;
    public Button? button_BindAccount;
    public Button? button_InputSetting;
    public Button? button_EULA;
    public Button? button_PrivacyPolicy;
    public Button? button_UnlockAllLevel;
    public Button? button_EnterPerformance;
    public Button? button_LoadEnding;
    public Button? button_Crash;

    public const string WarningPanel = "NewGameWarningPanel";
    public const string InputPanel = "InputSettingPanel";

    static readonly RunLocal<Func<bool>> hasLogConsole = new(static () => static () => false);

    /// <summary>Whether the in-game log console is in this build; the console says so when it starts.</summary>
    public static Func<bool> HasLogConsole
    {
        get => hasLogConsole.Value;
        set => hasLogConsole.Value = value;
    }

    public override void OnInit()
    {
        if (GameManager.Instance is { } game)
        {
            button_SwitchAccount?.Object.SetActive(game.ConfigFile?.enableSwitchAccount == true);
            button_BindAccount?.Object.SetActive(false);
            Fill(game);
            Wire(game);
            WireDebug(game);
        }
        SetNavigation();
        base.OnInit();
    }

    void Fill(GameManager game)
    {
        toggle_FullScreen?.SetQuietly(game.FullScreen);
        dropdown_Language?.SetQuietly((int)game.Language);
        if (button_Language != null)
            button_Language.Value = game.Language;
        SettingsFill.Volumes(scrollbar_BGMVolume, scrollbar_SoundVolume, game);
    }

    void Wire(GameManager game)
    {
        if (button_Back != null)
            button_Back.Clicked += Back;
        if (button_ClearSave != null)
            button_ClearSave.Clicked += () => panelManager?.LoadPanel(WarningPanel, layer + 1, button_ClearSave);
        if (toggle_FullScreen != null)
            toggle_FullScreen.ValueChanged += game.SetFullScreen;
        if (dropdown_Language != null)
            dropdown_Language.ValueChanged += i => game.SetLanguage((LocalizationManager.LanguageEnum)i);
        if (button_SwitchAccount != null)
            button_SwitchAccount.Clicked += () =>
            {
                if (!button_SwitchAccount.Object.ActiveSelf || GameManager.Instance is not { EnableVantoSDKLogin: true } g)
                    return;
                g.CallVantoSDKSwitchAccount();
                DestroyPanel(CloseDelay);
            };
        if (button_InputSetting != null)
            button_InputSetting.Clicked += () => panelManager?.LoadPanel(InputPanel, layer + 1, button_InputSetting);
        SettingsFill.WireLanguageButton(button_Language, game);
        if (button_EULA != null)
            button_EULA.Clicked += () => OpenPage(LoginPanel.EULAURL);
        if (button_PrivacyPolicy != null)
            button_PrivacyPolicy.Clicked += () => OpenPage(LoginPanel.PRIVACYPOLICYURL);
    }

    /// <summary>The same pages as the agreement's; an empty address opens nothing.</summary>
    void OpenPage(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Run.Services.OpenUrl(url);
    }

    void WireDebug(GameManager game)
    {
        var shown = HasLogConsole();
        foreach (var b in (ReadOnlySpan<Button?>)[button_UnlockAllLevel, button_EnterPerformance, button_LoadEnding, button_Crash])
            b?.Object.SetActive(shown);
        if (!shown)
            return;
        if (button_UnlockAllLevel != null)
            button_UnlockAllLevel.Clicked += game.UnloadAllLevel;
        if (button_EnterPerformance != null)
            button_EnterPerformance.Clicked += () =>
            {
                game.EnterPerformance();
                CloseWithOpener();
            };
        if (button_LoadEnding != null)
            button_LoadEnding.Clicked += () =>
            {
                game.LoadEnding();
                game.currentScene = GameManager.SceneType.Perfromance;
                game.ShowUI();
                game.QuitFlag = false;
                if (AudioManager.Instance is { } audio)
                    audio.Performance = true;
                BlackEdgeCanvas.Instance?.Appear();
                CloseWithOpener();
            };
        if (button_Crash != null)
            button_Crash.Clicked += static () => throw new InvalidOperationException("A crash asked for from the options panel");
    }

    /// <summary>Closes the panel that opened this one, and this one a little sooner.</summary>
    void CloseWithOpener()
    {
        if (!IsAbsent(LastSelectable) && LastSelectable!.GetComponentInParent<BasePanel>() is { } opener)
            opener.DestroyPanel(CloseDelay);
        DestroyPanel(0.3f);
    }

    /// <summary>
    /// Rows from the top: music, effects, then language, clear save, controls and switch account side by side,
    /// then full screen and the two policy pages, then back. The third row and back keep their old links; the
    /// row of full screen and the pages sits between them, so a key can reach every control shown.
    /// </summary>
    public void SetNavigation()
    {
        var music = scrollbar_BGMVolume?.Control;
        var effects = scrollbar_SoundVolume?.Control;
        var language = button_Language?.Control;
        var account = button_SwitchAccount is { } sa && sa.Object.ActiveSelf ? sa : null;
        var full = toggle_FullScreen;
        var eula = button_EULA;
        var privacy = button_PrivacyPolicy;
        Selectable? Row2(Selectable? preferred) => preferred ?? (Selectable?)full ?? button_Back;

        Link(music, music, effects, null, null);
        Link(effects, music, language, null, null);
        Link(language, effects, Row2(full), language, button_ClearSave);
        Link(button_ClearSave, button_ClearSave, Row2(eula), language, button_InputSetting);
        Link(full, language, button_Back, full, eula ?? privacy);
        Link(eula, button_ClearSave, button_Back, full, privacy);
        Link(privacy, button_InputSetting, button_Back, (Selectable?)eula ?? full, privacy);
        if (account != null)
        {
            Link(button_Back, account, button_Back, account, button_Back);
            Link(button_InputSetting, button_InputSetting, Row2(privacy), button_ClearSave, account);
            Link(account, account, Row2(privacy), button_InputSetting, button_Back);
        }
        else
        {
            Link(button_Back, button_InputSetting, button_Back, button_InputSetting, button_Back);
            Link(button_InputSetting, button_InputSetting, Row2(privacy), button_ClearSave, button_Back);
        }
    }

    static void Link(Selectable? s, Selectable? up, Selectable? down, Selectable? left, Selectable? right)
    {
        if (s != null)
            SetNavigation(s, up, down, left, right);
    }
}
