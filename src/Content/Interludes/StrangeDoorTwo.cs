namespace Cinderline.Content;

/// <summary>
/// Being weighed down. At the bottom of a well, pills drop one after another round the walker, worried balls hang
/// in the air, and barriers grow behind. Jumping no longer turns the world. Climbing out, the walls close in; at
/// the top a cage closes round the walker and the sky comes down in pieces. Then the cage is lifted away, what was
/// carried vanishes, a jump turns the world again, and a door rises.
/// </summary>
sealed class StrangeDoorTwo() : Interlude("异门Two", nextChapter: 6, music: "door_two")
{
    const float WellHalf = 7;

    protected override void Build(Scene scene)
    {
        var stage = scene.Stage;
        stage.Follow(0, 0);
        stage.Horizon(divide: -0.6f, start: Ink.Red, pinned: true);
        var floor = stage.LineY;
        var player = stage.Player(x: -6.6f);
        player.MoveSpeed = 3;
        player.CanChangeColor = false;
        // The view climbs with the walker, kept level in x.
        stage.Rig.IsEaseFollowPlayer = false;
        var follow = stage.Rig.Object.AddComponent<CameraFollow>();
        follow.Xlocked = true;
        follow.smoothTime = 0.5f;
        follow.offset = new Vector3(0, 2.4f, 0);
        follow.minY = 0;
        follow.maxY = 8;

        var well = stage.Well(floor, WellHalf, height: 16);
        well.StartOffset = 0.5f;
        well.MinAudioVolumn = 0.1f;
        well.MaxAudioVolumn = 0.6f;
        well.WellBottom!.Transform.LocalScale = new Vector3(2 * WellHalf / 8, 1, 1);
        // Each load the walker takes on darkens the walls a step, until it is set down.
        var gloom = new List<SpriteColorFade>();
        foreach (var wall in (ReadOnlySpan<SceneObject>)[well.WellLeft!, well.WellRight!])
        {
            var fade = wall.AddComponent<SpriteColorFade>();
            fade.TargetColor = new Color(0.5f, 0.5f, 0.5f, 1);
            fade.Step = 3;
            fade.Duration = 1.2f;
            gloom.Add(fade);
        }
        void Darker() => gloom.ForEach(f => f.ColorNext());
        // The walls follow the height the walker has climbed to, not every jump: they would breathe with each hop
        // and shove a walker who jumps beside them.
        var foothold = new SceneObject(scene.Run, "Foothold").AddComponent<Foothold>();
        foothold.Walker = player;
        foothold.Transform.Position = player.Transform.Position;
        well.PlayerTransform = foothold.Transform;

        // The way up: ledges 1.65 apart, each inside the walls as they stand when the walker is on it, each
        // reached with a jump from the end of the one below, and none hanging over a take-off.
        float[][] ledges = [[-4.5f, 1.65f, 1.4f], [-2.1f, 3.3f, 1.4f], [0.3f, 4.95f, 1.4f], [2.7f, 6.6f, 1.4f], [0.7f, 8.25f, 1.4f], [-1.5f, 9.9f, 1]];
        foreach (var l in ledges)
            Ledge(scene, (l[0], floor + l[1]), l[2], 0.2f);
        var top = floor + 10;
        Ledge(scene, (-6.8f, top), 7.3f, 0.3f);
        // On the last ledge the walls stop, so that they cannot close on the jump out.
        scene.Later((-2.1f, floor + 9.8f), 1.2f, () => well.IsMapWithPlayer = false).Object.SetActive(true);

        // What the walker picks up: pills held over the top of the view that drop into the corner under no
        // ledge, a group at a time.
        var first = stage.Pills(false, (4.4f, floor + 13.5f), (5.4f, floor + 15), (6.2f, floor + 14));
        var second = stage.Pills(false, (4.2f, floor + 19), (5.6f, floor + 20), (4.9f, floor + 21), (6.1f, floor + 22));
        foreach (var pill in first.pills.Concat(second.pills))
        {
            var body = pill.GetComponent<Rigidbody>()!;
            body.AngularDamping = 2;
            body.LinearDamping = 0.4f;
        }
        // A low kerb keeps the pile in its corner, off the way up.
        Ledge(scene, (3.7f, floor + 0.7f), 0.3f, 0.7f);
        var barriers = stage.BreakPills(floor, -5.6f);
        var balls = stage.Balls((-4.6f, top + 4), (-7.4f, top + 5.2f), (-9.4f, top + 3.6f));
        foreach (var ball in balls.GetComponentsInChildren<Ball>())
        {
            ball.StrengthMin = 0.1f;
            ball.StrengthMax = 0.9f;
            ball.Vibrato = 3;
            // They hang in the air and get in no one's way, however long they worry.
            ball.Object.Layer = ColorManager.DISABLELAYERINDEX;
            ball.Object.AddComponent<Tether>().Home = ball.Transform.Position;
        }
        balls.ExpendTargetSize = 0.2f;
        balls.ExpendDuration = 1.6f;

        // The sky that comes down: bricks high over the top that turn into loose pills.
        var sky = stage.PillBricks(
            stage.Brick(Ink.Black, at: (-3, top + 6.6f), length: 2.2f, angle: 12),
            stage.Brick(Ink.Black, at: (-6.4f, top + 7.4f), length: 2.6f, angle: -8),
            stage.Brick(Ink.Black, at: (-9.2f, top + 6.4f), length: 1.8f, angle: 20));
        foreach (var pill in sky.coloredPillBricks)
        {
            pill.strength = 14;
            pill.vibrato = 12;
        }

        var jail = stage.Jail((-6, top + 1));
        jail.ExpandScale = 1.5f;
        jail.ExpandTime = 1.4f;
        jail.PullDuration = 1.6f;
        jail.TargetSize = 0.1f;
        jail.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        jail.JailCollider!.Object.SetActive(false);
        var away = new SceneObject(scene.Run, "Away");
        away.Transform.Position = new Vector3(-6, top + 10, 0);
        var hold = jail.Object.AddComponent<PlayerAttributeControll>();
        hold.Duration = 5.5f;

        var door = scene.Door((-9.4f, top));
        var (card, letters) = scene.Title("Interlude_Two");

        scene.Story("Carried", walked: false, ("Two_Picked", 3.5f), ("Two_Small", 3.5f));
        scene.Story("Climb", walked: false, ("Two_Walls", 5));
        scene.Story("Caged", walked: false, ("Two_Down", 4), ("Two_Heavy", 4));
        scene.Story("Free", walked: false, ("Two_Set", 4), ("Two_Moment", 4));

        scene.Script("Begin", atOnce: true,
            // The card's own first frame comes first.
            (() => { }, 0.1f),
            (() => card.TextAppear(0), 0),
            (letters.Appear, 3),
            (letters.Disappear, 1.4f),
            (() => card.TextDisappear(0), 0.4f),
            (() => { scene.Tell("Carried"); balls.ShakeActive = true; }, 0),
            (() => well.IsMapWithPlayer = true, 0));

        scene.Later((-6.2f, floor), 1.2f, () => { first.Drop(); Darker(); }).Object.SetActive(true);
        scene.Later((-0.6f, floor + 4.95f), 1.6f, () => { second.Drop(); Darker(); }).Object.SetActive(true);
        scene.Later((-2.8f, floor + 3.3f), 1.4f, () => scene.Tell("Climb")).Object.SetActive(true);

        scene.Later((-6.5f, top), 1.6f, () => scene.Director.PlayPipeline("Caged")).Object.SetActive(true);
        scene.Script("Caged", atOnce: false,
            (() =>
            {
                hold.SetPlayerAttribute();
                jail.Transform.Position = player.Transform.Position + new Vector3(0, 0.4f, 0);
                jail.Expand();
                scene.Hush();
            }, 1.4f),
            (() => { jail.ChangeCollider(); scene.Shake.Shake(0.6f); scene.Tell("Caged"); Darker(); }, 0.8f),
            (() => sky.Shake(1.4f), 1.4f),
            (sky.Drop, 0.6f),
            (() => sky.Morph(1.6f), 3),
            (() =>
            {
                jail.RoundCollider!.Object.SetActive(false);
                jail.PullToTransform(away.Transform);
            }, 1.2f),
            (() =>
            {
                first.Disappear();
                second.Disappear();
                barriers.Explode();
                balls.ShakeActive = false;
                balls.Expend();
                well.IsMapWithPlayer = false;
                player.CanChangeColor = true;
                gloom.ForEach(f => f.ColorReset());
                // The first turn of the world in a long while, and from now on every jump turns it again.
                ColorManager.Instance?.SetColor(ColorManager.ColorType.Black, 0.8f);
                scene.Tell("Free");
            }, 1.5f),
            (door.Appear, 0));
    }

