/*
 * Gives a physics test its own run and writes down what happens in it. The constructor creates the
 * run and enters its scope, and the objects placed afterwards are made without naming a run, so a
 * stage has to exist before the first SceneObject and be disposed after the last use. Nothing
 * moves until Ticks is called. A Listener added to an object keeps its callbacks in the order they
 * came.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Physics;

/// <summary>A run with shortcuts that place colliders, for physics tests.</summary>
sealed class PhysicsStage : IDisposable
{
    readonly Run.Scope scope;

    public PhysicsStage()
    {
        Run = new Run();
        scope = Run.Enter();
        // Log is set by its initializer before the constructor body runs, so it is ready to be
        // subscribed here.
        Run.Log.Written += Log.Add;
    }

    public Run Run { get; }

    public PhysicsWorld World => Run.Physics;

    public List<LogEntry> Log { get; } = [];

    /// <summary>
    /// Leaving body null adds no Rigidbody, which is how the tests make static things such as the
    /// ground.
    /// </summary>
    public SceneObject Box(Vector2 at, Vector2 size, BodyKind? body = null, int layer = 0, string name = "box")
    {
        var o = Place(name, at, layer);
        o.AddComponent<BoxCollider>().Size = size;
        if (body is { } kind)
            o.AddComponent<Rigidbody>().Kind = kind;
        return o;
    }

    public SceneObject Circle(Vector2 at, float radius, BodyKind? body = null, string name = "circle")
    {
        var o = Place(name, at, 0);
        o.AddComponent<CircleCollider>().Radius = radius;
        if (body is { } kind)
            o.AddComponent<Rigidbody>().Kind = kind;
        return o;
    }

    public SceneObject Edge(string name, params Vector2[] points)
    {
        var o = Place(name, Vector2.Zero, 0);
        o.AddComponent<EdgeCollider>().SetPoints(points);
        return o;
    }

    public SceneObject Polygon(string name, params Vector2[][] paths)
    {
        var o = Place(name, Vector2.Zero, 0);
        var polygon = o.AddComponent<PolygonCollider>();
        // The count is set first so that the indexes used by SetPath below exist.
        polygon.PathCount = paths.Length;
        for (var i = 0; i < paths.Length; i++)
            polygon.SetPath(i, paths[i]);
        return o;
    }

    static SceneObject Place(string name, Vector2 at, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0);
        return o;
    }

    public void Ticks(int count)
    {
        for (var i = 0; i < count; i++)
            Run.Tick();
    }

    public void Dispose()
    {
        // The scope is left before its run is disposed, in the reverse of the order in which they
        // were set up.
        scope.Dispose();
        Run.Dispose();
    }
}

/// <summary>Writes down every contact and trigger callback its object gets.</summary>
sealed class Listener : Component
{
    /// <summary>
    /// Begin, end, enter and exit go into one list, so a test can compare order and number
    /// together.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<Collision> Begins { get; } = [];

    protected internal override void OnContactBegin(Collision collision)
    {
        Begins.Add(collision);
        Calls.Add("begin " + collision.OtherCollider.Name);
    }

    protected internal override void OnContactEnd(Collision collision) => Calls.Add("end " + collision.OtherCollider.Name);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
}
