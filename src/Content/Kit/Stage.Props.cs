namespace Cinderline.Content;

/// <summary>
/// The kit's set pieces: the scrolling bricks, dots and wave row, pills and balls, the grounds, well and jail
/// that follow the player, the monster and the eye, the spotlights, and the performance helpers.
/// </summary>
public static class Props
{
    const string Art = "Sprite/Props/";
    static readonly Color RedInk = ColorManager.REDCOLOR;
    static readonly Color BlackInk = ColorManager.BLACKCOLOR;
    static readonly Color Light = new(1, 0.965f, 0.91f, 0.85f);

    static SpriteRenderer Picture(Run run, SceneObject o, string art, int order = 0, string? shader = null)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>(Art + art);
        r.SortingOrder = order;
        if (shader != null && run.Resources.Load<Shader>("Shader/" + shader) is { } s)
            r.Material = new Material(s, shader);
        return r;
    }

    static SceneObject At(Run run, string name, (float X, float Y) at, Transform? parent = null)
    {
        var o = new SceneObject(run, name, parent);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        return o;
    }

    /// <summary>
    /// A row of soft-edged bricks standing on y, scrolling against the camera and refilled from the right; the
    /// height is a share of the brick art's.
    /// </summary>
    public static BrickGenerator BrickRow(this Stage stage, float y, int count = 10, Ink ink = Ink.Black, float speed = 0.6f, float height = 0.25f)
    {
        var run = stage.Run;
        var row = At(run, "BrickGenerator", (0, 0)).AddComponent<BrickGenerator>();
        row.BrickNums = count;
        row.BrickMoveSpeed = speed;
        row.BrickPrefab = new Template("DominoBrick", r =>
        {
            var o = At(r, "DominoBrick", (0, y));
            o.Transform.LocalScale = new Vector3(1, height, 1);
            var picture = Picture(r, o, "DominoBrick", -8, "DominoBrick");
            picture.Color = ink == Ink.Red ? RedInk : BlackInk;
            o.AddComponent<Rigidbody>().Kind = BodyKind.Kinematic;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(1, BrickGenerator.BrickHeight);
            box.Offset = new Vector2(0, BrickGenerator.BrickHeight / 2);
            box.IsTrigger = true;
            return o;
        });
        return row;
    }

    /// <summary>A row of white dots along y between two world x, scrolling against the camera, on a physics layer.</summary>
    public static DotGenerator Dots(this Stage stage, float y, float from, float to, int count = 10, int remain = 3, int layer = 0)
    {
        var run = stage.Run;
        var dots = At(run, "DotGenerator", (0, 0)).AddComponent<DotGenerator>();
        dots.StartPoint = from;
        dots.EndPoint = to;
        dots.DotNums = count;
        dots.RemainDotNums = remain;
        dots.DotPrefab = new Template("Dot", r =>
        {
            var o = At(r, "Dot", (from, y));
            o.Layer = layer;
            Picture(r, o, "Dot", 6);
            var body = o.AddComponent<Rigidbody>();
            body.Kind = BodyKind.Kinematic;
            o.AddComponent<CircleCollider>().Radius = 0.2f;
            o.AddComponent<DotDisappear>();
            return o;
        });
        return dots;
    }

    /// <summary>A row of black bricks on y whose heights follow a wave from its middle, red bricks in the gaps.</summary>
    public static PuzzleBricks WaveRow(this Stage stage, (float X, float Y) at, int count = 15, float width = 0.5f, float gap = 0.2f)
    {
        var run = stage.Run;
        var o = At(run, "PuzzleBricks", at);
        var row = o.AddComponent<PuzzleBricks>();
        row.Width = width;
        row.Gap = gap;
        row.animationCurve = new AnimationCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));
        row.BlackBricks = new Transform[count];
        row.RedBricks = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var black = new SceneObject(run, "Black", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
            Picture(run, black, "WaveBrick", ColoredPlatform.ShownOrder).Color = BlackInk;
            black.AddComponent<PuzzleBrick>();
            var box = black.AddComponent<BoxCollider>();
            box.Size = Vector2.One;
            box.Offset = new Vector2(0, 0.5f);
            row.BlackBricks[i] = black.Transform;
            var red = new SceneObject(run, "Red", o.Transform);
            Picture(run, red, "WaveBrick", ColoredPlatform.ShownOrder - 1).Color = RedInk;
            red.AddComponent<PuzzleBrick>();
            row.RedBricks[i] = red.Transform;
        }
        row.SetBricks();
        return row;
    }

    /// <summary>Loose pills held at the points given until dropped, or falling at once.</summary>
    public static PillManager Pills(this Stage stage, bool dropAtOnce, params (float X, float Y)[] at)
    {
        var run = stage.Run;
        var group = new SceneObject(run, "Pills").AddComponent<PillManager>();
        group.Object.AddComponent<PillSound>();
        group.pills = [.. at.Select(p =>
        {
            var o = At(run, "Pill", p, group.Transform);
            o.Transform.Angle = PropRandom.Range(-40, 40);
            o.Layer = ColorManager.GROUNDLAYERINDEX;
            Picture(run, o, "Pill", 6);
            o.AddComponent<Rigidbody>();
            o.AddComponent<CapsuleCollider>().Size = new Vector2(1.1f, 0.5f);
            var pill = o.AddComponent<Pill>();
            pill.DropOnAwake = dropAtOnce;
            pill.ExcludeByPlayer = true;
            return pill;
        })];
        if (PillSoundManager.Instance is null)
            new SceneObject(run, "PillSoundManager").AddComponent<PillSoundManager>();
        return group;
    }

    static AnimatorController BreakController(Run run) => new("BreakPill",
        [
            new AnimationState("Idle", [run.Resources.Load<Sprite>(Art + "BreakPill")!], 1, loop: false),
            new AnimationState("Break", [.. Enumerable.Range(0, 3).Select(i => run.Resources.Load<Sprite>(Art + "BreakPill_Break_" + i)!)], 10, loop: false),
        ], [], "Idle");

    /// <summary>Barrier pills standing on y at each x: they grow in behind the player and break when it comes back.</summary>
    public static BreakPills BreakPills(this Stage stage, float y, params float[] xs)
    {
        var run = stage.Run;
        var group = new SceneObject(run, "BreakPills").AddComponent<BreakPills>();
        var controller = BreakController(run);
        foreach (var x in xs)
        {
            var o = At(run, "BreakPill", (x, y), group.Transform);
            Picture(run, o, "BreakPill", 6);
            o.AddComponent<Animator>().Controller = controller;
            var pill = o.AddComponent<BreakPill>();
            var wall = new SceneObject(run, "Wall", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
            // The pill stands just behind its x, so that a player coming back can reach that x and break it.
            var left = wall.AddComponent<BoxCollider>();
            left.Size = new Vector2(0.25f, 2);
            left.Offset = new Vector2(-0.675f, 1);
            var right = wall.AddComponent<BoxCollider>();
            right.Size = new Vector2(0.25f, 2);
            right.Offset = new Vector2(-0.425f, 1);
            pill.leftCollider = left;
            pill.rightCollider = right;
            o.AddComponent<OpenWhenBroken>().Pill = pill;
        }
        return group;
    }

    /// <summary>Floating white balls at the points given, which jitter once shaking is on.</summary>
    public static Balls Balls(this Stage stage, params (float X, float Y)[] at)
    {
        var run = stage.Run;
        var group = new SceneObject(run, "Balls").AddComponent<Balls>();
        foreach (var p in at)
        {
            var o = At(run, "Ball", p, group.Transform);
            Picture(run, o, "Ball", 4);
            var body = o.AddComponent<Rigidbody>();
            body.GravityScale = 0;
            body.LinearDamping = 1.5f;
            o.AddComponent<CircleCollider>().Radius = 0.5f;
            o.AddComponent<Ball>();
        }
        return group;
    }

    /// <summary>Turns bricks into loose pills that shake, drop and morph together.</summary>
    public static ColoredPillBrickManager PillBricks(this Stage stage, params ColoredBrick[] bricks)
    {
        var run = stage.Run;
        var manager = new SceneObject(run, "ColoredPillBrickManager").AddComponent<ColoredPillBrickManager>();
        var material = run.Resources.Load<Shader>("Shader/PillBrick") is { } s ? new Material(s, "PillBrick") : null;
        manager.coloredPillBricks = [.. bricks.Select(b =>
        {
            var p = b.Object.AddComponent<ColoredPillBrick>();
            p.PillMaterial = material;
            return p;
        })];
        return manager;
    }

    /// <summary>Background shapes scattered over the view around a monster, afresh every few seconds.</summary>
    public static RandomBG Scatter(this Stage stage, SceneObject? monster, int shapes = 8, int show = 5)
    {
        var run = stage.Run;
        var bg = new SceneObject(run, "RandomBG").AddComponent<RandomBG>();
        bg.Monster = monster;
        bg.AppearElementNum = show;
        bg.isFollowWithCamera = true;
        bg.AppearOnAwake = true;
        for (var i = 0; i < shapes; i++)
        {
            var o = new SceneObject(run, "Shape", bg.Transform);
            o.Transform.LocalScale = new Vector3(0.8f + 0.3f * (i % 3));
            Picture(run, o, "Shard_" + (i % 4), -14);
        }
        return bg;
    }

    /// <summary>A ground whose top rises as the player nears the right edge of the view.</summary>
    public static RiseGround RiseGround(this Stage stage, (float X, float Y) at, (float W, float H) size, Ink ink = Ink.Black)
    {
        var o = At(stage.Run, "RiseGround", at);
        var picture = Picture(stage.Run, o, "Ground", -6, "RiseGround");
        picture.Sprite = picture.Sprite?.WithSize(new Vector2(size.W, size.H));
        picture.Color = ink == Ink.Red ? RedInk : BlackInk;
        return o.AddComponent<RiseGround>();
    }

    /// <summary>A round ground that turns as the player walks left over it and stretches into a floor to the right.</summary>
    public static RotateGround RotateGround(this Stage stage, (float X, float Y) at, (float W, float H) size, Ink ink = Ink.Black)
    {
        var run = stage.Run;
        var o = At(run, "RotateGround", at);
        var picture = Picture(run, o, "Ground", -6, "RotateGround");
        picture.Sprite = picture.Sprite?.WithSize(new Vector2(size.W, size.H));
        picture.Color = ink == Ink.Red ? RedInk : BlackInk;
        var floor = new SceneObject(run, "Floor", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
        var ground = o.AddComponent<RotateGround>();
        ground.BoundaryPointX = at.X - size.W / 4;
        ground.AirWallTransform = floor.Transform;
        o.AddComponent<EdgeCollider>();
        return ground;
    }

    /// <summary>A well round x = 0 whose walls close in as the player climbs.</summary>
    public static WellShrink Well(this Stage stage, float bottomY, float halfWidth = 4, float height = 10)
    {
        var run = stage.Run;
        var well = new SceneObject(run, "Well").AddComponent<WellShrink>();
        SceneObject Part(string name, string art, (float X, float Y) at)
        {
            var o = At(run, name, at, well.Transform);
            o.Layer = ColorManager.GROUNDLAYERINDEX;
            var r = Picture(run, o, art, 5);
            o.AddComponent<BoxCollider>().Size = r.Sprite?.Size ?? Vector2.One;
            return o;
        }
        well.WellBottom = Part("WellBottom", "WellBottom", (0, bottomY - 0.2f));
        well.WellLeft = Part("WellLeft", "WellWall", (-halfWidth - 0.3f, bottomY + 5));
        well.WellRight = Part("WellRight", "WellWall", (halfWidth + 0.3f, bottomY + 5));
        well.WellHeight = height;
        return well;
    }

    /// <summary>A jail of bars with a dark mask, that can grow and pull toward a point.</summary>
    public static JailExpand Jail(this Stage stage, (float X, float Y) at)
    {
        var run = stage.Run;
        var o = At(run, "Jail", at);
        Picture(run, o, "Jail", 7);
        var mask = new SceneObject(run, "Mask", o.Transform);
        Picture(run, mask, "JailMask", 6);
        var boxObject = new SceneObject(run, "JailCollider", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
        var box = boxObject.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 2);
        var roundObject = new SceneObject(run, "RoundCollider", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
        var round = roundObject.AddComponent<EdgeCollider>();
        Span<Vector2> ring = stackalloc Vector2[25];
        for (var i = 0; i < ring.Length; i++)
            ring[i] = Mathf.Rotate(new Vector2(1, 0), i * 15);
        round.SetPoints(ring);
        roundObject.SetActive(false);
        var jail = o.AddComponent<JailExpand>();
        jail.JailCollider = box;
        jail.RoundCollider = round;
        return jail;
    }

    static AnimatorController MonsterAnimator(Run run)
    {
        Sprite S(string n) => run.Resources.Load<Sprite>(Art + n)!;
        return new AnimatorController("Monster",
            [
                new AnimationState("Idle", [S("Monster_Idle")], 1),
                new AnimationState("Walk", [S("Monster_Idle"), S("Monster_Walk")], 6),
                new AnimationState("Actor", [S("Monster_Actor")], 1, loop: false),
            ],
            [
                new Transition("Idle", "Walk", [new Condition("IsMoving", ConditionKind.If)]),
                new Transition("Walk", "Idle", [new Condition("IsMoving", ConditionKind.IfNot)]),
                new Transition(null, "Actor", [new Condition("CtoActor", ConditionKind.Trigger)]),
            ], "Idle");
    }

    /// <summary>The monster standing at its foot: it walks when the player walks and trails fading ghosts.</summary>
    public static MonsterController Monster(this Stage stage, (float X, float Y) at, Player? player)
    {
        var run = stage.Run;
        var o = At(run, "Monster", at);
        Picture(run, o, "Monster_Idle", 3);
        var animator = o.AddComponent<Animator>();
        animator.Controller = MonsterAnimator(run);
        var monster = o.AddComponent<MonsterController>();
        monster.MonsterAnimator = animator;
        monster.PlayerAnimator = player?.GetComponent<Animator>();
        o.AddComponent<MonsterGhost>().player = player;
        return monster;
    }

    /// <summary>A spotlight hanging at a point whose beam keeps the player in it.</summary>
    public static SpotLightController SpotLight(this Stage stage, (float X, float Y) at, float width = 2)
    {
        var o = At(stage.Run, "SpotLight", at);
        var r = Picture(stage.Run, o, "SpotLight", 9, "SpotLight");
        r.Color = Light;
        o.Transform.LocalScale = new Vector3(width, 10, 1);
        var light = o.AddComponent<SpotLightController>();
        light.IsEaseFollowPlayer = true;
        return light;
    }

    /// <summary>An eye at a point whose pupil rides a spotlight's beam.</summary>
    public static EyeFollow Eye(this Stage stage, (float X, float Y) at, SpotLightController light)
    {
        var run = stage.Run;
        var o = At(run, "Eye", at);
        Picture(run, o, "Eye", 8);
        var pupil = At(run, "Pupil", at, o.Transform);
        Picture(run, pupil, "Pupil", 9);
        var eye = o.AddComponent<EyeFollow>();
        eye.SpotLight = light;
        eye.EyePupilTransform = pupil.Transform;
        eye.RadiusFactor = 0.15f;
        return eye;
    }

    /// <summary>
    /// A row of lights hung from a point over slots along x, each lit as the player walks under it; revealing
    /// lights also show the hidden marks they fall on.
    /// </summary>
    public static CoverSpotLightControl CoverSpots(this Stage stage, (float X, float Y) from, float to, int count, LevelDirector? director, string next,
        bool revealing = false)
    {
        var run = stage.Run;
        var o = At(run, "CoverSpotLights", ((from.X + to) / 2, from.Y + 6));
        var row = o.AddComponent<CoverSpotLightControl>();
        row.LeftPos = new Vector3(from.X, from.Y, 0);
        row.RightPos = new Vector3(to, from.Y, 0);
        row.LightNum = count;
        row.Director = director;
        row.NextPipelineName = next;
        row.CoverSpotLight = new Template("CoverSpotLight", r =>
        {
            var light = new SceneObject(r, "CoverSpotLight") { Layer = revealing ? CoverLayer : 0 };
            var picture = Picture(r, light, "SpotLight", 9, "SpotLight");
            picture.Color = Light;
            picture.Material?.SetFloat("_AppearAmount", 1);
            return light;
        });
        return row;
    }

    /// <summary>Hidden marks at a point that show only where a light has passed, drawn by a spot camera.</summary>
    public static CoverSpotTextureController CoverSpotTexture(this Stage stage, (float X, float Y) at, LevelDirector? director, string next,
        string art = "HiddenWord")
    {
        var run = stage.Run;
        var o = new SceneObject(run, "CoverSpotTexture");
        var camObject = At(run, "SpotCamera", (0, 0), o.Transform);
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = stage.Rig.orthographicSize;
        // The light it keeps is soft, so a small picture holds it.
        cam.TargetTexture = new RenderTexture(320, 180);
        cam.CullingMask = 1 << CoverLayer;
        cam.Depth = -20;
        var controller = o.AddComponent<CoverSpotTextureController>();
        controller.spotCamera = cam;
        controller.Director = director;
        controller.NextPipeline = next;
        var words = At(run, "HiddenWords", at);
        var reader = Picture(run, words, art, 10, "CoverSpotReveal");
        // The marks are read from pixels painted once, which every drawing path samples alike, rather than from
        // the vector picture replayed under the shader.
        if (reader is { Material: { } material, Sprite: { } sprite })
        {
            var pixels = new RenderTexture(Math.Max(1, (int)(sprite.Size.X * 100)), Math.Max(1, (int)(sprite.Size.Y * 100)));
            pixels.DrawSprite(sprite);
            material.SetTexture("_MainTex", pixels);
        }
        controller.Readers.Add(reader);
        return controller;
    }

    /// <summary>The layer that the spot camera of hidden marks draws.</summary>
    public const int CoverLayer = 12;

    /// <summary>Keeps the player alive through a performance and moves named objects on cue.</summary>
    public static PerformanceDirector Director(this Stage stage, params PositionSetter[] moves)
    {
        var director = new SceneObject(stage.Run, "PerformanceDirector").AddComponent<PerformanceDirector>();
        director.positionSetters.AddRange(moves);
        return director;
    }

    /// <summary>An invisible area from x to x + width that runs an action when the player walks in.</summary>
    public static PerformanceTrigger WhenEntered(this Stage stage, (float X, float Y) at, float width, Action action, float delay = 0, bool repeat = false)
    {
        var o = At(stage.Run, "PerformanceTrigger", (at.X + width / 2, at.Y + 4));
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, 8);
        var trigger = o.AddComponent<PerformanceTrigger>();
        trigger.action = action;
        trigger.Delay = delay;
        trigger.IsRepeatableTrigger = repeat;
        return trigger;
    }

    /// <summary>The grey door into the final performance, standing at its foot; it is there once every chapter is passed.</summary>
    public static PerformanceDoor PerformanceDoor(this Stage stage, (float X, float Y) at)
    {
        var run = stage.Run;
        var o = At(run, "PerformanceDoor", at);
        // The door's art stands on its foot.
        var picture = new SceneObject(run, "Door", o.Transform);
        var r = picture.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>("Sprite/Door/CloseGray_0");
        r.SortingOrder = 4;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1, 2);
        box.Offset = new Vector2(0, 1);
        o.AddComponent<EnterPerformanceGoal>();
        return o.AddComponent<PerformanceDoor>();
    }

    /// <summary>Colour wheels hidden until they fade in together.</summary>
    public static PerformanceWheels WheelsFadingIn(this Stage stage, params ColoredWheel[] wheels)
    {
        var group = new SceneObject(stage.Run, "PerformanceWheels").AddComponent<PerformanceWheels>();
        group.coloredWheels = wheels;
        return group;
    }

    /// <summary>The four symbols (lip, seesaw, X, eye) at a point, one shown at a time.</summary>
    public static SurveySceneController Symbols(this Stage stage, (float X, float Y) at, SpotLightController? light = null)
    {
        var run = stage.Run;
        var o = At(run, "SurveyScene", at);
        var lip = At(run, "Lip", at, o.Transform);
        Picture(run, lip, "Lip", 8);
        var seesaw = At(run, "Seesaw", at, o.Transform);
        Picture(run, At(run, "Plank", (at.X, at.Y + 0.15f), seesaw.Transform), "SeesawPlank", 8).Transform.Angle = 8;
        Picture(run, At(run, "Stand", at, seesaw.Transform), "SeesawStand", 8);
        var x = At(run, "X", at, o.Transform);
        Picture(run, x, "XMark", 8);
        var eyeGroup = At(run, "Eye", at, o.Transform);
        Picture(run, eyeGroup, "Eye", 8);
        var pupil = At(run, "Pupil", at, eyeGroup.Transform);
        Picture(run, pupil, "Pupil", 9);
        var eye = eyeGroup.AddComponent<EyeFollow>();
        eye.SpotLight = light;
        eye.EyePupilTransform = pupil.Transform;
        eye.RadiusFactor = 0.15f;
        var survey = o.AddComponent<SurveySceneController>();
        survey.gameObjectsArray = [lip, seesaw, x, eyeGroup];
        return survey;
    }
}

/// <summary>A broken barrier pill lets the player through: its walls go once its break begins.</summary>
sealed class OpenWhenBroken : Component
{
    public BreakPill? Pill;

    protected override void OnFrame()
    {
        if (Pill?.animator is not { } animator || !animator.IsInState("Break"))
            return;
        if (Pill.leftCollider != null)
            Pill.leftCollider.Enabled = false;
        if (Pill.rightCollider != null)
            Pill.rightCollider.Enabled = false;
        Enabled = false;
    }
}
