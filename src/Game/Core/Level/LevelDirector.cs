using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// Runs a level's scripts. A script starts on the first frame, by name, or by a signal, since the director is
/// itself a receiver of signals.
/// </summary>
public sealed class LevelDirector : OperableObject
{
    public LevelAnimationPipelines animationPipelines = [];

    protected override void OnFirstFrame()
    {
        foreach (var pipeline in animationPipelines)
        {
            pipeline.isPlayed = false;
            if (pipeline.playOnAwake)
                PlayPipeline(pipeline);
        }
    }

    /// <summary>Plays every script of the name, in list order.</summary>
    public void PlayPipeline(string name)
    {
        var found = false;
        foreach (var pipeline in animationPipelines)
            if (pipeline.name == name)
            {
                found = true;
                PlayPipeline(pipeline);
            }
        if (!found)
            Log.Info("动画管线 " + name + " 不存在");
    }

    /// <summary>Starts a script not yet played, or resumes a paused one; a running or finished one is left alone.</summary>
    public void PlayPipeline(LevelAnimationPipeline pipeline)
    {
        if (!pipeline.isPlayed)
        {
            pipeline.isPlayed = true;
            PlayLevelAnimations(pipeline);
        }
        else if (pipeline.isPausing)
        {
            pipeline.isPausing = false;
        }
    }

    /// <summary>Starts the script's runner without asking whether it ran before.</summary>
    public void PlayLevelAnimations(LevelAnimationPipeline pipeline) => StartRoutine(Steps(pipeline));

    static IEnumerator Steps(LevelAnimationPipeline pipeline)
    {
        var steps = pipeline.levelAnimations;
        for (var played = 0; played < steps.Count;)
        {
            var step = steps[played];
            step.handler?.Invoke();
            played++;
            if (step.pauseAfterPlaying && played < steps.Count)
            {
                pipeline.isPausing = true;
                yield return Wait.While(() => pipeline.isPausing);
            }
            yield return Wait.Seconds(step.time);
        }
    }
}
