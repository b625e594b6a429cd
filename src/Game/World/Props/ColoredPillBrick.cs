namespace Cinderline.World;

/// <summary>
/// Turns a coloured brick into a loose pill-shaped body: its parts go, its line takes the pill material, and on
/// cue it shakes, drops with a spin and morphs into a clean pill.
/// </summary>
public sealed class ColoredPillBrick : Component
{
    public Material? PillMaterial;
    public float MinTorque = 30;
    public float MaxTorque = 50;
    public ColoredBrick? cb;
    public Rigidbody? rb;
    public float strength = 10;
    public int vibrato = 10;
    public float randomness = 90;

    Material? Mat => cb?.lineRenderer?.Material;

    protected override void OnFirstFrame()
    {
        cb = GetComponent<ColoredBrick>();
        rb = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        rb.Simulated = false;
        foreach (var child in Transform.Children.ToArray())
            child.Object.Destroy();
        if (cb?.lineRenderer is { } line)
            line.SharedMaterial = PillMaterial;
        cb?.SetPoints();
        Mat?.SetFloat("_ChangeAmount", 0);
    }

    public void Shake(float duration) =>
        Transform.ShakeRotation(duration, strength, vibrato, randomness, fadeOut: false).SetLink(Object);

    public void Drop()
    {
        if (rb is null)
            return;
        rb.Simulated = true;
        rb.AddTorque(PropRandom.Sign() * PropRandom.Range(MinTorque, MaxTorque));
        rb.Velocity += new Vector2(PropRandom.Range(-3, 3), PropRandom.Range(-3, 3));
    }

    /// <summary>The brick's look becomes a pill's: the change rises to 1 and the ragged noise settles.</summary>
    public void Morph(float duration)
    {
        if (Mat is not { } m)
            return;
        m.FloatTo("_ChangeAmount", 1, duration).SetLink(Object);
        m.FloatTo("_NoiseLayer", 0, duration).SetLink(Object);
    }
}

/// <summary>Passes each call on to every pill brick; its own object is put away on its first frame.</summary>
public sealed class ColoredPillBrickManager : Component
{
    public ColoredPillBrick[] coloredPillBricks = [];

    protected override void OnFirstFrame() => Object.SetActive(false);

    public void Shake(float duration)
    {
        foreach (var b in coloredPillBricks)
            if (!IsAbsent(b))
                b.Shake(duration);
    }

    public void Drop()
    {
        foreach (var b in coloredPillBricks)
            if (!IsAbsent(b))
                b.Drop();
    }

    public void Morph(float duration)
    {
        foreach (var b in coloredPillBricks)
            if (!IsAbsent(b))
                b.Morph(duration);
    }
}
