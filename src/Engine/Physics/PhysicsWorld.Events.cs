/*
 * Turns solver contacts and trigger overlaps into begin, end, enter and exit callbacks on
 * components. CollectContacts and CollectTriggers each build a fresh map of collider pairs,
 * compare it with the map kept from the pass before, queue events for pairs that appeared or
 * vanished, and then swap the two maps. QueueExits ends one collider's pairs ahead of that
 * comparison, while DropPairsWhere forgets pairs without telling anyone. Queued events reach
 * components only through FlushEvents, so it has to run after the collecting, once callbacks may
 * change the world.
 */
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Distance = nkast.Aether.Physics2D.Collision.Distance;
using DistanceInput = nkast.Aether.Physics2D.Collision.DistanceInput;

namespace Cinderline.Engine;

public sealed partial class PhysicsWorld
{
    enum EventKind : byte
    {
        ContactBegin,
        ContactEnd,
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>A callback to make once the solver is done: to the collider's object and its body's object.</summary>
    readonly record struct PendingEvent(EventKind Kind, Collider Self, SceneObject? BodyObject, Collider Other, Collision? Collision);

    /// <summary>Two colliders, the one with the lower id first.</summary>
    readonly record struct Pair(Collider A, Collider B);

    /// <summary>
    /// Pairs found by the last collection. Each map has a scratch partner that the next pass
    /// clears, fills and swaps in, so no dictionary is made per step.
    /// </summary>
    Dictionary<long, Pair> touching = [];
    Dictionary<long, Pair> touchingNext = [];
    Dictionary<long, Pair> overlapping = [];
    Dictionary<long, Pair> overlappingNext = [];
    /// <summary>
    /// One entry per solver contact, so a key repeats when several fixtures of the same two
    /// colliders touch. QueueBegin reads it during the pass that filled it.
    /// </summary>
    readonly List<(long Key, nkast.Aether.Physics2D.Dynamics.Contacts.Contact Contact)> touchingContacts = [];
    readonly List<PendingEvent> events = [];
    readonly List<long> dropped = [];
    bool dispatching;
    /// <summary>
    /// What TriggerCandidate needs to know about the trigger being tested, kept in fields because
    /// the broad phase hands its callback only a proxy id.
    /// </summary>
    FixturePart? triggerPart;
    AXf triggerTransform;

    /// <summary>
    /// The lower id fills the upper 32 bits, so both argument orders give one key: ids 3 and 7 give
    /// 3 * 2^32 + 7 either way. The uint cast keeps the second id out of the upper half.
    /// </summary>
    static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    static Pair PairOf(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    /// <summary>Solver contacts come one per pair of fixtures; a pair of colliders touches while any of them does.</summary>
    void CollectContacts()
    {
        touchingNext.Clear();
        touchingContacts.Clear();
        var head = solver.ContactList;
        // The contact list is a ring whose head is only a marker, so the walk starts after it and
        // stops on coming back to it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            // Sensors are left out because CollectTriggers handles triggers by its own overlap
            // test.
            if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
                continue;
            var a = OwnerOf(c.FixtureA);
            var b = OwnerOf(c.FixtureB);
            if (a == b)
                continue;
            var key = KeyOf(a, b);
            touchingContacts.Add((key, c));
            touchingNext.TryAdd(key, PairOf(a, b));
        }
        // Must run before the swap, while touching still holds the previous pass. A pair present
        // in both maps queues nothing.
        foreach (var (key, pair) in touchingNext)
            if (!touching.ContainsKey(key))
                QueueBegin(key, pair);
        foreach (var (key, pair) in touching)
            if (!touchingNext.ContainsKey(key))
                QueueContactEnd(pair);
        (touching, touchingNext) = (touchingNext, touching);
    }

