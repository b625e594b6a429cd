using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The ending, "morning". It opens in the dark, with a window in the sky where the night over a red line turns
/// slowly to day; when the morning in it has come, the window goes and the world itself turns red. The last lines
/// are told as the figure walks on, the title and the credits come up letter by letter over the sun, and a door
/// at the far end leads back to the chapters. Between the morning and the credits a second, smaller window shows
/// the sea, which settles from breaking to calm as the last lines are told, and goes as the credits come.
/// </summary>
/// <remarks>
/// The window shows a clip; when the clip is missing or cannot be read, the scene says so in the log, skips the
/// window and goes straight on to the morning.
/// </remarks>
sealed class Ending : SceneDefinition
{
    public const string SceneName = "片尾";

    public override string Name => SceneName;

    const float DoorX = 30;

    /// <summary>Seconds the opening dark takes to withdraw.</summary>
    const float DarkSeconds = 1.6f;

    /// <summary>Where the sea's window stands, seen from the morning to the credits.</summary>
    const float SeaX = 12;

    public override void Build(Run run)
    {
        Services.Place(run);
        var stage = new Stage(run);
        _ = stage.Manager;
        stage.Follow(fromX: -2, toX: DoorX - 6);
        var colors = stage.Horizon(divide: -0.45f, start: Ink.Black, pinned: true);
        var floor = stage.LineY;
        var player = stage.Player(x: -11);
        player.CanChangeColor = false;
        var rig = stage.Rig;
        rig.IsEaseFollowPlayer = false;
        var flow = stage.Flow;
        foreach (var x in (ReadOnlySpan<float>)[-15, DoorX + 4])
        {
            var wall = new SceneObject(run, "Wall") { Layer = ColorManager.GROUNDLAYERINDEX };
            wall.Transform.Position = new Vector3(x, floor + 10, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1, 20);
        }
        stage.Motif(Shapes.Circle(new Vector2(4, floor + 11), 0.6f));
        Sun(run, player, floor);

        var subtitles = stage.Subtitles(player,
            ("Title", [("Ending_Title", 4f, true)]),
            ("Lines", [("Ending_Line_1", 3.2f, false), ("Ending_Line_2", 3.6f, false), ("Ending_Line_3", 3f, false)]));

        var screen = Window(run, "MorningWindow", new Vector2(-2, floor + 7), new Vector2(12.8f, 7.2f), out var frame);
        var credits = Credits(run);
        Sea(stage, floor);

        var ram = new SceneObject(run, "RamCollect").AddComponent<RamCollect>();
        var morningCame = false;
        void Morning()
        {
            if (morningCame)
                return;
            morningCame = true;
            // The window's clip and its picture are not needed again: once faded they are let go, memory and all.
            frame.FadeTo(0, 1.5f).SetLink(frame.Object);
            screen.FadeTo(0, 1.5f).SetLink(screen.Object).OnComplete(() =>
            {
                ram.Release(frame.Object);
                ram.Release(screen.Object);
            });
            colors.SetRed(2);
            rig.IsEaseFollowPlayer = true;
            subtitles.Play("Lines");
            // The ending's music is in the final performance's set; entered from elsewhere, the scene takes that set.
            if (AudioManager.Instance is { } audio)
            {
                audio.Performance = true;
                audio.PlayBGM("ending", 1f, true);
            }
        }

        var videos = new SceneObject(run, "VideoController").AddComponent<VideoController>();
        videos.RenderTextureResolution = (640, 360);
        videos.videoList.Add(new VideoSetting
        {
            VideoObject = screen.Object,
            ClipName = "Morning",
            RenderMode = VideoRenderMode.RenderTexture,
            AdvanceTime = 1.5f,
            OnVideoEnd = Morning,
        });

        // The title is the scene's script, and the window answers a signal: the timeline only says when.
        var script = new SceneObject(run, "EndingScript").AddComponent<LevelDirector>();
        var title = new LevelAnimationPipeline { name = "Title" };
        title.levelAnimations.Add(new LevelAnimation { handler = () => subtitles.Play("Title") });
        script.animationPipelines.Add(title);
        script.signalGetters.Add(new SignalGetter
        {
            signal = Operator.Signal.cyan,
            handler = () =>
            {
                videos.PlayVideo("Morning");
                if (!morningCame)
                {
                    screen.FadeTo(0.95f, 1).SetLink(screen.Object);
                    frame.FadeTo(0.9f, 1).SetLink(frame.Object);
                }
            },
        });

        var dark = Dark(stage);
        var timeline = new Timeline { Name = "Morning" };
        var cues = timeline.Add(new TimelineTrack { Name = "Cues" });
        cues.Marker(0.3, dark.Invoke);
        cues.Marker(0.3 + DarkSeconds + 0.1, () => dark.Object.SetActive(false));
        timeline.Add(new LevelDirectorTrack { Name = "Script" })
            .Clip(new LevelDirectorClip { levelDirector = "script", pipelineName = "Title" }, 0.8, 0.1);
        timeline.Add(new SignalSenderTrack { Name = "Window" })
            .Clip(new SignalSenderClip { operableObject = "script", signal = Operator.Signal.cyan }, 1.2, 0.1);
        // While the hands are held the figure walks out of the dark at the edge of the picture into it, by itself.
        var walkIn = player.AddComponent<PlayerMoveTo>();
        walkIn.TargetX = -6.5f;
        cues.Marker(1.0, walkIn.Move);
        var hands = timeline.Add(new PlayerTrack { Name = "Hands" });
        hands.Clip(new PlayerClip { CanHorizontalControl = false, CanJump = false, CanChangeColor = false }, 0, 2.5);
        hands.Clip(new PlayerClip { CanChangeColor = false }, 2.5, 0.2);
        var director = new SceneObject(run, "EndingDirector").AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding(hands, player);
        director.SetReferenceValue("script", script);
        director.PlayOnAwake = true;

        // However the window went, a walk far enough on brings the morning.
        stage.WhenEntered((6, floor), 2, Morning);
        // The credits wake with their letters hidden, and come up a moment later.
        stage.WhenEntered((14, floor), 2, () => credits.Object.SetActive(true));
        stage.WhenEntered((14, floor), 2, () => credits.GetComponentInChildren<RandomShadeText>()?.Appear(), delay: 0.2f);

        Stones(stage, player, floor);

        var door = Doors.Door(run, new Vector2(DoorX, floor));
        door.OnPlayerEnterDoor += door.CloseDoor;
        door.OnPlayerEnterDoor += credits.GetComponent<CanvasGroupFade>()!.Fade;
        door.OnCloseDoorOver += flow.LoadChooseLevel;
    }

