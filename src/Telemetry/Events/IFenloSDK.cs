using System.Collections;

namespace fenlosdk;

/// <summary>The telemetry core. Most operations return a routine that does the work when run on the main loop.</summary>
public interface IFenloSDK
{
    RoleInfo? Role { get; }

    IEnumerator OnDeviceConnect();

    IEnumerator OnAccountLogin(string? accountId);

    IEnumerator OnAccountLogin(string? accountId, IDictionary<string, object?>? ext);

    void OnAccountLogout();

    IEnumerator OnRoleLogin(RoleInfo? role);

    IEnumerator OnRoleLogin(RoleInfo? role, IDictionary<string, object?>? ext);

    IEnumerator OnRoleLogout();

    IEnumerator OnEvent(string? eventId, string? eventDesc);

    IEnumerator OnEvent(CustomEvent? customEvent);

    IEnumerator OnRoleLevelUp(int roleLevel);

    IEnumerator OnRoleLevelUp(int roleLevel, IDictionary<string, object?>? ext);

    IEnumerator OnPayFinish(PayInfo? payInfo);

    IEnumerator OnMissionBegin(MissionInfo? missionInfo);

    IEnumerator OnMissionSuccess(MissionInfo? missionInfo);

    IEnumerator OnMissionFail(MissionInfo? missionInfo);

    IEnumerator OnVirtualCurrencyGain(VirtualCurrencyGainInfo? virtualCurrencyGainInfo);

    IEnumerator OnVirtualCurrencyGainForPurchased(VirtualCurrencyInfo? virtualCurrencyInfo, string? tradeNo);

    IEnumerator OnVirtualCurrencyConsume(VirtualCurrencyConsumeInfo? virtualCurrencyConsumeInfo);

    IEnumerator OnItemGain(ItemGainInfo? itemGainInfo);

    IEnumerator OnItemConsume(ItemConsumeInfo? itemConsumeInfo);

    IEnumerator OnGameLoadResource();

    IEnumerator OnGameLoadConfig();

    IEnumerator OnOpenAnnouncement();

    IEnumerator OnCloseAnnouncement();

    IEnumerator OnNewUserMission();

    IEnumerator OnPrivateFunCodeUse(FunCodeInfo? funCodeInfo);

    IEnumerator OnPublicFunCodeUse(FunCodeInfo? funCodeInfo);

    IEnumerator Send(BaseInfo? baseInfo);

    void Quiet();

    void EndQuiet();
}
