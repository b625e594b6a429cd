/*
 * Sets the contract between the facade's reports and telemetry; FSDKAdapter implements it by
 * forwarding to the FSDK object.
 */
using fenlosdk;

namespace Cinderline.Sdk;

/// <summary>The one way from the SDK facade into telemetry. Every report returns at once.</summary>
public interface IMonitor
{
    /// <summary>
    /// In FSDKAdapter a repeated call does nothing once one has succeeded, and reports made before
    /// that are dropped.
    /// </summary>
    void Init();

    void OnDeviceConnect();

    void OnAccountLogin(string? accountId, IDictionary<string, object?>? ext);

    void OnAccountLogout();

    void OnRoleLogout();

    /// <summary>
    /// Takes the telemetry RoleInfo with numeric levels, not the game's record of the same name; a
    /// null ext means no extra data.
    /// </summary>
    void OnRoleLogin(RoleInfo? role, IDictionary<string, object?>? ext);

    void OnRoleLevelUp(int roleLevel, IDictionary<string, object?>? ext);

    void OnPayFinish(PayInfo? payInfo);

    void OnVirtualCurrencyGainForPurchased(VirtualCurrencyInfo? virtualCurrencyInfo, string? tradeNo);

    void OnVirtualCurrencyGain(VirtualCurrencyGainInfo? virtualCurrencyGainInfo);

    void OnVirtualCurrencyConsume(VirtualCurrencyConsumeInfo? virtualCurrencyConsumeInfo);

    void OnMissionBegin(MissionInfo? missionInfo);

    void OnMissionSuccess(MissionInfo? missionInfo);

    void OnMissionFail(MissionInfo? missionInfo);

    void OnEvent(string? eventId, string? eventDesc);

    void OnEvent(CustomEvent? customEvent);

    void OnGameLoadResource();

    void OnGameLoadConfig();

    void OnOpenAnnouncement();

    void OnCloseAnnouncement();

    void OnNewUserMission();

    void OnPrivateFunCodeUse(FunCodeInfo? funCodeInfo);

    void OnPublicFunCodeUse(FunCodeInfo? funCodeInfo);
}
