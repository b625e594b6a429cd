// API surface of the physics layer. Bodies are filled in by the physics work; signatures are the contract.
namespace Cinderline.Engine;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>A rigid body on its object; colliders on the object and its descendants without a body of their own move with it.</summary>
public sealed class Rigidbody : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;
    public Vector2 Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float AngularVelocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>Off: the body takes no part in the simulation and its colliders are not found.</summary>
    public bool Simulated { get; set; } = true;
    public bool FixedRotation { get; set; }
    public float GravityScale { get; set; } = 1;
    public float Mass { get; set; } = 1;
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; } = 0.05f;
    /// <summary>Keeps the body still along x during a step (its x velocity zeroed before, its x restored after).</summary>
    public bool FreezeX { get; set; }
    public Vector2 Position => throw new NotImplementedException();
    public void AddForce(Vector2 force) => throw new NotImplementedException();
    public void AddImpulse(Vector2 impulse) => throw new NotImplementedException();
    public void WakeUp() => throw new NotImplementedException();
}

/// <summary>Base of every collider. Its layer and tag are its object's.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedBody => throw new NotImplementedException();
    /// <summary>Whether this collider and the other touch or overlap now.</summary>
    public bool IsTouching(Collider other) => throw new NotImplementedException();
    public bool OverlapPoint(Vector2 point) => throw new NotImplementedException();
    /// <summary>World bounds (lower-left and size).</summary>
    public Rect Bounds => throw new NotImplementedException();
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
    public float EdgeRadius { get; set; }
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>Upright capsule: two circles joined by a box, the size of its whole outline.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);
}

/// <summary>An open chain of segments, in local coordinates.</summary>
public sealed class EdgeCollider : Collider
{
    public IReadOnlyList<Vector2> Points => throw new NotImplementedException();
    public int PointCount => throw new NotImplementedException();
    public void SetPoints(ReadOnlySpan<Vector2> points) => throw new NotImplementedException();
}

/// <summary>One or more closed outlines, concave allowed, in local coordinates; filled even-odd.</summary>
public sealed class PolygonCollider : Collider
{
    public int PathCount { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public IReadOnlyList<Vector2> GetPath(int index) => throw new NotImplementedException();
    public void SetPath(int index, ReadOnlySpan<Vector2> points) => throw new NotImplementedException();
}

public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);

/// <summary>A contact between two colliders, seen from the component's side.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public required Collider OtherCollider { get; init; }
    public Rigidbody? Body => Collider.AttachedBody;
    public Vector2 RelativeVelocity { get; init; }
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];
    public SceneObject Object => Collider.Object;
}

public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);

/// <summary>The run's physics world: gravity, the step, layer rules and queries. Queries see every collider, triggers too.</summary>
public sealed partial class PhysicsWorld(Run run) : IDisposable
{
    public const int AllLayers = ~0;
    public Vector2 Gravity { get; set; } = new(0, -25);
    /// <summary>Layers that collide with nothing but are still found by queries.</summary>
    public const int DisabledLayer = 9;
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => throw new NotImplementedException();
    public bool LayersCollide(int a, int b) => throw new NotImplementedException();

    internal void Step(float seconds) { _ = run; }
    internal void OnLayerChanged(SceneObject o) { }
    internal void SceneChanged() { }
    public void Dispose() { }

    /// <summary>Colliders overlapping an (optionally rotated) box, in no order; appended to results.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider> results) => throw new NotImplementedException();
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results) => throw new NotImplementedException();
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => throw new NotImplementedException();
    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider> results) => throw new NotImplementedException();
    /// <summary>Every hit along the ray, nearest first; appended to results.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results) => throw new NotImplementedException();
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers) => throw new NotImplementedException();
    /// <summary>Every collider a box meets when swept along a direction, nearest first; a distance of 0 is an overlap.</summary>
    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit> results) => throw new NotImplementedException();
    public RaycastHit? BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask = AllLayers) => throw new NotImplementedException();
}
