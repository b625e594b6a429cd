using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Base of what an interface element draws in its rectangle.</summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer finds this graphic (and so stops there).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    internal RectTransform? RectOrNull => rect ??= AttachedTo?.GetComponent<RectTransform>();

    /// <summary>
    /// The box, in canvas units of the element, that all this graphic draws for its rectangle stays inside;
    /// null when it may draw anywhere.
    /// </summary>
    internal virtual SKRect? DrawnBox(Rect r) => new SKRect(r.X, r.Y, r.XMax, r.YMax);

    /// <summary>Draws into the rectangle, in canvas units; the context's canvas already maps them to pixels.</summary>
    internal abstract void Draw(UiDraw d, Rect r);
}
