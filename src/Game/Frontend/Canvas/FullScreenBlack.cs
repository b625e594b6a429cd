namespace Cinderline.Frontend;

/// <summary>
/// A full-screen fade through the "_Phase" property of a material: 1 hides the picture, and the shader reveals
/// it as the phase falls to 0. Interface images carry no material of their own here, so on an interface object
/// (<see cref="IsUI"/>) the scene hands the image's material in through <see cref="UiMaterial"/>; otherwise the
/// object's sprite renderer gives it.
/// </summary>
public sealed class FullScreenBlack : Component
{
    public const string Phase = "_Phase";

    public float fadeTime = 0.2f;
    public bool IsUI = true;

    /// <summary>The material drawn with the interface image, for an interface object.</summary>
    public Material? UiMaterial;

    Material? material;

    protected override void OnFirstFrame()
    {
        material = IsUI ? UiMaterial : GetComponent<SpriteRenderer>()?.Material;
        material?.SetFloat(Phase, 1);
    }

    public void Invoke()
    {
        if (material is null)
            return;
        material.FloatTo(Phase, 0, fadeTime);
    }
}
