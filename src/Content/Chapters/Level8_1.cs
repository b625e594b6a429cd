namespace Cinderline.Content;

/// <summary>
/// Shallows, the wall that moves. The upright line is a wall, and a brick of two inks across it is crossed only
/// where the wall stands on its seam, in the world where both halves stand against their grounds; off the seam
/// the brick is cut at the wall, and the stretch between the wall and the seam holds in the other world than
/// the rest. The floor gate's seam is where the wall starts. The middle gate's seam is further right, and the
/// lever on the right floor slides the wall onto it: climbed to before that, the middle gate drops the figure
/// back to the floor. Up on the left, the top gate's seam is back where the wall began, and the bar of two inks
/// along the top reaches past the moved wall only in the world that the jumps there bring: walked along in that
/// world it lets the figure through the wall and down, so the lever up there slides the wall back first.
/// Past that bar's end the way turns back over it: the last gate to the door has its seam where the middle
/// gate's is, so the wall that was just slid home must be slid out again, by a lever on a step beyond.
/// </summary>
sealed class Level8_1() : Level(chapter: 8, number: 1)
{
    // The wall stands a little short of a seam, never on it: it must run through one of the gate's parts to be let
    // through, and the gap it cuts in that part is too narrow to fall through.

    /// <summary>Where the wall starts, by the floor gate's seam and the top gate's at -4.</summary>
    const float Home = -4.15f;

    /// <summary>By the middle gate's seam at 3, where the right floor's lever slides the wall.</summary>
    const float Moved = 2.85f;

    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        var wall = stage.Wall(x: Home, start: Red, floorY: -6.3f);
        var floor = stage.LineY - 0.2f;
        stage.Motif(ShallowsMotif(new Vector2(9.5f, 4.6f), new Vector2(-12.2f, 5.4f)));
        stage.Player(x: -12);

        // Both inks underfoot on either side; the floor gate between holds in red while the wall stands on its seam.
        stage.Brick(Black, at: (-12.4f, floor), length: 13.2f);
        stage.Brick(Red, at: (-12.4f, floor), length: 13.2f);
        stage.Gate(at: (-4, floor), blackLength: 1.8f, redLength: 1.8f);
        // The right floor breaks where the wall can come to stand, so no plain brick lies on both sides of it.
        stage.Brick(Black, at: (0.325f, floor), length: 5.05f);
        stage.Brick(Red, at: (0.325f, floor), length: 5.05f);
        stage.Brick(Black, at: (10.925f, floor), length: 16.15f);
        stage.Brick(Red, at: (10.925f, floor), length: 16.15f);

        // Each lever slides the wall between its two places, so either can undo the other.
        void Slide(float a, float b) => wall.MoveTo(MathF.Abs(wall.X - a) < 0.01f ? b : a, 1.5f);
        stage.Switch(at: (12.8f, floor + 0.2f)).Sends(Operator.Signal.cyan, () => Slide(Home, Moved));

        // Up from the right floor onto the middle gate's red end; across its seam only once the wall stands there.
        stage.Brick(Black, at: (8.4f, floor + 1.6f), length: 2.4f);
        stage.Gate(at: (2.5f, floor + 3.2f), blackLength: 4, redLength: 3);

        // On up the left: a red step, a black ledge with the second lever, and a red step over it.
        stage.Brick(Red, at: (-2.9f, floor + 4.8f), length: 2);
        stage.Brick(Black, at: (-8.2f, floor + 6.4f), length: 4.4f);
        stage.Switch(at: (-9.6f, floor + 6.6f)).Sends(Operator.Signal.cyan, () => Slide(Moved, Home));
        stage.Brick(Red, at: (-7.8f, floor + 8), length: 2.4f);

        // The top gate's black end is left of where the wall began, its long red end runs right under the last gate.
        stage.Gate(at: (2, floor + 9.6f), blackLength: 1.5f, redLength: 13.5f);

        // Past the top gate's red end, a black step with a third lever, which slides the wall back onto the
        // middle gate's seam; above the top gate a last gate with its seam there too leads left to the door.
        stage.Brick(Black, at: (11.6f, floor + 11.2f), length: 2);
        stage.Switch(at: (12, floor + 11.4f)).Sends(Operator.Signal.cyan, () => Slide(Home, Moved));
        stage.Gate(at: (3.05f, floor + 11.2f), blackLength: 5.5f, redLength: 5.6f);
        stage.Door(at: (-1.9f, floor + 11.4f));
    }

    /// <summary>Rings spreading on still water, and a few pebbles under it.</summary>
    internal static Vector2[][] ShallowsMotif(Vector2 rings, Vector2 pebbles) =>
        [.. Shapes.Ripples(rings, 0.25f, 1.2f, 2.4f, 3.6f),
        Shapes.Circle(pebbles, 0.7f),
        Shapes.Circle(pebbles + new Vector2(1.3f, -0.5f), 0.4f),
        Shapes.Circle(pebbles + new Vector2(-0.9f, -0.9f), 0.3f)];
}
