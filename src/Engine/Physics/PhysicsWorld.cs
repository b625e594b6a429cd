using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BroadPhaseQueryCallback = nkast.Aether.Physics2D.Collision.BroadPhaseQueryCallback;
using BroadPhaseRayCastCallback = nkast.Aether.Physics2D.Collision.BroadPhaseRayCastCallback;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using IBroadPhase = nkast.Aether.Physics2D.Collision.IBroadPhase;

namespace Cinderline.Engine;

/// <summary>The run's physics world: gravity, the step, layer rules and queries. Queries see every collider, triggers too.</summary>
/// <remarks>
/// Each run has its own solver world, so runs share nothing. Transforms that code changes are pushed to the
/// solver before each step and each query, only when the registry says something moved; bodies' poses are
/// written back to their objects after each step. Callbacks are queued while the solver works and run after.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    public const int AllLayers = ~0;

    /// <summary>Layers that collide with nothing but are still found by queries.</summary>
    public const int DisabledLayer = 9;

    readonly Run run;
    readonly AWorld solver = new();
    readonly IBroadPhase broadPhase;
    readonly uint[] layerMatrix = new uint[32];
    readonly List<Rigidbody> bodies = [];
    readonly List<Collider> colliders = [];
    readonly ShapeBuilder builder;
    readonly BroadPhaseQueryCallback collectCandidate;
    readonly BroadPhaseQueryCallback wakeCandidate;
    readonly BroadPhaseQueryCallback triggerCandidate;
    readonly BroadPhaseRayCastCallback rayCandidate;
    /// <summary>Objects moved and colliders reshaped since the last sync, each once.</summary>
    readonly List<SceneObject> moved = [];
    readonly List<Collider> reshaped = [];
    readonly List<Rigidbody> syncBodies = [];
    readonly List<Collider> syncColliders = [];
    int syncRound = 1;
    /// <summary>Counts registrations, so that sorting by it gives the order of the lists of bodies and colliders.</summary>
    long registrations;
    bool structureDirty;
    bool hasNestedBodies;
    bool stepping;
    int nextColliderId;
    // The boxes of the fixtures of the body that is waking what it touches.
    AABB[] wakeBoxes = new AABB[8];
    int wakeBoxCount;

    public PhysicsWorld(Run run)
    {
        this.run = run;
        broadPhase = solver.ContactManager.BroadPhase;
        builder = new ShapeBuilder(this);
        collectCandidate = CollectCandidate;
        wakeCandidate = WakeCandidate;
        triggerCandidate = TriggerCandidate;
        rayCandidate = RayCandidate;
        for (var i = 0; i < 32; i++)
            layerMatrix[i] = ~0u;
    }

    public Vector2 Gravity { get; set; } = new(0, -25);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            layerMatrix[a] &= ~(1u << b);
            layerMatrix[b] &= ~(1u << a);
        }
        else
        {
            layerMatrix[a] |= 1u << b;
            layerMatrix[b] |= 1u << a;
        }
        foreach (var c in colliders)
            foreach (var part in c.Parts)
                ApplyFilter(part);
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (CollisionMask(a) & (1u << b)) != 0;
    }

    /// <summary>Layers that a layer collides with; the disabled layer meets none and none meet it.</summary>
    uint CollisionMask(int layer) =>
        layer == DisabledLayer ? 0 : layerMatrix[layer] & ~(1u << DisabledLayer);

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }

    static int LayerOf(Collider c) => c.Object.Layer & 31;

    internal void OnLayerChanged(SceneObject o)
    {
        foreach (var c in colliders)
            if (c.Object == o)
                foreach (var part in c.Parts)
                    ApplyFilter(part);
    }

    internal void SceneChanged()
    {
        // Everything not kept has been destroyed and has had its exits; forget anything that slipped through.
        DropPairsWhere(static c => c.IsDestroyed);
    }

    internal void MarkStructureDirty() => structureDirty = true;

    /// <summary>An object with colliders or bodies at or below it moved; the next sync looks at that subtree.</summary>
    internal void Moved(SceneObject o)
    {
        if (o.MovedStamp == syncRound)
            return;
        o.MovedStamp = syncRound;
        moved.Add(o);
    }

    /// <summary>A live collider's shape or kind changed; the next sync rebuilds it.</summary>
    internal void Reshaped(Collider c)
    {
        if (c.ReshapedStamp == syncRound)
            return;
        c.ReshapedStamp = syncRound;
        reshaped.Add(c);
    }

    public void Dispose()
    {
        solver.Clear();
        bodies.Clear();
        colliders.Clear();
        touching.Clear();
        overlapping.Clear();
        events.Clear();
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Handle != null)
            return;
        rb.CreateHandle(this, solver);
        rb.SyncOrder = ++registrations;
        bodies.Add(rb);
        CountPhysics(rb.Object, 1);
        structureDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Handle is not { } handle)
            return;
        foreach (var c in colliders)
            if (c.HostBody == rb)
                Detach(c);
        bodies.Remove(rb);
        CountPhysics(rb.Object, -1);
        solver.Remove(handle);
        rb.ReleaseHandle();
        structureDirty = true;
        FlushEvents();
    }

    internal void AddCollider(Collider c)
    {
        if (c.World != null)
            return;
        c.World = this;
        if (c.Id == 0)
            c.Id = ++nextColliderId;
        c.ShapeDirty = true;
        c.SyncOrder = ++registrations;
        colliders.Add(c);
        CountPhysics(c.Object, 1);
        structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
            return;
        Detach(c);
        colliders.Remove(c);
        CountPhysics(c.Object, -1);
        c.World = null;
        FlushEvents();
    }

    /// <summary>Keeps the counts that tell which objects' moves the physics must see.</summary>
    static void CountPhysics(SceneObject o, int change)
    {
        for (var p = o; p != null; p = p.Parent)
            p.PhysicsBelow += change;
    }

    /// <summary>Takes a collider's fixtures out of the solver; whatever it touched hears that it ended.</summary>
    void Detach(Collider c)
    {
        QueueExits(c);
        if (c.Host is { } host)
        {
            foreach (var part in c.Parts)
                host.Remove(part.Fixture);
            if (c.OwnsHost)
                solver.Remove(host);
        }
        if (c.HostBody is { } rb)
            rb.MassDirty = true;
        c.Parts.Clear();
        c.Host = null;
        c.HostBody = null;
        c.OwnsHost = false;
        c.ShapeDirty = true;
        structureDirty = true;
    }

    /// <summary>The nearest body on the collider's object or an ancestor; a live one only when asked.</summary>
    internal static Rigidbody? FindBody(Collider c, bool requireLive)
    {
        for (var o = c.Object; o != null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() is { } rb && (!requireLive || rb.Handle != null))
                return rb;
        return null;
    }

    internal void Configure(FixturePart part)
    {
        var f = part.Fixture;
        var c = part.Collider;
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        ApplyFilter(part);
    }

    void ApplyFilter(FixturePart part)
    {
        var c = part.Collider;
        var layer = LayerOf(c);
        part.Fixture.CollisionCategories = (Category)(int)(1u << layer);
        // Triggers are worked out apart from the solver, which would only make contacts it then ignores.
        part.Fixture.CollidesWith = c.IsTrigger ? Category.None : (Category)(int)CollisionMask(layer);
    }

    internal void MaterialChanged(Collider c)
    {
        foreach (var part in c.Parts)
        {
            part.Fixture.Friction = c.Friction;
            part.Fixture.Restitution = c.Bounciness;
        }
        if (c.Host is not { } host)
            return;
        for (var edge = host.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (OwnerOf(contact.FixtureA) == c || OwnerOf(contact.FixtureB) == c)
            {
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    static Collider OwnerOf(nkast.Aether.Physics2D.Dynamics.Fixture f) => ((FixturePart)f.Tag).Collider;

    /// <summary>Wakes the dynamic bodies that touch or overlap a body, after it moved or changed shape.</summary>
    /// <remarks>
    /// The tree is asked once, for the box around all of the body's fixtures; a sleeping body found there wakes
    /// only when it meets one fixture's own box, as asking for each fixture in turn would find.
    /// </remarks>
    void WakeAround(ABody host)
    {
        for (var edge = host.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != ABodyType.Static)
                edge.Other.Awake = true;
        host.GetTransform(out var xf);
        var fixtures = host.FixtureList;
        if (fixtures.Count == 0)
            return;
        if (wakeBoxes.Length < fixtures.Count)
            wakeBoxes = new AABB[Math.Max(fixtures.Count, wakeBoxes.Length * 2)];
        fixtures[0].Shape.ComputeAABB(out var all, ref xf, 0);
        wakeBoxes[0] = all;
        for (var i = 1; i < fixtures.Count; i++)
        {
            fixtures[i].Shape.ComputeAABB(out wakeBoxes[i], ref xf, 0);
            all.Combine(ref wakeBoxes[i]);
        }
        wakeBoxCount = fixtures.Count;
        broadPhase.Query(wakeCandidate, ref all);
    }

    bool WakeCandidate(int proxyId)
    {
        var body = broadPhase.GetProxy(proxyId).Fixture.Body;
        if (body.BodyType != ABodyType.Dynamic || body.Awake)
            return true;
        broadPhase.GetFatAABB(proxyId, out var fat);
        for (var i = 0; i < wakeBoxCount; i++)
            if (AABB.TestOverlap(ref fat, ref wakeBoxes[i]))
            {
                body.Awake = true;
                break;
            }
        return true;
    }
}
