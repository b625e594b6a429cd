namespace Cinderline.Content;

/// <summary>
/// The final performance, "what one is made of", walked from left to right in three movements. First the pieces:
/// black bricks drift past on the line and white dots travel with the figure; where they meet, the bricks stand up
/// as dominoes, the dots gather, strike, and the row falls in one long chain that the view follows. Then the turn:
/// a row of bars rises and falls in a wave as the figure nears it, shoots up and closes into a black curtain; the
/// view comes into focus on a wheel of red and black that opens into a helix, and three colour wheels come out
/// around it. Last the way out: a white ledge lifts the figure and carries it as long as it walks, sets it down,
/// and a ring comes round it; walking on now walks into the screen, and the ring turns blue as the morning comes.
/// </summary>
/// <remarks>
/// Nothing here can be failed: the world keeps its colours, every set piece starts where the figure walks in and
/// gives the controls back when it is done, and a fall from the ledge only sets the figure on the line again.
/// </remarks>
sealed class Dna : SceneDefinition
{
    public const string SceneName = "DNA";

    public override string Name => SceneName;

    /// <summary>Bricks, dots and the dominoes' floor: they meet one another, never the figure or what it stands on.</summary>
    public const int PiecesLayer = 13;

    /// <summary>Where the curtain closes and the helix stands.</summary>
    const float TurnX = 48;

    /// <summary>Where the ledge sets the figure down, and where it walks into the screen.</summary>
    const float LandX = 66, FrontX = 70;

    public override void Build(Run run)
    {
        Services.Place(run);
        var stage = new Stage(run);
        _ = stage.Manager;
        new SceneObject(run, "ShakeManager").AddComponent<ShakeManager>();
        run.Physics.IgnoreLayerCollision(PiecesLayer, 0);
        run.Physics.IgnoreLayerCollision(PiecesLayer, ColorManager.GROUNDLAYERINDEX);
        stage.Follow(fromX: -2, toX: FrontX);
        var colors = stage.Horizon(divide: -0.45f, start: Ink.Red, pinned: true);
        var floor = stage.LineY;
        var player = stage.Player(x: -12);
        // The world keeps its colours through the whole performance, so nothing the figure does can unmake it.
        player.CanChangeColor = false;
        Walls(run, floor, -15, FrontX + 9);
        var director = stage.Director();
        director.player = player;
        var flow = stage.Flow;
        var sound = new SceneObject(run, "AudioUtils").AddComponent<AudioUtils>();
        var rig = stage.Rig;

        stage.Motif(Shapes.Circle(new Vector2(FrontX + 4, floor + 9), 2.4f), Shapes.Circle(new Vector2(6, floor + 10), 0.7f));
        // Reeds and hills slide by at their own pace while the pieces drift past, and are left behind at the wave.
        var parallax = stage.Parallax(near: "Sprite/Effects/Reeds", far: "Sprite/Effects/Hills", nearSpeed: 0.5f, farSpeed: 0.12f);
        // The blur and the blend cost a pass over the whole picture each, so each runs only while it is seen.
        var blur = stage.DepthBlur(radius: 0, iterations: 12);
        Use(blur, blur.ForegroundCamera, false);
        var blend = stage.Blend(amount: 0.85f);
        Use(blend, blend.BlendLayerCamera, false);

        var subtitles = stage.Subtitles(player,
            ("Pieces", [("Interlude_DNA", 3.5f, true), ("DNA_Line_1", 3.5f, false), ("DNA_Line_2", 3.5f, false)]),
            ("Fall", [("DNA_Line_3", 4f, true)]),
            ("Wave", [("DNA_Line_4", 4f, false)]),
            ("Turn", [("DNA_Line_5", 4.5f, true), ("DNA_Line_6", 4f, true)]),
            ("Ride", [("DNA_Line_7", 4f, false)]),
            ("Front", [("DNA_Line_8", 4f, true), ("DNA_Line_9", 5f, true)]));

        var pieces = Pieces(stage, floor);
        var wave = WaveCurtain(stage, floor);
        var (helix, wheels) = Helix(stage, floor);
        var ride = Ride(stage, player, floor);
        var (ring, front) = Front(stage, player, floor);

        // The beginning: bars close in, the title, and the first lines as the figure walks.
        stage.Opening<FinalOpening>("Begin", player,
            (() =>
            {
                flow.StartFinalPerformance();
                AudioManager.Instance?.PlayBGM("performance", 0.7f, true);
                subtitles.Play("Pieces");
            }, 0));

        var show = DominoShow(stage, player, pieces, subtitles);
        stage.WhenEntered((14, floor), 2, show.Play);

        stage.WhenEntered((30, floor), 2, () =>
        {
            Use(parallax, parallax.BackGroundCamera, false);
            // The backgrounds were drawn by the parallax's own camera; the view draws them again itself.
            rig.FinalCamera!.CullingMask |= 1 << Stage.BackLayer;
            wave.Active = true;
            subtitles.Play("Wave");
        });
        var turn = TurnShow(stage, player, colors, wave, helix, wheels, blur, subtitles, ride);
        stage.WhenEntered((TurnX - 1, floor), 2, turn.Play);

        // The ledge sets the figure down wherever it is, ridden or walked to.
        stage.WhenEntered((LandX - 1, floor), 2, () =>
        {
            ride.IsControlWithPlatform = false;
            ride.UnBindPlayer(player.Transform);
            Use(blend, blend.BlendLayerCamera, true);
            ring.Object.SetActive(true);
            ring.Appear();
        });
        stage.WhenEntered((FrontX - 1, floor), 2, () =>
        {
            // From here holding right or up walks into the screen rather than along it.
            player.CanHorizontalControl = false;
            player.CanJump = false;
            player.Body.Velocity = Vector2.Zero;
            rig.IsEaseFollowPlayer = false;
            front.Active = true;
            subtitles.Play("Front");
        });
        front.OnEnd = () =>
        {
            helix.DNAShrink();
            colors.SetGrey(2.5f);
            GameManager.Instance?.EndFinalPerformance(1.5f);
            // Everything that sounds fades with the picture, before the morning.
            sound.StopAll(2.5f);
            director.StartRoutine(AfterSeconds(3, flow.LoadEnding));
        };
    }

