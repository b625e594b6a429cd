/*
 * StartFlash arms a timer that OnFrame advances, flipping the world colour through ColorManager
 * until count turns are spent, while SpeedUp moves the shared gap.
 */
namespace Cinderline.World;

/// <summary>Flips the world colour a number of times at an interval, tinting a sprite along.</summary>
public sealed class ColorManagerFlash : Component
{
    public int count;
    float timeGap;
    public SpriteRenderer? spriteRenderer;
    public float SpeedUpDuration;
    public float SpeedUpTarget;
    bool active;
    float flashTime;
    int flashCount;

    public float TimeGap
    {
        set => timeGap = value;
    }

    public void StartFlash()
    {
        active = true;
        flashCount = 0;
        // Starting with a full timer makes the first flip come at the next OnFrame, not one gap
        // later.
        flashTime = timeGap;
    }

    protected override void OnFrame()
    {
        if (!active)
            return;
        if (flashCount >= count)
        {
            active = false;
            return;
        }
        if (flashTime < timeGap)
        {
            flashTime += Time.FrameDelta;
            return;
        }
        flashTime = 0;
        // Counted even when no manager is alive, so the flash still ends.
        flashCount++;
        if (ColorManager.Instance is not { } colors)
            return;
        // Read before the flip, so the sprite fades to the colour the world is leaving: Red when
        // Red turns Black.
        spriteRenderer?.ColorTo(ColorManager.ColorTypeToColor(colors.colorType), 0.3f);
        colors.SetColor(ColorManager.ReverseColorType(colors.colorType), 0.3f);
    }

    public void SpeedUp() => Run.Tweens.To(() => timeGap, v => timeGap = v, SpeedUpTarget, SpeedUpDuration).SetLink(Object);
}
