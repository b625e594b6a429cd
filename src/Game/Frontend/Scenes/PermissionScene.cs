using System.Collections;
using Cinderline.Sdk;

namespace Cinderline.Frontend;

/// <summary>
/// The first scene: it goes on to the start scene once the game may write to storage, and until then explains the
/// request on one of three panels, its children "Panel1" to "Panel3": the first ask, after a refusal, and refused
/// for good (with the way to the system settings).
/// </summary>
public sealed class PermissionScene : Component
{
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string NextScene = "StartScene";

    public Button? button_Deny;
    public Button? button_Confirm;
    public Button? button_AskAgain;
    public Button? button_QuitGame;
    public Button? button_QuitGame2;
    public Button? button_Settings;

    bool leaving;

    public PermissionState PermissionState => RuntimePermissions.Plugin.Check(StoragePermission);

    protected override void OnFirstFrame()
    {
        if (PermissionState == PermissionState.Granted)
        {
            Leave();
            return;
        }
        if (button_Deny != null)
            button_Deny.Clicked += () => ActivePanel(2);
        if (button_Confirm != null)
            button_Confirm.Clicked += () =>
            {
                ActivePanel(0);
                StartRoutine(DelayedRequest());
            };
        if (button_AskAgain != null)
            button_AskAgain.Clicked += () =>
            {
                ActivePanel(0);
                RuntimePermissions.Plugin.PlatformRequest(StoragePermission);
                StartRoutine(DelayedRequest());
            };
        if (button_QuitGame != null)
            button_QuitGame.Clicked += Run.Services.Quit;
        if (button_QuitGame2 != null)
            button_QuitGame2.Clicked += Run.Services.Quit;
        if (button_Settings != null)
            button_Settings.Clicked += RuntimePermissions.Plugin.OpenSettings;
        ActivePanel(PermissionState == PermissionState.ShouldAsk ? 1 : 3);
    }

    /// <summary>Granted in the system settings while the last panel showed: go on.</summary>
    protected override void OnFrame()
    {
        if (!leaving && Transform.Find("Panel3") is { Object.ActiveSelf: true } && PermissionState == PermissionState.Granted)
            Leave();
    }

    IEnumerator DelayedRequest()
    {
        yield return Wait.Seconds(0.1f);
        RuntimePermissions.Plugin.Request(StoragePermission, answer =>
        {
            if (answer == PermissionState.Granted)
                Leave();
            else
                ActivePanel(answer == PermissionState.ShouldAsk ? 2 : 3);
        });
    }

    void Leave()
    {
        leaving = true;
        Run.Scenes.Load(NextScene);
    }

    /// <summary>Shows panel n alone, its "Active" flag set; 0 hides them all.</summary>
    public void ActivePanel(int panelNumber)
    {
        foreach (var child in Transform.Children)
        {
            child.Object.GetComponent<Animator>()?.SetBool(BasePanel.ActiveFlag, false);
            child.Object.SetActive(false);
        }
        if (Transform.Find("Panel" + panelNumber) is not { } shown)
            return;
        shown.Object.SetActive(true);
        // Keys and the pad start on the way on, the panel's last button.
        if (shown.Object.GetComponentsInChildren<Button>() is [.., var on])
            UiSystem.Of(Run).Focus(on);
        if (panelNumber <= Transform.ChildCount && Transform.GetChild(panelNumber - 1).Object.GetComponent<Animator>() is { } animator)
            animator.SetBool(BasePanel.ActiveFlag, true);
    }
}
