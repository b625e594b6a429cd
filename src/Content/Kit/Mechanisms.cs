namespace Cinderline.Content;

/// <summary>The kit's moving parts: bricks that move, turn and grow, colour wheels, wheel operators and seesaws.</summary>
public static class Mechanisms
{
    /// <summary>Paddle outline along its own -x from the hub: a pointed tip, squared off while it lies flat.</summary>
    static readonly Vector2[] paddleOutline = [new(-2.05f, 0.2f), new(-2.3f, 0), new(-2.05f, -0.2f), new(-0.35f, -0.2f), new(-0.35f, 0.2f)];

    /// <summary>
    /// Makes the brick shuttle by an offset and back, each move taking the seconds given. By hand it moves at
    /// each <see cref="ObjectMover.Move"/>; automatic, it moves at once and then after every pause, with a bar
    /// beside it that empties while it waits.
    /// </summary>
    public static ObjectMover Moving(this ColoredBrick brick, (float X, float Y) by, float seconds, bool auto = false, float wait = 1)
    {
        var o = brick.Object;
        Carry(o);
        var mover = o.AddComponent<ObjectMover>();
        mover.relative = true;
        mover.targetPos = new Vector3(by.X, by.Y, 0);
        mover.Duration = seconds;
        mover.WaitTime = wait;
        mover.AutoMove = auto;
        if (auto)
            mover.objectMoverTip = Tip(brick);
        return mover;
    }

    /// <summary>The countdown bar: an outline and a fill, standing over the brick's middle.</summary>
    static ObjectMoverTip Tip(ColoredBrick brick)
    {
        var run = brick.Run;
        var o = new SceneObject(run, "Tip", brick.Transform);
        o.Transform.LocalPosition = new Vector3(0, brick.Width / 2 + 0.25f, 0);
        var frame = new SceneObject(run, "Frame", o.Transform).AddComponent<SpriteRenderer>();
        frame.Sprite = run.Resources.Load<Sprite>("Sprite/Mechanisms/TipFrame");
        frame.SortingOrder = 7;
        var fill = new SceneObject(run, "Fill", o.Transform).AddComponent<SpriteRenderer>();
        fill.Sprite = run.Resources.Load<Sprite>("Sprite/Mechanisms/TipFill");
        fill.SortingOrder = 8;
        fill.Color = fill.Color.WithAlpha(0);
        fill.Transform.LocalScale = new Vector3(1, 0, 1);
        var tip = o.AddComponent<ObjectMoverTip>();
        tip.TipImage = fill;
        tip.TipRectTransform = fill.Transform;
        return tip;
    }

    /// <summary>Makes the brick or ring turn about its middle by the degrees given (clockwise) at each call.</summary>
    public static ObjectRotator Rotating(this ColoredPlatform brick, int degrees, float seconds)
    {
        Carry(brick.Object);
        var rotator = brick.Object.AddComponent<ObjectRotator>();
        rotator.Direction = degrees;
        rotator.Duration = seconds;
        return rotator;
    }

    /// <summary>Makes the brick grow or shrink about its middle to a scale, starting from another when given.</summary>
    public static ObjectScaleSetter Scaling(this ColoredBrick brick, (float X, float Y) to, float seconds, (float X, float Y)? from = null)
    {
        Carry(brick.Object);
        if (from is { } start)
            brick.Transform.LocalScale = new Vector3(start.X, start.Y, 1);
        var setter = brick.Object.AddComponent<ObjectScaleSetter>();
        setter.TargetScale = new Vector3(to.X, to.Y, 1);
        setter.Duration = seconds;
        setter.ease = Ease.InOutQuad;
        return setter;
    }

    static void Carry(SceneObject o)
    {
        if (o.GetComponent<Carrier>() is null)
            o.AddComponent<Carrier>();
    }

