namespace Cinderline.Engine;

/// <summary>
/// Every object and component of a run, with the lifecycle rules: creation once the build is whole,
/// enable and disable with activation, destruction at the end of the tick.
/// </summary>
public sealed class ObjectRegistry(Run run)
{
    readonly List<SceneObject> objects = [];
    readonly List<Component> components = [];
    // Each tick hook walks only the components that override it, in creation order like the full list.
    readonly List<Component> firstFrameHooked = [];
    readonly List<Component> frameHooked = [];
    readonly List<Component> physicsHooked = [];
    readonly List<Component> lateHooked = [];
    /// <summary>Components brought up since the last start pass that have no first-frame hook to start them.</summary>
    readonly List<Component> unstarted = [];
    readonly List<SceneObject> pendingObjects = [];
    readonly List<Component> pendingComponents = [];
    readonly List<(SceneObject Obj, double At)> timed = [];
    int buildDepth;
    int lastInstanceId;
    readonly List<SceneObject> builtRoots = [];

    /// <summary>Goes up whenever any transform or layer changes; physics syncs only when it moved.</summary>
    public long TransformEpoch { get; internal set; }

    public IReadOnlyList<SceneObject> All => objects;

    /// <summary>Every component in creation order, for the drawing pass that walks them without allocating.</summary>
    internal IReadOnlyList<Component> Components => components;

    internal void Add(SceneObject o)
    {
        o.InstanceId = ++lastInstanceId;
        objects.Add(o);
        if (buildDepth > 0 && o.Transform.Parent is null)
            builtRoots.Add(o);
    }

