namespace Cinderline.Core;

/// <summary>Forwards the contacts that its object begins to one handler, for listeners that do not own the object.</summary>
public sealed class CustomCollisionDetector : Component
{
    public delegate void CustomOnCollisionEnter(Collision collision);

    public CustomOnCollisionEnter? collisionEnterHandler;

    protected override void OnContactBegin(Collision collision) => collisionEnterHandler?.Invoke(collision);
}
