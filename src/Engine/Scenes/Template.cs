namespace Cinderline.Engine;

/// <summary>
/// A factory for a group of objects, registered as a resource by path. Instantiating builds the whole group
/// before any of its hooks run.
/// </summary>
public sealed class Template(string name, Func<Run, SceneObject> make)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    /// <summary>Builds a copy at a world position; the angle defaults to the template's own.</summary>
    public SceneObject Instantiate(Vector3? position, float? angle = null, Transform? parent = null)
    {
        var run = Run.Current;
        return run.Objects.Build(() =>
        {
            var root = make(run);
            if (parent != null)
                root.Transform.SetParent(parent, keepWorldPosition: false);
            if (position is { } p)
                root.Transform.Position = p;
            if (angle is { } a)
                root.Transform.Angle = a;
            return root;
        });
    }
}
