using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The still world behind the title and the agreement: the two inks split by the line, the game's figure
/// standing on it in its idle breath, and a large soft motif behind, so that the first screens look like the game.
/// </summary>
static class MenuWorld
{
    public static Stage Place(Run run, float divide, Ink start, float figureX)
    {
        Services.Place(run);
        var stage = new Stage(run);
        stage.Follow(0, 0);
        stage.Horizon(divide, start, pinned: true);
        stage.Motif(
            Shapes.Circle(new Vector2(figureX + 1.5f, stage.LineY + 4.5f), 4.2f),
            Shapes.Circle(new Vector2(-10, 5.5f), 0.8f),
            Shapes.Circle(new Vector2(figureX + 6.5f, stage.LineY + 8.6f), 0.45f));
        Figure(run, new Vector2(figureX, stage.LineY));
        return stage;
    }

    /// <summary>The figure's idle frames on a sprite, drawn standing with its feet on a point.</summary>
    static void Figure(Run run, Vector2 feet)
    {
        var o = new SceneObject(run, "Figure");
        o.Transform.Position = new Vector3(feet.X, feet.Y + 0.5f, 0);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 10;
        var frames = new List<Sprite>();
        for (var i = 0; i < 4; i++)
            if (run.Resources.Load<Sprite>($"Sprite/Player/Idle_{i}") is { } s)
                frames.Add(s);
        if (frames.Count == 0)
            return;
        renderer.Sprite = frames[0];
        var state = new AnimationState("Idle", [.. frames], 6, loop: true);
        for (var i = 0; i < frames.Count; i++)
        {
            var sprite = frames[i];
            state.Events[i] = _ => renderer.Sprite = sprite;
        }
        o.AddComponent<Animator>().Controller = new AnimatorController("MenuFigure", [state], [], "Idle");
    }

    /// <summary>A clear layer over the whole screen under the panels, for clicks on the scene itself.</summary>
    public static T ClickCatcher<T>(Run run) where T : Component, new()
    {
        var canvas = Widgets.Canvas(run, "SceneCanvas", order: 10);
        var catcher = Widgets.Element(canvas.Transform, "Catcher");
        catcher.AddComponent<Image>().Color = Color.Clear;
        return catcher.AddComponent<T>();
    }
}
