namespace Cinderline.World;

/// <summary>
/// Parallax: a background camera's picture at the back, the regular picture over it, and two foreground pictures
/// over both that slide at their own speeds as the main camera travels from where it began.
/// </summary>
public sealed class ScrollingEffect : PostEffectsBase
{
    public Shader? ScrollingShader;
    public Material? ScrollingEffectMat;
    public float NearSpeed;
    public float FarSpeed;
    public float originPos;
    public float deltaPos;
    public Camera? RegularCamera;
    public Camera? BackGroundCamera;
    /// <summary>The foreground pictures, art of the scene repeated across.</summary>
    public RenderTexture? ForegroundNearTexture;
    public RenderTexture? ForegroundFarTexture;
    public RenderTexture? RegularTexture;
    public RenderTexture? BackGroundTexture;

    public Material? material => CheckShaderAndCreateMaterial(ScrollingShader, ref ScrollingEffectMat);

    protected override void OnFirstFrame() => originPos = Camera.Main?.Transform.Position.X ?? 0;

    protected override void RenderImage(RenderTexture source, ImageDestination destination)
    {
        deltaPos = (Camera.Main?.Transform.Position.X ?? originPos) - originPos;
        if (material is not { } m)
        {
            destination.Blit(source);
            return;
        }
        BackGroundTexture = TargetOf(BackGroundCamera);
        RegularTexture = TargetOf(RegularCamera);
        m.SetFloat("_NearOffset", deltaPos * NearSpeed);
        m.SetFloat("_FarOffset", deltaPos * FarSpeed);
        m.SetTexture("_ForegroundNearTexture", ForegroundNearTexture);
        m.SetTexture("_ForegroundFarTexture", ForegroundFarTexture);
        m.SetTexture("_RegularTexture", RegularTexture);
        m.SetTexture("_BackGroundTexture", BackGroundTexture);
        destination.Blit(source, m);
    }
}
