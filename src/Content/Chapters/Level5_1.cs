namespace Cinderline.Content;

/// <summary>
/// Tide, the two halves. A jump turns the world and the world sends the tide across: in red the left water
/// stands high and the right low, in black the other way round. So a jump from the low water is a lift, and a
/// jump from the high water takes the water away underfoot. Over the high water of each half hangs a brick of
/// the very ink that jump makes passable, in plain sight and out of use from below; it is reached only by the
/// jump from the other half's high water, over the middle, which lands in the right world. The two bricks lead
/// on, a step up and a hop along, to the two ledges at the sides: the left one holds the switch that calls the
/// door, the right one the door itself, so the figure crosses twice, once each way, and starts under the door
/// it cannot yet reach.
/// </summary>
sealed class Level5_1() : Level(chapter: 5, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(0, 0);
        var halves = stage.Halves(divide: Tide, start: Red);
        stage.Tide(halves, high: Tide, seconds: 0.9f);
        stage.Motif(TideMotif(moon: new Vector2(0, 6.2f), radius: 1.1f));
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
        var door = stage.Door(at: (11.6f, 4));
        door.DisappearOnAwake = true;
        stage.Switch(at: (-11.6f, 4), once: true).Sends(Operator.Signal.cyan, door.Appear);
    }

    /// <summary>How high the high water stands, as a share of half the view.</summary>
    const float Tide = 0.2f;

    /// <summary>The chapter's mark: a full moon inside a ring of halo.</summary>
    internal static Vector2[][] TideMotif(Vector2 moon, float radius) =>
        [Shapes.Circle(moon, radius * 1.5f), Shapes.Circle(moon, radius * 1.25f), Shapes.Circle(moon, radius)];
}
