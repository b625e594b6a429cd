using Cinderline.Engine;

namespace fenlosdk;

/// <summary>
/// What the SDK is started with. The data endpoint starts as the run's "telemetryUrl" setting; an empty one
/// leaves telemetry off.
/// </summary>
public sealed class FenloSDKConfig(FenloSDKEnvironment env)
{
    public FenloSDKEnvironment Env { get; } = env;

    public string? AppId { get; set; }

    public string? AppVersion { get; set; }

    public string? DataUrl { get; set; } = Settings.Current.TelemetryUrl;

    public string? Channel { get; set; }

    public int BatchSize { get; set; } = 50;

    public int SendIntervalSeconds { get; set; } = 10;

    public int CheckIsQuietIntervalSeconds { get; set; } = 1;

    public int CheckSendIntervalSeconds { get; set; } = 1;

    public int MaxMsgCountInBuffer { get; set; } = 10000;

    public int MaxMsgCountInFile { get; set; } = 10000;

    public int HttpTimeoutSeconds { get; set; } = 3;

    /// <summary>The offline store, one folder per app.</summary>
    public string MessageStoreDir => Path.Combine(Env.WorkDir, "fenlosdk-cs", StoreFolderName(AppId));

    /// <summary>An app id names one folder under the SDK's own; one that would reach elsewhere is refused.</summary>
    static string StoreFolderName(string? appId)
    {
        if (string.IsNullOrEmpty(appId))
            throw new InvalidOperationException("no app id is configured");
        if (appId is "." or ".." || appId.IndexOfAny(['/', '\\']) >= 0 || appId.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new InvalidOperationException("the app id cannot name a folder");
        return appId;
    }
}
