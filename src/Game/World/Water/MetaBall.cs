namespace Cinderline.World;

/// <summary>
/// Liquid on the final picture: a camera of its own draws the splash drops as soft blobs that add up, and
/// wherever they sum past a threshold the picture takes the splash colour, so nearby drops merge as water does.
/// </summary>
public sealed class MetaBall : PostEffectsBase
{
    /// <summary>The liquid picture is this share of the screen's size; the threshold's soft band hides the steps.</summary>
    const float LiquidScale = 0.5f;

    public Shader? MetaBallShader;
    public Shader? ReplaceShader;
    public Material? SplashMat;
    public Material? MetaBallMaterial;
    public Camera? LiquidCamera;
    public float ClipThreshold = 0.3f;
    public RenderTexture? LiquidTexture;

    public Material? material => CheckShaderAndCreateMaterial(MetaBallShader, ref MetaBallMaterial);

    protected override void OnFirstFrame()
    {
        if (LiquidCamera != null)
            LiquidCamera.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (LiquidCamera is null || ReplaceShader is null)
            return;
        // The liquid camera sees what the final one sees.
        if (GetComponent<Camera>() is { } own)
        {
            LiquidCamera.OrthographicSize = own.OrthographicSize;
            LiquidCamera.Transform.Position = own.Transform.Position;
            FitLiquidTexture(own.PixelWidth, own.PixelHeight);
        }
        LiquidCamera.RenderWithShader(ReplaceShader, "RenderType");
    }

    protected override void RenderImage(RenderTexture source, ImageDestination destination)
    {
        if (material is not { } m)
        {
            destination.Blit(source);
            return;
        }
        LiquidTexture = LiquidCamera?.TargetTexture;
        m.SetFloat("_ClipThreshold", ClipThreshold);
        m.SetTexture("_LiquidTexture", LiquidTexture);
        m.SetColor("_SplashColor", SplashMat?.GetColor("_Color") ?? Color.White);
        destination.Blit(source, m);
    }

    /// <summary>Keeps the liquid picture in the final picture's shape; a new size starts empty for one frame.</summary>
    void FitLiquidTexture(int width, int height)
    {
        if (LiquidCamera is null)
            return;
        var w = Math.Max(1, (int)(width * LiquidScale));
        var h = Math.Max(1, (int)(height * LiquidScale));
        if (LiquidCamera.TargetTexture is { } t && t.Width == w && t.Height == h)
            return;
        LiquidCamera.TargetTexture?.Release();
        LiquidCamera.TargetTexture = new RenderTexture(w, h);
    }
}
