/*
 * Subscribes to the colour manager on the first frame and tweens its sprites at each colour event,
 * until destruction unsubscribes it.
 */
namespace Cinderline.World;

/// <summary>Sprites that follow later changes of the world colour (or its reverse).</summary>
public sealed class SpriteColorSetter : Component
{
    public SpriteRenderer[] sprites = [];
    public bool Reverse;
    /// <summary>
    /// Holds the manager subscribed to, so the handler is removed from that same one even if
    /// Instance has changed since.
    /// </summary>
    ColorManager? subscribed;

    protected override void OnFirstFrame()
    {
        subscribed = ColorManager.Instance;
        if (subscribed != null)
            subscribed.OnSetColor += SetColor;
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetColor -= SetColor;
    }

    public void SetColor(ColorManager.ColorType color, float fadeTime)
    {
        var target = ColorManager.ColorTypeToColor(Reverse ? ColorManager.ReverseColorType(color) : color);
        foreach (var s in sprites)
            if (!s.IsDestroyed)
                s.ColorTo(target, fadeTime).SetLink(s.Object);
    }
}
