using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// A level's opening: a script of the level director that plays when the level is entered straight from the one
/// before, or, when the level was entered through the chapter card, a quick way to its after-opening state.
/// </summary>
public class StartPerformance : Component
{
    public LevelDirector? levelDirector;

    public string PipelineName = "";

    public bool AutoStart;

    public CamerasController? Cameras;

    public Player? player;

    /// <summary>What the opening shows; skipped, each one with a quiet appearance stands there at once.</summary>
    public SceneObject?[] DisappearObjects = [];

    public virtual void StartLevelPerformance() => levelDirector?.PlayPipeline(PipelineName);

    public virtual void SkipLevelPerformance() => StartRoutine(AppearAtEndOfFrame());

    IEnumerator AppearAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        foreach (var o in DisappearObjects)
            if (o is { IsDestroyed: false } && o.GetComponent<IMuteAppearable>() is { } appearable)
                appearable.MuteAppear();
    }
}

/// <summary>The opening of a level whose camera and figure the script moves: skipped, both are put back.</summary>
public sealed class StartPerformance_3_2 : StartPerformance
{
    // A scene built in code sets the fields after the component is made, so the flag is read on the first frame.
    protected override void OnFirstFrame()
    {
        if (AutoStart)
            StartLevelPerformance();
    }

    public override void SkipLevelPerformance()
    {
        base.SkipLevelPerformance();
        if (Cameras is { } rig)
        {
            rig.Transform.Position = Vector3.Zero;
            rig.orthographicSize = 8;
            // The opening hands the view back to the figure when it ends, so a skipped one does too.
            rig.IsEaseFollowPlayer = true;
        }
        if (player is { } p)
        {
            if (p.spriteRenderer is { } sprite)
                sprite.Color = Color.White;
            if (p.GetComponent<Collider>() is { } collider)
                collider.Enabled = true;
        }
    }
}