    /// <summary>
    /// Merges the points of every solver contact between the two colliders into one collision for
    /// each side, as a collider may touch through several fixtures.
    /// </summary>
    void QueueBegin(long key, Pair pair)
    {
        var pointsA = new List<ContactPoint>();
        var pointsB = new List<ContactPoint>();
        foreach (var (k, contact) in touchingContacts)
        {
            if (k != key)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            // The solver's normal runs from its first fixture to its second; make it run from A to B.
            var n = normal.ToNumerics();
            if (OwnerOf(contact.FixtureA) != pair.A)
                n = -n;
            for (var i = 0; i < contact.Manifold.PointCount; i++)
            {
                var p = points[i].ToNumerics();
                // A contact point's normal runs from the other collider toward the receiver, so A
                // gets -n and B gets n. With A resting on B, n is (0, -1) and A sees (0, 1).
                pointsA.Add(new ContactPoint(p, -n));
                pointsB.Add(new ContactPoint(p, n));
            }
        }
        // The begin event reads PreStepVelocity, whereas QueueContactEnd reads the current
        // Velocity. A collider without a body counts as still. Each side gets its own velocity
        // minus the other's, so the two values are opposite.
        var va = pair.A.HostBody?.PreStepVelocity ?? Vector2.Zero;
        var vb = pair.B.HostBody?.PreStepVelocity ?? Vector2.Zero;
        Queue(EventKind.ContactBegin, pair.A, pair.B, new Collision { Collider = pair.A, OtherCollider = pair.B, RelativeVelocity = va - vb, Contacts = pointsA });
        Queue(EventKind.ContactBegin, pair.B, pair.A, new Collision { Collider = pair.B, OtherCollider = pair.A, RelativeVelocity = vb - va, Contacts = pointsB });
    }

    /// <summary>
    /// End events leave Contacts at its empty default, since the pair no longer has points to
    /// report.
    /// </summary>
    void QueueContactEnd(Pair pair)
    {
        var va = pair.A.HostBody?.Velocity ?? Vector2.Zero;
        var vb = pair.B.HostBody?.Velocity ?? Vector2.Zero;
        Queue(EventKind.ContactEnd, pair.A, pair.B, new Collision { Collider = pair.A, OtherCollider = pair.B, RelativeVelocity = va - vb });
        Queue(EventKind.ContactEnd, pair.B, pair.A, new Collision { Collider = pair.B, OtherCollider = pair.A, RelativeVelocity = vb - va });
    }

    void QueueTrigger(EventKind kind, Pair pair)
    {
        Queue(kind, pair.A, pair.B, null);
        Queue(kind, pair.B, pair.A, null);
    }

    void Queue(EventKind kind, Collider self, Collider other, Collision? collision)
    {
        // The body's object is looked up now rather than at delivery, so the event keeps the body
        // the collider had when queued. It is stored as null when it is the collider's own object,
        // which would otherwise get the callback twice.
        var bodyObject = self.HostBody?.Object;
        events.Add(new PendingEvent(kind, self, bodyObject == self.Object ? null : bodyObject, other, collision));
    }

    /// <summary>
    /// Trigger pairs, worked out here rather than by the solver, which reports nothing between bodies that are not
    /// dynamic and misses a collider that becomes a trigger or stops being one.
    /// </summary>
    void CollectTriggers()
    {
        overlappingNext.Clear();
        foreach (var c in colliders)
        {
            // A trigger whose host is missing or disabled is not queried, so its pairs drop out of
            // the new map and get an exit below, unless another trigger finds them from its side.
            if (!c.IsTrigger || c.Host is not { Enabled: true } host)
                continue;
            host.GetTransform(out triggerTransform);
            foreach (var part in c.Parts)
            {
                triggerPart = part;
                part.Fixture.Shape.ComputeAABB(out var box, ref triggerTransform, 0);
                broadPhase.Query(triggerCandidate, ref box);
            }
        }
        triggerPart = null;
        foreach (var (key, pair) in overlappingNext)
            if (!overlapping.ContainsKey(key))
                QueueTrigger(EventKind.TriggerEnter, pair);
        foreach (var (key, pair) in overlapping)
            if (!overlappingNext.ContainsKey(key))
                QueueTrigger(EventKind.TriggerExit, pair);
        (overlapping, overlappingNext) = (overlappingNext, overlapping);
    }

    /// <summary>
    /// Tests one broad phase candidate against triggerPart. It returns true on every path, as false
    /// would end the query before the remaining candidates are seen.
    /// </summary>
    bool TriggerCandidate(int proxyId)
    {
        var part = triggerPart!;
        var other = (FixturePart)broadPhase.GetProxy(proxyId).Fixture.Tag;
        var self = part.Collider;
        var o = other.Collider;
        // Colliders on one body never meet each other.
        if (o.Host == self.Host)
            return true;
        var key = KeyOf(self, o);
        // Two triggers find each other from both sides, and colliders with several fixtures meet
        // more than once. The key test skips the repeats, which would make Add throw, and spares
        // the distance call.
        if (overlappingNext.ContainsKey(key) || !LayersCollide(LayerOf(self), LayerOf(o)))
            return true;
        o.Host!.GetTransform(out var xf);
        if (Overlaps(part, triggerTransform, other, xf, withSkin: true))
            overlappingNext.Add(key, PairOf(self, o));
        return true;
    }

