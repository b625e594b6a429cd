namespace Cinderline.Frontend;

/// <summary>A group of images whose alpha is set together, at once or over time.</summary>
public sealed class ImageGroup : Component
{
    public Image[] images = [];

    public void SetAlpha(float alpha)
    {
        foreach (var image in images)
            if (image is { IsDestroyed: false })
                image.Color = image.Color with { A = alpha };
    }

    public void SetAlphaFade(float alpha, float duration)
    {
        foreach (var image in images)
        {
            if (image is not { IsDestroyed: false })
                continue;
            var tween = Run.Tweens.To(() => image.Color, c => image.Color = c, image.Color with { A = alpha }, duration);
            tween.Target = image;
        }
    }
}
