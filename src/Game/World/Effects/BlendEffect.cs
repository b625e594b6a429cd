/*
 * Passes an amount and the target textures of two cameras to a shader on each render, then draws
 * the source through that material. With no usable material, the source is copied as it is.
 */
namespace Cinderline.World;

/// <summary>Lays the picture of one layer's camera over the regular picture, by an amount.</summary>
public sealed class BlendEffect : PostEffectsBase
{
    public Shader? BlendEffectShader;
    public Material? BlendEffectMat;
    public float BlendAmount;
    public Camera? BlendLayerCamera;
    public Camera? RegularCamera;
    public RenderTexture? BlendLayerTexture;
    public RenderTexture? RegularTexture;

    public Material? material => CheckShaderAndCreateMaterial(BlendEffectShader, ref BlendEffectMat);

    protected override void RenderImage(RenderTexture source, ImageDestination destination)
    {
        if (material is not { } m)
        {
            destination.Blit(source);
            return;
        }
        // Looked up again on each render, so a camera given another target is followed; a missing
        // camera yields null.
        BlendLayerTexture = TargetOf(BlendLayerCamera);
        RegularTexture = TargetOf(RegularCamera);
        m.SetFloat("_BlendAmount", BlendAmount);
        m.SetTexture("_BlendLayerTexture", BlendLayerTexture);
        m.SetTexture("_RegularTexture", RegularTexture);
        destination.Blit(source, m);
    }
}
