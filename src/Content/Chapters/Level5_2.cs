namespace Cinderline.Content;

/// <summary>
/// Tide, crossed. The right half is the other way up: its water is the world's ink and its sky the reverse, so
/// there the brick that holds is the one of the world's own ink, and the middle between the halves is a wall
/// from the top of the view to the bottom. The horizon follows the walker: the left water swells to a crest as
/// the figure nears it and sinks again toward the middle, and whatever the left water does, the right does the
/// other. Four switches together call the door to the corner over the start. The first hangs over the start, too
/// high for the low water there; the crest lifts the figure, and the jump back from it lands there as it turns the
/// world black. The wall is crossed on two gates, bricks of two inks through the middle: the low one holds only in
/// the red world, the high one only in the black. Past the low gate the second switch is low at the far side,
/// reached by the fall into the right water and the walk along it, which lifts it, and by a jump from it while it
/// is black. The third is high on the right, where nothing on the right reaches: the way to it is back over the
/// low gate to the fourth, on a red ledge over the left water, then by a black step onto the high gate, which the
/// jump from the step lands on in black, and over it by a walk, which keeps the black. The way out is back over
/// the low gate in red, to the crest, and up by the start.
/// </summary>
sealed class Level5_2() : Level(chapter: 5, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        stage.Halves(divide: -0.2f, start: Red, crossed: true);
        stage.Motif(Level5_1.TideMotif(moon: new Vector2(-5.4f, 6.6f), radius: 0.9f));
        var player = stage.Player(x: -12, y: -1.6f);
        // The divide as a share of half the view, by the walker's x: the left water's crest, its fall toward the
        // middle, the right water's drop under the gate and its rise toward the far side.
        stage.HorizonTable(player, xs: [-12, -9, -7, -5, -0.5f, 2, 8.5f], ys: [-0.2f, 0.08f, 0.08f, -0.2f, -0.2f, 0.1f, -0.15f]);

        // The first switch, on a red brick high over the start, which only the black world shows: the low water under
        // it lifts nobody that far, but the crest does, and the jump back from it lands there while it turns black.
        stage.Brick(Red, at: (-12.3f, 2.0f), length: 2.2f);

        // The door comes over it at the end, so the way out is the way in: up from the first switch by a black step,
        // which the jump from the crest passes in the black world it makes, to a red ledge.
        stage.Brick(Black, at: (-13.0f, 3.6f), length: 1.4f);
        stage.Brick(Red, at: (-9.6f, 5.0f), length: 2.4f);
        var door = stage.Door(at: (-9.6f, 5.2f));
        door.DisappearOnAwake = true;

        // Along the black brick from the crest, onto the low gate, which holds in the red world.
        stage.Brick(Black, at: (-4.825f, 2.2f), length: 3.95f);
        stage.Gate(at: (0.15f, 2.2f), blackLength: 3, redLength: 3);

        // Over the reversed sky, where the world's own ink holds: the black brick past the low gate, left by a jump
        // that turns the world red and lands on the gate, where a walk off drops through it into the water. High over
        // it, out of reach from anything on the right, the black ledge, and past it the red brick with the third switch.
        stage.Brick(Black, at: (5.8f, 2.2f), length: 2.4f);
        stage.Brick(Black, at: (5.9f, 5.4f), length: 5.4f);
        stage.Brick(Red, at: (11.6f, 6.0f), length: 2.4f);

        // The high gate, the other way round, joins that ledge to the left and holds only in the black world; from the
        // left it is reached from the fourth switch's red ledge over the left water by a black step, and from the step
        // only by a jump, which turns the world black. Walked onto in red it lets go.
        stage.Gate(at: (0.15f, 5.4f), blackLength: 3, redLength: 3, angle: 180);
        stage.Brick(Red, at: (-7.0f, 3.6f), length: 2.4f);
        stage.Brick(Black, at: (-4.6f, 4.4f), length: 2.0f);

        // The second switch, low at the far side, on a red brick no brick above can reach: the way to it is the fall
        // into the right water, and the walk along it, which lifts it toward the far side. A jump from it while the
        // water is black lands there; from red water, or from the red brick above, the jump turns the world black
        // and passes through. The door comes when all three switches are down.
        stage.Brick(Red, at: (13.3f, 2.5f), length: 1.4f);
        var down = 0;
        void Pressed()
        {
            if (++down == 4)
                door.Appear();
        }
        stage.Switch(at: (-7.4f, 3.8f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (12.0f, 6.2f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (13.3f, 2.7f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (-12.3f, 2.2f), once: true).Sends(Operator.Signal.cyan, Pressed);
    }
}
