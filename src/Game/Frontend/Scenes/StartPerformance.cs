namespace Cinderline.Frontend;

/// <summary>
/// A level's opening: a script played when the level is entered straight from the one before, or, when it is
/// entered through the chapter cover, the state the opening would have left, shown at once without its sounds.
/// </summary>
public class StartPerformance : Component
{
    public LevelDirector? levelDirector;

    public string PipelineName = "";

    public bool AutoStart;

    public CamerasController? Cameras;

    public Player? player;

    /// <summary>What the opening reveals; each one that can appear quietly does so on a skip.</summary>
    public SceneObject?[] DisappearObjects = [];

    public virtual void StartLevelPerformance() => levelDirector?.PlayPipeline(PipelineName);

    public virtual void SkipLevelPerformance() => StartRoutine(ShowAtEndOfFrame());

    System.Collections.IEnumerator ShowAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        foreach (var o in DisappearObjects)
            if (!SceneObject.IsAbsent(o) && o!.GetComponent<IMuteAppearable>() is { } shown)
                shown.MuteAppear();
    }
}

/// <summary>An opening that may start by itself, and whose skip also puts the camera and the figure back.</summary>
public sealed class StartPerformance_3_2 : StartPerformance
{
    protected override void OnCreated()
    {
        if (AutoStart)
            StartLevelPerformance();
    }

    public override void SkipLevelPerformance()
    {
        base.SkipLevelPerformance();
        if (Cameras != null)
        {
            Cameras.Transform.Position = Vector3.Zero;
            Cameras.orthographicSize = 8;
        }
        if (player != null)
        {
            if (player.spriteRenderer != null)
                player.spriteRenderer.Color = Color.White;
            if (player.GetComponent<Collider>() is { } body)
                body.Enabled = true;
        }
    }
}

public sealed class StartPerformance_4_2 : StartPerformance;
