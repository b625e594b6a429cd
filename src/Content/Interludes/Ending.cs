using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The ending, "morning". It opens in the dark, with a window in the sky where the night over a red line turns
/// slowly to day; when the morning in it has come, the window goes and the world itself turns red. The last lines
/// are told as the figure walks on, the title and the credits come up letter by letter over the sun, and a door
/// at the far end leads back to the chapters.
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

        var screen = Window(stage, floor, out var frame);
        var credits = Credits(run);

        var morningCame = false;
        void Morning()
        {
            if (morningCame)
                return;
            morningCame = true;
            screen.FadeTo(0, 1.5f).SetLink(screen.Object).OnComplete(() => screen.Object.SetActive(false));
            frame.FadeTo(0, 1.5f).SetLink(frame.Object);
            colors.SetRed(2);
            rig.IsEaseFollowPlayer = true;
            subtitles.Play("Lines");
            // The ending's music is in the final performance's set; entered from elsewhere, the scene takes that set.
            if (AudioManager.Instance is { } audio)
            {
                audio.Performance = true;
                audio.PlayBGM("ending", 0.7f, true);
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

        var timeline = new Timeline { Name = "Morning" };
        timeline.Add(new LevelDirectorTrack { Name = "Script" })
            .Clip(new LevelDirectorClip { levelDirector = "script", pipelineName = "Title" }, 0.8, 0.1);
        timeline.Add(new SignalSenderTrack { Name = "Window" })
            .Clip(new SignalSenderClip { operableObject = "script", signal = Operator.Signal.cyan }, 1.2, 0.1);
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

        var door = Doors.Door(run, new Vector2(DoorX, floor));
        door.OnPlayerEnterDoor += door.CloseDoor;
        door.OnCloseDoorOver += flow.LoadChooseLevel;
    }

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

    /// <summary>The window in the sky that the clip is shown on, in a thin white frame.</summary>
    static SpriteRenderer Window(Stage stage, float floor, out SpriteRenderer frame)
    {
        var run = stage.Run;
        var o = new SceneObject(run, "MorningWindow");
        o.Transform.Position = new Vector3(-2, floor + 7, 0);
        o.Transform.LocalScale = new Vector3(12.8f, 7.2f, 1);
        var screen = o.AddComponent<SpriteRenderer>();
        screen.Sprite = Sprite.FromSvg("MorningWindow",
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 16 9'><rect width='16' height='9' fill='#fff'/></svg>", 1, 1);
        screen.SortingOrder = -12;
        if (run.Resources.Load<Shader>("Shader/VideoScreen") is { } shader)
            screen.SharedMaterial = new Material(shader, "VideoScreen");
        // Unseen until the clip starts in it.
        screen.Color = new Color(1, 1, 1, 0);
        var edge = new SceneObject(run, "WindowFrame");
        edge.Transform.Position = o.Transform.Position;
        edge.Transform.LocalScale = new Vector3(12.8f + 0.24f, 7.2f + 0.24f, 1);
        frame = edge.AddComponent<SpriteRenderer>();
        frame.Sprite = screen.Sprite;
        frame.SortingOrder = -13;
        frame.Color = new Color(1, 1, 1, 0);
        return screen;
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
        box.Object.SetActive(false);
        return box;
    }
}
