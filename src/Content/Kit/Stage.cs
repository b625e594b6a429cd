namespace Cinderline.Content;

/// <summary>The level kit: one call a thing, hiding the child objects that each component expects.</summary>
public sealed partial class Stage
{
    readonly SceneObject platforms;
    readonly CamerasController rig;
    ColorManagerType1? colors;
    LevelManager? manager;

    internal Stage(Run run)
    {
        Run = run;
        rig = CameraRig(run);
        Follow(float.NegativeInfinity, float.PositiveInfinity);
        platforms = new SceneObject(run, "ColoredPlatforms");
    }

    public Run Run { get; }

    public CamerasController Rig => rig;

    /// <summary>Where colour platforms hang, so that the colour layout finds them.</summary>
    internal Transform PlatformRoot => platforms.Transform;

    /// <summary>The level's respawn point and colour; made when first asked for.</summary>
    public LevelManager Manager => manager ??= new SceneObject(Run, "LevelManager").AddComponent<LevelManager>();

    /// <summary>World height of the divide line while the rig is at its start.</summary>
    public float LineY { get; private set; }

    static CamerasController CameraRig(Run run)
    {
        var o = new SceneObject(run, "CameraRig");
        var clear = new SceneObject(run, "ClearCamera", o.Transform).AddComponent<Camera>();
        clear.Depth = -10;
        clear.BackgroundColor = Color.Black;
        // It only clears the letterbox bars; drawing the scene again there would fill them.
        clear.CullingMask = 0;
        var final = new SceneObject(run, "FinalCamera", o.Transform).AddComponent<Camera>();
        final.Depth = 0;
        final.Clear = CameraClear.Nothing;
        var controller = o.AddComponent<CamerasController>();
        controller.FinalCamera = final;
        controller.SensitiveDistance = 3;
        return controller;
    }

    /// <summary>A horizontal divide: the world colour above the line, its reverse below; the line is the floor.</summary>
    public ColorManagerType1 Horizon(float divide, Ink start, bool pinned = false)
    {
        var o = new SceneObject(Run, "ColorManager");
        var down = new SceneObject(Run, "DownBackground", o.Transform).AddComponent<BackgroundImage>();
        down.SortingOrder = -20;
        var up = new SceneObject(Run, "UpBackground", o.Transform).AddComponent<BackgroundImage>();
        up.SortingOrder = -19;
        var trigger = new SceneObject(Run, "EdgeTrigger", o.Transform) { Tag = "ColorManagerTrigger", Layer = 8 }.AddComponent<EdgeCollider>();
        trigger.IsTrigger = true;
        var solid = new SceneObject(Run, "EdgeCollision", o.Transform) { Tag = "ColorManagerCollision", Layer = 8 }.AddComponent<EdgeCollider>();
        solid.Friction = 0;
        var outline = new SceneObject(Run, "Outline", o.Transform) { Layer = 8 }.AddComponent<EdgeCollider>();
        outline.Friction = 0;
        colors = o.AddComponent<ColorManagerType1>();
        colors.colorType = start == Ink.Red ? ColorManager.ColorType.Red : ColorManager.ColorType.Black;
        colors.DividePosition = divide;
        colors.UpBackground = up;
        colors.DownBackground = down;
        colors.EdgeColliderTrigger = trigger;
        colors.EdgeColliderCollision = solid;
        colors.OutlineCollider = outline;
        colors.CanHeightChange = !pinned;
        LineY = divide * rig.orthographicSize + rig.Transform.Position.Y;
        return colors;
    }

    /// <summary>The player, standing on whatever is under x (the line by default).</summary>
    public Player Player(float x, float? y = null)
    {
        var template = Run.Resources.Load<Template>(PlayerFigure.Path)!;
        var o = template.Instantiate(new Vector3(x, (y ?? LineY) + 0.5f, 0));
        rig.Transform.Position = rig.Transform.Position with { X = Math.Clamp(x, rig.MinPos.X, rig.MaxPos.X) };
        rig.IsEaseFollowPlayer = true;
        return o.GetComponent<Player>()!;
    }

