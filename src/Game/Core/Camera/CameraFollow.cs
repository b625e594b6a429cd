/*
 * Finds the player once by tag, then on each physics step smooths x and y toward the player plus
 * offset, clamps them to the limits and writes them back. The vx and vy fields carry the smoothing
 * speed from one step to the next. The object's z stays as it is, so offset.Z has no effect.
 */
namespace Cinderline.Core;

/// <summary>Moves its object toward the player with critically damped smoothing on each physics step.</summary>
public sealed class CameraFollow : Component
{
    public float smoothTime = 1;
    public float minX = float.NegativeInfinity, maxX = float.PositiveInfinity;
    public float minY = float.NegativeInfinity, maxY = float.PositiveInfinity;
    public bool Xlocked, Ylocked;
    public Vector3 offset;
    Transform? player;
    float vx, vy;
    Vector3 pos;

    protected override void OnFirstFrame() => player = Run.Objects.FindWithTag("Player")?.Transform;

    protected override void OnPhysicsStep()
    {
        if (player is not { Object.IsDestroyed: false })
            return;
        var target = player.Position + offset;
        pos = Transform.Position;
        var dt = Time.PhysicsStep;
        // The limits apply to the smoothed result, not to the target; Math.Clamp throws if a
        // minimum exceeds its maximum.
        var x = Math.Clamp(Mathf.SmoothDamp(pos.X, target.X, ref vx, smoothTime, dt), minX, maxX);
        var y = Math.Clamp(Mathf.SmoothDamp(pos.Y, target.Y, ref vy, smoothTime, dt), minY, maxY);
        Transform.Position = new Vector3(Xlocked ? pos.X : x, Ylocked ? pos.Y : y, pos.Z);
    }

    public void SetOffect(float x, float y, float z) => offset = new Vector3(x, y, z);

    public void SetMinY(float v) => minY = v;

    public void SetMaxY(float v) => maxY = v;
}
