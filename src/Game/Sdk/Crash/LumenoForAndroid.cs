/*
 * Drives the crash reporter on a phone: start-up, logging, user and version calls go to its Java
 * class, while custom data and breadcrumbs go to LumenoNDK.Library. Settings are kept in a State
 * held by a RunLocal, and Init hands them to Java, so a value set after Init does not reach the
 * reporter through this class. Java wraps the Java calls: it logs a JavaException and answers
 * false, which Init uses to decide whether to go on to the native hooks.
 */
namespace Cinderline.Sdk;

/// <summary>The crash reporter's calls on a phone: its Java class's static methods and its native entry points.</summary>
public static class LumenoForAndroid
{
    public const string JavaClass = "com.qorv.lumeno.Lumeno";

    sealed class State
    {
        public bool ScriptStackTrace;
        public string YourAppVersion = "NA";
        public string YourChannelId = "NA";
        public bool FlushOnlyOverWiFi;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    public static bool ScriptStackTrace
    {
        get => state.Value.ScriptStackTrace;
        set => state.Value.ScriptStackTrace = value;
    }

    public static string YourAppVersion
    {
        get => state.Value.YourAppVersion;
        set => state.Value.YourAppVersion = value;
    }

    public static string YourChannelId => state.Value.YourChannelId;

    public static bool FlushOnlyOverWiFi
    {
        get => state.Value.FlushOnlyOverWiFi;
        set => state.Value.FlushOnlyOverWiFi = value;
    }

    /// <summary>A Java call whose failure is logged and ends the operation.</summary>
    static bool Java(string what, Action<AndroidJavaClass> call)
    {
        try
        {
            using var dumpcls = new AndroidJavaClass(JavaClass);
            call(dumpcls);
            return true;
        }
        catch (JavaException e)
        {
            Log.Error("call java " + what + " err:" + e.Message);
            return false;
        }
    }

    public static void Init(string? appKeyForAndroid, string channIdForAndroid)
    {
        if (string.IsNullOrEmpty(appKeyForAndroid))
            return;
        var activity = AndroidHost.CurrentActivity;
        // Runs as its own Java call, so a failure here is logged but does not stop the
        // initialisation below.
        EnableDebug();
        var ok = Java("init", dumpcls =>
        {
            // "NA" marks a version nobody set, and Java is then not told one. These settings come
            // before the init call, and an exception in any of them skips it.
            if (YourAppVersion != "NA")
                dumpcls.CallStatic("setAppVersion", YourAppVersion);
            if (FlushOnlyOverWiFi)
                dumpcls.CallStatic("setFlushOnlyOverWiFi", true);
            dumpcls.CallStatic("setChannelID", channIdForAndroid);
            dumpcls.CallStatic("initWithNativeHandleUserspaceSig", activity, appKeyForAndroid);
        });
        // The native side is hooked only after Java init succeeded and when a library object
        // exists. InitLumenoLib depends on ScriptStackTrace; SetExceptionCallback runs either way,
        // and after it.
        if (!ok || Lumeno.lumenoLib is not { } lib)
            return;
        if (ScriptStackTrace)
            lib.InitLumenoLib();
        lib.SetExceptionCallback();
    }

    public static void EnableDebug() => Java("set debug log", c => c.CallStatic("enableDebug"));

    public static void SetUserIdentifier(string? userIdentifier)
    {
        // An empty identifier is refused before Java is called, so one set earlier is not replaced
        // by it.
        if (string.IsNullOrEmpty(userIdentifier))
        {
            Log.Error("set user identifier is null or empty!");
            return;
        }
        Java("set user identifier", c => c.CallStatic("setUserIdentifier", userIdentifier));
    }

    public static void SetLogging(int lines) => Java("set logging", c => c.CallStatic("setLogging", lines));

    public static void SetLogging(string filter) => Java("set logging", c => c.CallStatic("setLogging", filter));

    public static void SetLogging(int lines, string filter) => Java("set logging", c => c.CallStatic("setLogging", lines, filter));

    public static void SetIsBetaVersion(bool isBeta) => Java("set beta version", c => c.CallStatic("setIsBetaVersion", isBeta));

    public static string GetSDKVersion()
    {
        // Stays null when the Java call fails, so a failed call and an empty answer both come out
        // as "NA".
        string? version = null;
        Java("get sdk version", c => version = c.CallStatic<string?>("getSDKVersion"));
        return string.IsNullOrEmpty(version) ? "NA" : version;
    }

    public static void SetCustomData(string key, string value) => LumenoNDK.Library.SetCustomData(key, value);

    public static string? GetCustomData(string key) => LumenoNDK.Library.GetCustomData(key);

    public static void RemoveCustomData(string key) => LumenoNDK.Library.RemoveCustomData(key);

    public static void CleanCustomData() => LumenoNDK.Library.CleanCustomData();

    public static void LeaveBreadcrumbData(string breadcrumb) => LumenoNDK.Library.LeaveBreadcrumbData(breadcrumb);
}
