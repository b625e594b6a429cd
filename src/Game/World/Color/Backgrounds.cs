namespace Cinderline.World;

/// <summary>Colouring of the layouts' background images.</summary>
static class Backgrounds
{
    /// <summary>Sets the colour at once, or fades to it over the given seconds.</summary>
    public static void Tint(BackgroundImage? image, Color to, float seconds)
    {
        if (image is null)
            return;
        if (seconds <= 0)
            image.Color = to;
        else
            Run.Current.Tweens.To(() => image.Color, v => image.Color = v, to, seconds).SetLink(image.Object);
    }
}
