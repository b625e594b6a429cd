using System.Collections;
using Cinderline.Sdk;

namespace Cinderline.Frontend;

/// <summary>One splash picture: its canvas group, how long it stays in full view, and whether it is shown.</summary>
public sealed class FlashScreen
{
    public CanvasGroup? canvasGroup;

    /// <summary>Seconds of full view, in game time.</summary>
    public float flashTime;

    public bool active = true;
}

/// <summary>
/// The start scene: starts the crash reporter's hooks and the receiver of the publisher's messages, registers with
/// the publisher's library, plays the splashes one after another and then asks the game manager for the login.
/// </summary>
public sealed class StartScene : Component
{
    /// <summary>Seconds of each fade, in and out.</summary>
    public const float FadeTime = 0.5f;

    public List<FlashScreen> flashScreens = [];

    /// <summary>Seconds left of the current splash's full view.</summary>
    public float waitTime;

    protected override void OnCreated() => StartSdk();

    /// <summary>The start both start controllers share: the crash reporter's hooks, then the SDK's receiver.</summary>
    internal static void StartSdk()
    {
        Lumeno.RegisterLogCallback();
        Lumeno.SetLogging(500);
        try
        {
            VantoSDKCallbackWrapper.CreateSDKManager();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
    }

    /// <summary>Registers the callback and passes the channel on, as the first frame of a start controller does.</summary>
    internal static void ConnectSdk()
    {
        VantoSDK2.instance.setCallback();
        Lumeno.SetChannelID(VantoSDK2.instance.getChannelId());
    }

    protected override void OnFirstFrame()
    {
        ConnectSdk();
        foreach (var screen in flashScreens)
            if (screen.canvasGroup != null)
                screen.canvasGroup.Alpha = 0;
        StartRoutine(Splashes());
    }

    IEnumerator Splashes()
    {
        foreach (var screen in flashScreens)
        {
            if (!screen.active || screen.canvasGroup is not { } group)
                continue;
            Fade(group, 1);
            waitTime = screen.flashTime;
            yield return Wait.Seconds(FadeTime);
            while (waitTime > 0)
            {
                waitTime -= Time.Delta;
                yield return null;
            }
            Fade(group, 0);
            yield return Wait.Seconds(FadeTime);
        }
        yield return Wait.Seconds(FadeTime);
        GameManager.Instance?.LoadLoginScene();
    }

    void Fade(CanvasGroup group, float to) =>
        Run.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, FadeTime).SetLink(Object).Target = group;

    /// <summary>A tap: the splash in view stays half a second more, then fades.</summary>
    public void Skip()
    {
        if (waitTime > 0.5f)
            waitTime = 0.5f;
    }
}
