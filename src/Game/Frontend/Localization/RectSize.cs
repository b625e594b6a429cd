namespace Cinderline.Frontend;

/// <summary>
/// A rectangle's own width and height, and setting them while its anchors stay: where the anchors spread apart
/// the size is added to the spread, so the spread is taken off first.
/// </summary>
static class RectSize
{
    public static float Width(RectTransform rect) => Spread(rect).X + rect.Size.X;

    public static float Height(RectTransform rect) => Spread(rect).Y + rect.Size.Y;

    public static void SetWidth(RectTransform rect, float width) => rect.Size = rect.Size with { X = width - Spread(rect).X };

    public static void SetHeight(RectTransform rect, float height) => rect.Size = rect.Size with { Y = height - Spread(rect).Y };

    /// <summary>The span of the anchors in the parent's rectangle as the last layout found it.</summary>
    static Vector2 Spread(RectTransform rect)
    {
        var parent = rect.Object.Parent?.GetComponent<RectTransform>();
        var parentSize = parent is null ? Vector2.Zero : new Vector2(parent.Rect.Width, parent.Rect.Height);
        return (rect.AnchorMax - rect.AnchorMin) * parentSize;
    }
}
