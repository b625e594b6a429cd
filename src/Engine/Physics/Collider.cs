using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Cinderline.Engine;

/// <summary>Base of every collider. Its layer and tag are its object's.</summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector2 offset;
    float friction = 0.4f;
    float bounciness;

    /// <summary>The world this collider is registered with while it is live.</summary>
    internal PhysicsWorld? World;

    /// <summary>Unique within its world, for pair keys and stable ordering.</summary>
    internal int Id;

    internal readonly List<FixturePart> Parts = [];

    /// <summary>The body the fixtures sit on: the attached body's, or this collider's own static one.</summary>
    internal ABody? Host;

    internal Rigidbody? HostBody;

    internal bool OwnsHost;

    /// <summary>Collider space to host-body space, as the fixtures were built.</summary>
    internal Matrix3x2 Relative;

    /// <summary>The pose of an own static host, as last pushed.</summary>
    internal Vector2 StaticPosition;
    internal float StaticAngle;

    internal bool ShapeDirty = true;

    /// <summary>Place in the world's list of colliders: later registrations sort later.</summary>
    internal long SyncOrder;

    /// <summary>The sync round in which this collider was last listed as reshaped, or picked for a sync.</summary>
    internal int ReshapedStamp;
    internal int SyncStamp;

    /// <summary>Marks this collider as seen by the query in progress, and where its hit went.</summary>
    internal int QueryStamp;
    internal int QueryIndex;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value)
                return;
            offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            World?.MaterialChanged(this);
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            World?.MaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            if (World is { } w)
            {
                w.Sync();
                return HostBody;
            }
            return PhysicsWorld.FindBody(this, requireLive: false);
        }
    }

    /// <summary>Whether this collider and the other touch or overlap now.</summary>
    public bool IsTouching(Collider other) => World is { } w && other.World == w && w.Touching(this, other);

    public bool OverlapPoint(Vector2 point) => World is { } w && w.ContainsPoint(this, point);

    /// <summary>World bounds (lower-left and size).</summary>
    public Rect Bounds
    {
        get
        {
            if (World is { } w)
                return w.BoundsOf(this);
            var p = Transform.Position.XY();
            return new Rect(p.X, p.Y, 0, 0);
        }
    }

    /// <summary>Adds this collider's shapes, in its own space, to the builder.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    /// <summary>Changed geometry or kind: the fixtures are rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.Reshaped(this);
    }

    protected internal override void OnEnabled() => Run.Physics.AddCollider(this);

    protected internal override void OnDisabled() => Run.Physics.RemoveCollider(this);
}
