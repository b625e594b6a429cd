using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The panel canvas as the game places it: eight layer roots, each drawn over the one before, and the round
/// pause button in the upper left corner, hidden until the game shows its interface in a level.
/// </summary>
static class PanelCanvas
{
    /// <summary>Over the performance bars, under the transition canvas.</summary>
    public const int SortingOrder = 200;

    public static PanelManager Place(Run run)
    {
        var o = new SceneObject(run, "PanelManager");
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceSize = new Vector2(1920, 600);
        canvas.Match = 1;
        var layers = new Transform[PanelManager.LAYERCOUNT];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = Widgets.Element(o.Transform, "Layer" + (i + 1)).Transform;
        var pause = PauseButton(o.Transform);
        // Added last: its creation reads the pause button.
        var manager = o.AddComponent<PanelManager>();
        manager.Layers = layers;
        manager.PauseButton = pause;
        manager.graphicRaycaster = canvas;
        return manager;
    }

    static SceneObject PauseButton(Transform parent)
    {
        var theme = UiTheme.Standard;
        var button = Widgets.Button(parent, "PauseButton", "", theme);
        button.Rect.Place(new Vector2(0, 0), new Vector2(56, 56), new Vector2(60, 52), new Vector2(0.5f, 0.5f));
        foreach (var x in (ReadOnlySpan<float>)[-8, 8])
        {
            var bar = Widgets.Element(button.Transform, "Bar").Place(new Vector2(0.5f, 0.5f), new Vector2(6, 20), new Vector2(x, 0))
                .AddComponent<Image>();
            bar.Color = theme.Ink;
            bar.CornerRadius = 3;
            bar.RaycastTarget = false;
        }
        // Only the round face takes a click, not the square around it, so a touch near the corner of the screen
        // still reaches the game.
        var face = new Vector2[24];
        for (var i = 0; i < face.Length; i++)
        {
            var a = i * MathF.Tau / face.Length;
            face[i] = new Vector2(28 + 28 * MathF.Cos(a), 28 + 28 * MathF.Sin(a));
        }
        button.AddComponent<UIPolygon>().polygon = face;
        // Escape and the pad's back button pause; keys that walk the figure must never land the focus here.
        button.KeysReach = false;
        var actions = button.AddComponent<UIUtils>();
        button.Clicked += actions.Pause;
        button.Object.SetActive(false);
        return button.Object;
    }
}
