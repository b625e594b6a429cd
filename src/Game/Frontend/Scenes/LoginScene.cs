namespace Cinderline.Frontend;

/// <summary>
/// Between the splash screens and the title: on its first frame it decides whether the licence and the privacy
/// policy must be agreed to (again), and otherwise goes straight on to the title. A click on the scene reopens
/// the agreement after a login that failed; Escape with no agreement open quits.
/// </summary>
public sealed class LoginScene : Component, IPointerClick
{
    public const string PanelName = "LoginPanel";
    public const int PanelLayer = 2;

    public BasePanel? loginPanel;

    public bool IsLogin() => GameManager.Instance?.LoginSuccssfully == true;

    bool PanelOpen => !Component.IsAbsent(loginPanel) && PanelManager.Instance?.ActivePanels.Contains(loginPanel!) == true;

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is not { } game)
            return;
        if (game.ConfigFile?.skipPrivacyAgreement == true || game.LoginSuccssfully
            || (game.ConfirmedPrivacy && !game.PolicyVersionUpdated))
        {
            game.LoadMainMenu(true, false);
            return;
        }
        OpenPanel();
    }

    void OpenPanel() => loginPanel = PanelManager.Instance?.LoadPanel(PanelName, PanelLayer, null);

    public void OnPointerClick(PointerEvent eventData)
    {
        if (PanelOpen || GameManager.Instance is not { } game)
            return;
        if (game.ConfigFile?.skipPrivacyAgreement == true || game.ConfirmedPrivacy || game.LoginSuccssfully
            || game.IsConfirmingLoginState)
            return;
        OpenPanel();
    }

    protected override void OnFrame()
    {
        if (!PanelOpen && Run.Input.GetKeyDown(Key.Escape))
            Run.Services.Quit();
    }
}
