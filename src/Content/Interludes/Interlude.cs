using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// A strange door between chapters: a short scene the player walks through and cannot fail, framed 4:3, told in a
/// few lines and played by its own scripts. It ends at a door that leads on to the next chapter.
/// </summary>
public abstract class Interlude(string name, int nextChapter, string music) : SceneDefinition
{
    public override string Name { get; } = name;

    /// <summary>The scene's own music, looped from its start until its door is entered.</summary>
    public string Music { get; } = music;

    /// <summary>The chapter that the closing door opens.</summary>
    public int NextChapter { get; } = nextChapter;

    /// <summary>The strange doors, by the chapter that comes after each.</summary>
    public static IReadOnlyList<Interlude> All { get; } = [new StrangeDoorOne(), new StrangeDoorTwo(), new StrangeDoorThree()];

    /// <summary>The strange door that follows a chapter, or none.</summary>
    public static int? After(int chapter) => chapter switch
    {
        2 => 1,
        5 => 2,
        8 => 3,
        _ => null,
    };

    /// <summary>A strange door's number from its scene name, or 0.</summary>
    public static int Number(string scene) => scene switch
    {
        "异门One" => 1,
        "异门Two" => 2,
        "异门Three" => 3,
        _ => 0,
    };

    public override void Build(Run run)
    {
        Services.Place(run);
        var stage = new Stage(run);
        new SceneObject(run, "ShakeManager").AddComponent<ShakeManager>();
        new SceneObject(run, "Music").AddComponent<MusicOnStart>().Clip = Music;
        var scene = new Scene(stage, this);
        Build(scene);
    }

    protected abstract void Build(Scene scene);

    /// <summary>The rare third colour, kept for the interludes.</summary>
    public static readonly Color GreyBlue = new(0.62f, 0.69f, 0.78f, 1);

    /// <summary>What a strange door is built with: its stage, scripts, told lines, title and the door out.</summary>
    protected sealed class Scene
    {
        readonly Interlude interlude;
        SubtitleText? subtitles;
        SubtitleManager? story;

        internal Scene(Stage stage, Interlude interlude)
        {
            Stage = stage;
            this.interlude = interlude;
            var o = new SceneObject(stage.Run, "LevelDirector");
            Director = o.AddComponent<LevelDirector>();
            Performance = stage.Director();
            // The strange doors keep a 4:3 frame, with bars at the sides of a wider screen.
            stage.Rig.PerformanceAspect = 4f / 3;
            o.AddComponent<FrameStrangeDoor>();
            Shake = stage.Rig.FinalCamera!.Object.AddComponent<CameraShake>();
        }

        public Stage Stage { get; }

        public Run Run => Stage.Run;

        /// <summary>Runs the scene's scripts, by name.</summary>
        public LevelDirector Director { get; }

        /// <summary>Keeps the player alive where it fell and moves named objects on cue.</summary>
        public PerformanceDirector Performance { get; }

        /// <summary>Shakes the view, not the rig, so that the rig's follow is left alone.</summary>
        public CameraShake Shake { get; }

        /// <summary>Half the frame's width in world units.</summary>
        public float HalfWidth => Stage.Rig.orthographicSize * 4f / 3;

        /// <summary>A script of steps, each a handler and the seconds to wait after it; it starts when played or at once.</summary>
        public LevelAnimationPipeline Script(string name, bool atOnce, params (Action Handler, float Seconds)[] steps)
        {
            var script = new LevelAnimationPipeline { name = name, playOnAwake = atOnce };
            foreach (var (handler, seconds) in steps)
                script.levelAnimations.Add(new LevelAnimation { handler = handler, time = seconds });
            Director.animationPipelines.Add(script);
            return script;
        }

        /// <summary>
        /// Lines told one after another, each given by its language key and its seconds; a line goes on after its
        /// time, or, when walked, once the player has gone as far as that time at full speed.
        /// </summary>
        public void Story(string name, bool walked, params (string Key, float Seconds)[] lines)
        {
            var pipeline = new SubtitlePipeline { name = name, autoSetStartPosition = true };
            foreach (var (key, seconds) in lines)
                pipeline.subtitles.Add(new Subtitle { key = key, time = seconds, autoNext = !walked });
            Story().subtitlePipelines.Add(pipeline);
        }

