/*
 * Switching IsFollowWithPlayer on measures how far the pupil is from the spotlight, and each later
 * frame puts the pupil that far along the light's up direction.
 */
namespace Cinderline.World;

/// <summary>An eye whose pupil rides the beam of a spotlight, at the distance it had when it began to follow.</summary>
public sealed class EyeFollow : Component
{
    public SpotLightController? SpotLight;
    public Transform? EyePupilTransform;
    public float Yoffset;
    public float RadiusFactor = 1;
    public float radius;
    public Vector3 correctedPos;
    bool following;

    public bool IsFollowWithPlayer
    {
        get => following;
        set
        {
            if (EyePupilTransform != null)
                correctedPos = EyePupilTransform.Position - new Vector3(0, Yoffset, 0);
            // Measured without Yoffset, which OnFrame adds back, so with RadiusFactor 1 a pupil
            // whose corrected position lies on the beam does not jump. Setting true again measures
            // anew.
            if (value && SpotLight != null)
                radius = Vector3.Distance(correctedPos, SpotLight.Transform.Position) * RadiusFactor;
            following = value;
        }
    }

    protected override void OnFrame()
    {
        if (!following || SpotLight is null || EyePupilTransform is null)
            return;
        var up = SpotLight.Transform.Up;
        EyePupilTransform.Position = SpotLight.Transform.Position + new Vector3(up * radius, 0) + new Vector3(0, Yoffset, 0);
    }
}
