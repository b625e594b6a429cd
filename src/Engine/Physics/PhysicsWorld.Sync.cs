using System.Runtime.InteropServices;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Cinderline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the solver up to date with the objects: new and changed colliders get their fixtures, and bodies
    /// and static colliders that code moved are moved. A change of structure looks at everything; otherwise only
    /// the subtrees of moved objects and the reshaped colliders are looked at, in the order of the full lists.
    /// </summary>
    internal void Sync()
    {
        if (stepping)
            return;
        if (structureDirty)
            SyncAll();
        else if (moved.Count > 0 || reshaped.Count > 0)
            SyncChanged();
    }

    void SyncAll()
    {
        structureDirty = false;
        hasNestedBodies = false;
        foreach (var rb in bodies)
        {
            PushBody(rb);
            if (rb.Object.Parent is { } parent && HasBodyAbove(parent))
                hasNestedBodies = true;
        }
        foreach (var c in colliders)
            SyncCollider(c);
        EndSync();
    }

    void SyncChanged()
    {
        var round = syncRound;
        foreach (var o in moved)
            if (!o.IsDestroyed)
                Gather(o, round);
        foreach (var c in reshaped)
            if (c.World == this)
                Pick(c, round);
        // The same order as a full sync, so that the solver sees its changes in the same order.
        CollectionsMarshal.AsSpan(syncBodies).Sort(static (a, b) => a.SyncOrder.CompareTo(b.SyncOrder));
        CollectionsMarshal.AsSpan(syncColliders).Sort(static (a, b) => a.SyncOrder.CompareTo(b.SyncOrder));
        foreach (var rb in syncBodies)
            PushBody(rb);
        foreach (var c in syncColliders)
            SyncCollider(c);
        syncBodies.Clear();
        syncColliders.Clear();
        EndSync();
    }

    /// <summary>The live bodies and colliders at and below a moved object.</summary>
    void Gather(SceneObject o, int round)
    {
        if (o.PhysicsBelow == 0)
            return;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Rigidbody { Handle: not null } rb && rb.World == this && rb.SyncStamp != round)
            {
                rb.SyncStamp = round;
                syncBodies.Add(rb);
            }
            else if (list[i] is Collider c && c.World == this)
                Pick(c, round);
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Gather(t.GetChild(i).Object, round);
    }

    void Pick(Collider c, int round)
    {
        if (c.SyncStamp == round)
            return;
        c.SyncStamp = round;
        syncColliders.Add(c);
    }

    void EndSync()
    {
        foreach (var rb in bodies)
            if (rb.MassDirty)
                rb.ApplyMass();
        ForgetChanges();
        // Colliders that changed body have ended their pairs.
        if (events.Count > 0)
            FlushEvents();
    }

    /// <summary>Starts a new round: what was listed as moved or reshaped is in the solver.</summary>
    void ForgetChanges()
    {
        moved.Clear();
        reshaped.Clear();
        syncRound++;
    }

    static bool HasBodyAbove(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() is { Handle: not null })
                return true;
        return false;
    }

    void PushBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var position = t.Position.XY();
        var angle = t.Angle;
        if (position == rb.ObjectPosition && angle == rb.ObjectAngle)
            return;
        var b = rb.Handle!;
        // Keep the solver's own angle when only the position changed, so it does not drift through degrees.
        var rotation = angle == rb.ObjectAngle ? b.Rotation : angle * Mathf.Deg2Rad;
        b.SetTransform(position.ToAether(), rotation);
        if (b.BodyType == ABodyType.Static)
            WakeAround(b);
        else
            b.Awake = true;
        rb.ObjectPosition = position;
        rb.ObjectAngle = angle;
        rb.BodyPosition = b.Position.ToNumerics();
        rb.BodyRotation = b.Rotation;
    }

    void SyncCollider(Collider c)
    {
        var rb = FindBody(c, requireLive: true);
        if (c.Host == null || rb != c.HostBody)
        {
            if (c.Host != null)
                Detach(c);
            Attach(c, rb);
            return;
        }
        if (c.OwnsHost)
        {
            var t = c.Transform;
            var position = t.Position.XY();
            var angle = t.Angle;
            if (position != c.StaticPosition || angle != c.StaticAngle)
            {
                c.Host.SetTransform(position.ToAether(), angle * Mathf.Deg2Rad);
                c.StaticPosition = position;
                c.StaticAngle = angle;
                foreach (var part in c.Parts)
                    part.ShapeMoved();
                WakeAround(c.Host);
            }
        }
        var relative = RelativeMatrix(c, rb);
        if (c.ShapeDirty || relative != c.Relative)
            Refresh(c, relative, rebuild: false);
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        if (rb == null)
        {
            var t = c.Transform;
            c.StaticPosition = t.Position.XY();
            c.StaticAngle = t.Angle;
            c.Host = solver.CreateBody(c.StaticPosition.ToAether(), c.StaticAngle * Mathf.Deg2Rad, ABodyType.Static);
            c.OwnsHost = true;
        }
        else
        {
            c.Host = rb.Handle!;
            c.OwnsHost = false;
        }
        c.HostBody = rb;
        Refresh(c, RelativeMatrix(c, rb), rebuild: true);
    }

    /// <summary>Remakes a collider's fixtures, or moves an edge chain's segments in place when it can.</summary>
    void Refresh(Collider c, in Matrix3x2 relative, bool rebuild)
    {
        var host = c.Host!;
        c.Relative = relative;
        c.ShapeDirty = false;
        builder.Begin(c, host, relative);
        if (!rebuild && c is EdgeCollider edges && c.Parts.Count > 0
            && c.Parts[0].Fixture.IsSensor == c.IsTrigger && edges.SegmentCount == c.Parts.Count)
        {
            edges.MoveSegments(builder);
            // Re-placing the body at its own pose refreshes the moved segments' bounds and keeps their contacts.
            var position = host.Position;
            host.SetTransformIgnoreContacts(ref position, host.Rotation);
        }
        else if (!rebuild && c is PolygonCollider polygon && c.Parts.Count > 0 && c.Parts[0].Fixture.IsSensor == c.IsTrigger
            && c.HostBody is null && polygon.MovePieces(builder))
        {
            var position = host.Position;
            host.SetTransformIgnoreContacts(ref position, host.Rotation);
        }
        else
        {
            foreach (var part in c.Parts)
                host.Remove(part.Fixture);
            c.Parts.Clear();
            c.BuildShapes(builder);
            if (c.HostBody is { } rb)
                rb.MassDirty = true;
        }
        WakeAround(host);
    }

    /// <summary>
    /// Collider space to host-body space: the transform steps from the collider up to the body's object, then the
    /// body object's own scale. It leaves out the body's pose, so a body that only moves never rebuilds.
    /// </summary>
    static Matrix3x2 RelativeMatrix(Collider c, Rigidbody? rb)
    {
        var m = Matrix3x2.Identity;
        var t = c.Transform;
        if (rb != null)
        {
            var stop = rb.Transform;
            for (; t != null && t != stop; t = t.Parent)
                m *= AetherMath.Local(t);
            t = stop;
        }
        var s = t!.LossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }
}
