namespace Cinderline.Frontend;

/// <summary>Gives its canvas a taller reference height on narrow screens, so the layout keeps its room there.</summary>
public sealed class CanvasFit : Component
{
    public float NarrowScreenResolutionY;
    public float WideScreenRosolutionY;

    Canvas? cs;

    protected override void OnFirstFrame()
    {
        cs = GetComponent<Canvas>();
        if (cs is null)
            return;
        var height = BlackEdgeCanvas.IsNarrowScreen ? NarrowScreenResolutionY : WideScreenRosolutionY;
        cs.ReferenceSize = new Vector2(cs.ReferenceSize.X, height);
    }
}
