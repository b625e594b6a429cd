using System.Diagnostics;
using fenlosdk;

namespace Cinderline.Telemetry.Tests.Kit;

/// <summary>
/// A run over fresh folders with the telemetry settings given, entered for the calling test; it keeps its log and
/// lets the test set the wall clock.
/// </summary>
sealed class TelemetryRun : IDisposable
{
    public const string Salt = "0123456789abcdef0123456789abcdef";

    readonly Run.Scope scope;

    public TelemetryRun(string telemetryUrl = "", string salt = Salt)
    {
        Root = Path.Combine(Path.GetTempPath(), "cinderline-telemetry-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Path.Combine(Root, "assets", "Packaged"));
        File.WriteAllText(Path.Combine(Data, "settings.json"),
            $"{{\"telemetryUrl\":\"{telemetryUrl}\",\"telemetrySalt\":\"{salt}\"}}");
        Run = new Run(new RunServices { DataFolder = Data, AssetFolder = Path.Combine(Root, "assets"), Clock = () => Now });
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
    public DateTimeOffset Now { get; set; } = new(2026, 1, 2, 21, 30, 0, TimeSpan.FromHours(8));
    public List<LogEntry> Log { get; } = [];

    public LogEntry[] Lines
    {
        get
        {
            lock (Log)
                return [.. Log];
        }
    }

    public bool Logged(string text) => Lines.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    public int Errors => Lines.Count(e => e.Level >= LogLevel.Error);

    /// <summary>A configuration as the adapter makes it, for the app id A1.</summary>
    public FenloSDKConfig Config(string appId = "A1")
    {
        var config = new FenloSDKConfig(new FenloSDKEnvironment(Data, "Windows")) { AppId = appId, AppVersion = "1.0.0", Channel = "pc1" };
        return config;
    }

    /// <summary>Starts telemetry on the configuration and gives the component that runs its reports.</summary>
    public FSDK Start(FenloSDKConfig? config = null)
    {
        FSDK.InitFenloSDK(config ?? Config());
        return FSDK.Instance ?? throw new InvalidOperationException("telemetry did not start");
    }

    public FenloSDK Core => (FenloSDK)FenloSDK.Instance;

    /// <summary>Ticks in real time until the condition holds, and fails when it does not within the time.</summary>
    public void TickUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "the awaited state never came");
            Run.Tick();
            Thread.Sleep(1);
        }
    }

    /// <summary>Ticks in real time for a span, for checking that nothing more happens.</summary>
    public void TickFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Run.Tick();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        FenloSDK.Current?.Heartbeat.Stop();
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
