using System.Text;
using Cinderline.Frontend;
using static Cinderline.Frontend.LocalizationManager.LanguageEnum;

namespace Cinderline.Game.Tests.Localization;

/// <summary>
/// A scene with interface texts, played through the real loop, with or without a game manager, whose
/// language files are given by the test. Its data folder is its own and goes with it.
/// </summary>
sealed class LocalizedStage : IDisposable
{
    readonly Run.Scope scope;
    readonly DirectoryInfo data;

    public static readonly Dictionary<LocalizationManager.LanguageEnum, string> Words = new()
    {
        [en_us] = "Start=Start\r\nEnd=The end\r\nLine1=One\r\nLine2=Two\r\nLine3=Three\r\n",
        [ja_jp] = "Start=はじめる\r\nEnd=おわり\r\nLine1=一\r\nLine2=二\r\nLine3=三\r\n",
        [ko_kr] = "Start=시작\r\n",
        [zh_tw] = "Start=開始\r\nLine1=壹\r\n",
        [zh_cn] = "Start=开始\r\n",
    };

    public LocalizedStage(bool gameManager = true, string systemLanguage = "en-US")
    {
        data = Directory.CreateTempSubdirectory("cinderline-loc-");
        Run = new Run(new RunServices { DataFolder = data.FullName, SystemLanguage = systemLanguage });
        Run.Log.Written += e =>
        {
            if (e.Level >= LogLevel.Error)
                Errors.Add(e.Text);
        };
        scope = Run.Enter();
        foreach (var (language, text) in Words)
            Run.Resources.Register("Language/" + language, new TextAsset(language.ToString(), Encoding.UTF8.GetBytes(text)));
        Run.Scenes.Register(new SceneOf("Stage", r =>
        {
            if (gameManager)
                new SceneObject(r, "GameManager").AddComponent<GameManager>();
            Canvas = new SceneObject(r, "Canvas").AddComponent<Canvas>();
        }));
        Run.Scenes.LoadNow("Stage");
        // The game manager reads its configuration as a web request, which completes in real time.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (gameManager && GameLanguage.Table is null && DateTime.UtcNow < deadline)
        {
            Run.Tick();
            Thread.Sleep(1);
        }
        if (gameManager)
            Assert.NotNull(GameLanguage.Table);
    }

    public Run Run { get; }

    public Canvas Canvas { get; private set; } = null!;

    public List<string> Errors { get; } = [];

    public GameManager Game => GameManager.Instance!;

    /// <summary>A text on the canvas, in a named font, with a rectangle of the given size.</summary>
    public Text Text(string name, string font = "JosefinSans-Regular", float width = 400, float height = 80)
    {
        var o = new SceneObject(Run, name, Canvas.Transform);
        var text = o.AddComponent<Text>();
        text.FontName = font;
        text.Rect.Size = new Vector2(width, height);
        return text;
    }

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            Run.Tick();
    }

    public void Wait(float seconds) => Tick((int)MathF.Ceiling(seconds * 60));

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
        data.Delete(recursive: true);
    }
}
