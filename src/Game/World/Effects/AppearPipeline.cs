using System.Collections;

namespace Cinderline.World;

/// <summary>An ordered list of objects for a pipeline to show.</summary>
public sealed class AppearGameObjects
{
    public List<SceneObject> Objects { get; } = [];
}

/// <summary>Shows objects in an explicit order with a gap after each.</summary>
public sealed class AppearPipeline : Component
{
    public AppearGameObjects appearGameObjects = new();
    public float TimeGap = 0.2f;
    readonly List<IAppearable> appears = [];

    protected override void OnFirstFrame()
    {
        appears.Clear();
        foreach (var o in appearGameObjects.Objects)
            if (o.GetComponent<IAppearable>() is { } a)
                appears.Add(a);
    }

    public void Appear() => StartRoutine(InOrder());

    IEnumerator InOrder()
    {
        foreach (var a in appears)
        {
            a.Appear();
            yield return Wait.Seconds(TimeGap);
        }
    }
}
