using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// A level's opening: a script that plays when the level is walked into straight from the one before, and a
/// quick way to the state it would have left when the level is entered through the chapter's transition.
/// </summary>
public class StartPerformance : Component
{
    public LevelDirector? levelDirector;

    /// <summary>The name of the opening script.</summary>
    public string PipelineName = "";

    /// <summary>Starts the opening as soon as the level is built; only some openings heed it.</summary>
    public bool AutoStart;

    public CamerasController? Cameras;

    public Player? player;

    /// <summary>What the opening reveals; a skip shows each at once and without a sound.</summary>
    public SceneObject[] DisappearObjects = [];

    public virtual void StartLevelPerformance() => levelDirector?.PlayPipeline(PipelineName);

    public virtual void SkipLevelPerformance() => StartRoutine(ShowAtEndOfFrame());

    IEnumerator ShowAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        foreach (var o in DisappearObjects)
            if (!SceneObject.IsAbsent(o) && o.GetComponent<IMuteAppearable>() is { } shown)
                shown.MuteAppear();
    }
}
