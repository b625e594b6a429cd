using System.Diagnostics;
using System.Text;
using Cinderline.Inspect;

namespace TovinConsole;

/// <summary>
/// The development console: it gathers what the main thread logs and shows it in a window coloured by level,
/// with repeated lines folded on request and each line's stack trace on demand. The shortcut key or a shake of
/// the device opens and closes it. It also starts the inspection server, and offers a cheat that puts the
/// player at the level's goal. While it exists the options panel shows its debug buttons.
/// </summary>
public sealed class TovinViewConsole : Component
{
    public const string TovinWindowTitle = "Debug-控制台";
    /// <summary>Pixels of margin around the window.</summary>
    public const int Edge = 100;
    public const string RemoteObjectName = "qell_Remote";
    const int WindowId = 666;
    const float DetailWidth = 40;

    static readonly RunLocal<TovinViewConsole?> instance = new();

    static readonly Dictionary<LogLevel, Color> logTypeColors = new()
    {
        [LogLevel.Log] = Color.White,
        [LogLevel.Warning] = new Color(1, 0.92f, 0.016f),
        [LogLevel.Error] = new Color(1, 0, 0),
        [LogLevel.Exception] = new Color(1, 0, 0),
    };

    static readonly (string Text, string Tooltip) clearLabel = ("清空", "清空控制台内容");
    static readonly (string Text, string Tooltip) hiddenLabel = ("合并信息", "隐藏重复信息");
    static readonly Rect titleBarRect = new(0, 0, 10000, 20);

    /// <summary>One logged line.</summary>
    public sealed class Log
    {
        public string Message = "";
        public string StackTrace = "";
        public LogLevel LogType;
        public bool ShowStack;
    }

    public Key ShortcutKey = Key.Q;
    public bool ShakeToOpen = true;
    /// <summary>A shake whose squared acceleration in g passes this toggles the window.</summary>
    public float shakeAcceleration = 3f;
    /// <summary>Whether only the last <see cref="maxLogs"/> lines are kept.</summary>
    public bool restrictLogCount;
    public int maxLogs = 1000;
    public readonly List<Log> logs = [];
    public Vector2 scrollPosition;
    public bool visible;
    public bool collapse;
    float shakeCoolDownTime;
    Vector2 windowOffset;
    bool duplicate;
    int mainThread;

    /// <summary>The live console, or null.</summary>
    public static TovinViewConsole? Instance => instance.Value is { IsDestroyed: false } c ? c : null;

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            duplicate = true;
            Object.Destroy();
            return;
        }
        instance.Value = this;
        // The options panel shows its debug buttons for as long as a console lives.
        MenuOptionPanel.HasLogConsole = static () => Instance != null;
        Object.KeepAcrossLoads();
        if (Run.Objects.FindByName(RemoteObjectName) is null)
        {
            var remote = new SceneObject(Run, RemoteObjectName);
            remote.KeepAcrossLoads();
            remote.AddComponent<RemoteDebugServerFactory>();
        }
    }

    protected override void OnEnabled()
    {
        if (duplicate)
            return;
        mainThread = Environment.CurrentManagedThreadId;
        Run.Log.Written += OnLogWritten;
    }

    protected override void OnDisabled() => Run.Log.Written -= OnLogWritten;

    protected override void OnDestroyed()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    void OnLogWritten(LogEntry e)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
            HandleLog(e.Text, e.Trace ?? CallerTrace(), e.Level);
    }

    public void HandleLog(string message, string stackTrace, LogLevel type)
    {
        logs.Add(new Log { Message = message, StackTrace = stackTrace, LogType = type });
        DeleteExcessLogs();
    }

    public void DeleteExcessLogs()
    {
        if (!restrictLogCount)
            return;
        var excess = Math.Max(logs.Count - maxLogs, 0);
        logs.RemoveRange(0, excess);
    }

    /// <summary>Opens or closes the window.</summary>
    public void Toggle() => visible = !visible;

    /// <summary>Puts the player at the scene's goal, or at its checkpoint when it has no goal; without either, nothing.</summary>
    public void PassLevel()
    {
        if (Run.Objects.FindWithTag("Player")?.GetComponent<Player>() is not { } player)
            return;
        Component? target = Run.Objects.FindOfType<Goal>();
        target ??= Run.Objects.FindOfType<MidPoint>();
        if (target != null)
            player.Transform.Position = target.Transform.Position;
    }

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (input.GetKeyDown(ShortcutKey))
            Toggle();
        if (shakeCoolDownTime < 1)
            shakeCoolDownTime += Time.UnscaledDelta;
        else if (ShakeToOpen && input.Acceleration.LengthSquared() > shakeAcceleration)
        {
            shakeCoolDownTime = 0;
            Toggle();
        }
        if (input.GetKeyDown(Key.Z) && Run.Objects.FindOfType<Player>() is { } p)
            Run.Log.Write(LogLevel.Log, $"{p.CanHorizontalControl} {p.CanJump}");
    }

    protected override void OnLateFrame()
    {
        if (!visible)
            return;
        var gui = ImmediateGui.Of(Run);
        var (width, height) = Run.Screen;
        var rect = new Rect(Edge + windowOffset.X, Edge + windowOffset.Y, width - 2 * Edge, height - 2 * Edge);
        var moved = gui.BeginWindow(WindowId, rect, TovinWindowTitle, titleBarRect);
        windowOffset += new Vector2(moved.X - rect.X, moved.Y - rect.Y);
        DrawConsoleWindow(gui);
        gui.EndWindow();
    }

    void DrawConsoleWindow(ImmediateGui gui)
    {
        DrawLogsList(gui);
        DrawToolbar(gui);
    }

    void DrawLogsList(ImmediateGui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, reserveBelow: ImmediateGui.LineHeight + 6);
        for (var i = 0; i < logs.Count; i++)
        {
            var log = logs[i];
            if (collapse && i > 0 && log.Message == logs[i - 1].Message)
                continue;
            gui.ContentColor = logTypeColors.GetValueOrDefault(log.LogType, Color.White);
            gui.BeginHorizontal();
            gui.Label(log.Message, gui.AvailableWidth - DetailWidth - 4);
            if (gui.Button("详细", DetailWidth))
                log.ShowStack = !log.ShowStack;
            gui.EndHorizontal();
            if (log.ShowStack)
                gui.Label(log.StackTrace);
        }
        gui.EndScrollView();
        gui.ContentColor = Color.White;
    }

    void DrawToolbar(ImmediateGui gui)
    {
        gui.BeginHorizontal();
        if (gui.Button(clearLabel.Text, tip: clearLabel.Tooltip))
            logs.Clear();
        if (gui.Button("过关"))
            PassLevel();
        collapse = gui.Toggle(collapse, hiddenLabel.Text, hiddenLabel.Tooltip);
        gui.EndHorizontal();
    }

    /// <summary>Where a plain line was logged from, for lines that come without a trace of their own.</summary>
    static string CallerTrace()
    {
        var text = new StringBuilder();
        foreach (var frame in new StackTrace(1, false).GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (type is null || type == typeof(TovinViewConsole) || type == typeof(Cinderline.Engine.Log))
                continue;
            text.Append("  at ").Append(type.FullName).Append('.').Append(method!.Name).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }
}