    /// <summary>How far the rig may follow the player, in world x; the view's height stays put.</summary>
    public void Follow(float fromX, float toX, float y = 0)
    {
        rig.MinPos = new Vector2(fromX, y);
        rig.MaxPos = new Vector2(toX, y);
        rig.Transform.Position = new Vector3(Math.Clamp(rig.Transform.Position.X, fromX, toX), y, 0);
    }

    /// <summary>A brick of one ink.</summary>
    public ColoredBrick Brick(Ink ink, (float X, float Y) at, float length, float angle = 0, float width = 0.4f) =>
        Brick(at, length, ink, [], angle, width);

    /// <summary>
    /// A brick of one ink laid along its centre line from one point to another. With a foot, its lower end
    /// resting on a floor gets a small wedge from the floor up to its top face, so that walking into the
    /// round end climbs it instead of stopping.
    /// </summary>
    public ColoredBrick Ramp(Ink ink, (float X, float Y) from, (float X, float Y) to, float width = 0.4f, bool foot = false)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        var brick = Brick(ink, at: ((from.X + to.X) / 2, (from.Y + to.Y) / 2), length: d.Length(), angle: angle, width: width);
        if (!foot || d.Y == 0)
            return brick;
        var low = d.Y > 0 ? new Vector2(from.X, from.Y) : new Vector2(to.X, to.Y);
        var up = Vector2.Normalize(new Vector2(-d.Y, d.X)) * MathF.Sign(d.X);
        var top = low + up * width / 2;
        var floor = low.Y - width / 2;
        var run = (top.Y - floor) / MathF.Abs(d.Y / d.X);
        var outward = d.Y > 0 ? -1 : 1;
        var parts = ink == Ink.Red ? brick.RedParts! : brick.BlackParts!;
        var wedge = new SceneObject(Run, "Foot", parts) { Tag = "ColoredBrick" }.AddComponent<PolygonCollider>();
        Vector2 Local(Vector2 w) => brick.Transform.InverseTransformPoint(new Vector3(w, 0)).XY();
        Span<Vector2> outline = [Local(top), Local(new Vector2(top.X + outward * run, floor)), Local(new Vector2(top.X, floor))];
        wedge.SetPath(0, outline);
        return brick;
    }

    /// <summary>A brick whose ink changes at fractions of its length, starting with the given ink.</summary>
    public ColoredBrick Brick((float X, float Y) at, float length, Ink first, float[] splits, float angle = 0, float width = 0.4f)
    {
        var o = new SceneObject(Run, "Brick", platforms.Transform);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        var red = new SceneObject(Run, "RedParts", o.Transform);
        var black = new SceneObject(Run, "BlackParts", o.Transform);
        var line = o.AddComponent<LineRenderer>();
        line.SortingOrder = ColoredPlatform.ShownOrder;
        line.Cap = LineCap.Round;
        line.Painted = true;
        var brick = o.AddComponent<ColoredBrick>();
        brick.lineRenderer = line;
        brick.Length = length;
        brick.Width = width;
        brick.PointPositions = splits;
        brick.Flip = first == Ink.Black;
        brick.SetValue();
        brick.SetParts();
        var ink = first;
        float[] edges = [0, .. splits, 1];
        for (var i = 0; i + 1 < edges.Length; i++)
        {
            var part = new SceneObject(Run, "Part", (ink == Ink.Red ? red : black).Transform) { Tag = "ColoredBrick" };
            brick.SetCollider(part.AddComponent<PolygonCollider>(), edges[i], edges[i + 1]);
            ink = ink == Ink.Red ? Ink.Black : Ink.Red;
        }
        return brick;
    }

    /// <summary>A ring whose red arc runs the given degrees from its left, turned by an angle.</summary>
    public ColoredRing Ring((float X, float Y) at, float radius, float redDegrees, float angle = 0, float width = 0.3f)
    {
        var o = new SceneObject(Run, "Ring", platforms.Transform);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        new SceneObject(Run, "RedParts", o.Transform);
        new SceneObject(Run, "BlackParts", o.Transform);
        var line = o.AddComponent<LineRenderer>();
        line.SortingOrder = ColoredPlatform.ShownOrder;
        line.SharedMaterial = Run.Resources.Load<Material>("Material/ColoredRingMat");
        line.Painted = true;
        var ring = o.AddComponent<ColoredRing>();
        ring.lineRenderer = line;
        ring.radius = radius;
        ring.width = width;
        ring.redLength = redDegrees;
        ring.SetRing();
        return ring;
    }

    /// <summary>The chapter's large motif: soft white shapes a shade off whatever ink lies behind them.</summary>
    public void Motif(params Vector2[][] outlines)
    {
        var o = new SceneObject(Run, "Motif");
        var shape = o.AddComponent<ShapeRenderer>();
        // Its place far behind the play is set here by hand, not by the kit's usual orders.
        o.AddComponent<SortingLayerExposed>();
        shape.SortingOrder = -15;
        shape.Color = new Color(1, 1, 1, 0.07f);
        shape.Painted = true;
        foreach (var outline in outlines)
            shape.Outlines.Add(outline);
    }

    /// <summary>A brick of one ink that the figure jumps up through from below and then stands on; thinner, to tell it apart.</summary>
    public ColoredBrick OneWay(Ink ink, (float X, float Y) at, float length)
    {
        const float width = 0.24f;
        var brick = Brick(ink, at, length, width: width);
        foreach (var part in (ink == Ink.Red ? brick.RedParts! : brick.BlackParts!).Children)
            part.Object.AddComponent<SinglePassPlatform>().Height = width;
        return brick;
    }

    /// <summary>
    /// The level's door, standing on the floor at its foot. Walking in passes the level and shuts the door, and
    /// once it is shut the game goes on to what follows; straight on, without the chapter card, when the next
    /// level opens where this one ends.
    /// </summary>
    public Goal Door((float X, float Y) at, bool straightOn = false)
    {
        var goal = Doors.Door(Run, new Vector2(at.X, at.Y));
        goal.OnPlayerEnterDoor += goal.PassLevel;
        goal.OnPlayerEnterDoor += goal.CloseDoor;
        _ = Flow;
        goal.OnCloseDoorOver += straightOn ? Flow.LoadNextLevelDirectly : LeadOn;
        return goal;
    }

    /// <summary>
    /// Past a chapter's last level the game goes back to the chapter choice, or through the strange door that
    /// follows that chapter; otherwise on to the next level. By the time a door has shut, the level is passed, so a
    /// chapter just completed starts again at its first level.
    /// </summary>
    void LeadOn()
    {
        if (GameManager.Instance?.CurrentChapter is not { currentLevel: 1 } done)
            Flow.LoadNextLevel();
        else if (Interlude.After(done.chapter) is { } door)
            Flow.LoadStrangeDoor(door);
        else
            Flow.LoadChooseLevel();
    }

    /// <summary>The scene's handle on the game's flow, for its events to call.</summary>
    public GameManagerUtils Flow => flow ??= new SceneObject(Run, "GameManagerUtils").AddComponent<GameManagerUtils>();

    GameManagerUtils? flow;

    /// <summary>
    /// A checkpoint standing at its foot: touched, it becomes where the figure comes back, in the given world
    /// colour, and then gives the figure its speed and control back. A button vanishes under the feet; a door
    /// takes the figure in and shuts first.
    /// </summary>
    public MidPoint Checkpoint((float X, float Y) at, Ink reborn, bool door = false)
    {
        var point = Doors.Checkpoint(Run, new Vector2(at.X, at.Y), door ? MidPoint.MidPointType.Door : MidPoint.MidPointType.Button);
        var levelManager = Manager;
        point.OnPlayerEnterDoor += () => levelManager.SetRebornPosition(point.Transform);
        point.OnPlayerEnterDoor += reborn == Ink.Red ? levelManager.SetRebornColorRed : levelManager.SetRebornColorBlack;
        if (door)
            point.OnPlayerEnterDoor += point.CloseDoor;
        point.Object.AddComponent<CheckpointHandback>().Point = point;
        return point;
    }

    /// <summary>A switch standing at its foot; what it sends is added with <see cref="Switches.Sends(Operator, Operator.Signal, Action)"/>.</summary>
    public Operator Switch((float X, float Y) at, bool enter = false, bool once = false)
    {
        var s = Switches.Make(Run, new Vector2(at.X, at.Y));
        s.EnterTrigger = enter;
        s.Disposable = once;
        return s;
    }
}
