namespace Cinderline.Content;

/// <summary>
/// A small scene for trying one thing of the kit on its own, entered only by name: a level's plumbing without
/// its door or its place in a chapter.
/// </summary>
public abstract class Room(string name) : SceneDefinition
{
    public override string Name { get; } = name;

    public override void Build(Run run)
    {
        Services.Place(run);
        var stage = new Stage(run);
        _ = stage.Manager;
        new SceneObject(run, "ShakeManager").AddComponent<ShakeManager>();
        Build(stage);
    }

    protected abstract void Build(Stage stage);

    /// <summary>Every room, by name.</summary>
    public static IReadOnlyList<Room> All { get; } = [new WaterRoom(), new BlendRoom(), new BlurRoom(), new ParallaxRoom()];

    /// <summary>Soft white shapes on one layer, for an effect to work on.</summary>
    protected static ShapeRenderer Layered(Stage stage, string name, int layer, float alpha, int order, params Vector2[][] outlines)
    {
        var o = new SceneObject(stage.Run, name) { Layer = layer };
        var shape = o.AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        shape.Color = new Color(1, 1, 1, alpha);
        foreach (var outline in outlines)
            shape.Outlines.Add(outline);
        return shape;
    }
}

/// <summary>Two waters that rise and fall in turn, one under each half, with a moon over them.</summary>
sealed class WaterRoom() : Room("WaterRoom")
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        var halves = stage.Halves(divide: -0.25f, start: Ink.Red);
        halves.TweeningDividePosition(0.25f, 4).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        stage.Motif(Shapes.Circle(new Vector2(7.5f, 4.6f), 1.6f));
        stage.Player(x: -9, y: stage.LineY);
    }
}

/// <summary>A ring of stars laid over the play at half strength.</summary>
sealed class BlendRoom() : Room("BlendRoom")
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        stage.Horizon(divide: -0.5f, start: Ink.Black);
        var floor = stage.LineY;
        stage.Brick(Ink.Red, at: (-6, floor + 1.6f), length: 3);
        stage.Brick(Ink.Red, at: (-10, floor + 3.2f), length: 3);
        var stars = new Vector2[7][];
        for (var i = 0; i < stars.Length; i++)
        {
            var a = i * MathF.Tau / stars.Length;
            stars[i] = Shapes.Star(new Vector2(2 + MathF.Cos(a) * 5, 3 + MathF.Sin(a) * 3.2f), 5, 0.8f, 0.36f, a);
        }
        Layered(stage, "BlendStars", Stage.BlendLayer, 0.35f, 30, stars);
        stage.Blend(amount: 0.5f);
        stage.Player(x: -9);
    }
}

/// <summary>The play seen through a soft focus, with a few round shapes close by and sharp.</summary>
sealed class BlurRoom() : Room("BlurRoom")
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        stage.Horizon(divide: -0.5f, start: Ink.Red);
        var floor = stage.LineY;
        stage.Brick(Ink.Black, at: (-4, floor + 1.6f), length: 3);
        stage.Brick(Ink.Red, at: (1.5f, floor + 3.2f), length: 3);
        stage.Brick(Ink.Black, at: (7, floor + 4.8f), length: 3);
        stage.Motif(Shapes.Circle(new Vector2(-6, 4), 2.5f));
        Layered(stage, "Near", Stage.SharpLayer, 0.3f, 40,
            Shapes.Circle(new Vector2(-12.5f, -6.5f), 2.2f),
            Shapes.Circle(new Vector2(12.2f, 6.3f), 1.6f));
        stage.DepthBlur(radius: 4);
        stage.Player(x: -9);
    }
}

/// <summary>Hills far off and reeds close by sliding past at their own speeds as the view follows the walker.</summary>
sealed class ParallaxRoom() : Room("ParallaxRoom")
{
    protected override void Build(Stage stage)
    {
        stage.Follow(-20, 20);
        stage.Horizon(divide: -0.45f, start: Ink.Black);
        var floor = stage.LineY;
        Layered(stage, "Moon", Stage.BackLayer, 0.08f, -15, Shapes.Circle(new Vector2(4, 4.2f), 2));
        stage.Brick(Ink.Red, at: (-2, floor + 1.6f), length: 3);
        stage.Brick(Ink.Red, at: (8, floor + 1.6f), length: 3);
        stage.Parallax(near: "Sprite/Effects/Reeds", far: "Sprite/Effects/Hills", nearSpeed: 0.6f, farSpeed: 0.15f);
        stage.Player(x: -12);
    }
}
