namespace Cinderline.Frontend;

/// <summary>Fades several views in at once, for trying lines out in a scene.</summary>
public sealed class SubtitleTest : Component
{
    public SubtitleText[] subtitleTexts = [];

    public void Appear()
    {
        foreach (var view in subtitleTexts)
            view.Appear();
    }
}