    /// <summary>
    /// The last steps to the door, taken as leaps if the walker likes: past the credits the figure is set at its
    /// mark, a row of stones rises ahead one after another, high enough to walk under, and from then on each jump
    /// carries it onto the next stone and at the end down beyond them.
    /// </summary>
    static void Stones(Stage stage, Player player, float floor)
    {
        const float Mark = 18.5f, Gap = 1.8f;
        const int Count = 4;
        var run = stage.Run;
        var row = new SceneObject(run, "Stones", stage.PlatformRoot).AddComponent<LevelPlatforms>();
        row.Transform.Position = new Vector3(Mark + Gap * (Count + 1) / 2, floor + 1.4f, 0);
        row.Gap = Gap;
        row.IsDividingBrick = false;
        row.DisappearOnAwake = true;
        for (var i = 0; i < Count; i++)
            stage.Brick(Ink.Black, at: (0, 0), length: 1).Transform.SetParent(row.Transform, keepWorldPosition: false);
        row.SetPosition();
        var leaps = player.AddComponent<PlayerJumpStep>();
        leaps.steps = [.. Enumerable.Repeat(Gap, Count + 1)];
        var mark = new SceneObject(run, "Mark").AddComponent<PlayerMoveTo>();
        mark.TargetX = Mark;
        mark.OnComplete = () =>
        {
            row.Appear();
            leaps.Active = true;
        };
        stage.WhenEntered((Mark - 1, floor), 0.6f, mark.Move);
    }

    /// <summary>
    /// The dark the ending opens in: a black over the whole view that withdraws from the middle outwards, and is
    /// put away once it has gone.
    /// </summary>
    static FullScreenBlack Dark(Stage stage)
    {
        var run = stage.Run;
        var camera = stage.Rig.FinalCamera!;
        var o = new SceneObject(run, "Dark", camera.Transform);
        o.Transform.LocalPosition = Vector3.Zero;
        // Wider and taller than the widest view the rig gives, so no edge of the picture is left uncovered.
        o.Transform.LocalScale = new Vector3(48, 20, 1);
        var cover = o.AddComponent<SpriteRenderer>();
        cover.Sprite = Blank();
        cover.SortingOrder = 100;
        if (run.Resources.Load<Shader>("Shader/FullScreenBlack") is { } shader)
            cover.SharedMaterial = new Material(shader, "FullScreenBlack");
        var dark = o.AddComponent<FullScreenBlack>();
        dark.IsUI = false;
        dark.fadeTime = DarkSeconds;
        return dark;
    }

