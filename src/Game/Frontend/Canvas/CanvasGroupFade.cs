/*
 * Caches the object's canvas group on the first frame; Fade hands its alpha to a tween.
 */
namespace Cinderline.Frontend;

/// <summary>Fades its canvas group to a target alpha when asked.</summary>
public sealed class CanvasGroupFade : Component
{
    public float Duration;
    public float TargetValue;

    CanvasGroup? canvasGroup;

    protected override void OnFirstFrame() => canvasGroup = GetComponent<CanvasGroup>();

    public void Fade()
    {
        // Fade may run before the first frame, so the lookup is repeated; without a group nothing
        // happens.
        if ((canvasGroup ??= GetComponent<CanvasGroup>()) is not { } group)
            return;
        var tween = Run.Tweens.To(() => group.Alpha, a => group.Alpha = a, TargetValue, Duration);
        tween.Target = group;
    }
}
