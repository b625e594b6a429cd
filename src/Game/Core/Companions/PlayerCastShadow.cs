namespace Cinderline.Core;

/// <summary>A cast shadow that draws whatever picture the player shows this frame.</summary>
public sealed class PlayerCastShadow : SpriteAppearable
{
    public SpriteRenderer? PlayerSprite;

    protected override void OnLateFrame()
    {
        if (spriteRenderer != null && PlayerSprite != null)
            spriteRenderer.Sprite = PlayerSprite.Sprite;
    }
}
