namespace Cinderline.Content;

/// <summary>
/// Mill, jams. A wheel turns back when a paddle it sweeps meets something solid, and both the paddle and what it
/// meets are solid only in the world against their ink: so whether a lever turns its wheel depends on the world
/// the figure pulls it in. The floor lever jams the first wheel on the black catch while the world is red, the
/// way it starts, so the figure hops once before pulling. On the black ledge the lever turns two wheels; after
/// one pull the near wheel lies right and the far one wrong, and a second pull jams the near wheel on its catch
/// while the far one turns on: the jam is what lets one lever set two wheels apart. Last, a lever that stands on
/// the black half of its ledge: landed on the red half, the figure pulls it in a black world, where the wheel's red
/// catch jams it, so it hops over the seam first. At the end one lever turns two wheels, each with a catch of the
/// other ink: the half of its ledge it is pulled from chooses which of them jams and which turns.
/// The opening looks along the race from the door back to the start before the figure comes in.
/// </summary>
sealed class Level3_2() : Level(chapter: 3, number: 2)
{
    const float End = 30;

    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: End);
        stage.Horizon(divide: -0.6f, start: Red);
        stage.Motif([.. Level3_1.MillMotif(new Vector2(9.5f, 2.6f), 5), .. Level3_1.MillMotif(new Vector2(27, -1.4f), 2.4f),
            .. Level3_1.MillMotif(new Vector2(40.5f, 1.2f), 1.6f)]);
        var floor = stage.LineY;
        var player = stage.Player(x: -12.4f);

        // The first wheel lies black and must lie red; its black catch hangs where its left paddle sweeps.
        var first = stage.Wheel(at: (-3.8f, floor + 3), paddles: [Black, Red, Black, Red]);
        stage.Brick(Black, at: (-5.4f, floor + 4.6f), length: 0.8f, angle: 45);
        stage.Switch(at: (-10.6f, floor)).Turns(Operator.Signal.cyan, first);
        stage.WheelOperator(at: (-10.6f, floor), width: 2.4f);
        stage.Brick(Black, at: (-8.2f, floor + 1.5f), length: 2.4f);

        // The black ledge and its lever of two wheels; the near wheel's catch sits where its lower paddle sweeps.
        stage.Brick(Black, at: (1.2f, floor + 4.6f), length: 3);
        var near = stage.Wheel(at: (6.4f, floor + 5.6f), paddles: [Black, Red, Black, Red]);
        stage.Brick(Black, at: (4.8f, floor + 4), length: 0.8f, angle: -45);
        var far = stage.Wheel(at: (11.4f, floor + 7), paddles: [Black, Red, Black, Red]);
        stage.Switch(at: (1.8f, floor + 4.8f)).Turns(Operator.Signal.cyan, near).Turns(Operator.Signal.cyan, far);
        stage.WheelOperator(at: (1.8f, floor + 4.8f), width: 2.4f);

        // Red then black, with the last lever on the black half: its wheel's red catch jams it in a black world.
        stage.Brick(at: (17.2f, floor + 8.4f), length: 4, first: Red, splits: [0.5f]);
        var last = stage.Wheel(at: (21.4f, floor + 7), paddles: [Black, Red, Black, Red]);
        stage.Brick(Red, at: (19.8f, floor + 5.4f), length: 0.8f, angle: -45);
        stage.Switch(at: (18.6f, floor + 8.6f)).Turns(Operator.Signal.cyan, last);
        stage.WheelOperator(at: (18.6f, floor + 8.6f), width: 1.4f);

        // Black then red, with a lever at the seam that turns two wheels: the first has a red catch, which jams it
        // in a black world, the second a black one, which jams it in a red world. Only the second must turn, so
        // the lever is pulled from the red half, not from the black half the figure lands on.
        stage.Brick(at: (27.6f, floor + 8.6f), length: 4, first: Black, splits: [0.5f]);
        var kept = stage.Wheel(at: (32.6f, floor + 6.8f), paddles: [Black, Red, Black, Red]);
        stage.Brick(Red, at: (31, floor + 5.2f), length: 0.8f, angle: -45);
        var turned = stage.Wheel(at: (37.6f, floor + 8), paddles: [Black, Red, Black, Red]);
        stage.Brick(Black, at: (36, floor + 9.6f), length: 0.8f, angle: 45);
        stage.Switch(at: (27.6f, floor + 8.8f)).Turns(Operator.Signal.cyan, kept).Turns(Operator.Signal.cyan, turned);
        stage.WheelOperator(at: (27.6f, floor + 8.8f), width: 1.4f);

        stage.Brick(Black, at: (42.4f, floor + 9.4f), length: 2.4f);
        stage.Door(at: (42.9f, floor + 9.6f));

        // The level is built as its opening begins, the view away at the door and the figure not yet shown, so
        // that no frame of the start comes first; skipped, the opening puts both back.
        var rig = stage.Rig;
        var flow = stage.Flow;
        var start = player.Transform.Position;
        rig.IsEaseFollowPlayer = false;
        rig.Transform.Position = new Vector3(End, 0, 0);
        if (player.spriteRenderer is { } hidden)
            hidden.Color = hidden.Color.WithAlpha(0);
        stage.Opening<StartPerformance_3_2>("Opening", player,
            (() =>
            {
                flow.StartLevelPerformance();
                player.CanHorizontalControl = false;
                player.CanJump = false;
                // Held out of play while the view is away: the floor lies only under the view.
                Hold(player, true);
            }, 0.8f),
            (() => stage.Run.Tweens.To(() => rig.Transform.Position.X, x => rig.Transform.Position = new Vector3(x, 0, 0), 0, 4.6f)
                .SetEase(Ease.InOutQuad), 4.8f),
            (() =>
            {
                player.Transform.Position = start;
                if (player.spriteRenderer is { } sprite)
                    stage.Run.Tweens.To(() => sprite.Color, c => sprite.Color = c, Color.White, 0.6f);
                Hold(player, false);
            }, 0.8f),
            (() =>
            {
                rig.IsEaseFollowPlayer = true;
                player.CanHorizontalControl = true;
                player.CanJump = true;
                flow.EndLevelPerformance(0.5f);
            }, 0));
    }

    static void Hold(Player player, bool held)
    {
        if (player.GetComponent<Collider>() is { } collider)
            collider.Enabled = !held;
        if (player.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.Simulated = !held;
        }
    }
}
