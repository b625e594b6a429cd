namespace Cinderline.World;

/// <summary>
/// A brick of a black part and a red part end to end, drawn as one line. Each part is solid where it shows
/// against the world behind it, so the brick is a gate through the colour line: while the player is at a part
/// that the line crosses, the line itself lets the player through.
/// </summary>
public sealed class DividingBrick : Component, IAppearable
{
    public float RedLength = 1;

    public float BlackLength = 1;

    /// <summary>Where the ink changes along the line, 0 to 1: the black part comes first.</summary>
    public float PointPosition;

    public int PositionsNum = 20;

    public float Width = 0.4f;

    public float Length;

    public bool DisappearOnAwake;

    /// <summary>False keeps a landing from shaking the brick.</summary>
    public bool Shake = true;

    public Transform? RedPart;

    public Transform? BlackPart;

    public LineRenderer? lineRenderer;

    Material? Mat => lineRenderer?.Material;

    protected override void OnCreated()
    {
        if (lineRenderer is null)
            return;
        Length = RedLength + BlackLength;
        PointPosition = BlackLength / Length;
        lineRenderer.SharedMaterial = Run.Resources.Load<Material>("Material/ColoredBrickMat");
        lineRenderer.ColorGradient = new Gradient();
        SetPoints();
    }

    protected override void OnFirstFrame()
    {
        if (DisappearOnAwake)
            Disappear();
    }

    void SetPoints()
    {
        if (Mat is { } m)
        {
            m.SetInt("_IsFlip", 1);
            m.SetInt("_DividePointNum", 1);
            m.SetFloatArray("_DividePoints", [PointPosition]);
            m.SetFloat("_RandomOffset", (float)Run.Random.NextDouble());
            m.SetVector("_DisappearNoiseTexture_ST", new Vector4(1, Width / Length, 0, 0));
            m.SetFloat("_NoiseLayer", m.GetFloat("_NoiseLayer") / Length);
        }
        if (RedPart?.Object.GetComponentInChildren<DividingPart>() is { } red)
            red.Length = RedLength;
        if (BlackPart?.Object.GetComponentInChildren<DividingPart>() is { } black)
            black.Length = BlackLength;
    }

    public void Appear()
    {
        Object.SetActive(true);
        Mat?.FloatTo("_DisappearAmount", 0, 1).SetLink(Object);
        AudioManager.Instance?.PlaySound("DividingBrick_Appear", 0.8f);
    }

    public void Disappear()
    {
        Mat?.SetFloat("_DisappearAmount", 1);
        Object.SetActive(false);
    }

    /// <summary>Lays the line out along the brick's length with its width.</summary>
    public void SetValue()
    {
        if (lineRenderer is null)
            return;
        var length = RedLength + BlackLength;
        lineRenderer.WidthCurve = new AnimationCurve(new CurveKey(0, Width));
        var points = new Vector3[PositionsNum + 1];
        for (var i = 0; i <= PositionsNum; i++)
            points[i] = new Vector3(i * length / PositionsNum - length / 2, 0, 0);
        lineRenderer.SetPositions(points);
    }

    /// <summary>A preview gradient: black up to the change of ink, red after it.</summary>
    public void EditSetPoints()
    {
        if (lineRenderer is null)
            return;
        lineRenderer.ColorGradient = new Gradient
        {
            ColorKeys = [new(ColorManager.BLACKCOLOR, PointPosition - 0.05f), new(ColorManager.REDCOLOR, PointPosition + 0.05f)],
            AlphaKeys = new Gradient().AlphaKeys,
        };
    }
}
