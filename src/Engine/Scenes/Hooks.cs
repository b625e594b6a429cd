/*
 * Finds by reflection which Component hooks a type overrides and caches the answer as a bit mask.
 * ObjectRegistry takes the mask when a component is added and uses it to choose the tick lists the
 * component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cinderline.Engine;

/// <summary>Which per-tick hooks a component type overrides, worked out once per type.</summary>
[Flags]
enum Hooks
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    PhysicsStep = 4,
    LateFrame = 8,
    Contacts = 16,
    Triggers = 32,
    Focus = 64,
}

static class HookTable
{
    static readonly ConcurrentDictionary<Type, Hooks> table = new();

    /// <summary>
    /// Racing threads may both run Compute for a type, harmlessly, since the result depends only on
    /// the type.
    /// </summary>
    public static Hooks For(Type t) => table.GetOrAdd(t, Compute);

    static Hooks Compute(Type t)
    {
        var h = Hooks.None;
        bool Overrides(string name)
        {
            // The lookup gives the most derived version, so an override inherited from an
            // intermediate class counts too; NonPublic is needed because the hooks are protected
            // internal.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Component);
        }
        if (Overrides(nameof(Component.OnFirstFrame))) h |= Hooks.FirstFrame;
        if (Overrides(nameof(Component.OnFrame))) h |= Hooks.Frame;
        if (Overrides(nameof(Component.OnPhysicsStep))) h |= Hooks.PhysicsStep;
        if (Overrides(nameof(Component.OnLateFrame))) h |= Hooks.LateFrame;
        if (Overrides(nameof(Component.OnContactBegin)) || Overrides(nameof(Component.OnContactEnd))) h |= Hooks.Contacts;
        if (Overrides(nameof(Component.OnTriggerEnter)) || Overrides(nameof(Component.OnTriggerExit))) h |= Hooks.Triggers;
        // Three hooks share one bit, so overriding OnPaused alone is enough for Broadcast to reach
        // the component.
        if (Overrides(nameof(Component.OnFocusChanged)) || Overrides(nameof(Component.OnPaused)) || Overrides(nameof(Component.OnLowMemory)))
            h |= Hooks.Focus;
        return h;
    }
}
