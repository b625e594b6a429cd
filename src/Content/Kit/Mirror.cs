namespace Cinderline.Content;

/// <summary>The staircase and wall layouts, the gate brick, the emotion bar with its horizon table, and the companions.</summary>
public sealed partial class Stage
{
    /// <summary>The layer of the companions' bodies: they stand on the ground but pass through the player.</summary>
    public const int CompanionLayer = 10;

    (SceneObject Root, EdgeCollider Trigger, EdgeCollider Solid, EdgeCollider Outline) Layout(string name)
    {
        var o = new SceneObject(Run, name);
        var trigger = new SceneObject(Run, "EdgeTrigger", o.Transform) { Tag = "ColorManagerTrigger", Layer = 8 }.AddComponent<EdgeCollider>();
        trigger.IsTrigger = true;
        var solid = new SceneObject(Run, "EdgeCollision", o.Transform) { Tag = "ColorManagerCollision", Layer = 8 }.AddComponent<EdgeCollider>();
        solid.Friction = 0;
        var outline = new SceneObject(Run, "Outline", o.Transform) { Layer = 8 }.AddComponent<EdgeCollider>();
        outline.Friction = 0;
        return (o, trigger, solid, outline);
    }

    BackgroundImage Background(SceneObject parent, string name, int order)
    {
        var image = new SceneObject(Run, name, parent.Transform).AddComponent<BackgroundImage>();
        image.SortingOrder = order;
        return image;
    }

    static ColorManager.ColorType Of(Ink ink) => ink == Ink.Red ? ColorManager.ColorType.Red : ColorManager.ColorType.Black;

    /// <summary>A staircase of columns stepping from the divide, measured from a point (the rig's start by default).</summary>
    public ColorManagerType4 Staircase(int columns, float divide, Ink start, (float X, float Y)? at = null)
    {
        var (o, trigger, solid, outline) = Layout("ColorManager");
        var offset = new SceneObject(Run, "StairOffset");
        var p = at ?? (rig.Transform.Position.X, rig.Transform.Position.Y);
        offset.Transform.Position = new Vector3(p.X, p.Y, 0);
        var down = Background(o, "DownBackground", -20);
        var ups = new BackgroundImage[Math.Max(2, columns)];
        for (var i = 0; i < ups.Length; i++)
            ups[i] = Background(o, "Column" + i, -19);
        var m = o.AddComponent<ColorManagerType4>();
        m.colorType = Of(start);
        m.DividePosition = divide;
        m.UpImages = ups;
        m.DownImages = [down];
        m.EdgeColliderTrigger = trigger;
        m.EdgeColliderCollision = solid;
        m.OutlineCollider = outline;
        m.Offset = offset.Transform;
        LineY = p.Y + rig.orthographicSize * divide;
        return m;
    }

    /// <summary>
    /// A vertical line at a world x: the world colour left of it, its reverse right of it; the line is a wall. Its
    /// share of the view is worked out from that x every frame, so it stays put on any shape of screen; move the
    /// returned holder's <see cref="WallAt.X"/> to move the wall.
    /// </summary>
    public WallAt Wall(float x, Ink start, float floorY = -5)
    {
        var (o, trigger, solid, outline) = Layout("ColorManager");
        var back = Background(o, "BackGround", -20);
        var left = Background(o, "LeftImage", -19);
        var m = o.AddComponent<ColorManagerType5>();
        m.colorType = Of(start);
        m.LeftImage = left;
        m.BackGround = back;
        m.EdgeColliderVerticalTrigger = trigger;
        m.EdgeColliderVerticalCollision = solid;
        m.OutlineCollider = outline;
        var at = o.AddComponent<WallAt>();
        at.X = x;
        at.Colors = m;
        at.Place();
        LineY = floorY;
        return at;
    }

