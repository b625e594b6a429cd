namespace Cinderline.Sdk;

/// <summary>
/// The crash reporter's front: installs the log and unhandled-exception hooks, passes the channel, user id,
/// log-line limit and settings on, and forwards script exceptions. Everything that reaches the reporter's
/// libraries acts only on a phone. Placed in a scene, the component starts the reporter on its first frame.
/// </summary>
public sealed class Lumeno : Component
{
    public const string PlaceholderChannelAndroid = "YourChannelIdForAndroid";
    public const string PlaceholderChannelIOS = "YourChannelIdForIOS";

    public string YourAppKeyForAndroid = "YourAppKeyForAndroid";
    public string YourChannelIdForAndroid = PlaceholderChannelAndroid;
    public string YourAppKeyForIOS = "YourAppKeyForIOS";
    public string YourChannelIdForIOS = PlaceholderChannelIOS;

    public delegate void RegisterLog(string logString, string? stackTrace, LogLevel type);

    sealed class State
    {
        public LumenoLib? lumenoLib;
        public string YourChannelId = "NA";
        public RegisterLog? m_RegisterLog;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    static bool OnPhone => AndroidHost.IsPhone;

    /// <summary>The library in use, once the hooks are installed on a phone.</summary>
    public static LumenoLib? lumenoLib => state.Value.lumenoLib;

    public static string YourChannelId => state.Value.YourChannelId;

    protected override void OnFirstFrame()
    {
        Object.KeepAcrossLoads();
        if (!OnPhone)
            return;
        SetChannelID(YourChannelIdForAndroid);
        StartInitLumeno(YourAppKeyForAndroid);
    }

    /// <summary>
    /// Installs the hooks once in a run: the start scene and a placed component both ask for them, and a second
    /// pair would hand every message on twice (and send the start-up's own test exception after all).
    /// </summary>
    public static void RegisterLogCallback()
    {
        if (!OnPhone || state.Value.lumenoLib is not null)
            return;
        var lib = new LibForAndroid();
        state.Value.lumenoLib = lib;
        var run = Run.Current;
        AppDomain.CurrentDomain.UnhandledException += (sender, args) =>
        {
            using (run.Enter())
                lib.OnHandleUnresolvedException(sender, args);
        };
        SetRegisterLogFunction(lib.OnHandleLogCallback);
        run.Log.Written += entry => RegisterLogFunction(entry.Text, entry.Trace, entry.Level);
    }

    public static void SetRegisterLogFunction(RegisterLog registerLogCBFun) => state.Value.m_RegisterLog += registerLogCBFun;

    public static void RegisterLogFunction(string logString, string? stackTrace, LogLevel type) =>
        state.Value.m_RegisterLog?.Invoke(logString, stackTrace, type);

    /// <summary>Kept on every system; an empty id is an error and a placeholder is passed over.</summary>
    public static void SetChannelID(string? yourChannelID)
    {
        if (string.IsNullOrEmpty(yourChannelID))
        {
            Log.Error("set channel id value is null or empty!");
            return;
        }
        if (yourChannelID is PlaceholderChannelAndroid or PlaceholderChannelIOS)
            return;
        state.Value.YourChannelId = yourChannelID;
    }

    public static void StartInitLumeno(string Your_AppKey)
    {
        if (!OnPhone)
            return;
        RegisterLogCallback();
        LumenoForAndroid.Init(Your_AppKey, YourChannelId);
    }

    public static void SetUserIdentifier(string? userIdentifier)
    {
        if (!OnPhone || string.IsNullOrEmpty(userIdentifier))
            return;
        LumenoForAndroid.SetUserIdentifier(userIdentifier);
    }

    public static void SetLogging(int lines)
    {
        if (OnPhone)
            LumenoForAndroid.SetLogging(lines);
    }

    public static void SetLogging(string filter)
    {
        if (OnPhone)
            LumenoForAndroid.SetLogging(filter);
    }

    public static void SetLogging(int lines, string filter)
    {
        if (OnPhone)
            LumenoForAndroid.SetLogging(lines, filter);
    }

    public static void SetIsBetaVersion(bool isBeta)
    {
        if (OnPhone)
            LumenoForAndroid.SetIsBetaVersion(isBeta);
    }

    public static void SetAppVersion(string? yourAppVersion)
    {
        if (OnPhone && yourAppVersion is not null)
            LumenoForAndroid.YourAppVersion = yourAppVersion;
    }

    public static void SetFlushOnlyOverWiFi(bool enabled)
    {
        if (OnPhone)
            LumenoForAndroid.FlushOnlyOverWiFi = enabled;
    }

    public static void EnableScriptStackTrace()
    {
        if (OnPhone)
            LumenoForAndroid.ScriptStackTrace = true;
    }

    public static void AddExtraData(string key, string value)
    {
        if (OnPhone && !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
            LumenoForAndroid.SetCustomData(key, value);
    }

    public static string GetExtraData(string key)
    {
        if (!OnPhone || string.IsNullOrEmpty(key))
            return "";
        return LumenoForAndroid.GetCustomData(key) ?? "";
    }

    public static void RemoveExtraData(string key)
    {
        if (OnPhone && !string.IsNullOrEmpty(key))
            LumenoForAndroid.RemoveCustomData(key);
    }

    public static void CleanExtraData()
    {
        if (OnPhone)
            LumenoForAndroid.CleanCustomData();
    }

    public static void LeaveBreadcrumb(string breadcrumb)
    {
        if (OnPhone && !string.IsNullOrEmpty(breadcrumb))
            LumenoForAndroid.LeaveBreadcrumbData(breadcrumb);
    }

    /// <summary>Only after the hooks are installed.</summary>
    public static void SendScriptException(Exception ex)
    {
        if (OnPhone)
            lumenoLib?.LibSendScriptException(ex.Message, ex.StackTrace);
    }

    public static void SendScriptException(string errorTitle, string stacktrace, string language)
    {
        if (OnPhone)
            lumenoLib?.LibSendScriptException(errorTitle, stacktrace, language);
    }

    public static string GetAppVersion() => OnPhone ? LumenoForAndroid.GetSDKVersion() : "NA";
}

/// <summary>The crash reporter's counterpart for another phone system; it does nothing here.</summary>
public sealed class LumenoForIOS : Component;
