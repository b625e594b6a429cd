namespace Cinderline.Engine;

/// <summary>A contact between two colliders, seen from the component's side.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public required Collider OtherCollider { get; init; }
    public Rigidbody? Body => Collider.AttachedBody;
    /// <summary>This side's velocity minus the other's, as they were just before the step in which they met.</summary>
    public Vector2 RelativeVelocity { get; init; }
    /// <summary>The touching points; empty when the contact has ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];
    public SceneObject Object => Collider.Object;
}
