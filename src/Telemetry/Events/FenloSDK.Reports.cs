/*
 * Turns game events into messages: a routine sets "msgType" and its own keys on a record, merges
 * in the current role's attributes where they apply, and yields Send, which hands the map to the
 * sender chain. The login routines store the account id and Role that later reports rely on, so a
 * role must be logged in before reports can carry its keys. Mission reports come in pairs, matched
 * by mission id through the timmers dictionary.
 */
using System.Collections;

namespace fenlosdk;

// The report routines. Each fills the caller's own record (it is changed, not copied), adds the current role's
// keys and ends when its upload has ended. A guard that fails ends the routine quietly and changes nothing.
public sealed partial class FenloSDK
{
    public IEnumerator OnDeviceConnect()
    {
        yield return Send(new DeviceConnectEvent());
    }

    public IEnumerator OnAccountLogin(string? accountId) => OnAccountLogin(accountId, null);

    public IEnumerator OnAccountLogin(string? accountId, IDictionary<string, object?>? ext)
    {
        if (accountId is null)
            yield break;
        // A login over an existing account first drops that account and its role, even when the id
        // is the same, and lets one step of the routine pass before the new id is stored. The role
        // has to be logged in again afterwards.
        if (this.accountId is not null)
        {
            Role = null;
            this.accountId = null;
            yield return null;
        }
        this.accountId = accountId;
        var login = new AccountLoginEvent();
        if (ext is not null)
            login.Ext = ext;
        yield return Send(login);
    }

    public void OnAccountLogout()
    {
        Role = null;
        accountId = null;
    }

    public IEnumerator OnRoleLogin(RoleInfo? role) => OnRoleLogin(role, null);

    public IEnumerator OnRoleLogin(RoleInfo? role, IDictionary<string, object?>? ext)
    {
        if (role is null)
            yield break;
        // A second login without a logout is not refused: it warns, waits one step and then
        // replaces the role.
        if (Role is not null)
        {
            Log.Warn("Role[" + role.RoleId + "] has logined");
            yield return null;
        }
        // Keeps the caller's object itself, so later changes to its attributes show up in later
        // reports.
        Role = role;
        var login = new RoleLoginEvent();
        login.AddAttributes(role.Attributes);
        // Set after the role's keys are copied, so an ext passed in wins over an "ext" the role
        // already holds.
        if (ext is not null)
            login.Ext = ext;
        yield return Send(login);
    }

    /// <summary>
    /// Sends no message. The role is cleared when the routine is first stepped, not when this
    /// method is called.
    /// </summary>
    public IEnumerator OnRoleLogout()
    {
        Role = null;
        yield break;
    }

    public IEnumerator OnRoleLevelUp(int roleLevel) => OnRoleLevelUp(roleLevel, null);

    public IEnumerator OnRoleLevelUp(int roleLevel, IDictionary<string, object?>? ext)
    {
        if (Role is not { } role)
            yield break;
        // The stored role is changed before its attributes are copied, so the copy is taken from
        // the updated role.
        role.RoleLevel = roleLevel;
        // A separate record keeps this "msgType" and ext out of the stored role, whose attributes
        // are merged into later reports and would carry them along.
        var levelled = new RoleInfo();
        levelled.SetAttribute("msgType", "role.level");
        levelled.AddAttributes(role.Attributes);
        if (ext is not null)
            levelled.Ext = ext;
        yield return Send(levelled);
    }

    public IEnumerator OnEvent(string? eventId, string? eventDesc)
    {
        // Only the id is required; a null description is still stored and sent.
        if (string.IsNullOrEmpty(eventId))
            yield break;
        yield return OnEvent(new CustomEvent { EventId = eventId, EventDesc = eventDesc });
    }

    public IEnumerator OnEvent(CustomEvent? customEvent)
    {
        if (customEvent is null)
            yield break;
        Log.Info("FenloSDK.OnEvent");
        AddRoleKeys(customEvent);
        yield return Send(customEvent);
    }

    public IEnumerator OnPayFinish(PayInfo? payInfo) => Typed(payInfo, "role.recharge");

    public IEnumerator OnVirtualCurrencyGain(VirtualCurrencyGainInfo? virtualCurrencyGainInfo) =>
        Typed(virtualCurrencyGainInfo, "virtualcurrency.reward");

    public IEnumerator OnVirtualCurrencyGainForPurchased(VirtualCurrencyInfo? virtualCurrencyInfo, string? tradeNo)
    {
        // Both guards come before the first change, so a purchase without a trade number leaves
        // the record untouched.
        if (virtualCurrencyInfo is null || string.IsNullOrEmpty(tradeNo))
            yield break;
        virtualCurrencyInfo.SetAttribute("msgType", "virtualcurrency.purchase");
        virtualCurrencyInfo.SetAttribute("gameTradeNo", tradeNo);
        AddRoleKeys(virtualCurrencyInfo);
        yield return Send(virtualCurrencyInfo);
    }

