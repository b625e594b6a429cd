using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Cinderline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>One solver step, then the poses written back, then contacts and triggers reported.</summary>
    internal void Step(float seconds)
    {
        Sync();
        var gravity = Gravity;
        solver.Gravity = gravity.ToAether();
        foreach (var rb in bodies)
        {
            var b = rb.Handle!;
            rb.PreStepVelocity = b.LinearVelocity.ToNumerics();
            if (b.BodyType != ABodyType.Dynamic || !b.Enabled)
                continue;
            if (rb.FreezeX)
            {
                rb.FrozenX = b.Position.X;
                var v = b.LinearVelocity;
                if (v.X != 0)
                    b.LinearVelocity = new AVec(0, v.Y);
            }
            // The solver applies gravity in full or not at all; other scales are a force of our own.
            var scale = rb.GravityScale;
            if (scale != 1 && scale != 0 && b.Awake)
                b.ApplyForce((gravity * (scale * b.Mass)).ToAether());
        }

        stepping = true;
        try
        {
            solver.Step(seconds);
        }
        finally
        {
            stepping = false;
        }

        foreach (var rb in bodies)
        {
            var b = rb.Handle!;
            if (!rb.FreezeX || b.BodyType != ABodyType.Dynamic || !b.Enabled)
                continue;
            var p = b.Position;
            if (p.X != rb.FrozenX)
            {
                var held = new AVec(rb.FrozenX, p.Y);
                b.SetTransformIgnoreContacts(ref held, b.Rotation);
            }
            var v = b.LinearVelocity;
            if (v.X != 0)
                b.LinearVelocity = new AVec(0, v.Y);
        }

        WriteBack();
        CollectContacts();
        CollectTriggers();
        FlushEvents();
    }

    /// <summary>Puts each moving body's pose on its object.</summary>
    void WriteBack()
    {
        var synced = moved.Count == 0 && reshaped.Count == 0 && !structureDirty;
        foreach (var rb in bodies)
        {
            var b = rb.Handle!;
            if (!b.Enabled || b.BodyType == ABodyType.Static)
                continue;
            var position = b.Position.ToNumerics();
            var rotation = b.Rotation;
            if (position == rb.BodyPosition && rotation == rb.BodyRotation)
                continue;
            var t = rb.Transform;
            t.Position = new Vector3(position, t.Position.Z);
            if (rotation != rb.BodyRotation)
                t.Angle = rotation * Mathf.Rad2Deg;
            rb.BodyPosition = position;
            rb.BodyRotation = rotation;
            rb.ObjectPosition = t.Position.XY();
            rb.ObjectAngle = t.Angle;
        }
        // What moved here is already in the solver, unless a body carried another body's object along.
        if (synced && !hasNestedBodies)
            ForgetChanges();
    }
}
