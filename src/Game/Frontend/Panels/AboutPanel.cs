using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// The credits, with their own music; any click, submit or cancel closes them. While open it asks the game's web
/// host for the remote game configuration, which may show a button to the charity panel and change its words and
/// page addresses for the rest of the run.
/// </summary>
public sealed class AboutPanel : BasePanel, IPointerClick, ICancel
{
    public const string CharityPanel = "DBSAPanel";
    public const string Music = "about";
    const string ConfigPath = "/api/config/tag/zt_game_config";

    public Button? button_DBSA;
    public bool bgmFlag;
    bool closing;

    /// <summary>The remote configuration's address on the game's web host; empty while no host is set.</summary>
    public static string DBSA_API_BASE_URL => Settings.Current.WebHost is { Length: > 0 } host ? host.TrimEnd('/') + ConfigPath : "";

    public override void OnInit()
    {
        if (button_DBSA != null)
        {
            button_DBSA.Object.SetActive(false);
            button_DBSA.Clicked += () => panelManager?.LoadPanel(CharityPanel, layer + 1, this);
            SetNavigation(button_DBSA, button_DBSA, button_DBSA, button_DBSA, button_DBSA);
        }
        base.OnInit();
        bgmFlag = false;
        StartRoutine(StartMusic());
        StartRoutine(CheckDBSASwitch(null));
    }

    IEnumerator StartMusic()
    {
        yield return Wait.Seconds(0.5f);
        bgmFlag = true;
        AudioManager.Instance?.PlayBGM(Music, 0.3f, true, 0);
    }

    /// <summary>Asks for the remote configuration and applies it; the callback is not used.</summary>
    public IEnumerator CheckDBSASwitch(Action? callback)
    {
        var address = DBSA_API_BASE_URL;
        // No host: nothing is asked for, and the charity stays out of sight.
        if (address.Length == 0)
            yield break;
        var seconds = GameFrame.GameManagerUtil.DateTimeToUnixTime(Run.Services.Clock().LocalDateTime);
        var answer = Web.Current.Get(address + "?ts=" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return answer;
        if (!answer.Succeeded)
        {
            Log.Info(answer.Error ?? "the remote configuration could not be fetched");
            yield break;
        }
        switch (RemoteGameConfig.Apply(answer.Text))
        {
            case true:
                button_DBSA?.Object.SetActive(true);
                Log.Info("后台开启DBSA入口");
                break;
            case false:
                Log.Info("后台已关闭DBSA入口");
                break;
        }
    }

    /// <summary>Closes once, however many of click, submit and cancel arrive together.</summary>
    public override void Back()
    {
        if (closing)
            return;
        closing = true;
        DestroyPanel(CloseDelay);
        StopAllRoutines();
        if (bgmFlag)
            AudioManager.Instance?.Stop(Music, 0.5f);
    }

    public override void OnSubmit() => Back();

    // Cancel closes the credits also while the charity button has the focus.
    protected override void OnFrame()
    {
        if (Active && InputDetector.Cancel)
            Back();
        else
            base.OnFrame();
    }

    public void OnPointerClick(PointerEvent e) => Back();

    public void OnCancel() => Back();
}
