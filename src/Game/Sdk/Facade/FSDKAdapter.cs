/*
 * Starts telemetry and forwards each report to FSDK.Instance. GetInstance creates the one adapter
 * on first use and keeps it in a State held by a RunLocal, next to the flag that makes Init run
 * once. Init must come before the reports, because they are dropped while FSDK.Instance is null.
 * The reports add no checks or conversions of their own; the only choice they make is between SDK
 * overloads with and without extra data.
 */
using fenlosdk;

namespace Cinderline.Sdk;

/// <summary>
/// The monitor: starts telemetry once from the SDK configuration and hands every report to the "FSDK" object.
/// While telemetry is not running a report does nothing.
/// </summary>
public sealed class FSDKAdapter : IMonitor
{
    sealed class State
    {
        public FSDKAdapter? m_Instance;
        /// <summary>
        /// Set only when Init has run to its end; from then on Init returns at once.
        /// </summary>
        public bool m_bHasInit;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    /// <summary>
    /// Private, so that GetInstance stays the only way for other classes to get an adapter.
    /// </summary>
    FSDKAdapter() { }

    public static FSDKAdapter GetInstance() => state.Value.m_Instance ??= new FSDKAdapter();

    /// <summary>
    /// Read afresh on each report instead of being stored, so reports begin to flow as soon as Init
    /// has made the instance, whoever obtained the adapter earlier.
    /// </summary>
    static FSDK? Telemetry => FSDK.Instance;

    public void Init()
    {
        var s = state.Value;
        if (s.m_bHasInit)
            return;
        var folder = Files.Current.DataFolder;
        var env = new FenloSDKEnvironment(folder, "Windows");
        Cinderline.Engine.Log.Info("Monitor path:" + folder);
        var config = new FenloSDKConfig(env);
        // The PC data id wins, and the general id is only a fallback. With "VantoPcDataAppId"
        // empty and "VantoAppId" set to "77", AppId becomes "77"; with both set, the general one
        // is not even looked up.
        var appId = Vanto_API.GetConfigInfo("VantoPcDataAppId");
        if (string.IsNullOrEmpty(appId))
            appId = Vanto_API.GetConfigInfo("VantoAppId");
        config.AppId = appId;
        config.AppVersion = Vanto_API.GetConfigInfo("sdkVersion");
        config.Channel = Vanto_API.GetConfigInfo("VantoChannelId");
        // The file may write the address with escaped slashes. Without one the "telemetryUrl" setting stands.
        if (Vanto_API.GetConfigInfo("VantoDataUrl")?.Replace("\\", "", StringComparison.Ordinal) is { Length: > 0 } dataUrl)
            config.DataUrl = dataUrl;
        // The config has to be complete here, so new settings belong above this call. If it
        // throws, the flag below stays false and a later Init reads the configuration again and
        // retries.
        FSDK.InitFenloSDK(config);
        s.m_bHasInit = true;
    }

    public void OnDeviceConnect() => Telemetry?.OnDeviceConnect();

    public void OnAccountLogin(string? accountId, IDictionary<string, object?>? ext)
    {
        // Only null selects the overload without extra data; an empty dictionary is still passed
        // on. The role login and level-up reports choose the same way.
        if (ext is null)
            Telemetry?.OnAccountLogin(accountId);
        else
            Telemetry?.OnAccountLogin(accountId, ext);
    }

    public void OnAccountLogout() => Telemetry?.OnAccountLogout();

    public void OnRoleLogout() => Telemetry?.OnRoleLogout();

    public void OnRoleLogin(RoleInfo? role, IDictionary<string, object?>? ext)
    {
        if (ext is null)
            Telemetry?.OnRoleLogin(role);
        else
            Telemetry?.OnRoleLogin(role, ext);
    }

    public void OnRoleLevelUp(int roleLevel, IDictionary<string, object?>? ext)
    {
        if (ext is null)
            Telemetry?.OnRoleLevelUp(roleLevel);
        else
            Telemetry?.OnRoleLevelUp(roleLevel, ext);
    }

    public void OnPayFinish(PayInfo? payInfo) => Telemetry?.OnPayFinish(payInfo);

    public void OnVirtualCurrencyGainForPurchased(VirtualCurrencyInfo? virtualCurrencyInfo, string? tradeNo) =>
        Telemetry?.OnVirtualCurrencyGainForPurchased(virtualCurrencyInfo, tradeNo);

    public void OnVirtualCurrencyGain(VirtualCurrencyGainInfo? virtualCurrencyGainInfo) =>
        Telemetry?.OnVirtualCurrencyGain(virtualCurrencyGainInfo);

    public void OnVirtualCurrencyConsume(VirtualCurrencyConsumeInfo? virtualCurrencyConsumeInfo) =>
        Telemetry?.OnVirtualCurrencyConsume(virtualCurrencyConsumeInfo);

    public void OnMissionBegin(MissionInfo? missionInfo) => Telemetry?.OnMissionBegin(missionInfo);

    public void OnMissionSuccess(MissionInfo? missionInfo) => Telemetry?.OnMissionSuccess(missionInfo);

    public void OnMissionFail(MissionInfo? missionInfo) => Telemetry?.OnMissionFail(missionInfo);

    public void OnEvent(string? eventId, string? eventDesc) => Telemetry?.OnEvent(eventId, eventDesc);

    public void OnEvent(CustomEvent? customEvent) => Telemetry?.OnEvent(customEvent);

    public void OnGameLoadResource() => Telemetry?.OnGameLoadResource();

    public void OnGameLoadConfig() => Telemetry?.OnGameLoadConfig();

    public void OnOpenAnnouncement() => Telemetry?.OnOpenAnnouncement();

    public void OnCloseAnnouncement() => Telemetry?.OnCloseAnnouncement();

    public void OnNewUserMission() => Telemetry?.OnNewUserMission();

    public void OnPrivateFunCodeUse(FunCodeInfo? funCodeInfo) => Telemetry?.OnPrivateFunCodeUse(funCodeInfo);

    /// <summary>
    /// The SDK spells this method with a lower-case "o", unlike its neighbours; the call must keep
    /// that spelling.
    /// </summary>
    public void OnPublicFunCodeUse(FunCodeInfo? funCodeInfo) => Telemetry?.onPublicFunCodeUse(funCodeInfo);
}