    /// <summary>
    /// Builds objects as one piece: no hook runs until the outermost build ends, then each active component
    /// gets its creation and enable hooks in hierarchy order.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            var roots = builtRoots.ToArray();
            builtRoots.Clear();
            foreach (var root in roots)
                if (!root.IsDestroyed)
                    Awaken(root);
        }
        return result;
    }

    void Awaken(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
            return;
        // Components may be added while hooks run; take the list as it stands.
        var list = o.Components.ToArray();
        foreach (var c in list)
            BringUp(c);
        foreach (var child in o.Transform.Children.ToArray())
            Awaken(child.Object);
    }

    void BringUp(Component c)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
            return;
        if (!c.Created)
        {
            c.Created = true;
            Guard(c, static c => c.OnCreated());
        }
        if (c.Enabled && !c.IsEnabledLive && !c.IsDestroyed && c.Object.ActiveInHierarchy)
        {
            c.IsEnabledLive = true;
            if (!c.FirstFrameDone && (c.HookMask & Hooks.FirstFrame) == 0)
                unstarted.Add(c);
            Guard(c, static c => c.OnEnabled());
        }
    }

    void BringDown(Component c)
    {
        if (!c.IsEnabledLive)
            return;
        c.IsEnabledLive = false;
        run.Routines.StopOwnedBy(c);
        Guard(c, static c => c.OnDisabled());
    }

    internal void ComponentAdded(Component c)
    {
        components.Add(c);
        var hooks = c.HookMask = HookTable.For(c.GetType());
        if ((hooks & Hooks.FirstFrame) != 0)
            firstFrameHooked.Add(c);
        if ((hooks & Hooks.Frame) != 0)
            frameHooked.Add(c);
        if ((hooks & Hooks.PhysicsStep) != 0)
            physicsHooked.Add(c);
        if ((hooks & Hooks.LateFrame) != 0)
            lateHooked.Add(c);
        if (buildDepth == 0)
            BringUp(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (buildDepth > 0 || !c.Object.ActiveInHierarchy)
            return;
        if (c.Enabled)
            BringUp(c);
        else
            BringDown(c);
    }

    internal void ActivationChanged(SceneObject o, bool active)
    {
        if (buildDepth > 0)
            return;
        if (active)
            Awaken(o);
        else
            Sleep(o);
        TransformEpoch++;
    }

    void Sleep(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
            BringDown(c);
        foreach (var child in o.Transform.Children.ToArray())
            if (child.Object.ActiveSelf)
                Sleep(child.Object);
    }

    internal void Destroy(SceneObject o, bool immediately)
    {
        if (o.IsDestroyed)
            return;
        if (!o.DestroyPending)
        {
            o.DestroyPending = true;
            pendingObjects.Add(o);
        }
        if (immediately)
            FlushDestroyed();
    }

    internal void DestroyLater(SceneObject o, float seconds) => timed.Add((o, run.Time.Now + seconds));

    internal void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !pendingComponents.Contains(c))
            pendingComponents.Add(c);
    }

    /// <summary>Ends what was destroyed during the tick. Called by the loop, and at once by immediate destruction.</summary>
    internal void FlushDestroyed()
    {
        for (var i = timed.Count - 1; i >= 0; i--)
            if (timed[i].At <= run.Time.Now)
            {
                Destroy(timed[i].Obj, immediately: false);
                timed.RemoveAt(i);
            }
        if (pendingObjects.Count == 0 && pendingComponents.Count == 0)
            return;
        while (pendingComponents.Count > 0)
        {
            var c = pendingComponents[^1];
            pendingComponents.RemoveAt(pendingComponents.Count - 1);
            EndComponent(c);
            c.Object.RemoveComponent(c);
        }
        while (pendingObjects.Count > 0)
        {
            var o = pendingObjects[^1];
            pendingObjects.RemoveAt(pendingObjects.Count - 1);
            if (!o.IsDestroyed)
                EndObject(o);
        }
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        firstFrameHooked.RemoveAll(static c => c.IsDestroyed || c.FirstFrameDone);
        frameHooked.RemoveAll(static c => c.IsDestroyed);
        physicsHooked.RemoveAll(static c => c.IsDestroyed);
        lateHooked.RemoveAll(static c => c.IsDestroyed);
        unstarted.RemoveAll(static c => c.IsDestroyed);
    }

    void EndObject(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray())
            EndObject(child.Object);
        foreach (var c in o.Components.ToArray())
            EndComponent(c);
        o.IsDestroyed = true;
        run.Routines.StopOwnedBy(o);
        if (o.Transform.Parent is { } p && !p.Object.IsDestroyed)
            o.Transform.SetParent(null, keepWorldPosition: false);
        TransformEpoch++;
    }

    void EndComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        BringDown(c);
        if (c.Created)
            Guard(c, static c => c.OnDestroyed());
        c.IsDestroyed = true;
    }

    /// <summary>Calls a hook on each live, enabled component that overrides it, in creation order.</summary>
    internal void Dispatch(Hooks hook)
    {
        var hooked = hook switch
        {
            Hooks.FirstFrame => firstFrameHooked,
            Hooks.Frame => frameHooked,
            Hooks.PhysicsStep => physicsHooked,
            Hooks.LateFrame => lateHooked,
            _ => throw new ArgumentOutOfRangeException(nameof(hook)),
        };
        // Components added by a hook wait for the next tick; one destroyed at once leaves the list shorter.
        var count = hooked.Count;
        for (var i = 0; i < count && i < hooked.Count; i++)
        {
            var c = hooked[i];
            if (!c.IsEnabledLive || c.IsDestroyed)
                continue;
            try
            {
                switch (hook)
                {
                    case Hooks.FirstFrame:
                        if (c.FirstFrameDone)
                            continue;
                        c.FirstFrameDone = true;
                        c.OnFirstFrame();
                        break;
                    case Hooks.Frame:
                        if (c.FirstFrameDone)
                            c.OnFrame();
                        break;
                    case Hooks.PhysicsStep:
                        if (c.FirstFrameDone)
                            c.OnPhysicsStep();
                        break;
                    case Hooks.LateFrame:
                        if (c.FirstFrameDone)
                            c.OnLateFrame();
                        break;
                }
            }
            catch (Exception e)
            {
                run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
            }
        }
    }

    /// <summary>Marks components that have no first-frame hook as started, so their frame hooks run.</summary>
    internal void StartPlainComponents()
    {
        // One that went down again before its start is listed anew when it comes back up.
        foreach (var c in unstarted)
            if (c.IsEnabledLive && !c.IsDestroyed)
                c.FirstFrameDone = true;
        unstarted.Clear();
    }

    internal void Broadcast(Action<Component> call)
    {
        foreach (var c in components.ToArray())
            if (c.IsEnabledLive && (c.HookMask & Hooks.Focus) != 0)
                Guard(c, call);
    }

    internal void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    /// <summary>The first active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.DestroyPending)
                return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.DestroyPending)
                list.Add(o);
        return list;
    }

    /// <summary>The live object with this instance id, active or not; null for an unknown or destroyed one.</summary>
    public SceneObject? FindByInstanceId(int id)
    {
        if (id <= 0)
            return null;
        foreach (var o in objects)
            if (o.InstanceId == id)
                return o.IsDestroyed || o.DestroyPending ? null : o;
        return null;
    }

    /// <summary>The first active object with the name.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && o.ActiveInHierarchy && !o.DestroyPending)
                return o;
        return null;
    }

    /// <summary>The first component of the kind on an active object (or any object when asked).</summary>
    public T? FindOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
                return t;
        return null;
    }

    public List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
                list.Add(t);
        return list;
    }

    /// <summary>Destroys at once every object that is not kept across loads (a scene load).</summary>
    internal void DestroyUnkept()
    {
        foreach (var o in objects.ToArray())
            if (o.Transform.Parent is null && !o.KeptAcrossLoads && !o.IsDestroyed)
                Destroy(o, immediately: false);
        timed.RemoveAll(t => !t.Obj.KeptAcrossLoads);
        FlushDestroyed();
    }
}