    public IEnumerator OnVirtualCurrencyConsume(VirtualCurrencyConsumeInfo? virtualCurrencyConsumeInfo) =>
        Typed(virtualCurrencyConsumeInfo, "virtualcurrency.consume");

    /// <summary>
    /// Gains and consumption share one message type, and nothing here tells them apart; the record
    /// itself has to.
    /// </summary>
    public IEnumerator OnItemGain(ItemGainInfo? itemGainInfo) => Typed(itemGainInfo, "item.change");

    public IEnumerator OnItemConsume(ItemConsumeInfo? itemConsumeInfo) => Typed(itemConsumeInfo, "item.change");

    public IEnumerator OnPrivateFunCodeUse(FunCodeInfo? funCodeInfo) => OnFunCodeUse(funCodeInfo, "private");

    public IEnumerator OnPublicFunCodeUse(FunCodeInfo? funCodeInfo) => OnFunCodeUse(funCodeInfo, "public");

    IEnumerator OnFunCodeUse(FunCodeInfo? funCodeInfo, string scope)
    {
        if (funCodeInfo is null)
            yield break;
        funCodeInfo.SetAttribute("msgType", "funcode.use");
        funCodeInfo.SetAttribute("funCodeScope", scope);
        AddRoleKeys(funCodeInfo);
        yield return Send(funCodeInfo);
    }

    /// <summary>
    /// Common path for records that need nothing beyond a type and the role's keys.
    /// </summary>
    IEnumerator Typed(BaseInfo? record, string msgType)
    {
        if (record is null)
            yield break;
        record.SetAttribute("msgType", msgType);
        AddRoleKeys(record);
        yield return Send(record);
    }

    public IEnumerator OnMissionBegin(MissionInfo? missionInfo)
    {
        // A mission whose timer is still held cannot begin again; the repeat is dropped and the
        // first start time stands.
        if (missionInfo is null || string.IsNullOrEmpty(missionInfo.MissionId) || timmers.ContainsKey(missionInfo.MissionId))
            yield break;
        var timer = new FenloSDKTimmer(clock);
        timmers[missionInfo.MissionId] = timer;
        // Started before the upload, so the time that upload takes counts towards the mission's
        // duration.
        timer.begin();
        missionInfo.SetAttribute("msgType", "role.mission");
        missionInfo.SetAttribute("missionFlag", "enter");
        AddRoleKeys(missionInfo);
        yield return Send(missionInfo);
    }

    public IEnumerator OnMissionSuccess(MissionInfo? missionInfo) => OnMissionEndEvent("success", missionInfo);

    public IEnumerator OnMissionFail(MissionInfo? missionInfo) => OnMissionEndEvent("failed", missionInfo);

    IEnumerator OnMissionEndEvent(string missionResult, MissionInfo? missionInfo)
    {
        // An end without a matching begin has no timer to read, so nothing is sent.
        if (missionInfo?.MissionId is not { Length: > 0 } id || !timmers.TryGetValue(id, out var timer))
            yield break;
        var milliseconds = timer.end();
        missionInfo.SetAttribute("msgType", "role.mission");
        missionInfo.SetAttribute("missionFlag", missionResult);
        // Milliseconds to seconds: 90000 is reported as 90.
        missionInfo.SetAttribute("missionDuration", milliseconds / 1000);
        AddRoleKeys(missionInfo);
        // The timer stays until the upload is over, so the same mission cannot begin again meanwhile.
        yield return Send(missionInfo);
        timmers.Remove(id);
    }

    /// <summary>
    /// This and the four routines after it are custom events with fixed ids, so they pass through
    /// OnEvent and pick up the role's keys when a role is logged in.
    /// </summary>
    public IEnumerator OnGameLoadResource() => OnEvent("fenlosdk.gameresource.load", "游戏加载资源");

    public IEnumerator OnGameLoadConfig() => OnEvent("fenlosdk.gameconfig.load", "游戏加载配置");

    public IEnumerator OnOpenAnnouncement() => OnEvent("fenlosdk.announcement.open", "游戏打开公告");

    public IEnumerator OnCloseAnnouncement() => OnEvent("fenlosdk.announcement.close", "游戏关闭公告");

    public IEnumerator OnNewUserMission() => OnEvent("fenlosdk.newusermission.finish", "新手任务结束");
}
