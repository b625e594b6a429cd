namespace Cinderline.Content;

/// <summary>
/// The objects that live across every scene: the game manager, the sound, the transition canvas, the
/// performance bars, the panel service, the on-screen controls and, in a development build, the log console.
/// </summary>
static class Services
{
    /// <summary>Places them; in a scene that already has them from before, the new copies remove themselves.</summary>
    public static void Place(Run run)
    {
        var o = new SceneObject(run, "GameManager");
        o.AddComponent<GameManager>();
        new SceneObject(run, "AudioManager").AddComponent<AudioManager>();
        new SceneObject(run, "AudioPlayer").AddComponent<AudioPlayer>();
        TransitionCanvas.Place(run);
        PerformanceBars.Place(run);
        PanelCanvas.Place(run);
        OnScreenControls.Place(run);
        // A development build carries the log console, which starts the inspection server; a player's never listens.
        // Its key logger shows in that console what the back, return, home and menu keys report.
        if (run.Services.Development)
        {
            // Only the first console lives on, and the logger with it; a later copy goes at once.
            var first = TovinConsole.TovinViewConsole.Instance is null;
            var console = new SceneObject(run, "Console");
            console.AddComponent<TovinConsole.TovinViewConsole>().restrictLogCount = true;
            if (first)
                console.AddComponent<KeyEscapeTest>();
        }
    }
}

/// <summary>
/// A scene's own music: one looping entry in the scene's music list, started as the scene is made. While the
/// credits play their own music over it, it steps back to a murmur, and comes back when they close.
/// </summary>
sealed class SceneMusic : Component
{
    public const string Title = "title";
    public const string ChapterChoice = "chapter_choice";

    const float Full = 0.8f, Under = 0.1f, PerSecond = 1.2f;

    string name = "";
    float level = Full;

    public static void Place(Run run, string name)
    {
        var o = new SceneObject(run, "SceneMusic");
        var list = o.AddComponent<AudioController>();
        list.BGMList.Add(new BGMAudio { name = name, loop = true });
        o.AddComponent<SceneMusic>().name = name;
        // What the scene does once as it is made: its music begins.
        o.AddComponent<SystemPlatformController>().OhterAction = () => list.PlayBGM(name);
    }

    protected override void OnFrame()
    {
        if (AudioManager.Instance is not { } audio || audio.FindAudio(name) is not { } playing)
            return;
        var target = audio.IsPlaying(AboutPanel.Music) ? Under : Full;
        if (level == target)
            return;
        level = target > level ? Math.Min(target, level + PerSecond * Time.UnscaledDelta) : Math.Max(target, level - PerSecond * Time.UnscaledDelta);
        AudioManager.SetVolume(playing, level);
    }
}

/// <summary>Waits for the game manager's start-up files, then enters the asked-for scene by the game's own flow.</summary>
sealed class Entrance : Component
{
    public string? Scene;

    bool entered;

    // Nothing is ready to play until the way in has begun; from then on the game's own answer holds.
    protected override void OnCreated()
    {
        var game = Run.Probe.Ready;
        Run.Probe.Ready = () => entered && game();
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { StartedUp: true } game)
            return;
        Enabled = false;
        entered = true;
        if (Scene is null)
            Start(game);
        else if (Scene == "MainMenu")
            game.LoadMainMenu(false, false);
        else if (Scene == "ChooseLevel")
            game.LoadChooseLevel(false);
        else if (Scene == Dna.SceneName)
            game.EnterPerformance();
        else if (Scene == Ending.SceneName)
            game.LoadEnding();
        else if (Level.TryParse(Scene, out var chapter, out var number) && game.Chapters.TryGetValue(chapter, out var c))
            EnterLevel(game, c, number);
        else if (Interlude.Number(Scene) is > 0 and var door)
            game.LoadStrangeDoor(door);
        else
            game.LoadScene(Scene, false, false);
    }

    /// <summary>As the title's start does: the chapter choice once a chapter is passed, else the first chapter.</summary>
    internal static void Start(GameManager game)
    {
        if (game.Run.Scenes.Exists("LoginScene"))
        {
            game.LoadLoginScene();
            return;
        }
        if (game.PassedChapter == 0 || game.Run.Scenes.Exists("ChooseLevel"))
            game.GameStart();
        else
            game.LoadChapter(Math.Clamp(game.LastPlayChapter, 1, GameManager.CHAPTERCOUNT));
    }

    /// <summary>
    /// A level as its chapter's current level. Entering the last chapter always begins at its first level, so
    /// a later level of it is reached as the next level is.
    /// </summary>
    static void EnterLevel(GameManager game, Chapter chapter, int number)
    {
        chapter.currentLevel = number;
        if (chapter.chapter == GameManager.CHAPTERCOUNT && number > 1)
        {
            game.CurrentChapter = chapter;
            game.LoadNextLevel();
        }
        else
        {
            game.LoadChapter(chapter.chapter);
        }
    }
}
