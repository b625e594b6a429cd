namespace Cinderline.World;

/// <summary>
/// A loose capsule body that drops with a spin, is nudged aside when the player comes down on it, can be flung
/// away from the player and finally shakes and vanishes.
/// </summary>
public sealed class Pill : Component
{
    public Rigidbody? rb;
    public bool DropOnAwake = true;
    public float MinTorque = 5;
    public float MaxTorque = 10;
    public bool ExcludeByPlayer;
    public float Radius = 1.5f;
    public float ExcludeStrength = 10;
    public float strength = 20;
    public int vibrato = 10;
    public float randomness = 90;
    public Player? player;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        rb = GetComponent<Rigidbody>();
        if (DropOnAwake)
            Drop();
        else if (rb != null)
            rb.Simulated = false;
    }

    /// <summary>The body falls free, spinning one way or the other.</summary>
    public void Drop()
    {
        if (rb is null)
            return;
        rb.Simulated = true;
        rb.AddTorque(PropRandom.Sign() * PropRandom.Range(MinTorque, MaxTorque));
    }

    protected override void OnFrame()
    {
        if (!ExcludeByPlayer || rb is null || player is null || player.IsDestroyed)
            return;
        var me = Transform.Position.XY();
        var them = player.Transform.Position.XY();
        var d = Vector2.Distance(me, them);
        if (d >= Radius || them.Y <= me.Y)
            return;
        var side = me.X - them.X < 0 ? -1 : 1;
        rb.AddForce(new Vector2(side, 0) * ExcludeStrength * (d / Radius) * (d / Radius));
    }

    /// <summary>Flings the pill up and away, square to the line from the player.</summary>
    public void Pound(float stength)
    {
        if (rb is null || player is null)
            return;
        var v = Transform.Position.XY() - player.Transform.Position.XY();
        if (v == Vector2.Zero)
            return;
        var u = Vector2.Normalize(v);
        var turned = player.Transform.Position.X < Transform.Position.X ? new Vector2(-u.Y, u.X) : new Vector2(u.Y, -u.X);
        rb.Velocity = turned * stength;
    }

    /// <summary>Shakes, shakes again while shrinking away, and is gone.</summary>
    public void Disappear()
    {
        var t = Transform;
        var shake = new Vector3(0, 0, strength);
        Run.Tweens.Shake(() => new Vector3(0, 0, t.Angle), v => t.Angle = v.Z, 1.5f, shake, vibrato, randomness, fadeOut: false)
            .SetLink(Object).OnComplete(() =>
            {
                Run.Tweens.Shake(() => new Vector3(0, 0, t.Angle), v => t.Angle = v.Z, 0.5f, shake, vibrato, randomness, fadeOut: false).SetLink(Object);
                t.ScaleTo(Vector3.Zero, 0.5f).SetLink(Object).OnComplete(() => Object.Destroy());
            });
    }
}

/// <summary>Passes each call on to every pill it holds.</summary>
public sealed class PillManager : Component
{
    public Pill[] pills = [];

    public void Drop()
    {
        foreach (var p in pills)
            if (!IsAbsent(p))
                p.Drop();
    }

    public void Disappear()
    {
        foreach (var p in pills)
            if (!IsAbsent(p))
                p.Disappear();
    }

    public void Pound(float strength)
    {
        foreach (var p in pills)
            if (!IsAbsent(p))
                p.Pound(strength);
    }
}
