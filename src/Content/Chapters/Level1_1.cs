namespace Cinderline.Content;

/// <summary>
/// Spark, first steps. A safe floor to find the jump on; a black rise that holds only while the world stays
/// red; then a stair of alternating bricks, each standing because the jump before it turned the world, and the door
/// at its top.
/// </summary>
sealed class Level1_1() : Level(chapter: 1, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 22);
        stage.Horizon(divide: -0.6f, start: Black);
        stage.Motif(
            Shapes.Star(new Vector2(11, 2.5f), points: 4, outer: 6.5f, inner: 1.6f, turn: 10),
            Shapes.Circle(new Vector2(2, 5), 0.7f),
            Shapes.Circle(new Vector2(24, 5.5f), 1.1f),
            Shapes.Circle(new Vector2(30, 1.5f), 0.5f));
        var floor = stage.LineY;
        var player = stage.Player(x: -11);
        stage.Help();
        stage.Story(player, ("Subtitle1_1_1", 1.5f), ("Subtitle1_1_2", 3), ("Subtitle1_1_3", 3));

        // The rise and the fall, 30 degrees each way, black so they stand in the red world. Their round ends
        // rest on the line, never below it, where they would show against the other ink.
        var rise = 4.2f * MathF.Tan(30 * Mathf.Deg2Rad);
        var low = floor + 0.2f;
        stage.Ramp(Black, from: (-1, low), to: (3.2f, low + rise), foot: true);
        stage.Ramp(Black, from: (3.2f, low + rise), to: (6.2f, low + rise));
        stage.Ramp(Black, from: (6.2f, low + rise), to: (10.4f, low), foot: true);

        // The stair: red, black, red, black, each 1.5 above the last.
        var x = 14f;
        var y = floor + 1.3f;
        var ink = Red;
        for (var i = 0; i < 4; i++)
        {
            stage.Brick(ink, at: (x, y), length: 2.6f);
            x += 3.6f;
            y += 1.5f;
            ink = ink == Red ? Black : Red;
        }
        stage.Brick(ink, at: (x + 1.5f, y), length: 5);
        stage.Door(at: (x + 2.8f, y + 0.2f));
    }
}