    /// <summary>A gate brick: a black part then a red part along its length, turned by an angle (90 stands it up, red on top).</summary>
    public DividingBrick Gate((float X, float Y) at, float blackLength, float redLength, float angle = 0, float width = 0.4f)
    {
        var o = new SceneObject(Run, "DividingBrick");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        var line = o.AddComponent<LineRenderer>();
        line.SortingOrder = ColoredPlatform.ShownOrder;
        line.Cap = LineCap.Butt;
        var length = blackLength + redLength;
        var brick = o.AddComponent<DividingBrick>();
        brick.lineRenderer = line;
        brick.RedLength = redLength;
        brick.BlackLength = blackLength;
        brick.Width = width;
        brick.SetValue();
        brick.BlackPart = GatePart(o, "BlackPart", -length / 2 + blackLength / 2, blackLength, width, ColorManager.ColorType.Black);
        brick.RedPart = GatePart(o, "RedPart", length / 2 - redLength / 2, redLength, width, ColorManager.ColorType.Red);
        return brick;
    }

    Transform GatePart(SceneObject brick, string name, float x, float length, float width, ColorManager.ColorType ink)
    {
        var holder = new SceneObject(Run, name, brick.Transform);
        holder.Transform.LocalPosition = new Vector3(x, 0, 0);
        // The part's own y runs along the brick, away from the black end.
        var o = new SceneObject(Run, "DividingPart", holder.Transform) { Tag = "DividingPart", Layer = 8 };
        o.Transform.LocalAngle = -90;
        var part = o.AddComponent<DividingPart>();
        part.ColorType = ink;
        part.Length = length;
        var w = width / 2;
        var h = length / 2;
        EdgeCollider Edge(string n, ReadOnlySpan<Vector2> points)
        {
            var e = new SceneObject(Run, n, o.Transform) { Tag = "DividingPart", Layer = 8 }.AddComponent<EdgeCollider>();
            e.Friction = 0;
            e.SetPoints(points);
            return e;
        }
        part.Collision = Edge("Collision", [new(-w, -h), new(-w, h), new(w, h), new(w, -h), new(-w, -h)]);
        part.UpCollider = Edge("UpCollider", [new(w, 0), new(-w, 0), new(-w, h), new(w, h), new(w, 0), new(-w, 0)]);
        part.DownCollider = Edge("DownCollider", [new(w, 0), new(-w, 0), new(-w, -h), new(w, -h), new(w, 0), new(-w, 0)]);
        part.UpCollider.Enabled = false;
        part.DownCollider.Enabled = false;
        var box = new SceneObject(Run, "Trigger", o.Transform) { Tag = "DividingPart", Layer = 8 }.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Inside the solid outline: a landing meets the solid first and is not let through.
        box.Size = new Vector2(MathF.Max(width - 0.1f, 0.05f), MathF.Max(length - 0.1f, 0.05f));
        part.BoxColliderTrigger = box;
        return holder.Transform;
    }

    /// <summary>An emotion bar split at a fraction (0 all black, 1 all red), its origin at the split.</summary>
    public EmotionBrick EmotionBar((float X, float Y) at, float length, float split, float angle = 0, float width = 0.4f)
    {
        var o = new SceneObject(Run, "EmotionBrick", platforms.Transform) { Tag = "EmotionBrick" };
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Transform.Angle = angle;
        var line = o.AddComponent<LineRenderer>();
        line.SortingOrder = ColoredPlatform.ShownOrder;
        line.Cap = LineCap.Butt;
        var knot = new SceneObject(Run, "Knot", o.Transform).AddComponent<SpriteRenderer>();
        knot.Sprite = Run.Resources.Load<Sprite>("Sprite/Mechanisms/EmotionKnot");
        knot.SortingOrder = ColoredPlatform.ShownOrder + 1;
        o.AddComponent<CircleCollider>().IsTrigger = true;
        var brick = o.AddComponent<EmotionBrick>();
        PolygonCollider Part(string group)
        {
            var g = new SceneObject(Run, group, o.Transform);
            var p = new SceneObject(Run, "Part", g.Transform) { Tag = "ColoredBrick" };
            p.AddComponent<EmotionBrickContact>().Brick = brick;
            return p.AddComponent<PolygonCollider>();
        }
        brick.RedCollider = Part("RedParts");
        brick.BlackCollider = Part("BlackParts");
        brick.lineRenderer = line;
        brick.spriteRenderer = knot;
        brick.Length = length;
        brick.Width = width;
        brick.SetPosition(split);
        return brick;
    }

