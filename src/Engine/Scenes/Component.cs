using System.Collections;

namespace Cinderline.Engine;

/// <summary>
/// Behaviour attached to a scene object. The run calls the hooks that a component overrides, in a fixed order
/// each tick; an exception in a hook is logged and the loop goes on.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>The object, or null before the component is attached.</summary>
    internal SceneObject? AttachedTo => owner;

    public Transform Transform => Object.Transform;

    public Run Run => Object.Run;

    public Time Time => Object.Run.Time;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool FirstFrameDone { get; set; }

    internal bool IsEnabledLive { get; set; }

    /// <summary>The hooks this component's type overrides, taken when it is added to its object.</summary>
    internal Hooks HookMask { get; set; }

    /// <summary>Whether the hooks run; the object must be active as well.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner != null)
                Run.Objects.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner != null && owner.ActiveInHierarchy;

    internal void Attach(SceneObject o)
    {
        if (owner != null)
            throw new InvalidOperationException("a component belongs to one object");
        owner = o;
    }

    /// <summary>Once, when the object is first active after its scene or template is built whole.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Once, at the start of the first tick in which the component is enabled.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnContactBegin(Collision collision) { }

    protected internal virtual void OnContactEnd(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The window gained (true) or lost focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>The application was sent to the background (true) or came back.</summary>
    protected internal virtual void OnPaused(bool paused) { }

    protected internal virtual void OnLowMemory() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Run.Routines.Start(body, this);

    public void StopAllRoutines() => Run.Routines.StopOwnedBy(this);

    /// <summary>Removes this component at the end of the tick.</summary>
    public void Destroy() => Run.Objects.DestroyComponent(this);

    /// <summary>True when the reference is null or its component has been destroyed.</summary>
    public static bool IsAbsent(Component? c) => c is null || c.IsDestroyed;
}
