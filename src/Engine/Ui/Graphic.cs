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

    /// <summary>Whether all this graphic draws stays within its rectangle.</summary>
    internal virtual bool DrawsInside => true;

    /// <summary>Draws into the rectangle, in canvas units; the context's canvas already maps them to pixels.</summary>
    internal abstract void Draw(UiDraw d, Rect r);
}
