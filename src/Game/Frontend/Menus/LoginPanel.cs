namespace Cinderline.Frontend;

/// <summary>
/// The agreement to the licence and the privacy policy. Agree can be used only while the accept toggle is on, and
/// starts the publisher's login; refusing or leaving quits the game. The two pages open in the system browser.
/// </summary>
public sealed class LoginPanel : BasePanel
{
    /// <summary>Seconds the panel stays after Agree, while the login begins.</summary>
    const float AgreeCloseDelay = 1;

    static readonly Color DisabledLabel = new(0.66f, 0.66f, 0.66f, 1);

    static readonly RunLocal<string?> eulaUrl = new();
    static readonly RunLocal<string?> privacyPolicyUrl = new();

    public Button? button_Exit;
    public Button? button_Disagree;
    public Button? button_Agree;
    public Button? button_EULA;
    public Button? button_PrivacyPolicy;
    public Toggle? toggle_Accept;

    /// <summary>The licence page: the address the game manager fetched at start-up, else the shipped page on the web host.</summary>
    public static string EULAURL
    {
        get => eulaUrl.Value ?? Fetched(GameManager.Instance?.EULA_HTML, GameManager.DEFAULT_EULA_HTML);
        set => eulaUrl.Value = value;
    }

    public static string PRIVACYPOLICYURL
    {
        get => privacyPolicyUrl.Value ?? Fetched(GameManager.Instance?.PRIVACY_POLICY_HTML, GameManager.DEFAULT_PRIVACY_POLICY_HTML);
        set => privacyPolicyUrl.Value = value;
    }

    static string Fetched(string? fetched, string page)
    {
        if (!string.IsNullOrEmpty(fetched))
            return fetched;
        var host = Settings.Current.WebHost;
        return string.IsNullOrEmpty(host) ? "" : (host.EndsWith('/') ? host : host + "/") + page;
    }

    public override void OnInit()
    {
        SetAgree(false);
        if (toggle_Accept != null)
            toggle_Accept.ValueChanged += SetAgree;
        if (button_Disagree != null)
            button_Disagree.Clicked += Quit;
        if (button_Exit != null)
            button_Exit.Clicked += Quit;
        if (button_Agree != null)
            button_Agree.Clicked += Agree;
        if (button_EULA != null)
            button_EULA.Clicked += () => Open(EULAURL);
        if (button_PrivacyPolicy != null)
            button_PrivacyPolicy.Clicked += () => Open(PRIVACYPOLICYURL);
        base.OnInit();
    }

    void SetAgree(bool on)
    {
        if (button_Agree is { } agree)
        {
            if (agree.GetComponentInChildren<Text>() is { } label)
                label.Color = on ? ColorManager.ColorTypeToColor(ColorManager.ColorType.Red) : DisabledLabel;
            agree.Interactable = on;
        }
        Navigation(on);
    }

    void Agree()
    {
        if (GameManager.Instance is { } game)
        {
            game.LoadMainInLoginSuccess = true;
            game.IsConfirmingLoginState = true;
            game.CallVantoSDKLogin();
        }
        DestroyPanel(AgreeCloseDelay);
    }

    void Quit() => Run.Services.Quit();

    void Open(string url)
    {
        if (url.Length > 0)
            Run.Services.OpenUrl(url);
    }

    /// <summary>
    /// Explicit neighbours with Agree usable or not. The two page links sit between Exit and the toggle, so that
    /// keys reach them as well.
    /// </summary>
    public void Navigation(bool value)
    {
        var exit = button_Exit;
        var toggle = toggle_Accept;
        var disagree = button_Disagree;
        var agree = button_Agree;
        Selectable? eula = button_EULA, privacy = button_PrivacyPolicy;
        var links = eula ?? privacy;
        if (disagree != null)
        {
            var side = value ? agree : disagree;
            SetNavigation(disagree, toggle, disagree, side, side);
        }
        if (value && agree != null)
            SetNavigation(agree, toggle, agree, disagree, disagree);
        if (toggle != null)
            SetNavigation(toggle, links ?? toggle, disagree, toggle, toggle);
        if (exit != null)
            SetNavigation(exit, exit, links ?? toggle, exit, exit);
        if (eula != null)
            SetNavigation(eula, exit, toggle, privacy ?? eula, privacy ?? eula);
        if (privacy != null)
            SetNavigation(privacy, exit, toggle, eula ?? privacy, eula ?? privacy);
    }

    public override void OnExit() => SetShown(false);

    /// <summary>The back request quits, as refusing does.</summary>
    public override void Back() => Quit();
}