    /// <summary>
    /// A shape at a point that carves itself out of another polygon collider while they overlap; move it to carve.
    /// Given the ink of what it carves, it paints itself only where that ink shows, so that it never draws a notch
    /// into a brick of the other ink lying under the same place.
    /// </summary>
    public ColliderMixer Carver((float X, float Y) at, Vector2[] outline, PolygonCollider into, ColoredBrick? flash = null, Ink? carves = null)
    {
        var o = new SceneObject(Run, "Carver");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.AddComponent<Rigidbody>().GravityScale = 0;
        var shape = o.AddComponent<PolygonCollider>();
        shape.IsTrigger = true;
        shape.SetPath(0, outline);
        // Drawn in the ground's colour over what it carves, so the notch shows where the outline lost it.
        var paint = o.AddComponent<ShapeRenderer>();
        paint.SetOutline(outline);
        paint.SortingOrder = ColoredPlatform.ShownOrder + 1;
        var ground = o.AddComponent<GroundInk>();
        ground.Shape = paint;
        ground.Over = carves is { } ink ? Of(ink) : null;
        var mixer = o.AddComponent<ColliderMixer>();
        mixer.colliderOther = into;
        mixer.FlashColordBrick = flash;
        mixer.TargetSetLayer = true;
        return mixer;
    }

    /// <summary>The divide follows the player's x through a table of points.</summary>
    public HorizonController HorizonTable(Player player, float[] xs, float[] ys)
    {
        var h = new SceneObject(Run, "HorizonController").AddComponent<HorizonController>();
        h.PlayerX = [.. xs];
        h.HorizonY = [.. ys];
        h.Player = player.Transform;
        return h;
    }

    SceneObject Figure(string name, Vector3 at, Color tint, out SpriteRenderer sprite, out Animator animator)
    {
        var o = new SceneObject(Run, name) { Layer = CompanionLayer };
        o.Transform.Position = at;
        Run.Physics.IgnoreLayerCollision(CompanionLayer, 0);
        Run.Physics.IgnoreLayerCollision(CompanionLayer, CompanionLayer);
        var body = o.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.FixedRotation = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(0.5f, 1);
        capsule.Friction = 0;
        sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 19;
        sprite.Color = tint;
        animator = o.AddComponent<Animator>();
        animator.Controller = PlayerFigure.Controller(Run);
        return o;
    }

    /// <summary>The twin, mirrored about a vertical line at x; hidden until it is asked to appear.</summary>
    public PlayerB Twin(Player player, float centre)
    {
        var p = player.Transform.Position;
        var o = Figure("PlayerB", new Vector3(2 * centre - p.X, p.Y, 0), new Color(0.86f, 0.83f, 0.79f, 1), out _, out var animator);
        var twin = o.AddComponent<PlayerB>();
        twin.CentrePosition = centre;
        twin.player = player;
        twin.animator = animator;
        return twin;
    }

    /// <summary>
    /// A white star on the twin's side, standing on the brick under it: the first time the twin stands there, the
    /// action runs.
    /// </summary>
    public TwinMark Mark(PlayerB twin, (float X, float Y) at, float width, Action reached)
    {
        var o = new SceneObject(Run, "TwinMark");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        var star = o.AddComponent<ShapeRenderer>();
        star.SetOutline(Shapes.Star(new Vector2(0, 0.55f), points: 5, outer: 0.3f, inner: 0.13f));
        star.SortingOrder = ColoredPlatform.ShownOrder + 1;
        var mark = o.AddComponent<TwinMark>();
        mark.Twin = twin;
        mark.Width = width;
        mark.Reached = reached;
        mark.Star = star;
        return mark;
    }