    /// <summary>A bare ledge of the black ink, solid in either world, standing with its top at y.</summary>
    static void Ledge(Scene scene, (float X, float Y) top, float length, float thickness)
    {
        var h = thickness / 2;
        var o = new SceneObject(scene.Run, "Ledge") { Layer = ColorManager.GROUNDLAYERINDEX };
        o.Transform.Position = new Vector3(top.X, top.Y - h, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(length, thickness);
        box.Friction = 0;
        var shape = o.AddComponent<ShapeRenderer>();
        shape.SortingOrder = 5;
        shape.Color = ColorManager.BLACKCOLOR;
        shape.CornerRadius = h;
        shape.Outlines.Add([new(-length / 2, -h), new(length / 2, -h), new(length / 2, h), new(-length / 2, h)]);
    }
}

/// <summary>Draws a floating body gently back toward where it was hung, so that its jitter never carries it off.</summary>
sealed class Tether : Component
{
    public Vector3 Home;

    /// <summary>Change of speed, in units a second, for each unit away from home, each second.</summary>
    public float Pull = 2;

    Rigidbody? body;

    protected override void OnFirstFrame() => body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        var away = (Home - Transform.Position).XY();
        body.Velocity += away * (Pull * Time.PhysicsStep);
    }
}

/// <summary>Follows the height the player stands at, easing to each new one, and ignores the air between.</summary>
sealed class Foothold : Component
{
    public Player? Walker;

    /// <summary>Units a second at which it catches up.</summary>
    public float Speed = 2.5f;

    protected override void OnFrame()
    {
        if (Walker is not { IsDestroyed: false } walker || !walker.IsStand)
            return;
        var p = Transform.Position;
        var target = walker.Transform.Position.Y;
        var step = Speed * Time.FrameDelta;
        Transform.Position = p with { Y = MathF.Abs(target - p.Y) <= step ? target : p.Y + MathF.Sign(target - p.Y) * step };
    }
}
