/*
 * Counts frame time while active and, at each full period, starts a tween to TargetColor that
 * chains a second one back to OriginalColor.
 */
namespace Cinderline.World;

/// <summary>While active, flashes a sprite to a colour and back, once every duration plus wait.</summary>
public sealed class SpriteColorFlash : Component
{
    public float Duration = 1;
    public float WaitTime = 1;
    public Color OriginalColor = Color.White;
    public Color TargetColor = Color.White;
    SpriteRenderer? spriteRenderer;
    bool active;
    float flashTime;

    public bool Active
    {
        set
        {
            active = value;
            // Starts with a full timer, so the first flash comes on the next frame instead of
            // after a whole period.
            if (value)
                flashTime = Duration + WaitTime;
        }
    }

    protected override void OnFirstFrame() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (!active || spriteRenderer is not { } sprite)
            return;
        flashTime += Time.FrameDelta;
        if (flashTime < Duration + WaitTime)
            return;
        // With Duration 1 and WaitTime 1, the colour takes 0.5 s out and 0.5 s back, then rests 1
        // s before the timer reaches 2.
        flashTime = 0;
        sprite.ColorTo(TargetColor, Duration * 0.5f).SetEase(Ease.OutQuad).SetLink(Object)
            .OnComplete(() => sprite.ColorTo(OriginalColor, Duration * 0.5f).SetEase(Ease.InQuad).SetLink(Object));
    }
}