    /// <summary>A white box of one unit, for a shader or a clip to paint.</summary>
    static Sprite Blank() => Sprite.FromSvg("MorningWindow",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 16 9'><rect width='16' height='9' fill='#fff'/></svg>", 1, 1);

    /// <summary>The morning's sun, a shade off the sky, that keeps a little ahead of the walker and above it.</summary>
    static void Sun(Run run, Player player, float floor)
    {
        var o = new SceneObject(run, "Sun");
        o.Transform.Position = new Vector3(player.Transform.Position.X + 9, floor + 8.5f, 0);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.SortingOrder = -15;
        shape.Color = new Color(1, 1, 1, 0.07f);
        shape.Outlines.Add(Shapes.Circle(Vector2.Zero, 3.2f));
        var follow = o.AddComponent<CameraFollow>();
        follow.offset = new Vector3(9, 0, 0);
        follow.smoothTime = 2.5f;
        follow.Ylocked = true;
    }

    /// <summary>A window in the sky that a clip is shown on, in a thin white frame; both unseen until faded in.</summary>
    static SpriteRenderer Window(Run run, string name, Vector2 centre, Vector2 size, out SpriteRenderer frame)
    {
        var o = new SceneObject(run, name);
        o.Transform.Position = new Vector3(centre, 0);
        o.Transform.LocalScale = new Vector3(size, 1);
        var screen = o.AddComponent<SpriteRenderer>();
        screen.Sprite = Blank();
        screen.SortingOrder = -12;
        if (run.Resources.Load<Shader>("Shader/VideoScreen") is { } shader)
            screen.SharedMaterial = new Material(shader, "VideoScreen");
        screen.Color = new Color(1, 1, 1, 0);
        var edge = new SceneObject(run, name + "Frame");
        edge.Transform.Position = o.Transform.Position;
        edge.Transform.LocalScale = new Vector3(size + new Vector2(0.24f), 1);
        frame = edge.AddComponent<SpriteRenderer>();
        frame.Sprite = screen.Sprite;
        frame.SortingOrder = -13;
        frame.Color = new Color(1, 1, 1, 0);
        return screen;
    }

    /// <summary>
    /// The sea between the morning and the credits: it comes in breaking, swells more softly, lies calm, and fades
    /// as the credits come up where it stood. Each clip is one swell, looped while it shows.
    /// </summary>
    static void Sea(Stage stage, float floor)
    {
        var run = stage.Run;
        var screen = Window(run, "SeaWindow", new Vector2(SeaX, floor + 4.2f), new Vector2(6.4f, 3.6f), out var frame);
        var sea = screen.AddComponent<WaveVideo>();
        sea.VideoNames = ["Wave2", "Wave1", "Wave0"];
        sea.VideoObject = screen.Object;
        void Show(int index)
        {
            sea.SwitchVideo(index);
            sea.SetLoop();
        }
        void Fade(float alpha, float seconds)
        {
            screen.FadeTo(alpha, seconds).SetLink(screen.Object);
            frame.FadeTo(alpha * 0.95f, seconds).SetLink(frame.Object);
        }
        stage.WhenEntered((7, floor), 1, () =>
        {
            Show(0);
            Fade(0.95f, 1.5f);
        });
        stage.WhenEntered((9.5f, floor), 1, () => Show(1));
        stage.WhenEntered((12, floor), 1, () => Show(2));
        stage.WhenEntered((14, floor), 2, () => Fade(0, 1));
    }

    /// <summary>The title and the credits, high over the sun, coming up letter by letter when called.</summary>
    static RectTransform Credits(Run run)
    {
        var canvas = Widgets.Canvas(run, "CreditsCanvas", order: 11);
        var box = Widgets.Element(canvas.Transform, "Credits");
        box.Place(anchor: new Vector2(0.5f, 0.26f), size: new Vector2(1300, 360));
        var words = box.Object.AddComponent<LocalizationTextManager>();
        var text = PanelKit.Label(box.Transform, "Words", "Ending_Credits", 40, words);
        text.Align = TextAlign.Center;
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.Color = Color.White;
        text.Object.AddComponent<LetterSpacing>().spacing = 8;
        var shade = text.Object.AddComponent<RandomShadeText>();
        shade.RedColor = Color.White;
        shade.BlackColor = ColorManager.BLACKCOLOR;
        shade.RedProportion = 0.75f;
        shade.AppearDuration = 3;
        // They fade as the figure goes in at the door, so the door closes on the morning alone.
        box.AddComponent<CanvasGroup>().Alpha = 1;
        var fade = box.AddComponent<CanvasGroupFade>();
        fade.Duration = 1;
        fade.TargetValue = 0;
        box.Object.SetActive(false);
        return box;
    }
}
