namespace Cinderline.Content;

/// <summary>
/// Hearth, the plank, the wheel and the pool together. The ride up the plank pushes the wheel a quarter on, so
/// the red paddle that lies flat in plain sight is carried away unless the switch under the wheel first turns
/// it back. The paddle is the step to the black ledge of the pool's lever, and over that ledge the pool, full at
/// first, lays the long red arm of a bar as a roof: a jump from the ledge only knocks the figure's head. One pull
/// draws the red arm back far enough to climb onto, but the door stands beyond the far end of the bar's black
/// arm, which is long only while the pool is low. Emptying the pool from the ledge takes the red arm away too, so
/// the figure boards the bar half full and crosses the knot onto the black arm. Its lever there sets the pool
/// swinging by itself between half and nearly empty: the arm under the figure grows slowly toward the door's
/// step, rests, and draws back. Walked out at once, the figure outruns the growing end and falls; it waits,
/// follows the end out and jumps while the arm rests long. A pull on either lever while it swings holds it a while.
/// </summary>
sealed class Level9_1() : Level(chapter: 9, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 2);
        stage.Horizon(divide: -0.6f, start: Black);
        var floor = stage.LineY;
        stage.Motif(Shapes.Hearth(new Vector2(-11.5f, floor), 6));
        stage.Player(x: -12);

        // The plank and the wheel beside its end, a quarter on from where its red paddle would be pushed.
        stage.Seesaw(at: (-3, floor + 3.2f));
        var wheel = stage.Wheel(at: (2.0f, floor + 4.4f), paddles: [Black, Red, Black, Black], angle: -90);
        stage.Switch(at: (5.5f, floor)).Turns(Operator.Signal.cyan, wheel, direction: -1);

        // The pool high on the right, full; the ledge's lever walks it down a preset and back.
        var pool = stage.Pool(at: (9.8f, floor + 10.4f), size: (4.4f, 3.6f), presets: [0.1f, 0.5f, 0.95f], start: 2);
        stage.Brick(Black, at: (6.9f, floor + 6.1f), length: 2.6f);
        var ledge = stage.Switch(at: (7.6f, floor + 6.3f));
        stage.PoolSign(at: (6.3f, floor + 6.3f), pool);

        // The bar laid red to the right of its knot, so a fuller pool reaches further over the ledge; its black
        // arm runs left toward the door's red step, with a lever by the knot.
        stage.EmotionBar(at: (1.6f, floor + 7.7f), length: 8, split: 0.95f, angle: 180);
        // The knot's lever starts the swing, which sets off toward nearly empty at once. Once it swings, either
        // lever holds it a while instead, so that no preset move pulls against it.
        var swing = stage.PoolSwing(pool, from: 0.1f, to: 0.5f, seconds: 5, pause: 2.5f);
        swing.Enabled = false;
        ledge.Sends(Operator.Signal.cyan, () =>
        {
            if (swing.Enabled)
                swing.Pause(3);
            else
                pool.MoveCycle();
        });
        stage.Switch(at: (0.7f, floor + 7.9f)).Sends(Operator.Signal.cyan, () =>
        {
            if (swing.Enabled)
                swing.Pause(3);
            else
                swing.Enabled = true;
        });
        stage.Brick(Red, at: (-7.0f, floor + 9.3f), length: 2.4f);
        stage.Door(at: (-7.2f, floor + 9.5f));
    }

}
