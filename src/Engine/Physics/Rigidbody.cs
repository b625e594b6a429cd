using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Cinderline.Engine;

/// <summary>A rigid body on its object; colliders on the object and its descendants without a body of their own move with it.</summary>
public sealed class Rigidbody : Component
{
    BodyKind kind = BodyKind.Dynamic;
    Vector2 velocity;
    float angularVelocity;
    bool simulated = true;
    bool fixedRotation;
    float gravityScale = 1;
    float mass = 1;
    float linearDamping;
    float angularDamping = 0.05f;
    Vector2 pendingForce;
    float pendingTorque;

    /// <summary>The solver's body while this component is live.</summary>
    internal ABody? Handle { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The object's pose as last pushed to or read from the body, to spot moves made by code.</summary>
    internal Vector2 ObjectPosition;
    internal float ObjectAngle;

    /// <summary>The body's pose as last pushed or written back, to spot moves made by the solver.</summary>
    internal Vector2 BodyPosition;
    internal float BodyRotation;

    internal bool MassDirty;

    /// <summary>Place in the world's list of bodies, and the sync round that last picked it.</summary>
    internal long SyncOrder;
    internal int SyncStamp;
    internal Vector2 PreStepVelocity;
    internal float FrozenX;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value)
                return;
            kind = value;
            if (Handle is { } b)
            {
                b.BodyType = ToAether(value);
                MassDirty = true;
                World!.MarkStructureDirty();
            }
        }
    }

    public Vector2 Velocity
    {
        get => Handle is { } b ? b.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Handle is { } b)
                b.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Handle is { } b ? b.AngularVelocity * Mathf.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Handle is { } b)
                b.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>Off: the body takes no part in the simulation and its colliders are not found.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
                return;
            simulated = value;
            if (Handle is { } b)
                b.Enabled = value;
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            // Set again every frame by some callers; remaking the mass each time would resync the whole world.
            if (fixedRotation == value)
                return;
            fixedRotation = value;
            if (Handle is { } b)
            {
                b.FixedRotation = value;
                MassDirty = true;
                World!.MarkStructureDirty();
            }
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Handle is { } b)
                b.IgnoreGravity = value != 1;
        }
    }

    /// <summary>Kilograms; the colliders' shapes only place the centre of mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a body's mass must be positive and finite");
            mass = value;
            if (Handle != null)
            {
                MassDirty = true;
                World!.MarkStructureDirty();
            }
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            if (Handle is { } b)
                b.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            if (Handle is { } b)
                b.AngularDamping = value;
        }
    }

    /// <summary>Keeps the body still along x during a step (its x velocity zeroed before, its x restored after).</summary>
    public bool FreezeX { get; set; }

    /// <summary>Where the body is in the world; a move made by code this tick is already seen.</summary>
    public Vector2 Position => Transform.Position.XY();

    /// <summary>A force in newtons for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Handle is { } b)
            b.ApplyForce(force.ToAether());
        else
            pendingForce += force;
    }

    /// <summary>A force at a world point, which also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (Handle is { } b)
            b.ApplyForce(force.ToAether(), point.ToAether());
        else
            pendingForce += force;
    }

    /// <summary>A turning force for one step; positive turns counter-clockwise.</summary>
    public void AddTorque(float torque)
    {
        if (Handle is { } b)
            b.ApplyTorque(torque);
        else
            pendingTorque += torque;
    }



    protected internal override void OnEnabled() => Run.Physics.AddBody(this);

    protected internal override void OnDisabled() => Run.Physics.RemoveBody(this);

    /// <summary>Makes the solver's body from the settings so far, at the object's pose.</summary>
    internal ABody CreateHandle(PhysicsWorld world, nkast.Aether.Physics2D.Dynamics.World solver)
    {
        var position = Transform.Position.XY();
        var angle = Transform.Angle;
        var b = solver.CreateBody(position.ToAether(), angle * Mathf.Deg2Rad, ToAether(kind));
        b.Tag = this;
        b.FixedRotation = fixedRotation;
        b.IgnoreGravity = gravityScale != 1;
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.LinearVelocity = velocity.ToAether();
        b.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        b.Enabled = simulated;
        if (pendingForce != Vector2.Zero)
        {
            b.ApplyForce(pendingForce.ToAether());
            pendingForce = Vector2.Zero;
        }
        if (pendingTorque != 0)
        {
            b.ApplyTorque(pendingTorque);
            pendingTorque = 0;
        }
        ObjectPosition = position;
        ObjectAngle = angle;
        BodyPosition = position;
        BodyRotation = b.Rotation;
        MassDirty = true;
        World = world;
        Handle = b;
        return b;
    }

    /// <summary>Forgets the solver's body, keeping its motion for a later return.</summary>
    internal void ReleaseHandle()
    {
        if (Handle is { } b)
        {
            velocity = b.LinearVelocity.ToNumerics();
            angularVelocity = b.AngularVelocity * Mathf.Rad2Deg;
        }
        Handle = null;
        World = null;
    }

    /// <summary>Sets the body's mass and scales its rotational inertia to match the shapes' spread.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Handle is not { } b || kind != BodyKind.Dynamic)
            return;
        b.ResetMassData();
        var shapeMass = b.Mass;
        var inertia = b.Inertia;
        b.Mass = mass;
        if (!fixedRotation && inertia > 0 && shapeMass > 0)
            b.Inertia = inertia * mass / shapeMass;
    }

    static ABodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => ABodyType.Kinematic,
        BodyKind.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
