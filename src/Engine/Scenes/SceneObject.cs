namespace Cinderline.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, a transform and a list of components.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;
    int layer;

    /// <summary>Makes an object in the current run.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Run.Current, name, parent) { }

    public SceneObject(Run run, string name, Transform? parent = null)
    {
        Run = run;
        Name = name;
        Transform = new Transform(this);
        Scene = run.Scenes.Building ?? run.Scenes.Active;
        run.Objects.Add(this);
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorldPosition: false);
            layer = parent.Object.layer;
        }
    }

    public Run Run { get; }

    /// <summary>A number that no other object of the run has had, from 1 up.</summary>
    public int InstanceId { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            Run.Objects.TransformEpoch++;
            Run.Physics.OnLayerChanged(this);
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene that owns this object; objects kept across loads belong to none.</summary>
    public Scene? Scene { get; internal set; }

    public bool KeptAcrossLoads => Root.keep;

    bool keep;

    public bool IsDestroyed { get; internal set; }

    /// <summary>An interface element: laid out on a canvas, never a body or collider, so moving it asks nothing of physics.</summary>
    internal bool OutsidePhysics { get; private set; }

    /// <summary>Colliders and bodies registered with the physics at or below this object.</summary>
    /// <remarks>Only a move of an object with some can change what the physics sees.</remarks>
    internal int PhysicsBelow { get; set; }

    /// <summary>The physics sync round in which this object was last listed as moved.</summary>
    internal int MovedStamp;

    internal bool DestroyPending { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public SceneObject Root => Transform.Parent?.Object.Root ?? this;

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            Run.Objects.ActivationChanged(this, ActiveInHierarchy);
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is { } p)
            Scene = p.Object.Scene;
    }

    /// <summary>Keeps this object's root alive through scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = Root;
        root.keep = true;
        root.MoveToScene(null);
    }

    void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children)
            c.Object.MoveToScene(scene);
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component made elsewhere (a template passes its configured one).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component is RectTransform)
            OutsidePhysics = true;
        component.Attach(this);
        components.Add(component);
        Run.Objects.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list;
    }

    /// <summary>On this object or a descendant, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var c in Transform.Children)
            if (c.Object.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        foreach (var child in Transform.Children)
            child.Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>On this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Marks the object and its descendants for destruction at the end of the tick.</summary>
    public void Destroy() => Run.Objects.Destroy(this, immediately: false);

    /// <summary>Destroys at once rather than at the end of the tick.</summary>
    public void DestroyNow() => Run.Objects.Destroy(this, immediately: true);

    /// <summary>Destroys the object after a delay of game time.</summary>
    public void Destroy(float seconds) => Run.Objects.DestroyLater(this, seconds);

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;

    /// <summary>The path of names from the root, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>True when the reference is null or its object has been destroyed.</summary>
    public static bool IsAbsent(SceneObject? o) => o is null || o.IsDestroyed;
}
