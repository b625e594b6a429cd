namespace Cinderline.Content;

/// <summary>
/// Swell, the tide of the pool. Every bar's knot stays where it is, and the pool's split slides the bar across
/// it: a fuller pool lengthens every red arm to the left of its knot and pulls every black arm in. A jump always
/// comes down on the other ink, so the climb runs red, black, red, and each of its three reaches wants the pool
/// at another height. The first bridge to the black ledge is the long red arm of a full pool, and the lever on
/// the floor fills it a preset at a time: the first pull falls short. Up on the red ledge the same pool must be
/// emptied for the long black arm that reaches the high red step; the pool walks its presets back and forth, so
/// the first pull there only half empties it. The third lever turns it round again, and half full is enough for
/// the top bar's red arm to meet the black ledge back over the way that came. The turn: the last lever stands on
/// the top bar's own black arm, which a fuller pool draws in, and only an emptied pool stretches that arm over to
/// the door. Pulled while the pool still rises, the lever takes the floor from under the figure; so the pool is
/// first turned round by two pulls of the lever on the black ledge, and then one pull on the arm empties it.
/// </summary>
sealed class Level7_1() : Level(chapter: 7, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 2.6f);
        stage.Horizon(divide: -0.7f, start: Red);
        var floor = stage.LineY;
        stage.Motif(
            [.. Shapes.Ripples(new Vector2(-8.9f, floor + 8.6f), 0.3f, 3.4f, 4.7f),
            Shapes.Circle(new Vector2(11.5f, floor + 12.2f), 0.8f),
            Shapes.Circle(new Vector2(9.2f, floor + 12.9f), 0.35f)]);
        stage.Player(x: -12);

        // The pool high on the left, nearly empty; each lever walks it one preset on.
        var pool = stage.Pool(at: (-8.9f, floor + 8.6f), size: (4.4f, 3.6f), presets: [0.15f, 0.5f, 0.85f]);

        // The floor's lever, and the long bar whose red arm grows toward the black ledge as the pool fills.
        stage.Switch(at: (-9.2f, floor)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-10.5f, floor), pool);
        stage.EmotionBar(at: (-1, floor + 1.6f), length: 8, split: 0.15f);
        stage.Brick(Black, at: (-11.1f, floor + 3.2f), length: 3);

        // The red ledge with the second lever; up to its right the bar laid the other way round, whose black arm
        // reaches back to the ledge only while the pool is low.
        stage.Brick(Red, at: (-6.8f, floor + 4.8f), length: 2.4f);
        stage.Switch(at: (-6.4f, floor + 5)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-7.5f, floor + 5), pool);
        stage.EmotionBar(at: (1.1f, floor + 6.4f), length: 6, split: 0.15f, angle: 180);

        // The high red step with the last lever, the top bar, and back over the climb the black ledge of the door.
        stage.Brick(Red, at: (3.65f, floor + 7.8f), length: 2.5f);
        stage.Switch(at: (4.2f, floor + 8)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (3.0f, floor + 8), pool);
        stage.EmotionBar(at: (6.4f, floor + 9.5f), length: 8, split: 0.15f);
        stage.Brick(Black, at: (-0.9f, floor + 10.5f), length: 3);

        // Up there a fourth lever, and one more on the top bar's own black arm, which the pool draws in as it
        // fills: pulled while the pool still rises, it takes the floor from under the figure. Emptied from there
        // instead, the arm reaches the red ledge of the door.
        stage.Switch(at: (-0.3f, floor + 10.7f)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-1.6f, floor + 10.7f), pool);
        stage.Switch(at: (9.5f, floor + 9.7f)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (8.3f, floor + 9.7f), pool);
        stage.Brick(Red, at: (15.4f, floor + 9.5f), length: 1.6f);
        stage.Door(at: (15.4f, floor + 9.7f));
    }
}
