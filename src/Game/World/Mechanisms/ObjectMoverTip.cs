namespace Cinderline.World;

/// <summary>
/// The bar beside an automatic mover that empties during the pause before its next move. It changes ink and
/// jumps to the mirrored side of the mover at every move.
/// </summary>
public sealed class ObjectMoverTip : Component
{
    /// <summary>World height of a full bar.</summary>
    public const float TIPHEIGHT = 0.84f;

    /// <summary>The bar's fill; its picture is a full bar, drawn from its foot.</summary>
    public SpriteRenderer? TipImage;

    /// <summary>The fill's own transform, whose vertical scale is the bar's share.</summary>
    public Transform? TipRectTransform;

    public ColorManager.ColorType currentColor = ColorManager.ColorType.Red;

    bool isTweening;
    Vector3 firstPosition;
    Vector3 otherPosition;
    Vector3 firstScale;
    Vector3 otherScale;

    /// <summary>The bar's share of its full height, 0 to 1.</summary>
    public float TipHeight
    {
        get => TipRectTransform is { } t ? t.LocalScale.Y * PictureHeight / TIPHEIGHT : 0;
        set => SetHeight(value);
    }

    float PictureHeight => TipImage?.Sprite is { } s && s.Size.Y > 0 ? s.Size.Y : TIPHEIGHT;

    protected override void OnFirstFrame()
    {
        firstPosition = Transform.LocalPosition;
        otherPosition = -firstPosition;
        firstScale = Transform.LocalScale;
        otherScale = firstScale with { Y = -firstScale.Y };
    }

    /// <summary>Over to the other side of the mover, the bar hanging the other way.</summary>
    public void ChangePosition()
    {
        if (Transform.LocalPosition == firstPosition)
        {
            Transform.LocalPosition = otherPosition;
            Transform.LocalScale = otherScale;
        }
        else
        {
            Transform.LocalPosition = firstPosition;
            Transform.LocalScale = firstScale;
        }
    }

    public void SetHeight(float proportion)
    {
        if (TipRectTransform is not { } t)
            return;
        t.LocalScale = t.LocalScale with { Y = proportion * TIPHEIGHT / PictureHeight };
    }

    /// <summary>Sets the share at once; the first call after a reset fades the bar in, in the next ink.</summary>
    public void SetPropotionDirectly(float proportion)
    {
        SetHeight(proportion);
        if (isTweening)
            return;
        isTweening = true;
        if (TipImage != null)
        {
            TipImage.Color = ColorManager.ColorTypeToColor(currentColor).WithAlpha(0);
            TipImage.FadeTo(1, 0.5f).SetLink(Object);
        }
        currentColor = ColorManager.ReverseColorType(currentColor);
    }

    public Tween SetProportion(float proportion, float duration, Ease ease) =>
        Run.Tweens.To(() => TipHeight, v => TipHeight = v, proportion, duration).SetEase(ease).SetLink(Object);

    public void ResetTweening() => isTweening = false;
}
