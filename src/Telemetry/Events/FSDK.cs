/*
 * Runs the telemetry core's report routines on the engine's main loop. InitFenloSDK comes first:
 * it checks the config, starts the core and makes the object that carries this component. Game
 * code then reaches the component through Instance, and nearly all reports hand a lambda to Start,
 * which looks up the running core and starts the routine the lambda returns. OnFrame does the same
 * for heartbeat beats. The component and its object are cached per run.
 */
using System.Collections;
using Cinderline.Engine;

namespace fenlosdk;

/// <summary>
/// The component on the persistent "FSDK" object that runs the core's report routines, and sends the heartbeat's
/// beats on the main loop. Every report returns at once; while telemetry is not running it does nothing.
/// </summary>
public sealed class FSDK : Component
{
    static readonly RunLocal<FSDK?> instance = new();
    static readonly RunLocal<SceneObject?> obj = new();

    /// <summary>The cached component, or the first one found when that was destroyed.</summary>
    public static FSDK? Instance
    {
        get
        {
            var cached = instance.Value;
            // The search can come back empty, so callers must be ready for null.
            if (IsAbsent(cached))
                instance.Value = cached = Run.Current.Objects.FindOfType<FSDK>(includeInactive: true);
            return cached;
        }
    }

    public static RoleInfo? Role
    {
        get
        {
            // FenloSDK.Instance throws until the core is started. Reading the role earlier, or
            // while telemetry is off, therefore logs an error and gives null, the same answer as
            // when no role is logged in.
            try
            {
                return FenloSDK.Instance.Role;
            }
            catch (Exception e)
            {
                Log.Error("FSDK.Role", e);
                return null;
            }
        }
    }

    /// <summary>Starts the core once and makes the "FSDK" object. Without a data address or a usable salt telemetry stays off.</summary>
    public static void InitFenloSDK(FenloSDKConfig config)
    {
        try
        {
            // Checked before anything is built, so a refused config leaves no core behind, and
            // Start and OnFrame find nothing to run.
            if (WhyOff(config) is { } reason)
            {
                Log.Info("telemetry is off: " + reason);
                return;
            }
            // Throws on a second call in the same run; the catch below logs that, and the lines
            // that make the object are skipped.
            FenloSDK.InitFenloSDK(config);
            if (SceneObject.IsAbsent(obj.Value))
            {
                var made = new SceneObject("FSDK");
                made.AddComponent<FSDK>();
                made.KeepAcrossLoads();
                obj.Value = made;
            }
        }
        catch (Exception e)
        {
            Log.Error("FSDK.InitFenloSDK()", e);
        }
    }

