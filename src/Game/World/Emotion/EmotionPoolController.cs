using System.Collections;

namespace Cinderline.World;

/// <summary>Swings a pool's split between two values by itself, pausing between swings.</summary>
public sealed class EmotionPoolController : Component
{
    public float x1;

    public float x2;

    /// <summary>Seconds of one swing.</summary>
    public float duration = 2;

    /// <summary>Seconds of the pause between swings.</summary>
    public float waitTime = 1;

    public EmotionPool? emotionPool;

    public float TargetDuration;

    public float TargetWaitTime;

    /// <summary>Seconds over which <see cref="SpeedUp"/> reaches its targets.</summary>
    public float SpeedUpDuration = 1;

    float time;
    float targetX;
    Tween? tween;
    Routine? resume;
    bool stop;

    protected override void OnFirstFrame()
    {
        // The first swing starts at once.
        time = duration + waitTime;
        targetX = x1;
    }

    protected override void OnFrame()
    {
        if (stop || emotionPool is null)
            return;
        time += Time.FrameDelta;
        if (time <= duration + waitTime)
            return;
        tween = emotionPool.SmoothSetDividePosition(targetX, duration, Ease.Linear);
        targetX = targetX == x1 ? x2 : x1;
        time = 0;
    }

    /// <summary>
    /// Holds the running swing for the seconds given. A hold asked for while one runs lasts to its own end: the
    /// earlier hold's resume would otherwise set the swing going in the middle of it.
    /// </summary>
    public void Pause(float seconds)
    {
        if (tween is null)
            return;
        tween.Pause();
        time -= seconds;
        resume?.Stop();
        resume = StartRoutine(Resume(tween, seconds));
    }

    static IEnumerator Resume(Tween swing, float seconds)
    {
        yield return Wait.Seconds(seconds);
        swing.Play();
    }

    /// <summary>Shortens the swings and pauses to their targets.</summary>
    public void SpeedUp()
    {
        Run.Tweens.To(() => duration, v => duration = v, TargetDuration, SpeedUpDuration).SetLink(Object);
        Run.Tweens.To(() => waitTime, v => waitTime = v, TargetWaitTime, SpeedUpDuration).SetLink(Object);
    }

    /// <summary>No more swings; one under way finishes.</summary>
    public void Stop() => stop = true;
}
