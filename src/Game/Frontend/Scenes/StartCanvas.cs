using System.Collections;

namespace Cinderline.Frontend;

/// <summary>A second start controller: the same start of the SDK, then straight to the title after a while.</summary>
public sealed class StartCanvas : Component
{
    /// <summary>Seconds before the title, in game time.</summary>
    public float WaitTime = 2;

    float time;

    protected override void OnCreated() => StartScene.StartSdk();

    protected override void OnFirstFrame()
    {
        StartScene.ConnectSdk();
        StartRoutine(Leave());
    }

    protected override void OnFrame() => time += Time.Delta;

    IEnumerator Leave()
    {
        while (time < WaitTime)
            yield return Wait.EndOfFrame;
        GameManager.Instance?.LoadMainMenu(false, false);
    }

    public void Skip()
    {
        if (time > 2)
            time = WaitTime - 0.5f;
    }
}
