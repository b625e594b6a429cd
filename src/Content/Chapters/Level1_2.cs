namespace Cinderline.Content;

/// <summary>
/// Spark, counting. A thin brick lets a jump rise through it from below, but holds only after a jump that turns
/// the world against it. A brick of two inks holds only on its half that stands against the world, so walking
/// over its seam drops the figure through, while a hop over the seam turns the world and lands on the other
/// half. The way zigzags up over the floor; the checkpoint lets the floor sink away, and the last climb needs
/// the hop under a thin brick and a turn back over the seam.
/// </summary>
sealed class Level1_2() : Level(chapter: 1, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 15.5f);
        var colors = stage.Horizon(divide: -0.6f, start: Red);
        stage.Motif(
            Shapes.Star(new Vector2(5.5f, -0.6f), points: 4, outer: 3.2f, inner: 0.75f, turn: 20),
            Shapes.Star(new Vector2(-10.5f, 5.2f), points: 4, outer: 1.4f, inner: 0.34f, turn: 40),
            Shapes.Circle(new Vector2(1, 6.3f), 0.5f),
            Shapes.Circle(new Vector2(17, 6.2f), 0.8f),
            Shapes.Circle(new Vector2(31.5f, 5.5f), 1.2f),
            Shapes.Circle(new Vector2(20, -2.4f), 0.4f));
        var floor = stage.LineY;
        var player = stage.Player(x: -12);
        stage.Story(player, ("Subtitle1_2_1", 2), ("Subtitle1_2_2", 3), ("Subtitle1_2_3", 2));

        // Over the floor: a thin black brick that holds only after a jump into a red world; back over the start,
        // a brick black then red, reached on its red half and crossed by a hop; a thin red brick above its black end.
        stage.OneWay(Black, at: (-4, floor + 1.4f), length: 2.4f);
        stage.Brick(at: (-9.5f, floor + 2.6f), length: 7, first: Black, splits: [0.5f]);
        stage.OneWay(Red, at: (-11.4f, floor + 4.1f), length: 2.6f);

        // Right again and up: a black step, then two thin bricks straight overhead, each climbed by rising through it.
        stage.Brick(Black, at: (-6.8f, floor + 5.5f), length: 3);
        stage.OneWay(Red, at: (-5.6f, floor + 7), length: 2.2f);
        stage.OneWay(Black, at: (-4.6f, floor + 8.45f), length: 2.2f);

        // High over the floor: red, then black and red along one brick, and the perch with the checkpoint.
        stage.Brick(Red, at: (-0.6f, floor + 8), length: 2.4f);
        stage.Brick(at: (5.2f, floor + 8.4f), length: 6, first: Black, splits: [0.5f]);
        stage.Brick(Black, at: (11.2f, floor + 8), length: 2.6f);
        // From here on there is no floor to fall to.
        stage.Checkpoint(at: (11.4f, floor + 8.2f), reborn: Red).Then(() => colors.ChangeDivideHeight(-1));

        stage.Brick(Red, at: (15.2f, floor + 6.8f), length: 2.4f);
        stage.Brick(Black, at: (19, floor + 7.4f), length: 2.2f);
        stage.Brick(at: (24.6f, floor + 6.4f), length: 6, first: Red, splits: [0.5f]);
        stage.OneWay(Red, at: (27.2f, floor + 8), length: 2.8f);
        stage.Brick(Black, at: (23.6f, floor + 9.4f), length: 2.8f);
        stage.Door(at: (24, floor + 9.6f));
    }
}
