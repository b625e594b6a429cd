namespace Cinderline.Engine;

/// <summary>Where two colliders touch; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);

/// <summary>
/// A ray or cast hit. The normal faces back along the cast; a cast that starts inside a collider hits it at
/// distance 0 with the normal opposite to the direction.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
