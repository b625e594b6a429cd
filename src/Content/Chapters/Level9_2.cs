namespace Cinderline.Content;

/// <summary>
/// Hearth, the companion leads home. The small companion hops ahead to each place the way goes on, and is seen
/// only in a red world; it does not climb, so the figure has to make each of its places reachable. One pool
/// sets two bars at once, and it drains as the figure walks on to the right, the pool drifting the other way
/// across the sky: what the figure has walked past stays drained. The lower bar is boarded by its red arm from
/// the floor and left by the far end of its black arm, which reaches the companion's red step only once the
/// figure has walked out under the step and the wheel and come back; boarded at once, the arm stops far short.
/// The upper bar is laid the other way round, so the low pool that let the figure up lays its black arm over
/// the red step as a roof. One pull from the step lets the figure onto it, but only a full pool stretches its
/// red arm out to the wheel's ledge. The wheel's lever turns it a quarter at a time, and the companion waits in
/// the air where a paddle is still to come: the second turn brings a red step out to the ledge, but a black
/// paddle stands up beside it under a black lintel, so only the third, which lays the two reds as step and gap
/// and the black one beyond as the stair, leads on. Once the figure stands on the wheel, the way home comes in:
/// the stones of the last ledge, one after another, and then the grey door.
/// </summary>
sealed class Level9_2() : Level(chapter: 9, number: 2)
{
    /// <summary>The last door's grey-blue, seen nowhere else in the chapters.</summary>
    static readonly Color GreyBlue = new(0x4e / 255f, 0x71 / 255f, 0x8a / 255f, 0.9f);

    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 2);
        stage.Horizon(divide: -0.7f, start: Red);
        var floor = stage.LineY;
        stage.Motif(Shapes.Hearth(new Vector2(12.6f, floor), 4.6f));
        stage.Player(x: -12);

        // The pool high on the left, over half full. Walking on from under the step to below the wheel drains it
        // to its lowest preset, and the step's lever walks it up from there.
        var pool = stage.Pool(at: (-9, floor + 9), size: (4.4f, 3.6f), presets: [0.15f, 0.5f, 0.85f], start: 0);
        // The drain runs from 1 to 6 units right of the view's middle: with the view held at x 2, the floor from 3
        // to 8, at every shape of screen.
        var half = stage.Rig.Size.X / 2;
        stage.PoolDrift(pool, fromX: -7.4f, toX: -9.0f, phase: AnimationCurve.Linear(0, 0.6f, 1, 0.15f),
            startMargin: half + 1, endMargin: half - 6);

        // The lower bar, red to the left of its knot, and the red step its black arm reaches when the pool is low.
        stage.EmotionBar(at: (-6, floor + 1.6f), length: 6, split: 0.5f);
        stage.Brick(Red, at: (1.5f, floor + 3.2f), length: 2.4f);
        stage.Switch(at: (0.9f, floor + 3.4f)).Sends(Operator.Signal.cyan, pool.MoveCycle);
        stage.PoolSign(at: (2.1f, floor + 3.4f), pool);

        // The upper bar, red to the right of its knot, whose full red arm reaches the black ledge of the wheel's lever.
        stage.EmotionBar(at: (5, floor + 4.8f), length: 6, split: 0.5f, angle: 180);
        stage.Brick(Black, at: (12.5f, floor + 6.4f), length: 2.4f);

        // The wheel: two red paddles side by side and two black. Its lever turns it a quarter counter-clockwise; the
        // way on wants a red paddle out to the right, then a hop over the hub, which a black paddle standing up bars.
        var wheel = stage.Wheel(at: (7.4f, floor + 8.0f), paddles: [Red, Red, Black, Black], angle: 90);
        // The black lintel over the hub keeps a jump from clearing a black paddle that stands up.
        stage.Brick(Black, at: (7.5f, floor + 10.75f), length: 2.6f);
        stage.Switch(at: (13.1f, floor + 6.6f)).Turns(Operator.Signal.cyan, wheel, direction: -1);

        // The grey door's ledge, up past the wheel's far paddle: three red stones, laid in from the wheel's side, and
        // the door itself come only once the figure has come out onto the wheel.
        var stones = stage.Group(interval: 0.12f, hidden: true,
            stage.Brick(Red, at: (4.1f, floor + 9.6f), length: 0.8f),
            stage.Brick(Red, at: (3.2f, floor + 9.6f), length: 0.8f),
            stage.Brick(Red, at: (2.3f, floor + 9.6f), length: 0.8f));
        var door = stage.Door(at: (3.0f, floor + 9.8f));
        door.IsGrayDoor = true;
        door.DisappearOnAwake = true;
        if (door.DoorFront != null)
            door.DoorFront.Color = GreyBlue;
        var home = stage.Pipeline(gap: 0.5f, stones, door);

        // The companion hops ahead to each of those places as the figure reaches the one before, and waits in the
        // air where a paddle is still to come.
        var companion = stage.Companion(at: (-10.8f, floor + 0.4f));
        stage.WhenEntered(at: (-14, floor), width: 4, action: () => companion.Appear(1), delay: 0.5f);
        Lead(stage, companion, zone: (-14, floor), width: 4, delay: 2.5f, to: (1.9f, floor + 3.6f));
        Lead(stage, companion, zone: (0.3f, floor + 3.2f), width: 2.4f, delay: 0.3f, to: (5.4f, floor + 5.2f));
        Lead(stage, companion, zone: (3, floor + 4.8f), width: 3, delay: 0.3f, to: (12.2f, floor + 6.8f));
        Lead(stage, companion, zone: (11.3f, floor + 6.4f), width: 2.4f, delay: 0.3f, to: (6.0f, floor + 8.4f));
        Lead(stage, companion, zone: (5.1f, floor + 8.0f), width: 2.2f, delay: 0.3f, to: (3.8f, floor + 10.0f));
        // On the red paddle the world is black, so the red stones are seen as they come in.
        stage.WhenEntered(at: (8.2f, floor + 7.6f), width: 1.8f, action: home.Appear, delay: 0.1f);
        door.OnPlayerEnterDoor += () =>
        {
            companion.JumpTo(Mark(stage, (3.0f, floor + 10.0f)));
            companion.FadeOut(1.5f);
        };
    }

    /// <summary>Once the figure enters a zone, the companion hops up to a height, then along to its place there.</summary>
    static void Lead(Stage stage, PlayerC companion, (float X, float Y) zone, float width, float delay, (float X, float Y) to)
    {
        var height = Mark(stage, to);
        stage.WhenEntered(at: zone, width: width, action: () => companion.JumpTo2(height), delay: delay);
        stage.WhenEntered(at: zone, width: width, action: () => companion.JumpTo(height), delay: delay + 1.1f);
    }

    static Transform Mark(Stage stage, (float X, float Y) at)
    {
        var o = new SceneObject(stage.Run, "CompanionMark");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        return o.Transform;
    }
}
