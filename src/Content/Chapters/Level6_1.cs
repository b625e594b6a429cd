namespace Cinderline.Content;

/// <summary>
/// Mirror, the wall. Left of the upright line lies the world's colour, right of it the other, and the line is a
/// wall that only a gate brick lets the figure through, while both halves of the gate stand against their grounds.
/// The floor gate shows after a hop on the safe floor. On the right every jump turns the floor away, so the climb
/// goes by steps that show only after the jump; the middle gate, the other way round, lets the figure back to the
/// left, and up there the top gate, the first way round again, holds only after a hop on the two-inked bar beside
/// it: the climb itself brings the figure to it in the wrong world. The door is not on the top but under it, on a
/// step that shows only in the other world: a hop over it lets the top go. It comes only once the switch high over
/// the left has been pressed, and no gate leads there: the wall itself has to move. A switch at the top of the
/// right slides the wall to the left past a black brick, which is then on the right's ground, black on black and
/// gone; the jump toward it turns the world and brings it back. A switch on it slides the wall further, past the
/// red brick with the door's switch, which then is gone and brought back the same way. When the figure comes down
/// to the right floor again, the wall goes home, so a fall never leaves the climb broken.
/// </summary>
sealed class Level6_1() : Level(chapter: 6, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        var wall = stage.Wall(x: 0, start: Black, floorY: -6.3f);
        var floor = stage.LineY - 0.2f;
        stage.Motif(
            Shapes.Circle(new Vector2(-10.4f, 5.8f), 1.1f),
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
        // top go, and the figure drops onto it. It comes with the switch high over the left.
        stage.Brick(Black, at: (12.3f, floor + 5.6f), length: 2.4f);
        var door = stage.Door(at: (12.3f, floor + 5.8f));
        door.DisappearOnAwake = true;

        // Over the top of the right, two steps up to the switch that slides the wall away to the left, past the
        // black brick high over the left; until then the wall stands between them. A switch on that brick slides it
        // further, past the red one with the door's switch, which until then stands beyond the wall.
        stage.Brick(Black, at: (6.4f, floor + 9.6f), length: 2.4f);
        stage.Brick(Red, at: (2.4f, floor + 11.2f), length: 2.4f);
        stage.Brick(Black, at: (-2.4f, floor + 12.4f), length: 3.2f);
        stage.Brick(Red, at: (-7.2f, floor + 11.6f), length: 2.4f);
        var colors = wall.Manager;
        void Slide(float x)
        {
            if (MathF.Abs(wall.X - x) > 0.01f)
                wall.MoveTo(x, 1.5f).OnUpdate(colors.RefreshPlatforms);
        }
        stage.Switch(at: (2.8f, floor + 11.4f)).Sends(Operator.Signal.cyan, () => Slide(-5));
        stage.Switch(at: (-3.4f, floor + 12.6f)).Sends(Operator.Signal.cyan, () => Slide(-9));
        stage.Switch(at: (-7.2f, floor + 11.8f), once: true).Sends(Operator.Signal.cyan, door.Appear);
        // Down on the right floor the wall comes home, out of the figure's way.
        stage.WhenEntered((0.8f, floor - 1), width: 13.4f, () => Slide(0), repeat: true);
    }
}
