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
        BrickLine.Dress(Run, lineRenderer);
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
            BrickLine.Feed(Run, m, flip: true, [PointPosition], Width, Length);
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
        BrickLine.Lay(lineRenderer, Width, RedLength + BlackLength, PositionsNum);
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
