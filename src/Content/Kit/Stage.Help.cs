/*
 * Builds the lesson as two separate scene objects, a controller and a canvas of hint words, and
 * hands only the controller back to the caller.
 */
namespace Cinderline.Content;

public sealed partial class Stage
{
    /// <summary>The first-play lesson, with its hints in words in the band below the line.</summary>
    public HelpController Help()
    {
        var help = new SceneObject(Run, "Help").AddComponent<HelpController>();
        var canvas = Widgets.Canvas(Run, "HelpCanvas", order: 10);
        var band = Widgets.Element(canvas.Transform, "Hint");
        band.Place(anchor: new Vector2(0.5f, 0.9f), size: new Vector2(1400, 150));
        var group = band.Object.AddComponent<CanvasGroup>();
        var line = Widgets.Label(band.Transform, "Words", "", 40);
        line.Align = TextAlign.Center;
        line.VerticalAlign = TextVerticalAlign.Middle;
        line.Color = Color.White;
        // The label starts empty, so its words must come later; the hints get both it and the
        // group on its parent band, while the controller is given neither.
        var hints = canvas.Object.AddComponent<KeyHints>();
        hints.Line = line;
        hints.Group = group;
        return help;
    }
}
