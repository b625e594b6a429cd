using Cinderline.Sdk;
using Cinderline.Content;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

/// <summary>
/// The lasting services in a scene of their own, on a screen of a given size, with the game manager's start-up
/// done; or the real game booted into a level.
/// </summary>
sealed class FrontendRun : IDisposable
{
    readonly Run.Scope scope;
    readonly DirectoryInfo data;

    public FrontendRun(int width = 1280, int height = 720, string? level = null, Action<Run>? install = null,
        Func<string, RunServices>? services = null)
    {
        data = Directory.CreateTempSubdirectory("cinderline-frontend-");
        var given = services?.Invoke(data.FullName)
            ?? new RunServices { DataFolder = data.FullName, Quit = () => Quits++, OpenUrl = Opened.Add };
        Run = new Run(given) { Screen = (width, height) };
        Run.Log.Written += Logged.Add;
        scope = Run.Enter();
        Boot.Install(Run);
        install?.Invoke(Run);
        if (level != null)
            Boot.Enter(Run, level);
        else
        {
            Run.Scenes.Register(new SceneOf("Services", r =>
            {
                Services.Place(r);
                // The start scene is skipped here, so the receiver of the publisher's answers is made with the services.
                VantoSDKCallbackWrapper.CreateSDKManager();
            }));
            Run.Scenes.LoadNow("Services");
            Until(() => Game.StartedUp);
        }
    }

    public Run Run { get; }

    public List<LogEntry> Logged { get; } = [];

    /// <summary>How often the game asked to quit, and the pages it asked the browser for.</summary>
    public int Quits { get; private set; }

    public List<string> Opened { get; } = [];

    public IEnumerable<string> Lines(LogLevel level) => Logged.Where(e => e.Level == level).Select(e => e.Text);

    public GameManager Game => GameManager.Instance!;

    public CrossCanvas Cross => CrossCanvas.Instance!;

    /// <summary>The cover's opacity: 0 revealed, 1 covered.</summary>
    public float Cover => Cross.GetComponent<CanvasGroup>()!.Alpha;

    public PanelManager Panels => PanelManager.Instance!;

    public BlackEdgeCanvas Bars => BlackEdgeCanvas.Instance!;

    public UiSystem Ui => UiSystem.Of(Run);

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            Run.Tick();
    }

    /// <summary>Ticks for a span of real time; the game's time scale does not change it.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds * 60));

    public void Tap(Key key)
    {
        Run.Input.KeyDown(key);
        Tick();
        Run.Input.KeyUp(key);
        Tick();
    }

    /// <summary>Presses and releases the pointer on the middle of an interface element.</summary>
    public void Click(RectTransform element) => ClickAt(element.ScreenBounds.Center);

    public void ClickAt(Vector2 pixels)
    {
        Run.Input.PointerMoved(pixels);
        Tick();
        Run.Input.KeyDown(Key.PointerPrimary);
        Tick();
        Run.Input.KeyUp(Key.PointerPrimary);
        Tick();
    }

    /// <summary>Ticks until a condition holds, keeping to real time while a web request is out.</summary>
    public void Until(Func<bool> done, float seconds = 10) => Fixtures.Ticking.Until(Run, done, seconds);

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
