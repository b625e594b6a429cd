namespace Cinderline.Content;

/// <summary>
/// Lever, turns. A lever turns a brick about its middle, and turning a brick of two inks half round changes which
/// ink lies where. The first lever lays an upright red brick down as a step, held only by a figure that hopped once
/// before jumping onto it. Over a ring whose top is red then black, crossed by a hop over its seam, one lever does
/// two things: it grows the bridge, and it turns the brick beyond the bridge half round. The bridge ends black, so
/// it is crossed with a hop over its seam, and the jump from its end comes down in a black world: only the turn,
/// which brings the far brick's red end round to meet it, lets that jump hold. Walking over the seam, or pulling
/// the lever again in the hope of a second bridge, drops the figure to the floor. Last, a lever lays an upright
/// brick of two inks down: upright, its red foot and black head bar the way in either world; lying, it is
/// walked onto on its red half and left over its seam with a hop. The last ring is turned by its lever a quarter at
/// a pull: after one, the shoulder the jump lands on is black but its top is not, and only two let the figure
/// walk over it.
/// </summary>
sealed class Level2_2() : Level(chapter: 2, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 25);
        stage.Horizon(divide: -0.6f, start: Black);
        stage.Motif(
            Shapes.Gear(new Vector2(12.5f, 3.4f), teeth: 10, outer: 3.6f, inner: 3f),
            Shapes.Bar(from: new Vector2(-9, 0.6f), to: new Vector2(-2.4f, 5.6f), width: 0.9f),
            Shapes.Circle(new Vector2(-9.6f, 0.2f), 1.1f),
            Shapes.Circle(new Vector2(23.5f, -1.4f), 0.7f),
            Shapes.Gear(new Vector2(31, -1.4f), teeth: 8, outer: 2.2f, inner: 1.8f));
        var floor = stage.LineY;
        stage.Player(x: -11.6f);

        // The step: upright until its lever lays it down; red, so only a figure landing in a black world stands on it.
        var step = stage.Brick(Red, at: (-7.2f, floor + 1.5f), length: 2.6f, angle: 90).Rotating(degrees: 90, seconds: 1.2f);
        stage.Switch(at: (-13.6f, floor)).Sends(Operator.Signal.cyan, step.RotateCycle);
        stage.Brick(Black, at: (-3.4f, floor + 3.2f), length: 3);

        // The ring: red over its upper left quarter, black from its top round to its left.
        var ring = stage.Ring(at: (1.3f, floor + 3.1f), radius: 1.5f, redDegrees: 90);
        // A ring this small reads as round with far fewer points than a large one needs, and draws faster.
        ring.pointCnt = 96;
        ring.SetShape(forced: true);

        // The red ledge with the lever of two effects: the bridge, red then black, that it grows, and the brick it turns.
        stage.Brick(Red, at: (5.9f, floor + 4.8f), length: 2.4f);
        var bridge = stage.Brick(at: (10.9f, floor + 4.8f), length: 6.6f, first: Red, splits: [0.7f]).Scaling(to: (1, 1), seconds: 2.5f, from: (0.04f, 1));
        var turned = stage.Brick(at: (16.4f, floor + 6.2f), length: 4, first: Black, splits: [0.5f]).Rotating(degrees: 180, seconds: 1);
        stage.Switch(at: (6.4f, floor + 5))
            .Sends(Operator.Signal.cyan, bridge.SetScale)
            .Sends(Operator.Signal.cyan, turned.Rotate);

        // The last lever lays the upright brick of two inks down beside its ledge: red next to it, black beyond.
        stage.Brick(Red, at: (21.6f, floor + 7.4f), length: 3);
        var gate = stage.Brick(at: (25.4f, floor + 7.4f), length: 3.6f, first: Red, splits: [0.5f], angle: 90).Rotating(degrees: 90, seconds: 1.2f);
        stage.Switch(at: (20.8f, floor + 7.6f)).Sends(Operator.Signal.cyan, gate.RotateCycle);
        stage.Brick(Red, at: (29.4f, floor + 8.8f), length: 2.4f);

        // A ring red over its upper half, turned a quarter by each pull of the lever beside it. The jump from the
        // red ledge comes down on it in a red world, and the figure walks over its top to the far side: one pull
        // blackens only the near shoulder, two the whole top.
        var wheel = stage.Ring(at: (32.9f, floor + 7.9f), radius: 1.4f, redDegrees: 180);
        wheel.pointCnt = 96;
        wheel.SetShape(forced: true);
        var turn = wheel.Rotating(degrees: 90, seconds: 1.2f);
        stage.Switch(at: (28.7f, floor + 9)).Sends(Operator.Signal.cyan, turn.Rotate);
        stage.Brick(Red, at: (37.3f, floor + 9.4f), length: 2.4f);
        stage.Door(at: (37.8f, floor + 9.6f));
    }
}