    /// <summary>
    /// A colour wheel: four paddles of 2.3 round a hub, the first pointing right and the rest following
    /// counter-clockwise, each in its ink (red, black, red, black unless given), the whole turned by an angle.
    /// </summary>
    public static ColoredWheel Wheel(this Stage stage, (float X, float Y) at, Ink[]? paddles = null, float angle = 0, float seconds = 0.7f)
    {
        var run = stage.Run;
        Ink[] inks = paddles is { Length: 4 } ? paddles : [Ink.Red, Ink.Black, Ink.Red, Ink.Black];
        var o = new SceneObject(run, "Wheel", stage.PlatformRoot);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        var red = new SceneObject(run, "RedParts", o.Transform);
        var black = new SceneObject(run, "BlackParts", o.Transform);
        o.AddComponent<Carrier>();
        var wheel = o.AddComponent<ColoredWheel>();
        wheel.Duration = seconds;
        var shader = run.Resources.Load<Shader>("Shader/Paddle");
        for (var i = 0; i < 4; i++)
        {
            var group = inks[i] == Ink.Red ? red : black;
            var paddle = new SceneObject(run, "Paddle", group.Transform) { Tag = "Paddle" };
            // Its own -x points outward.
            paddle.Transform.LocalAngle = i * 90 + 180;
            var outline = paddle.AddComponent<PolygonCollider>();
            outline.SetPath(0, paddleOutline);
            outline.Friction = 0;
            var picture = paddle.AddComponent<SpriteRenderer>();
            picture.Sprite = run.Resources.Load<Sprite>(inks[i] == Ink.Red ? "Sprite/Mechanisms/Paddle_Red" : "Sprite/Mechanisms/Paddle_Black");
            picture.SortingOrder = ColoredPlatform.ShownOrder;
            if (shader != null)
                picture.Material = new Material(shader, "Paddle");
            var p = paddle.AddComponent<Paddle>();
            p.IsHorizontal = MathF.Abs(Mathf.WrapAngle(angle + i * 90)) % 180 < 45 || MathF.Abs(Mathf.WrapAngle(angle + i * 90)) % 180 > 135;
            wheel.paddles.Add(p);

            // The probe sits beside the paddle's outer half, a little proud of both faces, and lives in the
            // same ink group, so a paddle that is passable in this colour is never stopped.
            var probe = new SceneObject(run, "StuckCollider", group.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
            probe.Transform.LocalAngle = i * 90 + 180;
            var box = probe.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(1.1f, 0.8f);
            box.Offset = new Vector2(-1.75f, 0);
            var stuck = probe.AddComponent<StuckCollider>();
            stuck.coloredWheel = wheel;
            wheel.stuckColliders.Add(stuck);
        }

        var hub = new SceneObject(run, "Axis", o.Transform);
        var hubPicture = hub.AddComponent<SpriteRenderer>();
        hubPicture.SortingOrder = ColoredPlatform.ShownOrder + 1;
        var animator = hub.AddComponent<Animator>();
        animator.Controller = AxisController(run);
        hub.AddComponent<WheelAxis>().animator = animator;

        if (run.Objects.FindOfType<WheelAudio>(includeInactive: true) is null)
            new SceneObject(run, "WheelAudio").AddComponent<WheelAudio>();
        return wheel;
    }

    static AnimatorController AxisController(Run run)
    {
        Sprite[] Frame(string name) => run.Resources.Load<Sprite>("Sprite/Mechanisms/" + name) is { } s ? [s] : [];
        return new AnimatorController("WheelAxis",
        [
            new AnimationState("Idle", Frame("Axis_Idle"), 1),
            new AnimationState("Active", Frame("Axis_Active"), 1),
        ],
        [
            new("Idle", "Active", [new("IsActived", ConditionKind.If)]),
            new("Active", "Idle", [new("IsActived", ConditionKind.IfNot)]),
        ], "Idle");
    }

    /// <summary>A zone, standing on its foot, where the figure works the wheels: their hubs light while it is inside.</summary>
    public static WheelOperator WheelOperator(this Stage stage, (float X, float Y) at, float width = 3, float height = 2)
    {
        var o = new SceneObject(stage.Run, "WheelOperator");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        var zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(width, height);
        zone.Offset = new Vector2(0, height / 2);
        return o.AddComponent<WheelOperator>();
    }

    /// <summary>Sends a signal that turns a wheel a quarter (+1 clockwise), back and forth when cycling, with its click.</summary>
    public static Operator Turns(this Operator s, Operator.Signal signal, ColoredWheel wheel, int direction = 1, bool cycle = false) =>
        s.Sends(signal, () =>
        {
            var audio = s.Run.Objects.FindOfType<WheelAudio>();
            if (cycle)
            {
                wheel.RotateCycle(direction);
                audio?.StepCycle();
            }
            else
            {
                wheel.Rotate(direction);
                audio?.NextStep();
            }
        });

    /// <summary>
    /// A seesaw pivoting at a point: a plank of the length given that tips 30 degrees to the left in a red
    /// world and to the right in a black one (the other way when reversed), on a small stand.
    /// </summary>
    public static Seesaw Seesaw(this Stage stage, (float X, float Y) at, float length = 7, bool reverse = false, bool tilted = false, bool lookUp = true, float angle = 0)
    {
        var run = stage.Run;
        var stand = new SceneObject(run, "SeesawStand");
        stand.Transform.Position = new Vector3(at.X, at.Y, 0);
        var standPicture = stand.AddComponent<SpriteRenderer>();
        standPicture.Sprite = run.Resources.Load<Sprite>("Sprite/Mechanisms/Seesaw_Stand");
        standPicture.SortingOrder = 3;

        var o = new SceneObject(run, "Seesaw") { Tag = "Seesaw", Layer = ColorManager.GROUNDLAYERINDEX };
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        var plank = o.AddComponent<BoxCollider>();
        plank.Friction = 0;
        // A little larger than the plank, to meet the stop colliders of the wheels it pushes.
        var reach = o.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(length + 0.2f, 1.1f);

        var material = run.Resources.Load<Shader>("Shader/SeesawMask") is { } shader ? new Material(shader, "SeesawMask") : null;
        var mask = new SceneObject(run, "Mask", o.Transform).AddComponent<SpriteRenderer>();
        mask.Sprite = run.Resources.Load<Sprite>("Sprite/Mechanisms/Seesaw_Mask");
        mask.Color = new Color(1, 1, 1, 0);
        mask.Material = material;
        string[] pieces = ["Seesaw_End", "Seesaw_Stretch", "Seesaw_Centre", "Seesaw_Stretch", "Seesaw_End"];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = new SceneObject(run, "spr" + (i + 1), o.Transform).AddComponent<SpriteRenderer>();
            piece.Sprite = run.Resources.Load<Sprite>("Sprite/Mechanisms/" + pieces[i]);
            piece.SortingOrder = 4;
            piece.FlipX = i == 4;
            piece.SharedMaterial = material;
        }
        var size = o.AddComponent<SeesawSizeController>();
        size.length = length;
        size.Set();
        o.AddComponent<Carrier>();
        var seesaw = o.AddComponent<Seesaw>();
        seesaw.Reverse = reverse;
        seesaw.SetRotationOnAwake = tilted;
        seesaw.UpStuck = lookUp;
        return seesaw;
    }
}
