namespace Cinderline.Content.Tests.Playtest;

/// <summary>
/// A stand-in player on a line: the horizontal keys speed it up toward a top speed, by at most
/// <paramref name="acceleration"/> units a tick each tick, and it slows the same way when let go.
/// </summary>
sealed class Walker(float x = 0, float topSpeed = 0.1f, float acceleration = 1, float velocity = 0) : Component
{
    public float X { get; private set; } = x;

    /// <summary>X at the end of each tick.</summary>
    public List<float> Path { get; } = [];

    protected override void OnCreated()
    {
        Run.Probe.PlayerPosition = () => new Vector2(X, 0);
        Run.Probe.PlayerStands = static () => true;
    }

    protected override void OnFrame()
    {
        var wanted = Run.Input.GetAxisRaw("Horizontal") * topSpeed;
        velocity += Math.Clamp(wanted - velocity, -acceleration, acceleration);
        X += velocity;
        Path.Add(X);
    }
}
