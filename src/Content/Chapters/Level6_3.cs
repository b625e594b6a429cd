namespace Cinderline.Content;

/// <summary>
/// Mirror, the twin. Across the wall the twin walks the mirror of every step and jumps whenever the figure jumps:
/// higher than the figure from black ground, lower from red. The door shows once the twin stands on its star,
/// high over its side, and the twin gets there only by a jump made in the red world from the ledge below the
/// star. The jump up to that ledge is itself one from red, so the world is wrong when it lands: the jump on
/// towards the star would drop it short, past the end of its floor. A hop in place first, which the ledge of both
/// inks lets it take, sets the world right. A twin lost off its floor comes back when the figure does, so the
/// pit at the figure's own end is a way to try again.
/// </summary>
sealed class Level6_3() : Level(chapter: 6, number: 3)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        stage.Wall(x: 0, start: Red, floorY: -5);
        var floor = stage.LineY - 0.2f;
        stage.Motif(
            Shapes.Star(new Vector2(-9, 5.6f), points: 6, outer: 1.4f, inner: 0.6f),
            Shapes.Star(new Vector2(9, 5.6f), points: 6, outer: 1.4f, inner: 0.6f),
            Shapes.Circle(new Vector2(-2.5f, -1.2f), 0.9f),
            Shapes.Circle(new Vector2(2.5f, -1.2f), 0.9f));
        var player = stage.Player(x: -4);
        var twin = stage.Twin(player, centre: 0);
        twin.Transform.Position = twin.Transform.Position with { X = 10.5f };

        // The figure's floor, of both inks, ends over a pit; the twin's ends sooner, under its star.
        stage.Brick(Black, at: (-6.75f, floor), length: 11.5f);
        stage.Brick(Red, at: (-6.75f, floor), length: 11.5f);
        stage.Brick(Black, at: (6, floor), length: 10);
        stage.Brick(Red, at: (6, floor), length: 10);

        // The twin's ledge is out of the figure's reach, and of both inks, so a hop there keeps it standing.
        stage.Brick(Black, at: (8.5f, floor + 2.6f), length: 2);
        stage.Brick(Red, at: (8.5f, floor + 2.6f), length: 2);
        stage.Brick(Black, at: (11.8f, floor + 5.2f), length: 2);
        stage.Brick(Red, at: (11.8f, floor + 5.2f), length: 2);
        stage.Brick(Black, at: (8.5f, floor + 7.8f), length: 2);
        stage.Brick(Red, at: (8.5f, floor + 7.8f), length: 2);

        // The figure's own climb to where the door will stand.
        stage.Brick(Black, at: (-6.5f, floor + 1.6f), length: 2.4f);
        stage.Brick(Red, at: (-3.5f, floor + 3.2f), length: 2.4f);
        stage.Brick(Black, at: (-6.75f, floor + 4.8f), length: 2.5f);
        stage.Brick(Red, at: (-6.75f, floor + 4.8f), length: 2.5f);
        var door = stage.Door(at: (-7, floor + 5));
        door.DisappearOnAwake = true;
        stage.Mark(twin, at: (8.5f, floor + 8), width: 1.8f, reached: door.Appear);
        stage.WhenEntered(at: (-6, floor), width: 4, action: twin.Appear);
    }
}
