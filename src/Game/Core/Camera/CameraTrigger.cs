namespace Cinderline.Core;

/// <summary>Once the player enters: moves the rig by an offset and bounces the player up to a height.</summary>
public sealed class CameraTrigger : Component
{
    public Vector2 PositionOffset;
    public float Duration = 1;
    public float height;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || CamerasController.Instance is not { } rig)
            return;
        var p = rig.Transform.Position;
        rig.Transform.MoveTo(p + new Vector3(PositionOffset, 0), Duration);
        if (other.Object.GetComponent<Player>() is { } player)
        {
            var body = player.Body;
            body.Velocity = new Vector2(body.Velocity.X, MathF.Sqrt(-2 * player.gravity * height));
        }
        Object.Destroy();
    }
}
