namespace Cinderline.Content;

/// <summary>
/// Swell, the pool turns, climbed over a staircase: the ground rises to the left in five steps, each an easy hop,
/// so that the border of the two inks climbs with the figure, and a fall from anywhere comes down on a step from
/// which every lever can be reached again. The pool stands two thirds full, so every bar has a long red arm and a
/// short black one, and each pull of a lever turns the pool and its bars a quarter round. The way runs left and up,
/// but at rest the long arms point away from the black step, and from the red ledge the short black arm points away
/// too: the bars must be turned right over, red reaching right, for the first climb, and right over again, back as
/// they started, for the second. Each time the first pull only stands them on end, where nothing can be stood on,
/// so one pull is never enough; and the turns are the same turns of one pool, so what the first lever sets, the
/// second has to undo before the way on appears. At the top the way turns back right, over two bars laid the other
/// way round: the low pool that brought the figure up must be filled again, and the pool turned right over once
/// more, before the last bar reaches from ledge to ledge.
/// </summary>
sealed class Level7_2() : Level(chapter: 7, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 3);
        // Five steps of ground rising to the left under the climb. The climb is measured from the second lowest;
        // the start lies a step below it, and the highest, three steps above it, holds the lever that lets the
        // pool down or fills it again.
        stage.Staircase(columns: 5, divide: 0.2f, start: Red, at: (0.2f, -5.6f));
        var step = 0.8f;
        var floor = stage.LineY - 3 * step;
        stage.Motif(
            [.. Shapes.Ripples(new Vector2(12, floor + 7.4f), 0.3f, 3.2f, 4.5f),
            Shapes.Circle(new Vector2(-12.6f, floor + 12.4f), 0.9f),
            Shapes.Circle(new Vector2(-9.8f, floor + 13.2f), 0.4f)]);
        stage.Player(x: 12.5f, y: floor - step);

        // The pool high on the right, two thirds full. Each pull of the start's lever turns it and every bar a
        // quarter clockwise, of the red ledge's a quarter back, so the long red arms always swing over the top
        // and never through the ledges below them; the lever on the highest step, like the one by the door,
        // lets the pool down or fills it again.
        var pool = stage.Pool(at: (12, floor + 7.4f), size: (4.4f, 3.6f), presets: [0.3f, 0.7f], start: 1);
        stage.Switch(at: (10.8f, floor - step)).Sends(Operator.Signal.cyan, () => pool.Rotate(1));
        stage.Switch(at: (-12.4f, floor + 3 * step)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-13.4f, floor + 3 * step), pool);

        // The black step, the first bar, and up to the left the red ledge with the second lever.
        stage.Brick(Black, at: (8.5f, floor + 1.6f), length: 2.4f);
        stage.EmotionBar(at: (3.4f, floor + 3.2f), length: 4.4f, split: 0.7f);
        stage.Brick(Red, at: (-0.8f, floor + 4.8f), length: 2.4f);
        stage.Switch(at: (-0.1f, floor + 5)).Sends(Operator.Signal.cyan, () => pool.Rotate(-1));

        // The second bar, and far to its left the black ledge with the lever that lets the pool down: only a
        // low pool gives the top bar a black arm long enough to reach the door's red ledge.
        stage.EmotionBar(at: (-4.9f, floor + 6.4f), length: 4.4f, split: 0.7f);
        stage.Brick(Black, at: (-11, floor + 8), length: 2.4f);
        stage.Switch(at: (-11.5f, floor + 8.2f)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-10.4f, floor + 8.2f), pool);
        // The top bar stands by the wall, short enough that stood on end it keeps below the corner of the view.
        stage.EmotionBar(at: (-13.1f, floor + 9.6f), length: 3.6f, split: 0.7f);

        // The red ledge at the top, and the way back right along the top of the view to the door. The two bars
        // up here are laid the other way round, red reaching right while the others reach left. The first hangs
        // a step below the ledge: the low pool that brought the figure up gives it a long black arm that is easy
        // to step onto, and a red arm too short for the black ledge beyond, so the ledge's lever fills the pool
        // again. That ledge's lever turns the pool a quarter, and the last bar only offers its red arm to it,
        // and its black arm toward the door, once it is turned right over.
        stage.Brick(Red, at: (-7.4f, floor + 11.2f), length: 2.4f);
        stage.Switch(at: (-7, floor + 11.4f)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (-8.1f, floor + 11.4f), pool);
        stage.EmotionBar(at: (-2.4f, floor + 9.6f), length: 5.6f, split: 0.7f, angle: 180);
        stage.Brick(Black, at: (4.12f, floor + 11.2f), length: 2.4f);
        stage.Switch(at: (4.6f, floor + 11.4f)).Sends(Operator.Signal.cyan, () => pool.Rotate(1));
        stage.EmotionBar(at: (9.2f, floor + 11.2f), length: 4.4f, split: 0.7f, angle: 180);
        stage.Brick(Red, at: (13.8f, floor + 11.2f), length: 2.4f);
        stage.Door(at: (14, floor + 11.4f));
    }
}
