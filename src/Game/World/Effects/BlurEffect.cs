namespace Cinderline.World;

/// <summary>
/// Blurs the regular picture behind a sharp foreground layer, by a radius in pixels and a number of golden-angle
/// steps; the camera rig's zoom eases the radius to nothing.
/// </summary>
public sealed class BlurEffect : PostEffectsBase
{
    /// <summary>The golden angle, as the rotation (cos, sin, -sin, cos).</summary>
    public static readonly Vector4 GoldenRot = new(MathF.Cos(2.39996f), MathF.Sin(2.39996f), -MathF.Sin(2.39996f), MathF.Cos(2.39996f));

    public Shader? BlurEffectShader;
    public Material? BlurEffectMat;
    public float BlurRadius;
    public int Iteration;
    public Camera? ForegroundCamera;
    public Camera? RegularCamera;
    public RenderTexture? ForegroundTexture;
    public RenderTexture? RegularTexture;

    public Material? material => CheckShaderAndCreateMaterial(BlurEffectShader, ref BlurEffectMat);

    protected override void RenderImage(RenderTexture source, ImageDestination destination)
    {
        if (material is not { } m)
        {
            destination.Blit(source);
            return;
        }
        ForegroundTexture = TargetOf(ForegroundCamera);
        RegularTexture = TargetOf(RegularCamera);
        m.SetFloat("_Radius", BlurRadius);
        m.SetInt("_Iteration", Iteration);
        var w = ForegroundCamera is { PixelWidth: > 0 } f ? f.PixelWidth : destination.Width;
        var h = ForegroundCamera is { PixelHeight: > 0 } g ? g.PixelHeight : destination.Height;
        m.SetVector("_PixelSize", new Vector4(1f / Math.Max(1, w), 1f / Math.Max(1, h), 0, 0));
        m.SetVector("_GoldenRot", GoldenRot);
        m.SetTexture("_ForegroundTexture", ForegroundTexture);
        m.SetTexture("_RegularTexture", RegularTexture);
        destination.Blit(source, m);
    }
}
