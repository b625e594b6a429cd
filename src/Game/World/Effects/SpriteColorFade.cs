/*
 * Each ColorNext call tweens the sprite one step further from the colour it had on the first frame
 * toward TargetColor; ColorReset returns it and restarts the count.
 */
namespace Cinderline.World;

/// <summary>Walks a sprite's colour toward a target in steps, and back.</summary>
public sealed class SpriteColorFade : Component
{
    public Color TargetColor = Color.White;
    public int Step = 1;
    public float Duration = 1;
    public bool AutoReset;
    Color startColor;
    int currentStep;
    SpriteRenderer? spriteRenderer;

    protected override void OnFirstFrame()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        startColor = spriteRenderer?.Color ?? Color.White;
        currentStep = 1;
    }

    public void ColorNext()
    {
        if (spriteRenderer is null)
            return;
        if (currentStep <= Step)
        {
            // With Step 4, successive calls aim at 0.25, 0.5, 0.75 and 1 of the way; the cast
            // avoids integer division, which would give 0 until the last step.
            spriteRenderer.ColorTo(Color.Lerp(startColor, TargetColor, currentStep / (float)Step), Duration).SetLink(Object);
            currentStep++;
        }
        else if (AutoReset)
        {
            ColorReset();
        }
    }

    public void ColorReset()
    {
        currentStep = 1;
        spriteRenderer?.ColorTo(startColor, Duration).SetLink(Object);
    }
}