    /// <summary>
    /// Gives the reason to stay off, or null when telemetry may start. A blank address is ruled out
    /// first, so the address check only sees real text.
    /// </summary>
    static string? WhyOff(FenloSDKConfig config)
    {
        if (string.IsNullOrWhiteSpace(config.DataUrl))
            return "no data address is set";
        if (!Settings.IsAllowedAddress(config.DataUrl))
            return "the data address is not HTTPS, or HTTP on this machine";
        var salt = Settings.Current.TelemetrySalt;
        // One upper-case letter, or 31 characters instead of 32, is enough to keep telemetry off.
        if (salt.Length != 32 || !salt.All(static c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f'))
            return "the telemetrySalt setting is not 32 lower-case hexadecimal characters";
        return null;
    }

    protected override void OnFrame()
    {
        // Takes at most one beat per frame, and none before the core is started.
        if (FenloSDK.Current is { } core && core.Heartbeat.TryTakeBeat(out var beat))
            StartRoutine(core.Send(beat));
    }

    /// <summary>
    /// Calling an iterator method runs none of its body, so the guards and the changes to a record
    /// happen only when the started routine is stepped. A caller that goes on changing a record
    /// after reporting it may change what is sent.
    /// </summary>
    void Start(Func<IFenloSDK, IEnumerator> routine)
    {
        if (FenloSDK.Current is { } core)
            StartRoutine(routine(core));
    }

    public void OnDeviceConnect() => Start(static c => c.OnDeviceConnect());

    public void OnAccountLogin(string? accountId) => Start(c => c.OnAccountLogin(accountId));

    public void OnAccountLogin(string? accountId, IDictionary<string, object?>? ext) => Start(c => c.OnAccountLogin(accountId, ext));

    /// <summary>
    /// Not a routine, unlike the other reports: the core has dropped its account and role by the
    /// time this returns.
    /// </summary>
    public void OnAccountLogout() => FenloSDK.Current?.OnAccountLogout();

    public void OnRoleLogin(RoleInfo? role)
    {
        // Logged before the core is looked up, so the line appears even while telemetry is off. A
        // null role shows an empty id, and the core's routine then sends nothing.
        Cinderline.Engine.Log.Info("FSDK.Instance.OnRoleLogin..." + role?.RoleId);
        Start(c => c.OnRoleLogin(role));
    }

    public void OnRoleLogin(RoleInfo? role, IDictionary<string, object?>? ext)
    {
        Cinderline.Engine.Log.Info("FSDK.Instance.OnRoleLogin ext..." + role?.RoleId);
        Start(c => c.OnRoleLogin(role, ext));
    }

    public void OnRoleLogout() => Start(static c => c.OnRoleLogout());

    public void OnEvent(string? eventId, string? eventDesc) => Start(c => c.OnEvent(eventId, eventDesc));

    public void OnEvent(CustomEvent? customEvent) => Start(c => c.OnEvent(customEvent));

    public void OnRoleLevelUp(int roleLevel) => Start(c => c.OnRoleLevelUp(roleLevel));

    public void OnRoleLevelUp(int roleLevel, IDictionary<string, object?>? ext) => Start(c => c.OnRoleLevelUp(roleLevel, ext));

    public void OnPayFinish(PayInfo? payInfo) => Start(c => c.OnPayFinish(payInfo));

    public void OnMissionBegin(MissionInfo? missionInfo) => Start(c => c.OnMissionBegin(missionInfo));

    public void OnMissionSuccess(MissionInfo? missionInfo) => Start(c => c.OnMissionSuccess(missionInfo));

    public void OnMissionFail(MissionInfo? missionInfo) => Start(c => c.OnMissionFail(missionInfo));

    public void OnVirtualCurrencyGain(VirtualCurrencyGainInfo? info) => Start(c => c.OnVirtualCurrencyGain(info));

    public void OnVirtualCurrencyGainForPurchased(VirtualCurrencyInfo? info, string? tradeNo) =>
        Start(c => c.OnVirtualCurrencyGainForPurchased(info, tradeNo));

    public void OnVirtualCurrencyConsume(VirtualCurrencyConsumeInfo? info) => Start(c => c.OnVirtualCurrencyConsume(info));

    public void OnItemGain(ItemGainInfo? itemGainInfo) => Start(c => c.OnItemGain(itemGainInfo));

    public void OnItemConsume(ItemConsumeInfo? itemConsumeInfo) => Start(c => c.OnItemConsume(itemConsumeInfo));

    public void OnGameLoadResource() => Start(static c => c.OnGameLoadResource());

    public void OnGameLoadConfig() => Start(static c => c.OnGameLoadConfig());

    public void OnOpenAnnouncement() => Start(static c => c.OnOpenAnnouncement());

    public void OnCloseAnnouncement() => Start(static c => c.OnCloseAnnouncement());

    public void OnNewUserMission() => Start(static c => c.OnNewUserMission());

    public void OnPrivateFunCodeUse(FunCodeInfo? funCodeInfo) => Start(c => c.OnPrivateFunCodeUse(funCodeInfo));

    public void onPublicFunCodeUse(FunCodeInfo? funCodeInfo) => Start(c => c.OnPublicFunCodeUse(funCodeInfo));

    /// <summary>
    /// Sends the record as it stands. No message type or role keys are added on this path, so the
    /// caller must have set what the message needs.
    /// </summary>
    public void Send(BaseInfo? baseEvent) => Start(c => c.Send(baseEvent));
}
