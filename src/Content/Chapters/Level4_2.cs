namespace Cinderline.Content;

/// <summary>
/// Scales, the plank and the wheel. A wheel beside the plank's end is pushed a quarter round by each swing that
/// meets a paddle standing in the new colour, so every jump may turn it. Its one red paddle is the step to the
/// ledge with the door, and at first it lies flat beside the plank, in plain sight; but the ride up, the only
/// way to the plank's raised end, pushes the wheel a quarter on and carries the step away. The switch under the
/// ledge turns the wheel back a quarter, so the figure turns it back first and lets the ride bring the step into
/// place. The plank is boarded from beyond its low end (from the near side the figure stands under it), and the
/// jump from its raised end into the black world lands on the red paddle, through the black one in the way.
/// Hops on the floor or a missed jump push the wheel on again, and the switch undoes them a quarter at a time.
/// Beyond, the other way round: a plank that tips the other way, whose near end must first be hopped down, and a
/// wheel whose red step already lies in place; the ride passes through the red paddle facing it and leaves the
/// wheel be, so here the switch is the wrong move.
/// </summary>
/// <remarks>
/// Walked into from the level before, the view first drifts over to the wheel while the plank dissolves in,
/// and comes back to the figure; entered through the chapter's cover, the plank is simply there.
/// </remarks>
sealed class Level4_2() : Level(chapter: 4, number: 2)
{


    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 21);
        stage.Horizon(divide: -0.6f, start: Black);
        var floor = stage.LineY;
        stage.Motif(
            [.. Shapes.Balance(new Vector2(-12, floor), height: 5.5f, tilt: -8),
            Shapes.Circle(new Vector2(9.5f, 6.2f), 1.1f),
            Shapes.Circle(new Vector2(2.5f, 6.6f), 0.45f)]);
        var player = stage.Player(x: -12);
        var plank = stage.Seesaw(at: (-3, floor + 3.2f));
        plank.DisappearOnAwake = true;
        // A quarter on from its rest, which the ride would push it into.
        var wheel = stage.Wheel(at: (2.0f, floor + 4.4f), paddles: [Black, Red, Black, Black], angle: -90);
        stage.Switch(at: (5.5f, floor)).Turns(Operator.Signal.cyan, wheel, direction: -1);
        stage.Brick(Black, at: (6.9f, floor + 6.1f), length: 2.6f);

        // The same the other way round, on a plank that tips the other way: its near end stands raised, so the
        // figure hops to lower it before boarding. The ride is made in the red world and pushes this wheel only
        // while a black paddle faces the plank; here a red one does, so the step already in place stays there.
        // The switch, the first half's answer, turns the black paddle into the step's place; a second turn mends it.
        stage.Seesaw(at: (28, floor + 3.2f), reverse: true, tilted: true);
        var wheel2 = stage.Wheel(at: (23.0f, floor + 4.4f), paddles: [Red, Red, Red, Black]);
        stage.Switch(at: (19.5f, floor)).Turns(Operator.Signal.cyan, wheel2, direction: 1);
        stage.Brick(Black, at: (18.1f, floor + 6.1f), length: 2.6f);
        stage.Door(at: (17.6f, floor + 6.3f));

        var rig = stage.Rig;
        var opening = stage.Opening<StartPerformance_4_2>("Opening", player,
            (() =>
            {
                stage.Flow.StartLevelPerformance();
                player.CanHorizontalControl = player.CanJump = false;
                rig.IsEaseFollowPlayer = false;
                rig.Transform.MoveTo(new Vector3(2, 0, 0), 1.6f).SetEase(Ease.InOutSine);
            }, 1.8f),
            (plank.Appear, 1.4f),
            (() => rig.Transform.MoveTo(new Vector3(-2, 0, 0), 1.2f).SetEase(Ease.InOutSine), 1.3f),
            (() =>
            {
                rig.IsEaseFollowPlayer = true;
                player.CanHorizontalControl = player.CanJump = true;
                stage.Flow.EndLevelPerformance(0.5f);
            }, 0));
        opening.DisappearObjects = [plank.Object];
    }
}