    /// <summary>Turns a picture effect on or off together with the camera that draws its layer.</summary>
    static void Use(Component effect, Camera? layer, bool on)
    {
        effect.Enabled = on;
        if (layer != null)
            layer.Enabled = on;
    }

    static System.Collections.IEnumerator AfterSeconds(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>Walls past both ends of the walk, where the view stops following.</summary>
    static void Walls(Run run, float floor, float left, float right)
    {
        foreach (var x in (ReadOnlySpan<float>)[left, right])
        {
            var o = new SceneObject(run, "Wall") { Layer = ColorManager.GROUNDLAYERINDEX };
            o.Transform.Position = new Vector3(x, floor + 10, 0);
            o.AddComponent<BoxCollider>().Size = new Vector2(1, 20);
        }
    }

    sealed record PiecesSet(BrickGenerator Bricks, DotGenerator Dots, CameraShake Shake);

    /// <summary>The drifting bricks and the travelling dots, with a floor for the dominoes to fall on.</summary>
    static PiecesSet Pieces(Stage stage, float floor)
    {
        var run = stage.Run;
        var bricks = stage.BrickRow(y: floor, count: 14, ink: Ink.Black, speed: -0.45f, height: 0.55f);
        bricks.Object.Layer = PiecesLayer;
        bricks.MinWidth = 0.22f;
        bricks.MaxWidth = 0.34f;
        bricks.DominoBrickNum = 18;
        bricks.DominoMaxHeight = 1;
        bricks.DominoMinHeight = 0.55f;
        bricks.FallForce = new Vector2(400, 0);
        var ground = new SceneObject(run, "DominoFloor") { Layer = PiecesLayer };
        ground.Transform.Position = new Vector3(30, floor - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector2(120, 1);
        var dots = stage.Dots(y: floor + 0.35f, from: -15.5f, to: 11.5f, count: 14, remain: 4, layer: PiecesLayer);
        // The dots keep pace with the figure, only slowly falling behind.
        dots.DotMoveSpeed = -0.85f;
        dots.CanGenerate = false;
        dots.StrikeVelocity = 9;
        var shake = stage.Rig.FinalCamera!.Object.AddComponent<CameraShake>();
        shake.Strength = 0.25f;
        return new PiecesSet(bricks, dots, shake);
    }

    /// <summary>
    /// The dominoes: the figure is held while the row stands up, the dots gather left of it and strike, and the
    /// chain falls to the right with the view panning after it.
    /// </summary>
    static TimelineDirector DominoShow(Stage stage, Player player, PiecesSet pieces, SubtitleManager subtitles)
    {
        var run = stage.Run;
        var rig = stage.Rig;
        var (bricks, dots, shake) = pieces;
        var timeline = new Timeline { Name = "Dominoes" };
        var cues = timeline.Add(new TimelineTrack { Name = "Cues" });
        cues.Marker(0, () =>
        {
            rig.IsEaseFollowPlayer = false;
            bricks.CanMove = false;
            bricks.CanDynamicGenerate = false;
            dots.CanMove = false;
            bricks.DominoGenerate();
            dots.DotVibrate(2.2f);
            subtitles.Play("Fall");
            // The view backs off to the smallest domino, with room on its left for the dots to gather.
            rig.Transform.MoveTo(rig.Transform.Position with { X = bricks.DominoFirstBrickPosX + 9 }, 2).SetEase(Ease.InOutSine);
        });
        cues.Marker(2.3, () =>
        {
            dots.StopDotVibrate();
            dots.MoveToBrickLeft(bricks.Object);
        });
        cues.Marker(3.5, () =>
        {
            bricks.AddBricksCollision();
            dots.Strike();
        });
        cues.Marker(4.1, () =>
        {
            bricks.DominoFall();
            var last = bricks.bricks.Take(bricks.BrickNums).Max(b => b?.Transform.Position.X ?? 0);
            rig.Transform.MoveTo(rig.Transform.Position with { X = last - 6 }, 5).SetEase(Ease.InOutSine);
        });
        cues.Marker(8.6, () =>
        {
            shake.Shake(0.4f);
            bricks.ChangeToHardEdge(1.5f);
            rig.Transform.MoveTo(rig.Transform.Position with { X = Math.Clamp(player.Transform.Position.X, rig.MinPos.X, rig.MaxPos.X) }, 1.4f)
                .SetEase(Ease.InOutSine);
        });
        cues.Marker(10.2, () => rig.IsEaseFollowPlayer = true);
        var hands = timeline.Add(new PlayerTrack { Name = "Hands" });
        hands.Clip(new PlayerClip { CanHorizontalControl = false, CanJump = false, CanChangeColor = false }, 0, 10);
        hands.Clip(new PlayerClip { CanChangeColor = false }, 10, 0.2);
        var director = new SceneObject(run, "DominoDirector").AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding(hands, player);
        return director;
    }

    /// <summary>A row of bars that rises and falls from its middle, able to close into a curtain.</summary>
    static PuzzleBricks WaveCurtain(Stage stage, float floor)
    {
        var wave = stage.WaveRow(at: (TurnX, floor), count: 21, width: 0.5f, gap: 0.2f);
        // A wave that never runs out: a sine sampled far enough for any walk through the scene.
        var keys = new CurveKey[801];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = i * 0.25f;
            var slope = MathF.Cos(t * MathF.Tau) * MathF.Tau * 0.5f;
            keys[i] = new CurveKey(t, 0.5f + 0.5f * MathF.Sin(t * MathF.Tau), slope, slope);
        }
        wave.animationCurve = new AnimationCurve(keys);
        wave.AmplitudeOffset = 0.6f;
        wave.Amplitude = 2.2f;
        wave.Frequency = 0.12f;
        wave.Speed = 0.45f;
        // The bars are scenery: the figure walks in front of them.
        foreach (var bar in wave.BlackBricks)
            bar.Object.Layer = PiecesLayer;
        return wave;
    }

    /// <summary>The wheel of rungs that opens into a helix over the curtain, and three colour wheels around it.</summary>
    static (DNAController Helix, PerformanceWheels Wheels) Helix(Stage stage, float floor)
    {
        var run = stage.Run;
        var o = new SceneObject(run, "DNA");
        o.Transform.Position = new Vector3(TurnX, floor + 6.1f, 0);
        o.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        SceneObject Display(string name, string art)
        {
            var d = new SceneObject(run, name, o.Transform);
            var r = d.AddComponent<SpriteRenderer>();
            r.Sprite = run.Resources.Load<Sprite>("Sprite/Props/" + art);
            return d;
        }
        var helix = o.AddComponent<DNAController>();
        helix.DNAObjects = [Display("DNAWheel", "DNAWheel"), Display("Helix", "DNAHelix")];
        helix.sortingOrder = 8;
        helix.SwitchTime = 1.6f;
        helix.ShrinkTime = 2.5f;
        helix.DNAObjects[0].AddComponent<Spin>().DegreesPerSecond = -20;
        var wheels = stage.WheelsFadingIn(
            stage.Wheel(at: (TurnX - 7.5f, floor + 8.6f), angle: 20),
            stage.Wheel(at: (TurnX + 7.5f, floor + 8.6f), paddles: [Ink.Black, Ink.Red, Ink.Black, Ink.Red], angle: -15),
            stage.Wheel(at: (TurnX + 11, floor + 4.4f), angle: 45));
        return (helix, wheels);
    }

    /// <summary>
    /// The turn: the bars shoot up and close into a curtain while the figure is held, the view pulls in and comes
    /// into focus on the wheel of rungs, which opens into the helix, and the ledge comes out under the figure.
    /// </summary>
    static TimelineDirector TurnShow(Stage stage, Player player, ColorManager colors, PuzzleBricks wave, DNAController helix, PerformanceWheels wheels,
        BlurEffect blur, SubtitleManager subtitles, PlayerController ride)
    {
        var run = stage.Run;
        var rig = stage.Rig;
        var timeline = new Timeline { Name = "Turn" };
        var cues = timeline.Add(new TimelineTrack { Name = "Cues" });
        cues.Marker(0, () =>
        {
            rig.IsEaseFollowPlayer = false;
            rig.Transform.MoveTo(rig.Transform.Position with { X = TurnX }, 1.2f).SetEase(Ease.InOutSine);
            player.Body.Velocity = Vector2.Zero;
            // The world goes dark, and the red between the bars rises out of it.
            colors.SetBlack(1.2f);
            wave.ExpendY(2);
            subtitles.Play("Turn");
        });
        cues.Marker(2.1, () =>
        {
            wave.RedExpendX(1.2f);
            blur.BlurRadius = 7;
            Use(blur, blur.ForegroundCamera, true);
        });
        cues.Marker(3.4, () =>
        {
            wave.BlackExpendX(1.2f);
            helix.Appear();
            // Pulling in brings the picture back into focus.
            rig.ZoomTargetSize = 7.2f;
            rig.ZoomSmoothTime = 2.5f;
            rig.Zoom();
        });
        cues.Marker(6.2, () =>
        {
            Use(blur, blur.ForegroundCamera, false);
            helix.SwitchMode(DNAController.Mode.DNA);
            wheels.FadeAppear(1.5f);
        });
        cues.Marker(8.4, () =>
        {
            ride.Transform.Position = new Vector3(player.Transform.Position.X, ride.Transform.Position.Y, 0);
            ride.TargetPos = ride.Transform.Position + new Vector3(0, 1.6f, 0);
            ride.Appear();
        });
        cues.Marker(9.6, () =>
        {
            ride.SmoothMove();
            subtitles.Play("Ride");
        });
        cues.Marker(11, () =>
        {
            ride.IsControlWithPlatform = true;
            rig.IsEaseFollowPlayer = true;
        });
        var hands = timeline.Add(new PlayerTrack { Name = "Hands" });
        hands.Clip(new PlayerClip { CanHorizontalControl = false, CanJump = false, CanChangeColor = false }, 0, 11);
        hands.Clip(new PlayerClip { CanChangeColor = false }, 11, 0.2);
        var director = new SceneObject(run, "TurnDirector").AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding(hands, player);
        return director;
    }

    /// <summary>A white ledge that fades in under the figure, lifts it a little and moves on as long as it walks.</summary>
    static PlayerController Ride(Stage stage, Player player, float floor)
    {
        var run = stage.Run;
        var o = new SceneObject(run, "Ride");
        o.Transform.Position = new Vector3(TurnX, floor - 0.16f, 0);
        var platform = new SceneObject(run, "Ledge", o.Transform) { Layer = ColorManager.GROUNDLAYERINDEX };
        var r = platform.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>("Sprite/Props/RidePlatform");
        r.SortingOrder = 6;
        platform.AddComponent<BoxCollider>().Size = new Vector2(3, 0.3f);
        platform.AddComponent<SpriteAppearable>().DisappearOnAwake = true;
        var ride = o.AddComponent<PlayerController>();
        ride.PlayerTransform = player.Transform;
        ride.PlatformTransform = platform.Transform;
        ride.AppearTime = 1;
        ride.moveTime = 1.2f;
        return ride;
    }

    /// <summary>The ring that comes round the figure, and the walk into the screen toward it.</summary>
    static (BlueRound Ring, PlayerMoveFront Front) Front(Stage stage, Player player, float floor)
    {
        var run = stage.Run;
        var o = new SceneObject(run, "BlueRing") { Layer = Stage.BlendLayer };
        o.Transform.Position = new Vector3(FrontX - 0.9f, floor + 0.7f, 0);
        o.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>("Sprite/Props/BlueRing");
        r.SortingOrder = 20;
        if (run.Resources.Load<Shader>("Shader/BlueRound") is { } shader)
        {
            r.Material = new Material(shader, "BlueRound");
            r.Material.SetFloat("_DistortStrength", 1);
        }
        var ring = o.AddComponent<BlueRound>();
        ring.Duration = 2;
        ring.ColorChangeDuration = 3;
        ring.MaxDistortion = 1;
        ring.DisappearOnAwake = true;
        var front = new SceneObject(run, "WalkIntoTheScreen").AddComponent<PlayerMoveFront>();
        front.camerasController = stage.Rig;
        front.player = player;
        front.ZoomTarget = o.Transform;
        front.OrthographicSizeTarget = 2.2f;
        front.ZoomSpeed = 1.1f;
        front.OnFirstMove = () => ring.GetComponent<SpriteRenderer>()?.ColorTo(ColorManager.GREYCOLOR, 4).SetLink(o);
        return (ring, front);
    }
}

/// <summary>The final performance's opening: it plays whenever the scene is entered.</summary>
sealed class FinalOpening : StartPerformance
{
    protected override void OnFirstFrame() => StartLevelPerformance();
}

/// <summary>Turns its object steadily, in game time.</summary>
sealed class Spin : Component
{
    public float DegreesPerSecond;

    protected override void OnFrame() => Transform.Angle += DegreesPerSecond * Time.FrameDelta;
}
