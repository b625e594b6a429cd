namespace Cinderline.Engine;

/// <summary>
/// The standard easing curves. Back eases overshoot by 1.70158. The flash eases blink between the start and the
/// end three times before settling on the end; the In, Out and InOut forms speed the blinking up toward the end,
/// slow it down, or both.
/// </summary>
public enum Ease
{
    Unset, Linear,
    InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart, InQuint, OutQuint, InOutQuint, InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc, InElastic, OutElastic, InOutElastic, InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce, Flash, InFlash, OutFlash, InOutFlash,
}