    /// <summary>The shadow under the floor at a height, upside down and dim.</summary>
    public PlayerShadow Shadow(Player player, float y)
    {
        var o = Figure("PlayerShadow", new Vector3(player.Transform.Position.X, y, 0), new Color(1, 1, 1, 0.55f), out var sprite, out _);
        sprite.FlipY = true;
        o.AddComponent<PlayerCastShadow>().PlayerSprite = player.spriteRenderer;
        return o.AddComponent<PlayerShadow>();
    }

    /// <summary>The small companion that hops along scripted jumps and cannot be seen on black.</summary>
    public PlayerC Companion((float X, float Y) at)
    {
        var o = new SceneObject(Run, "PlayerC");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Run.Resources.Load<Sprite>("Sprite/Companions/Companion_0");
        sprite.SortingOrder = 18;
        sprite.Color = new Color(1, 1, 1, 0);
        var c = o.AddComponent<PlayerC>();
        c.sprite = sprite;
        return c;
    }

    /// <summary>A look-alike that walks when the player walks, shown by fading in.</summary>
    public PlayerD LookAlike(Player player, (float X, float Y) at)
    {
        var o = Figure("PlayerD", new Vector3(at.X, at.Y, 0), new Color(1, 1, 1, 0.8f), out _, out var animator);
        var d = o.AddComponent<PlayerD>();
        d.PlayerAnimator = player.GetComponent<Animator>();
        d.PlayerDAnimator = animator;
        return d;
    }
}

/// <summary>Keeps a shape in the colour of the world behind its middle; when it lies over an ink, only while that ink shows.</summary>
sealed class GroundInk : Component
{
    public ShapeRenderer? Shape;

    public ColorManager.ColorType? Over;

    protected override void OnLateFrame()
    {
        if (Shape == null || ColorManager.Instance is not { } colors)
            return;
        var ground = colors.PositionColor(Transform.Position.XY());
        Shape.Color = ground == Over ? Color.Clear : ColorManager.ColorTypeToColor(ground);
    }
}

/// <summary>Runs an action once, the first time the twin stands at the mark's place; the star then dims.</summary>
public sealed class TwinMark : Component
{
    public PlayerB? Twin;

    /// <summary>How far along the brick the twin's middle may stand, centred on the mark.</summary>
    public float Width = 1;

    public Action? Reached;

    public ShapeRenderer? Star;

    public bool IsReached { get; private set; }

    protected override void OnPhysicsStep()
    {
        // Standing, not flying through the place on the way elsewhere.
        if (IsReached || Twin is null || !Twin.Object.ActiveSelf || Twin.IsWalkingIn || !Twin.IsGrounded)
            return;
        var t = Twin.Transform.Position;
        var p = Transform.Position;
        // Its middle stands half a unit above whatever it stands on.
        if (MathF.Abs(t.X - p.X) > Width / 2 || t.Y < p.Y + 0.3f || t.Y > p.Y + 0.9f)
            return;
        IsReached = true;
        if (Star != null)
            Star.Color = new Color(1, 1, 1, 0.35f);
        Reached?.Invoke();
    }
}

/// <summary>Keeps a vertical line at a world x, whatever the width of the view.</summary>
public sealed class WallAt : Component
{
    /// <summary>World x of the line.</summary>
    public float X;

    public ColorManagerType5? Colors;

    public ColorManagerType5 Manager => Colors!;

    /// <summary>Sets the line's share of the view for the view as it is now.</summary>
    public void Place()
    {
        if (Colors is null)
            return;
        var w = Colors.GetScreenWidth();
        Colors.DividePosition = w > 0 ? 2 * (X - Colors.GetOffset().X) / w : 0;
    }

    /// <summary>Slides the wall to another world x over the given seconds.</summary>
    public Tween MoveTo(float x, float seconds) => Run.Tweens.To(() => X, v => X = v, x, seconds).SetLink(Object);

    protected override void OnFrame() => Place();

    protected override void OnPhysicsStep() => Place();
}
