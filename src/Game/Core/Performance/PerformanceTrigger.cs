using System.Collections;

namespace Cinderline.Core;

/// <summary>Runs a scene event when the player walks in: once, then the trigger is gone, or every time.</summary>
public sealed class PerformanceTrigger : Component
{
    public Action? action;
    public float Delay;
    public bool IsRepeatableTrigger;
    public bool isActived;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActived || other.Object.Tag != "Player")
            return;
        if (Delay < 0)
        {
            Log.Error("Delay应该是一个正数！");
            return;
        }
        if (Delay == 0)
            action?.Invoke();
        else
            Run.Routines.Start(Later(Delay, action));
        if (IsRepeatableTrigger)
            return;
        isActived = true;
        Object.Destroy(Delay + 0.1f);
    }

    // Not owned by the trigger, so that the action still runs when its object is gone first.
    static IEnumerator Later(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
