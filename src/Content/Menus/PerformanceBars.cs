using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The performance bars as the game places them: four clear bars on the screen's edges, each growing from its
/// edge inward, a side bar from a width of 100 canvas units and a top or bottom one from a height of 20.
/// </summary>
static class PerformanceBars
{
    /// <summary>Over the game and under the panels.</summary>
    public const int SortingOrder = 100;

    public static BlackEdgeCanvas Place(Run run)
    {
        var o = new SceneObject(run, "BlackEdgeCanvas");
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // Scaled by the height alone, so that a canvas unit is the screen's height over the reference height.
        canvas.Match = 1;
        var bars = o.AddComponent<BlackEdgeCanvas>();
        bars.canvasScaler = canvas;
        bars.Left = Bar(o.Transform, "Left", new(0, 0), new(0, 1), new(0, 0.5f), new(100, 0), new Vector3(0, 1, 1));
        bars.Right = Bar(o.Transform, "Right", new(1, 0), new(1, 1), new(1, 0.5f), new(100, 0), new Vector3(0, 1, 1));
        bars.Up = Bar(o.Transform, "Up", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 20), new Vector3(1, 0, 1));
        bars.Down = Bar(o.Transform, "Down", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 20), new Vector3(1, 0, 1));
        return bars;
    }

    static RectTransform Bar(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector3 scale)
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.Size = size;
        o.Transform.LocalScale = scale;
        var image = o.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        return rect;
    }
}
