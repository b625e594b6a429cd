namespace Cinderline.Frontend;

/// <summary>
/// The title menu: Start, Options, About and Exit. While the publisher's login is in use and nobody is logged in,
/// Start, Options, About and a press on the background only begin the login.
/// </summary>
public sealed class MainMenuPanel : BasePanel
{
    public const string OptionPanel = "MenuOptionPanelMobile";
    public const string AboutPanel = "AboutPanel";

    /// <summary>Seconds the title stays after Start, while the scene flow covers the screen.</summary>
    const float StartCloseDelay = 1;

    public MenuButton? MenuButton_Start;
    public MenuButton? MenuButton_Option;
    public MenuButton? MenuButton_Exit;
    public MenuButton? MenuButton_About;

    Image? _panelImg;

    /// <summary>True while the login must come first.</summary>
    static bool LoginFirst(GameManager game) => game.EnableVantoSDKLogin && !game.LoginSuccssfully;

    public override void OnInit()
    {
        CancelSelectable = MenuButton_Exit;
        _panelImg = GetComponent<Image>();
        if (MenuButton_Start != null)
            MenuButton_Start.OnComfirmClick += StartGame;
        if (MenuButton_Option != null)
            MenuButton_Option.OnComfirmClick += () => Open(OptionPanel, MenuButton_Option);
        if (MenuButton_About != null)
            MenuButton_About.OnComfirmClick += () => Open(AboutPanel, MenuButton_About);
        if (MenuButton_Exit != null)
            MenuButton_Exit.OnComfirmClick += () => GameManager.Instance?.ExitGame();
        SetNavigation(this, MenuButton_Option, MenuButton_Start, MenuButton_About, MenuButton_Exit);
        base.OnInit();
    }

    void StartGame()
    {
        if (GameManager.Instance is not { } game)
            return;
        if (LoginFirst(game))
        {
            game.CallVantoSDKLogin();
            return;
        }
        if (game.GameStart())
            DestroyPanel(StartCloseDelay);
    }

    void Open(string panel, MenuButton opener)
    {
        if (GameManager.Instance is not { } game)
            return;
        if (LoginFirst(game))
            game.CallVantoSDKLogin();
        else
            panelManager?.LoadPanel(panel, layer + 1, opener);
    }

    /// <summary>A press on the panel's own background.</summary>
    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (_panelImg != null)
            OnSelectChapter();
    }

    public void OnSelectChapter()
    {
        if (GameManager.Instance is { } game && LoginFirst(game))
            game.CallVantoSDKLogin();
    }

    public override void OnExit() { }

    /// <summary>The back request: the first selects Exit, one on an armed Exit leaves the game.</summary>
    public override void Back()
    {
        if (MenuButton_Exit is not { } exit)
            return;
        if (!exit.IsFocused)
            Select(exit);
        else if (exit.CancelComfirm && exit.active)
            exit.ButtonComfirm();
    }
}
