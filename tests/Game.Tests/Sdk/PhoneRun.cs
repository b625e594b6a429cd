using Cinderline.Content;
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

/// <summary>A Java class that notes every call, static or on its singleton, and answers through an inner one when given.</summary>
sealed class RecordingJava(IJavaObject? answers = null) : IJavaClass, IJavaObject
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>Answers by method name, before the inner one is asked.</summary>
    public Dictionary<string, Func<object?[], object?>> Replies { get; } = [];

    public object? CallStatic(string method, object?[] args) => method == "getInstance" ? this : Call(method, args);

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        if (Replies.TryGetValue(method, out var reply))
            return reply(args);
        return answers?.Call(method, args);
    }

    public string[] Methods => [.. Calls.Select(c => c.Method)];

    public object?[] ArgsOf(string method) => Calls.Last(c => c.Method == method).Args;
}

/// <summary>The crash reporter's native library, noting what reaches it.</summary>
sealed class RecordingNative : ILumenoNative
{
    public List<string> Calls { get; } = [];
    public List<(string Error, string Stack, string Language)> Sent { get; } = [];

    public void SetExceptionCallBack(Action callback) => Calls.Add("SetExceptionCallBack");
    public void SetCustomData(string key, string value) => Calls.Add($"SetCustomData {key}");
    public string? GetCustomData(string key)
    {
        Calls.Add($"GetCustomData {key}");
        return "v";
    }
    public void RemoveCustomData(string key) => Calls.Add($"RemoveCustomData {key}");
    public void CleanCustomData() => Calls.Add("CleanCustomData");
    public void LeaveBreadcrumbData(string breadcrumb) => Calls.Add($"LeaveBreadcrumbData {breadcrumb}");
    public void SendScriptException(string errorTitle, string stackTrace, string language) => Sent.Add((errorTitle, stackTrace, language));
}

/// <summary>
/// A run as a phone (or a desktop) would give it: the publisher's library and the crash reporter as recording
/// stand-ins, a set clock and a fresh data folder; optionally the packaged configuration of its own.
/// </summary>
sealed class PhoneRun : IDisposable
{
    readonly Run.Scope scope;

    public PhoneRun(bool phone = true, string? config = null, Action<string>? prepareData = null)
    {
        Root = Directory.CreateTempSubdirectory("cinderline-phone-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        var assets = AssetLocator.Find();
        if (config != null)
            assets = AssetsWith(config);
        prepareData?.Invoke(Data);
        Run = new Run(new RunServices
        {
            DataFolder = Data,
            AssetFolder = assets,
            Platform = phone ? PlatformKind.Phone : PlatformKind.Desktop,
            Clock = () => Now,
            Quit = () => Quits++,
            SetResolution = (w, h, full) => Modes.Add((w, h, full)),
        });
        Run.Log.Written += e => Log.Add(e);
        scope = Run.Enter();
        Sdk = new RecordingJava(new PublisherStandIn());
        Crash = new RecordingJava();
        JavaClasses.Register(VantoSDK2.SDK_JAVA_CLASS, Sdk);
        JavaClasses.Register(LumenoForAndroid.JavaClass, Crash);
        LumenoNDK.Library = Native;
        Content.Boot.Install(Run);
    }

    /// <summary>The shipped assets, with a packaged folder whose config.json is the one given.</summary>
    string AssetsWith(string config)
    {
        var real = AssetLocator.Find();
        var copy = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        foreach (var dir in Directory.GetDirectories(real))
            if (Path.GetFileName(dir) != "Packaged")
                Directory.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(dir)), dir);
        var packaged = Directory.CreateDirectory(Path.Combine(copy, "Packaged")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(real, "Packaged")))
            File.Copy(file, Path.Combine(packaged, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(packaged, "config.json"), config);
        return copy;
    }

    public Run Run { get; }
    public string Root { get; }
    public string Data { get; }
    public RecordingJava Sdk { get; }
    public RecordingJava Crash { get; }
    public RecordingNative Native { get; } = new();
    public List<LogEntry> Log { get; } = [];
    public List<(int, int, bool)> Modes { get; } = [];
    public int Quits;
    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 15, 0, 0, TimeSpan.FromHours(8));

    public GameManager Game => GameManager.Instance!;

    public bool Logged(string text) => Log.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(e => e.Level == level).Select(e => e.Text);

    /// <summary>Boots the real game as a fresh start does.</summary>
    public PhoneRun BootFresh()
    {
        Content.Boot.Enter(Run, Content.Boot.FirstScene);
        return this;
    }

    /// <summary>The lasting services alone, in a scene of their own, once their start-up is done.</summary>
    public PhoneRun Services()
    {
        Run.Scenes.Register(new SceneOf("Services", Content.Services.Place));
        Run.Scenes.LoadNow("Services");
        Until(() => Game.StartedUp);
        Run.Tick();
        return this;
    }

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            Run.Tick();
    }

    public void Until(Func<bool> done, float seconds = 20) => Fixtures.Ticking.Until(Run, done, seconds);

    /// <summary>Writes the picture where a person can look at it, after the panels have had time to show.</summary>
    public void Picture(string name)
    {
        Tick(40);
        var dir = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures")).FullName;
        File.WriteAllBytes(Path.Combine(dir, name), Run.Rendering.SnapshotPng(Run.Screen.Width, Run.Screen.Height));
    }

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
