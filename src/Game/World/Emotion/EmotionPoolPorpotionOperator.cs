namespace Cinderline.World;

/// <summary>A sign beside a pool's switch: black when the pool's next move falls, red when it rises.</summary>
public sealed class EmotionPoolPorpotionOperator : Component
{
    public SpriteRenderer[] sprites = [];

    /// <summary>Tints every sprite over the seconds given.</summary>
    public void SetSprite(bool isNextDecrease, float duration)
    {
        var ink = isNextDecrease ? ColorManager.BLACKCOLOR : ColorManager.REDCOLOR;
        foreach (var s in sprites)
        {
            if (s.IsDestroyed)
                continue;
            if (duration <= 0)
                s.Color = ink;
            else
                s.ColorTo(ink, duration);
        }
    }
}
