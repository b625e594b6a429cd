namespace Cinderline.Content;

/// <summary>
/// Tide, the two halves. A jump turns the world and the world sends the tide across: in red the left water
/// stands high and the right low, in black the other way round. So a jump from the low water is a lift, and a
/// jump from the high water takes the water away underfoot. Over the high water of each half hangs a brick of
/// the very ink that jump makes passable, in plain sight and out of use from below; it is reached only by the
/// jump from the other half's high water, over the middle, which lands in the right world. The two bricks lead
/// on, a step up and a hop along, to the two ledges at the sides, each with a switch. A further switch hangs over
/// the middle on a black brick, which stops the crossing from the right: the way across first is down into the
/// left water and up with it, over to the red brick, up to the middle, and off it by a walk, not a jump, onto the
/// black brick. Under each half's high water sits a brick that holds whatever the world: the right one with the
/// last switch, the left one with the door. Each stands just over its low water, and the hop onto it from there
/// fails, because that hop is a lift and the water carries the figure over it; the way onto it is from above, by
/// the jump from the high water, which takes the water away underfoot and lets the figure down onto the brick.
/// </summary>
sealed class Level5_1() : Level(chapter: 5, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        var halves = stage.Halves(divide: Tide, start: Red);
        stage.Tide(halves, high: Tide, seconds: 0.9f);
        stage.Motif(TideMotif(moon: new Vector2(6.6f, 6.3f), radius: 0.9f));
        stage.Player(x: 12, y: -Tide * 8);

        // The first tier: a black brick over the left water, reached from the right; a red one over the right
        // water, reached from the left. They lie too far apart for a jump from one to the other.
        stage.Brick(Black, at: (-3.5f, 3), length: 2.4f);
        stage.Brick(Red, at: (3.5f, 3), length: 2.4f);

        // Higher than a jump from the water: on the left a red step and the black ledge of the switch, on the
        // right a black step and the red ledge where the door comes; each step is reached from its half's first brick.
        stage.Brick(Red, at: (-7.4f, 3.8f), length: 2.4f);
        stage.Brick(Black, at: (-11.2f, 3.8f), length: 2.4f);
        stage.Brick(Black, at: (7.4f, 3.8f), length: 2.4f);
        stage.Brick(Red, at: (11.2f, 3.8f), length: 2.4f);

        // Under the high waters, the sunken bricks: each of the ink that holds both above its low water and under
        // its high one, and each reached only from above, by the jump from the high water that sinks it.
        stage.Brick(Black, at: (9.6f, -0.5f), length: 1.6f);
        stage.Brick(Red, at: (-12.3f, -0.5f), length: 1.6f);
        var door = stage.Door(at: (-12.3f, -0.3f));
        door.DisappearOnAwake = true;

        // Over the middle, a black brick with the second switch. It stops the jump from the right water over the
        // middle, which it meets in the red world, so the first crossing is the other way: down into the left
        // water, a lift, and over to the red brick. From there the brick over the middle is a jump, and the way on
        // is a walk off to the left, which keeps the world red and lands on the black brick.
        stage.Brick(Black, at: (0, 4.6f), length: 2.4f);
        var down = 0;
        void Pressed()
        {
            if (++down == 4)
                door.Appear();
        }
        stage.Switch(at: (-11.6f, 4), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (0, 4.8f), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (11.6f, 4), once: true).Sends(Operator.Signal.cyan, Pressed);
        stage.Switch(at: (9.6f, -0.3f), once: true).Sends(Operator.Signal.cyan, Pressed);
    }

    /// <summary>How high the high water stands, as a share of half the view.</summary>
    const float Tide = 0.2f;

    /// <summary>The chapter's mark: a full moon inside a ring of halo.</summary>
    internal static Vector2[][] TideMotif(Vector2 moon, float radius) =>
        [Shapes.Circle(moon, radius * 1.5f), Shapes.Circle(moon, radius * 1.25f), Shapes.Circle(moon, radius)];
}