    /// <summary>
    /// Whether two fixtures meet. With the skin, shapes count as meeting within the margin the solver keeps,
    /// as resting bodies do; without, only their true outlines count.
    /// </summary>
    static bool Overlaps(FixturePart a, in AXf xfA, FixturePart b, in AXf xfB, bool withSkin)
    {
        // Radii are left out of the measured distance and added through reach instead, so one call
        // serves both modes. With two skins of 0.01, cores 0.015 apart meet with the skin but not
        // without it when both outline radii are 0.
        var input = new DistanceInput { ProxyA = a.Proxy, ProxyB = b.Proxy, TransformA = xfA, TransformB = xfB, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        var reach = withSkin ? a.Fixture.Shape.Radius + b.Fixture.Shape.Radius : a.Radius + b.Radius;
        return output.Distance <= reach + QueryTolerance;
    }

    /// <summary>Queues the end of every contact and trigger pair that the collider is in.</summary>
    void QueueExits(Collider c)
    {
        // The pairs are removed as well as reported, so the next collection does not queue their
        // end a second time. If the collider still meets the other one then, that counts as a new
        // begin.
        dropped.Clear();
        foreach (var (key, pair) in touching)
            if (pair.A == c || pair.B == c)
            {
                dropped.Add(key);
                QueueContactEnd(pair);
            }
        foreach (var key in dropped)
            touching.Remove(key);
        dropped.Clear();
        foreach (var (key, pair) in overlapping)
            if (pair.A == c || pair.B == c)
            {
                dropped.Add(key);
                QueueTrigger(EventKind.TriggerExit, pair);
            }
        foreach (var key in dropped)
            overlapping.Remove(key);
    }

    /// <summary>
    /// Forgets matching pairs without queueing an end or exit for either side, unlike QueueExits.
    /// </summary>
    void DropPairsWhere(Func<Collider, bool> gone)
    {
        foreach (var map in (ReadOnlySpan<Dictionary<long, Pair>>)[touching, overlapping])
        {
            dropped.Clear();
            foreach (var (key, pair) in map)
                if (gone(pair.A) || gone(pair.B))
                    dropped.Add(key);
            foreach (var key in dropped)
                map.Remove(key);
        }
    }

    /// <summary>Runs the queued callbacks; one that throws is logged and the rest still run.</summary>
    void FlushEvents()
    {
        // A callback that leads back here returns at once; the outer loop goes on to deliver
        // whatever it queued.
        if (dispatching)
            return;
        dispatching = true;
        try
        {
            // Callbacks may end more pairs, which queue behind these and run in this same pass.
            for (var i = 0; i < events.Count; i++)
            {
                // Indexing with a freshly read Count lets the list grow during delivery, where a
                // foreach would throw.
                var e = events[i];
                Deliver(e.Self.Object, e);
                if (e.BodyObject is { } bodyObject)
                    Deliver(bodyObject, e);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    void Deliver(SceneObject target, in PendingEvent e)
    {
        var list = target.Components;
        // Taken once, so components appended by a callback do not receive this event; the second
        // loop test covers a list that has shrunk.
        var count = list.Count;
        var wanted = e.Kind is EventKind.ContactBegin or EventKind.ContactEnd ? Hooks.Contacts : Hooks.Triggers;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var component = list[i];
            // Checked just before each call, because an earlier callback may have disabled or
            // destroyed this component.
            if (!component.IsEnabledLive || component.IsDestroyed || (component.HookMask & wanted) == 0)
                continue;
            try
            {
                // Contact events are queued with a Collision and trigger events with null, which
                // is why only the contact cases may use it.
                switch (e.Kind)
                {
                    case EventKind.ContactBegin:
                        component.OnContactBegin(e.Collision!);
                        break;
                    case EventKind.ContactEnd:
                        component.OnContactEnd(e.Collision!);
                        break;
                    case EventKind.TriggerEnter:
                        component.OnTriggerEnter(e.Other);
                        break;
                    case EventKind.TriggerExit:
                        component.OnTriggerExit(e.Other);
                        break;
                }
            }
            catch (Exception ex)
            {
                run.Log.Write(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace);
            }
        }
    }
}
