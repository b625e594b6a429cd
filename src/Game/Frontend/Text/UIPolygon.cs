namespace Cinderline.Frontend;

/// <summary>
/// An invisible interface element that the pointer finds only inside a polygon, given in canvas units from the
/// element's top left corner (y down), so an odd shape can take clicks without a rectangle around it.
/// </summary>
public sealed class UIPolygon : Component, IHitArea
{
    public Vector2[] polygon = [];

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (GetComponent<RectTransform>() is not { } rect)
            return false;
        var local = rect.ScreenToLocal(screenPoint) - new Vector2(rect.Rect.X, rect.Rect.Y);
        return Contains(polygon, local);
    }

    bool IHitArea.Hits(Vector2 pixels) => IsRaycastLocationValid(pixels);

    /// <summary>Even-odd test: a point is inside when a ray from it crosses the outline an odd number of times.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