        /// <summary>Starts the lines of that name.</summary>
        public void Tell(string name) => Story().Play(name);

        /// <summary>Fades the line on screen away.</summary>
        public void Hush() => subtitles?.Disappear();

        SubtitleManager Story()
        {
            if (story != null)
                return story;
            var canvas = Widgets.Canvas(Run, "SubtitleCanvas", order: 20);
            var band = Widgets.Element(canvas.Transform, "Band");
            band.Place(anchor: new Vector2(0.5f, 0.86f), size: new Vector2(860, 120));
            var line = Widgets.Label(band.Transform, "Line", "", 44);
            line.Align = TextAlign.Center;
            line.VerticalAlign = TextVerticalAlign.Middle;
            line.Color = Color.White;
            line.LineSpacing = 1.2f;
            line.Overflow = TextOverflow.Shrink;
            subtitles = band.Object.AddComponent<SubtitleText>();
            subtitles.text = line;
            subtitles.duration = 0.8f;
            story = canvas.Object.AddComponent<SubtitleManager>();
            story.subtitleText = subtitles;
            story.player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
            return story;
        }

        /// <summary>
        /// The scene's name card high in the frame: its letters come one by one in red and black, spaced wide,
        /// and go the same way.
        /// </summary>
        public (TextControl Card, RandomShadeText Letters) Title(string key)
        {
            var canvas = Widgets.Canvas(Run, "TitleCanvas", order: 19);
            var holder = Widgets.Element(canvas.Transform, "Titles");
            var card = holder.Object.AddComponent<TextControl>();
            card.IsWithCovered = false;
            card.DisappearTime = 0.6f;
            var box = Widgets.Element(holder.Transform, "Title");
            box.Place(anchor: new Vector2(0.5f, 0.1f), size: new Vector2(900, 140));
            var text = Widgets.Label(box.Transform, "Words", "", 96);
            text.Align = TextAlign.Center;
            text.VerticalAlign = TextVerticalAlign.Middle;
            text.Wrap = false;
            text.Overflow = TextOverflow.Shrink;
            PanelKit.Say(text, key, text.Object.AddComponent<LocalizationTextManager>());
            var letters = text.Object.AddComponent<RandomShadeText>();
            // White and the interludes' grey-blue, which read over either ink.
            letters.RedColor = Color.White;
            letters.BlackColor = GreyBlue;
            letters.AppearDuration = 1.2f;
            text.Object.AddComponent<LetterSpacing>().spacing = 30;
            card.TextArray.Add(box.Object);
            return (card, letters);
        }

        /// <summary>The way out: a door standing at its foot, hidden until it is asked to rise, that opens the next chapter.</summary>
        public Goal Door((float X, float Y) at)
        {
            var door = Doors.Door(Run, new Vector2(at.X, at.Y));
            door.goalType = Goal.GoalType.EnterChapter;
            door.Chapter = interlude.NextChapter;
            door.DisappearOnAwake = true;
            door.OnPlayerEnterDoor += door.CloseDoor;
            return door;
        }

        /// <summary>An area from x to x + width that, once switched on, runs an action as the player walks in.</summary>
        public PerformanceTrigger Later((float X, float Y) at, float width, Action action)
        {
            var trigger = Stage.WhenEntered(at, width, action);
            trigger.Object.SetActive(false);
            return trigger;
        }
    }
}

/// <summary>Starts a looped music clip on the scene's first frame.</summary>
sealed class MusicOnStart : Component
{
    public string Clip = "";

    protected override void OnFirstFrame() => AudioManager.Instance?.PlayBGM(Clip, 0.8f, loop: true);
}

/// <summary>Sets the strange doors' 4:3 frame once the rig has laid out its own.</summary>
sealed class FrameStrangeDoor : Component
{
    protected override void OnFirstFrame() => CamerasController.Instance?.AdaptStrangeDoorScreenRes();
}
