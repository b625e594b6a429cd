namespace Cinderline.Content;

/// <summary>
/// Lever, movers. A brick carries the figure only while the world stands against it, and a jump off it turns the
/// world, so the colour is settled before boarding. A black lift by its switch lifts a walker who jumped up in a red
/// world; a red brick shuttles by itself with its bar emptying while it waits, and holds only a figure that jumps
/// onto it; a brick of two inks is crossed by a hop over its seam, and only that hop turns the world back for the
/// black lift to the door.
/// </summary>
sealed class Level2_1() : Level(chapter: 2, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 12);
        stage.Horizon(divide: -0.6f, start: Black);
        stage.Motif(
            Shapes.Gear(new Vector2(4.5f, 3.2f), teeth: 12, outer: 4.6f, inner: 3.9f),
            Shapes.Bar(from: new Vector2(20.4f, -0.4f), to: new Vector2(27, 3.4f), width: 0.9f),
            Shapes.Circle(new Vector2(19, -1.2f), 1.2f),
            Shapes.Circle(new Vector2(-9.5f, 5.6f), 0.8f));
        var floor = stage.LineY;
        stage.Player(x: -12);

        // A black shelf, reached by a jump into a red world, with the switch at its end; the black lift beside it.
        stage.Brick(Black, at: (-8.05f, floor + 1.4f), length: 2.4f);
        var lift = stage.Brick(Black, at: (-4.95f, floor + 1.4f), length: 2.4f).Moving(by: (0, 3.4f), seconds: 2.5f);
        stage.Switch(at: (-6.9f, floor + 1.6f)).Sends(Operator.Signal.cyan, lift.Move);

        // Up top, a black ledge, and the red brick that shuttles over the gap by itself.
        stage.Brick(Black, at: (-1.05f, floor + 4.8f), length: 4);
        stage.Brick(Red, at: (2.85f, floor + 4.8f), length: 2.4f).Moving(by: (5.6f, 0), seconds: 3, auto: true, wait: 2);

        // Red then black: walking over the seam drops the figure, a hop over it turns the world red again.
        stage.Brick(at: (12, floor + 4.2f), length: 5, first: Red, splits: [0.5f]);
        var last = stage.Brick(Black, at: (16.3f, floor + 4.2f), length: 2.4f).Moving(by: (0, 3.4f), seconds: 2.5f);
        stage.Switch(at: (14.35f, floor + 4.4f)).Sends(Operator.Signal.cyan, last.Move);

        stage.Brick(Black, at: (20.2f, floor + 7.6f), length: 4);
        stage.Door(at: (20.9f, floor + 7.8f));
    }
}
