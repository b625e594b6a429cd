namespace Cinderline.World;

/// <summary>
/// The view split at the camera's x into two halves, each with its own line, mirrored about the centre: as the
/// left line rises the right one falls. Below each line lies a water whose wavy top is that half's solid line.
/// </summary>
public abstract class TwoHalvesColorManager : ColorManager
{
    public const string WaterTemplate = "RedWater";

    /// <summary>The left and right halves of the background.</summary>
    public BackgroundImage? UpRectTransformLeft;
    public BackgroundImage? UpRectTransformRight;
    public EdgeCollider? EdgeColliderTriggerLeft;
    public EdgeCollider? EdgeColliderTriggerRight;
    /// <summary>The waters' surfaces, taken when the waters are made.</summary>
    public EdgeCollider? EdgeColliderCollisionLeft;
    public EdgeCollider? EdgeColliderCollisionRight;
    public EdgeCollider? OutlineCollider;
    /// <summary>Images in the world colour.</summary>
    public BackgroundImage[] UpImages = [];
    public WaterGenerator? w1;
    public WaterGenerator? w2;

    (int Width, int Height, int Bottom) laidOut;

    /// <summary>The right water's ink: the reverse colour, or the world colour where the right half is swapped.</summary>
    protected abstract ColorType RightWaterColor(ColorType world);

    protected override void OnFirstFrame()
    {
        if (ResourcesLoader.LoadPrefab(WaterTemplate) is not { } template)
        {
            Log.Error($"No water template {WaterTemplate}");
            return;
        }
        var at = new Vector3(0, -GetScreenHeight() / 2, 30);
        w1 = template.Instantiate(at).GetComponent<WaterGenerator>();
        w2 = template.Instantiate(at).GetComponent<WaterGenerator>();
        EdgeColliderCollisionLeft = w1?.GetComponentInChildren<EdgeCollider>();
        EdgeColliderCollisionRight = w2?.GetComponentInChildren<EdgeCollider>();
        LayOutWaters();
        if (w1 != null)
            w1.WaterColor = ColorTypeToColor(ReverseColorType(colorType));
        if (w2 != null)
            w2.WaterColor = ColorTypeToColor(RightWaterColor(colorType));
        SetBackground();
    }

    protected override void OnFrame()
    {
        // A window of another size moves the view's pixels: the waters follow them, or they would part from it.
        if (w1 != null && Camera.Main is { } main && PixelsOf(main) != laidOut)
            LayOutWaters();
        SetBackground();
    }

    static (int Width, int Height, int Bottom) PixelsOf(Camera main)
    {
        var oy = main.Viewport.Y > 0.001f ? (int)(main.Viewport.Y * main.Run.Screen.Height) : 0;
        return (main.PixelWidth, main.PixelHeight, oy);
    }

    /// <summary>Each water over its half of the main camera's pixels, flat at the bottom until its height is set.</summary>
    void LayOutWaters()
    {
        if (Camera.Main is not { } main)
            return;
        laidOut = PixelsOf(main);
        var (pw, _, oy) = laidOut;
        w1?.MeshGenerate(0, pw / 2, (0, oy), main);
        w2?.MeshGenerate(0, pw / 2 + 1, (pw / 2, oy), main);
    }

    public override void SetBackground()
    {
        if (UpRectTransformLeft != null)
            UpRectTransformLeft.Area = new Rect(0, 0, 0.5f, 1);
        if (UpRectTransformRight != null)
            UpRectTransformRight.Area = new Rect(0.5f, 0, 0.5f, 1);
        var h = GetScreenHeight();
        var d = DividePosition;
        w1?.SetHeight(h * (d + 1) / 2);
        w2?.SetHeight(h * (1 - (d + 1) / 2));
        SetCollider();
    }

    /// <summary>The corners of the two lines: A and B on the left, C and D on the right.</summary>
    protected (Vector2 A, Vector2 B, Vector2 C, Vector2 D) LinePoints(Vector3 offset)
    {
        var h = GetScreenHeight();
        var w = GetScreenWidth();
        var y = h * DividePosition / 2;
        return (EdgePoint(-w / 2, y, offset), EdgePoint(0, y, offset), EdgePoint(0, -y, offset), EdgePoint(w / 2, -y, offset));
    }

    protected void Outline(Vector3 offset)
    {
        if (OutlineCollider != null)
            SetOutline(OutlineCollider, GetScreenWidth(), GetScreenHeight(), offset);
    }

    /// <summary>At either extreme the waters are not solid: one half is all water and the other has none.</summary>
    protected void ExtremesOpen()
    {
        if (DividePosition is not (1 or -1))
            return;
        if (EdgeColliderCollisionLeft != null)
            EdgeColliderCollisionLeft.Enabled = false;
        if (EdgeColliderCollisionRight != null)
            EdgeColliderCollisionRight.Enabled = false;
    }

    /// <summary>The line's height in the half that holds the point: the left line left of the camera, else the right.</summary>
    protected float LineHeightAt(Vector2 p, out bool left)
    {
        var o = GetOffset();
        left = p.X < o.X;
        var y = DividePosition * 0.5f * GetScreenHeight();
        return (left ? y : -y) + o.Y;
    }

    public override void SetColor(ColorType c, float fadeTime)
    {
        RaiseSetColor(c, fadeTime);
        colorType = c;
        FadeWater(w1, ReverseColorType(c), fadeTime);
        FadeWater(w2, RightWaterColor(c), fadeTime);
        foreach (var image in UpImages)
            Backgrounds.Tint(image, ColorTypeToColor(c), fadeTime);
        RecolorRest(c, fadeTime);
        RecolorPlatforms();
    }

    /// <summary>Images a layout colours besides the world-colour ones.</summary>
    protected virtual void RecolorRest(ColorType c, float fadeTime) { }

    void FadeWater(WaterGenerator? water, ColorType to, float seconds)
    {
        if (water is null)
            return;
        var target = ColorTypeToColor(to);
        Run.Tweens.To(() => water.WaterColor, v => water.WaterColor = v, target, seconds).SetLink(water.Object);
    }

    /// <summary>A wave in the water of the side the point is on, deeper for a higher fall.</summary>
    public override void Wave(Vector3 position, float height)
    {
        var water = position.X < GetOffset().X ? w1 : w2;
        water?.Wave(MathF.Sqrt(height * 0.5f) * 0.15f, position, 3);
    }
}
