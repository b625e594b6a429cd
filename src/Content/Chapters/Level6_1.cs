namespace Cinderline.Content;

/// <summary>
/// Mirror, the wall. Left of the upright line lies the world's colour, right of it the other, and the line is a
/// wall that only a gate brick lets the figure through, while both halves of the gate stand against their grounds.
/// The floor gate shows after a hop on the safe floor. On the right every jump turns the floor away, so the climb
/// goes by steps that show only after the jump; the middle gate, the other way round, lets the figure back to the
/// left, and up there the top gate, the first way round again, holds only after a hop on the two-inked bar beside
/// it: the climb itself brings the figure to it in the wrong world. The door is not on the top but under it, on a
/// step that shows only in the other world: a hop over it lets the top go.
/// </summary>
sealed class Level6_1() : Level(chapter: 6, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        stage.Wall(x: 0, start: Black, floorY: -6.3f);
        var floor = stage.LineY - 0.2f;
        stage.Motif(
            Shapes.Circle(new Vector2(-9, 5.6f), 1.1f),
            Shapes.Circle(new Vector2(9, -5.6f), 1.1f),
            Shapes.Star(new Vector2(-9.5f, -1.2f), points: 6, outer: 1.6f, inner: 0.7f),
            Shapes.Star(new Vector2(9.5f, 5), points: 6, outer: 1.6f, inner: 0.7f));
        stage.Player(x: -12);

        // The start stands on both inks, so a hop there is safe; it turns the world and the floor gate shows.
        stage.Brick(Black, at: (-7.5f, floor), length: 12.3f);
        stage.Brick(Red, at: (-7.5f, floor), length: 12.3f);
        stage.Gate(at: (0.15f, floor), blackLength: 1.5f, redLength: 1.5f);
        stage.Brick(Red, at: (7.65f, floor), length: 12);

        // On the right a jump takes the floor away: each step shows only once the jump has turned the world.
        stage.Brick(Black, at: (4.5f, floor + 1.6f), length: 2.4f);
        stage.Brick(Red, at: (7.5f, floor + 3.2f), length: 2.4f);
        stage.Brick(Black, at: (3.675f, floor + 4.8f), length: 4.05f);

        // The middle gate, red on the left, holds in the world the third step stands in; the left goes on up.
        stage.Gate(at: (0.15f, floor + 4.8f), blackLength: 1.5f, redLength: 1.5f, angle: 180);
        stage.Brick(Red, at: (-3.175f, floor + 4.8f), length: 3.65f);
        stage.Brick(Black, at: (-7, floor + 6.4f), length: 2.4f);

        // The last jump lands on a bar of both inks in the world where the top gate is down: a hop there raises it.
        stage.Brick(Black, at: (-2.925f, floor + 8), length: 3.15f);
        stage.Brick(Red, at: (-2.925f, floor + 8), length: 3.15f);
        stage.Gate(at: (0.15f, floor + 8), blackLength: 1.5f, redLength: 1.5f);
        stage.Brick(Red, at: (7.575f, floor + 8), length: 11.85f);

        // The door stands below the top on a black step that shows only in the other world: a hop over it lets the
        // top go, and the figure drops onto it.
        stage.Brick(Black, at: (12.3f, floor + 5.6f), length: 2.4f);
        stage.Door(at: (12.3f, floor + 5.8f));
    }
}
