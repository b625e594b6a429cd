namespace Cinderline.World;

/// <summary>
/// The drops thrown up where the figure lands in or jumps out of water; the higher the fall, the more drops, the
/// faster and the bigger. Each child burst leans to its own side: the first to the left, the next to the right.
/// </summary>
public sealed class SplashEffect : Component
{
    /// <summary>The fall height of the strongest splash.</summary>
    public float MaxHeight = 4;
    /// <summary>Degrees across each burst's cone.</summary>
    public float BurstAngle = 30;
    public AnimationCurve? sizeCurve;
    /// <summary>Tilt of the bursts from the horizontal, in degrees, for the smallest and the strongest splash.</summary>
    public float MinAngle = 50;
    public float MaxAngle = 75;
    public int MinBurstCount = 5;
    public int MaxBurstCount = 14;
    public float MinBurstSpeed = 3;
    public float MaxBurstSpeed = 7;
    public float MinParticleSize = 0.25f;
    public float MaxParticleSize = 0.5f;
    public List<SceneObject> childObjects = [];
    public List<ParticleBurst> subParticles = [];
    /// <summary>The drops' material, shared with the liquid effect that reads its colour.</summary>
    public Material? mat;

    public void Splash(float Height, Color color)
    {
        subParticles.Clear();
        foreach (var child in childObjects)
            if (child.GetComponent<ParticleBurst>() is { } burst)
            {
                subParticles.Add(burst);
                child.SetActive(false);
            }
        mat?.SetColor("_Color", color);
        var t = Mathf.Clamp01(MaxHeight > 0 ? Height / MaxHeight : 1);
        var tilt = Mathf.Lerp(MinAngle, MaxAngle, t);
        var count = (int)Mathf.Lerp(MinBurstCount, MaxBurstCount, t);
        var v = Mathf.Lerp(MinBurstSpeed, MaxBurstSpeed, t);
        var z = Mathf.Lerp(MinParticleSize, MaxParticleSize, t);
        for (var i = 0; i < subParticles.Count; i++)
        {
            var burst = subParticles[i];
            var side = i % 2 == 0 ? 1 : -1;
            burst.Direction = 90 + side * (90 - tilt);
            burst.ConeAngle = BurstAngle;
            burst.SizeOverLifetime = sizeCurve;
            burst.Color = color;
            burst.Clear();
            burst.Emit(count, 0.3f * v, v, 0.5f * z, z);
            burst.Object.SetActive(true);
        }
    }
}
