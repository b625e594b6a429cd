using System.Diagnostics;
using Cinderline.Sdk;
using VantoSDKEntity;

namespace Cinderline.Game.Tests.Sdk;

/// <summary>A run over fresh data and packaged folders with an SDK configuration, a set clock and the device D1.</summary>
sealed class SdkRun : IDisposable
{
    public const string Salt = "0123456789abcdef0123456789abcdef";

    readonly Run.Scope scope;

    /// <summary>With <paramref name="shippedAssets"/> the run draws with the game's own fonts, and the channel table goes to the data folder.</summary>
    public SdkRun(string config = "", string settings = "{}", string? channels = null, bool shippedAssets = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "cinderline-sdk-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Packaged = Path.Combine(Root, "assets", "Packaged");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Packaged);
        File.WriteAllText(Path.Combine(Data, "settings.json"), settings);
        File.WriteAllText(Path.Combine(Data, Vanto_API.ConfigFileName), config);
        if (channels != null)
            File.WriteAllText(Path.Combine(shippedAssets ? Data : Packaged, Vanto_API_ChannelManager.FileName), channels);
        Run = new Run(new RunServices
        {
            DataFolder = Data,
            AssetFolder = shippedAssets ? AssetLocator.Find() : Path.Combine(Root, "assets"),
            Clock = () => Now,
            DeviceIdentifier = () => "D1",
            SecretFolder = Path.Combine(Root, "secret"),
            OpenUrl = url =>
            {
                lock (Opened)
                    Opened.Add(url);
            },
        });
        Run.Screen = (1920, 1080);
        Run.Log.Written += e =>
        {
            lock (Log)
                Log.Add(e);
        };
        scope = Run.Enter();
    }

    public Run Run { get; }
    public string Root { get; }
    public string Data { get; }
    public string Packaged { get; }
    public DateTimeOffset Now { get; set; } = new(2026, 1, 2, 21, 30, 0, TimeSpan.FromHours(8));
    public List<LogEntry> Log { get; } = [];

    /// <summary>The pages opened in the browser.</summary>
    public List<string> Opened { get; } = [];

    public LogEntry[] Lines
    {
        get
        {
            lock (Log)
                return [.. Log];
        }
    }

    public bool Logged(string text) => Lines.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Puts the facade in a scene object and ticks until its start-up has ended.</summary>
    public Vanto_API StartFacade()
    {
        var facade = new SceneObject("facade").AddComponent<Vanto_API>();
        TickUntil(() => Logged("Vanto_API Start Fail.") || Vanto_API.ChannelAdapter != null || Logged("channel table"));
        Run.Tick();
        return facade;
    }

    public void TickUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "the awaited state never came; the log's last errors: "
                + string.Join(" | ", Lines.Where(e => e.Level >= LogLevel.Warning).TakeLast(4).Select(e => e.Text)));
            Run.Tick();
            Thread.Sleep(1);
        }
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

/// <summary>An adapter that notes what it was asked.</summary>
public sealed class TestAdapter : IAdapter
{
    public List<string> Calls { get; } = [];

    public void SetConfigContent(Vanto_ConfigHelper configValue) => Calls.Add("config " + configValue.Count);
    public void Init(string customParams) => Calls.Add("init " + customParams);
    public void Login(string customParams) => Calls.Add("login " + customParams);
    public void Logout(string customParams) => Calls.Add("logout " + customParams);
    public void Pay(PayInfo payInfo) => Calls.Add("pay");
    public void OpenUserCenter(string customParams) => Calls.Add("centre");
    public void OpenWebActivity(string uid, string activityType, string roleId, string zoneId, string serverId) => Calls.Add("activity");
    public void OpenShareWeb(ShareInfo shareInfo) => Calls.Add("share");
    public void UpdateAchivement(AchivementInfo achivementInfo) => Calls.Add("achievement");
    public void ShowAchivement(string extJsonParams) => Calls.Add("show");
    public void CallCustomMethodCallBack(int code, string? customInfo, string? respone) => Calls.Add($"result {code} {customInfo} {respone}");

    public void verifySession(string args, string customInfo, Vanto_API.CallCustomMethodCallBack callBack) => callBack(200, customInfo, args);

    public void wrongShape(string args, string customInfo) => Calls.Add("wrong shape");
}

/// <summary>A class that must never be made from a channel file.</summary>
public sealed class NotAnAdapter
{
    public static int Made;

    public NotAnAdapter() => Interlocked.Increment(ref Made);
}

/// <summary>Stands in for the SDK's receiver component.</summary>
public sealed class ReceiverProbe : Component
{
    public List<string?> Received { get; } = [];

    public void onLoginSuccess(string? text) => Received.Add(text);
}
