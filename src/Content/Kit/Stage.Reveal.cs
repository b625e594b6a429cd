namespace Cinderline.Content;

/// <summary>Pieces of a level that come in one after another.</summary>
public sealed partial class Stage
{
    /// <summary>
    /// Hangs platforms under one group, in the order given. Hidden, the group puts them all away when the level
    /// starts; told to appear, it brings them in one at a time, the interval apart.
    /// </summary>
    public PlatformGroup Group(float interval, bool hidden, params ColoredPlatform[] members)
    {
        var o = new SceneObject(Run, "PlatformGroup", platforms.Transform);
        foreach (var member in members)
            member.Transform.SetParent(o.Transform, keepWorldPosition: true);
        var group = o.AddComponent<PlatformGroup>();
        group.IntervalTime = interval;
        group.DisappearOnAwake = hidden;
        return group;
    }

    /// <summary>
    /// Brings pieces in, in the order given, with a gap after each. It hides nothing itself: each piece starts
    /// hidden on its own, or is a group that does.
    /// </summary>
    public AppearPipeline Pipeline(float gap, params Component[] pieces)
    {
        var pipeline = new SceneObject(Run, "AppearPipeline").AddComponent<AppearPipeline>();
        pipeline.TimeGap = gap;
        foreach (var piece in pieces)
            pipeline.appearGameObjects.Objects.Add(piece.Object);
        return pipeline;
    }
}
