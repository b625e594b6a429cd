using System.Collections;

namespace Cinderline.World;

/// <summary>
/// A brick drawn as one thick line whose colour changes at divide points along it, with a dissolve in and out
/// and a highlight flash. Its red and black stretches are the parts that the colour rule switches.
/// </summary>
public class ColoredBrick : ColoredPlatform, IAppearable
{
    public float[] PointPositions = [];
    public bool Flip;
    public int PositionsNum = 20;
    public float GradientSharpness = 0.01f;
    public float Width = 0.5f;
    public float Length = 3;
    public LineRenderer? lineRenderer;
    public bool DisappearOnAwake;
    public float FlashDuration = 1;
    public float FlashWaitTime = 1;
    public int FlashCount = 1;
    bool isFlashed;
    int flashCount;

    Material? Mat => lineRenderer?.Material;

    protected override void OnCreated()
    {
        SetParts();
        if (lineRenderer != null)
            BrickLine.Dress(Run, lineRenderer);
        SetPoints();
    }

    /// <summary>The colour rule, and the drawn brick leaves out the ink that stands passable against its ground.</summary>
    public override void SetColor()
    {
        base.SetColor();
        if (Mat is not { } m || ColorManager.Instance is not { } colors)
            return;
        m.SetFloat("_HiddenInk", colors.PositionColor(Transform.Position.XY()) switch
        {
            ColorManager.ColorType.Red => 0,
            ColorManager.ColorType.Black => 1,
            _ => -1,
        });
    }

    protected override void OnFirstFrame()
    {
        if (DisappearOnAwake)
            Disappear();
    }

    /// <summary>Feeds the divide points, flip, noise and its scale to the brick's material.</summary>
    public void SetPoints()
    {
        if (Mat is { } m)
            BrickLine.Feed(Run, m, Flip, PointPositions, Width, Length);
    }

    public virtual void Appear()
    {
        if (Mat is { } m)
            m.FloatTo("_DisappearAmount", 0, 1).SetLink(Object);
        Object.SetActive(true);
        SetColor();
    }

    public virtual void Disappear()
    {
        Mat?.SetFloat("_DisappearAmount", 1);
        Object.SetActive(false);
    }

    public void MeltDisappear(float duration)
    {
        if (Mat is not { } m)
        {
            Object.SetActive(false);
            return;
        }
        m.FloatTo("_DisappearAmount", 1, duration).SetLink(Object).OnComplete(() => Object.SetActive(false));
    }

    /// <summary>Pulses the highlight, once in the brick's life.</summary>
    public void Flash()
    {
        if (isFlashed)
            return;
        isFlashed = true;
        StartRoutine(Pulses());
    }

    IEnumerator Pulses()
    {
        for (flashCount = 0; flashCount < FlashCount; flashCount++)
        {
            if (Mat is { } m)
                m.FloatTo("_HighLight", 1, FlashDuration / 2).SetEase(Ease.OutQuad).SetLink(Object)
                    .OnComplete(() => m.FloatTo("_HighLight", 0, FlashDuration / 2).SetEase(Ease.InQuad).SetLink(Object));
            yield return Wait.Seconds(FlashDuration + FlashWaitTime);
        }
    }

    /// <summary>Lays the line out along the brick's length with its width.</summary>
    public void SetValue()
    {
        if (lineRenderer is null)
            return;
        BrickLine.Lay(lineRenderer, Width, Length, PositionsNum);
    }

    /// <summary>A gradient of the first four divide points, alternating the two inks, for an editor preview.</summary>
    public void EditSetPoints()
    {
        if (lineRenderer is null)
            return;
        var n = Math.Min(PointPositions.Length, 4);
        var keys = new GradientColorKey[Math.Min(2 * PointPositions.Length, 8)];
        var redFirst = !Flip;
        for (var i = 0; i < n; i++)
        {
            var p = PointPositions[i];
            var before = redFirst ? ColorManager.REDCOLOR : ColorManager.BLACKCOLOR;
            var after = redFirst ? ColorManager.BLACKCOLOR : ColorManager.REDCOLOR;
            keys[2 * i] = new GradientColorKey(before, p - GradientSharpness);
            keys[2 * i + 1] = new GradientColorKey(after, p + GradientSharpness);
            redFirst = !redFirst;
        }
        lineRenderer.ColorGradient = new Gradient { ColorKeys = keys, AlphaKeys = new Gradient().AlphaKeys };
    }

    /// <summary>The brick's box from fraction left to fraction right of its length.</summary>
    public void SetCollider(PolygonCollider pc, float left, float right)
    {
        Span<Vector2> box =
        [
            new(Length * left - Length / 2, Width / 2),
            new(Length * left - Length / 2, -Width / 2),
            new(Length * right - Length / 2, -Width / 2),
            new(Length * right - Length / 2, Width / 2),
        ];
        pc.SetPath(0, box);
    }

    public Transform? GetTransform(bool flag) => flag ? BlackParts : RedParts;
}
