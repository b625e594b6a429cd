namespace Cinderline.Content;

/// <summary>
/// Tide, crossed. The right half is the other way up: its water is the world's ink and its sky the reverse, so
/// there the brick that holds is the one of the world's own ink, and the middle between the halves is a wall
/// from the top of the view to the bottom. The horizon follows the walker: the left water swells to a crest as
/// the figure nears it and sinks again toward the middle, and whatever the left water does, the right does the
/// other. Three switches together call the door to the left. The first hangs over the start, too high for the
/// low water there; the crest lifts the figure, and the jump back from it lands there as it turns the world
/// black. The wall is crossed only on the gate, a brick of two inks through the middle that holds in the red
/// world, reached along the black brick from the crest by the jump from black water. Past the middle the way to
/// the second switch is the fall into the right water, and the walk along it, which lifts it toward the far
/// side; the jump from it lands by the switch only from black water. The third, on a ledge high over the black
/// brick beyond the gate, is reached by going out to the red brick and coming back, and landed on in black; the
/// way back over the gate needs red, so the figure comes back onto the gate by a jump, which turns the world red;
/// arriving on it in black drops through it into the water.
/// </summary>
sealed class Level5_2() : Level(chapter: 5, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        stage.Halves(divide: -0.2f, start: Red, crossed: true);
        stage.Motif(Level5_1.TideMotif(moon: new Vector2(-9.8f, 6.1f), radius: 1.1f));
        var player = stage.Player(x: -12, y: -1.6f);
        // The divide as a share of half the view, by the walker's x: the left water's crest, its fall toward the
        // middle, the right water's drop under the gate and its rise toward the far side.
        stage.HorizonTable(player, xs: [-12, -9, -7, -5, -0.5f, 2, 8.5f], ys: [-0.2f, 0.08f, 0.08f, -0.2f, -0.2f, 0.1f, -0.15f]);

        // The first switch, on a red brick high over the start, which only the black world shows: the low water under
        // it lifts nobody that far, but the crest does, and the jump back from it lands there while it turns black.
        stage.Brick(Red, at: (-12.3f, 2.0f), length: 2.2f);

        // The door's red ledge over the left water, called by the three switches.
        stage.Brick(Red, at: (-6.2f, 4.0f), length: 2.4f);
        var door = stage.Door(at: (-6.6f, 4.2f));
        door.DisappearOnAwake = true;

        // Along the black brick from the crest, onto the gate.
        stage.Brick(Black, at: (-4.825f, 2.2f), length: 3.95f);
        stage.Gate(at: (0.15f, 2.2f), blackLength: 3, redLength: 3);

        // Over the reversed sky, where the world's own ink holds: out to the black brick and the red one beyond, and
        // back up to the black ledge with the third switch. Landed on in black, it is left by a jump: one that turns the
        // world red lands on the gate, where a walk off drops through it into the water.
        stage.Brick(Black, at: (5.8f, 2.2f), length: 2.4f);
        stage.Brick(Red, at: (9.4f, 4.0f), length: 2.4f);
        stage.Brick(Black, at: (5.6f, 5.8f), length: 2.4f);

        // The second switch, low at the far side, on a red brick no brick above can reach: the way to it is the fall
        // into the right water, and the walk along it, which lifts it toward the far side. A jump from it while the
        // water is black lands there; from red water, or from the red brick above, the jump turns the world black
        // and passes through. The door comes when all three switches are down.
        stage.Brick(Red, at: (13.3f, 2.5f), length: 1.4f);
        var down = 0;
        void Pressed()
        {
            if (++down == 3)
                door.Appear();
        }
        stage.Switch(at: (6.0f, 6.0f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (13.3f, 2.7f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (-12.3f, 2.2f), once: true).Sends(Operator.Signal.cyan, Pressed);
    }
}
