/*
 * Paints the title once on the first frame from the colour manager's current type, then follows
 * its OnSetColor event: each call fades the image to the reversed colour but swaps the sprite at
 * once, until destruction unsubscribes.
 */
namespace Cinderline.Frontend;

/// <summary>The chapter choice's title, always in the ink that the world is not.</summary>
public sealed class ChooseLevelTitle : Component
{
    /// <summary>Element 0 stands in the black world, element 1 in any other.</summary>
    public Sprite?[] sprites = new Sprite?[2];

    public SpriteRenderer? image;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very manager subscribed to, whatever
    /// ColorManager.Instance returns by then.
    /// </summary>
    ColorManager? listened;

    protected override void OnFirstFrame()
    {
        listened = ColorManager.Instance;
        if (listened != null)
            listened.OnSetColor += SetColor;
        image = GetComponent<SpriteRenderer>();
        if (listened != null && image != null)
        {
            image.Color = Reverse(listened.colorType);
            image.Sprite = SpriteFor(listened.colorType) ?? image.Sprite;
        }
    }

    public void SetColor(ColorManager.ColorType colorType, float fadeTime)
    {
        if (image is null)
            return;
        image.ColorTo(Reverse(colorType), fadeTime).SetLink(Object);
        image.Sprite = SpriteFor(colorType) ?? image.Sprite;
    }

    static Color Reverse(ColorManager.ColorType c) => ColorManager.ColorTypeToColor(ColorManager.ReverseColorType(c));

    /// <summary>
    /// Null, from an array shorter than two or an empty slot, makes both callers keep the sprite
    /// already shown.
    /// </summary>
    Sprite? SpriteFor(ColorManager.ColorType c) => sprites.Length < 2 ? null : sprites[c == ColorManager.ColorType.Black ? 0 : 1];

    protected override void OnDestroyed()
    {
        if (listened != null)
            listened.OnSetColor -= SetColor;
    }
}
