using System.Collections;

namespace Cinderline.Sdk;

/// <summary>
/// The SDK facade: the configuration table of sdk_config.properties, the adapter of the configured channel, the
/// relay of channel results to the SDK's receiver object, and the telemetry reports. Its state is kept per run;
/// its start-up runs on the first frame of a scene that holds it.
/// </summary>
public sealed partial class Vanto_API : Component
{
    public const string ConfigFileName = "sdk_config.properties";
    public const string ReceiverName = "VantoSDKCallbackWrapper";

    /// <summary>What a custom method reports: for verify-session the status code, the caller's customInfo and the reply body.</summary>
    public delegate void CallCustomMethodCallBack(int code, string? customInfo, string? respone);

    sealed class State
    {
        public string path = "";
        public SceneObject? m_VantoSDKCallbackWrapper;
        public Vanto_ConfigHelper? m_ConfigTable;
        public IAdapter? m_ChannelAdapter;
        public IMonitor? m_DataMonitor;
        public CallCustomMethodCallBack? m_CallCustomMethodCallBack;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    public static string Vanto_ConfigPath
    {
        get
        {
            var s = state.Value;
            if (s.path.Length == 0)
                s.path = Files.Current.DataPath(ConfigFileName);
            return s.path;
        }
        set => state.Value.path = value;
    }

    /// <summary>The table, loaded on first use. A missing file or a repeated key fails, and the next use tries again.</summary>
    public static Vanto_ConfigHelper ConfigTable => state.Value.m_ConfigTable ??= new Vanto_ConfigHelper(Vanto_ConfigPath);

    /// <summary>The adapter that start-up picked, if any.</summary>
    public static IAdapter? ChannelAdapter => state.Value.m_ChannelAdapter;

    public static void SetConfig(string path)
    {
        var s = state.Value;
        s.path = path;
        s.m_ConfigTable = new Vanto_ConfigHelper(path);
    }

    /// <summary>A value of the table already loaded; this never loads it.</summary>
    public static string? GetConfigInfo(string key)
    {
        if (state.Value.m_ConfigTable is { } table && table.TryGetValue(key, out var value))
            return value;
        Log.Error("Can not find configInfo of " + key);
        return null;
    }

    public static string? GetChannelId()
    {
        if (ConfigTable.TryGetValue("VantoChannelId", out var id))
            return id;
        Log.Error("Can't find value of ChannelId");
        return null;
    }

    /// <summary>The SDK's receiver object, found by name, and again once the one held was destroyed.</summary>
    public static SceneObject? VantoSDKCallbackWrapper
    {
        get
        {
            var s = state.Value;
            if (SceneObject.IsAbsent(s.m_VantoSDKCallbackWrapper))
                s.m_VantoSDKCallbackWrapper = Run.Current.Objects.FindByName(ReceiverName);
            return s.m_VantoSDKCallbackWrapper;
        }
    }

    /// <summary>Delivers a channel result to the receiver as a named message; without a receiver nothing happens.</summary>
    public static void SendMessage(string infoName, string? result) => VantoSDKCallbackWrapper?.SendMessage(infoName, result);

    /// <summary>The telemetry monitor; its first use starts telemetry and reports the device's connection.</summary>
    public static IMonitor DataMonitor
    {
        get
        {
            var s = state.Value;
            if (s.m_DataMonitor is null)
            {
                var monitor = FSDKAdapter.GetInstance();
                s.m_DataMonitor = monitor;
                monitor.Init();
                monitor.OnDeviceConnect();
            }
            return s.m_DataMonitor;
        }
    }

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        Log.Info("Vanto_API Start.");
        yield return Vanto_API_ChannelManager.InitChannelConfig();
        var s = state.Value;
        try
        {
            if (!ConfigTable.TryGetValue("VantoChannelId", out var channelId))
                Log.Error("Can't find value of ChannelId");
            s.m_ChannelAdapter = Vanto_API_ChannelManager.GetAdapter(channelId)
                ?? throw new InvalidOperationException($"no channel adapter is listed for channel \"{channelId}\"");
            s.m_ChannelAdapter.Init("");
            s.m_ChannelAdapter.SetConfigContent(ConfigTable);
        }
        catch (Exception e)
        {
            Log.Error("Vanto_API Start Fail. " + e.Message);
        }
    }
}
