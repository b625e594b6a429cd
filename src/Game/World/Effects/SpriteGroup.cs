/*
 * Fades the sprites gathered on the first frame to one alpha; before then the list is empty and a
 * call does nothing.
 */
namespace Cinderline.World;

/// <summary>Fades every sprite of an object and its children together.</summary>
public sealed class SpriteGroup : Component
{
    public float Duration = 1;
    List<SpriteRenderer> spriteRenderers = [];

    protected override void OnFirstFrame() => spriteRenderers = GetComponentsInChildren<SpriteRenderer>();

    public void ChangeSpriteAlpha(float alpha)
    {
        // Out-of-range values are ignored, not clamped.
        if (alpha < 0 || alpha > 1)
            return;
        foreach (var s in spriteRenderers)
            s.FadeTo(alpha, Duration).SetLink(s.Object);
    }
}
