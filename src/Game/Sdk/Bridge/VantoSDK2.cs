/*
 * Carries the game's requests and reports to the publisher's Java library. Most public operations
 * write a log line, turn a record into JSON where they have one, and go through callSdkApi, often
 * by way of Text, Bare, Role or Mission; the few that need a value at once use callRetSdkApi or
 * make a typed call themselves. Each call takes a class handle, asks it for the singleton and
 * releases the handle again, also when the call throws. A missing class or a result of the wrong
 * type reaches the game as a JavaException. The last few operations stop short of Java.
 */
using System.Globalization;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>
/// The game's one road to the publisher's library: every operation logs its line and calls the Java method of the
/// same name on the library's singleton, records travelling as JSON texts. It keeps no state, catches nothing, and
/// looks the Java class up anew for every call. The library answers later with named messages to the receiver.
/// </summary>
public sealed partial class VantoSDK2
{
    /// <summary>
    /// One object serves all callers, since the constructor is private. It can be shared because
    /// the Java class is looked up per call and not kept here.
    /// </summary>
    public static readonly VantoSDK2 instance = new();

    public static readonly string API_VERSION = "2.2.23";

    /// <summary>
    /// The key under which the class must be registered in JavaClasses. The lookup there is
    /// ordinal, so a difference in case alone ends in a ClassNotFoundException text;
    /// PublisherStandIn registers itself under this same constant.
    /// </summary>
    public const string SDK_JAVA_CLASS = "com.vantosdk.client.api.tarsel3d.VantoSDKTarsel3DWrapper";

    VantoSDK2() { }

    static void Say(string line) => Log.Info(line);

    /// <summary>
    /// The path for calls whose result is of no interest: whatever Java returns is dropped.
    /// Arguments are matched by place, so their order in each caller is part of the contract with
    /// the Java method.
    /// </summary>
    void callSdkApi(string apiName, params object?[] args)
    {
        // Logged before the handle is made, so a call that fails on a missing class still leaves
        // its name in the log.
        Say("callSdkApi is ----------- " + apiName + ",class name:" + SDK_JAVA_CLASS);
        // The handle counts in JavaClasses.OpenHandles until it is disposed; using brings the
        // count back down even when Instance or Call throws.
        using var javaClass = new AndroidJavaClass(SDK_JAVA_CLASS);
        javaClass.Instance().Call(apiName, args);
    }

    /// <summary>
    /// The path for calls without arguments that give back a text. Null passes through as null,
    /// while a result of another type, such as an int, throws a JavaException from
    /// AndroidJavaClass.Result. With secret set, the result is left out of the log but still
    /// returned.
    /// </summary>
    string? callRetSdkApi(string apiName, bool secret = false)
    {
        Say("call vantosdk callRetSdkApi...");
        Say("callback is ----------- " + apiName);
        // Declared outside the block so that the handle is already released when the result is
        // logged and returned.
        string? result;
        using (var javaClass = new AndroidJavaClass(SDK_JAVA_CLASS))
            result = javaClass.Instance().Call<string?>(apiName);
        Say("callRetSdkApi is ----------- " + apiName + ",ret:" + (secret ? "" : result));
        return result;
    }

    public string? callVantoMethod(string methodName, string? args, string? customInfo)
    {
        Say("call vantosdk callVantoMethod...");
        Say("callback is ----------- " + methodName);
        using var javaClass = new AndroidJavaClass(SDK_JAVA_CLASS);
        return javaClass.Instance().Call<string?>("callVantoMethod", methodName, args, customInfo);
    }

    public bool isMethodSupport(string methodName)
    {
        Say("call vantosdk isMethodSupport...");
        using var javaClass = new AndroidJavaClass(SDK_JAVA_CLASS);
        return javaClass.Instance().Call<bool>("isMethodSupport", methodName);
    }

    /// <summary>Logs "call vantosdk NAME..." and passes the one text on.</summary>
    void Text(string name, string? text, bool dots = true)
    {
        Say("call vantosdk " + name + (dots ? "..." : ""));
        // A null text still crosses as one null argument, because a string variable is wrapped
        // into the params array; Java sees one argument and not none.
        callSdkApi(name, text);
    }

    /// <summary>
    /// For Java methods that take no arguments: the params array is empty.
    /// </summary>
    void Bare(string name)
    {
        Say("call vantosdk " + name + "...");
        callSdkApi(name);
    }

    /// <summary>
    /// The word in the log can differ from the Java method: onCreateRole logs "createRole" and
    /// onEnterGame logs "enterGame". The line from callSdkApi that follows carries the Java name.
    /// </summary>
    void Role(string name, RoleInfo roleInfo, string logWord)
    {
        Say("call vantosdk " + logWord + "...");
        callSdkApi(name, toRoleJson(roleInfo));
    }

    public void login(string customParams) => Text("login", customParams);

    public void logout(string customParams) => Text("logout", customParams);

    public void exit(string customParams) => Text("exit", customParams);

    public void openUserCenter(string customParams) => Text("openUserCenter", customParams);

    public void switchAccount(string customParams) => Text("switchAccount", customParams);

    public void releaseResource(string customParams) => Text("releaseResource", customParams);

    public void bindAccount(string customInfo) => Text("bindAccount", customInfo);

    public void getBindInfoByUid(string uid) => Text("getBindInfoByUid", uid);

    public void getBindInfo(string jsonStr) => Text("getBindInfo", jsonStr);

    public void getBindInfoByMobile(string mobile) => Text("getBindInfoByMobile", mobile);

    public void openAnnounce(string extJsonParams) => Text("openAnnounce", extJsonParams);

    public void showAchivement(string extJsonParams) => Text("showAchivement", extJsonParams);

    public void fbLoggerTutorial(string extJsonParams) => Text("fbLoggerTutorial", extJsonParams);

    public void setConfigProperties(string jsonProperties) => Text("setConfigProperties", jsonProperties);

    public void setNotificaitonOnForeground(string N)
    {
        Say("call vantosdk setPushCheck");
        callSdkApi("setNotificaitonOnForeground", N);
    }

    public void setResourcePackageName(string packageName)
    {
        Say("call vantosdk setPushCheck");
        callSdkApi("setResourcePackageName", packageName);
    }

    public void setPushCheck(string pushCheck)
    {
        Say("call vantosdk setPushCheck");
        callSdkApi("setPushCheck", pushCheck);
    }

    public void setCallback() => Bare("setCallback");

    public void onGameLoadResource() => Bare("onGameLoadResource");

    public void onGameLoadConfig() => Bare("onGameLoadConfig");

    public void onOpenAnnouncement() => Bare("onOpenAnnouncement");

    public void onCloseAnnouncement() => Bare("onCloseAnnouncement");

    public void vantoLiveStart() => Bare("vantoLiveStart");

    public void vantoLiveStop() => Bare("vantoLiveStop");

    public void onRoleLevelup(RoleInfo roleInfo) => Role("onRoleLevelup", roleInfo, "onRoleLevelup");

    public void onNewUserMission(RoleInfo roleInfo) => Role("onNewUserMission", roleInfo, "onNewUserMission");

    public void onCreateRole(RoleInfo roleInfo) => Role("onCreateRole", roleInfo, "createRole");

    public void onEnterGame(RoleInfo roleInfo) => Role("onEnterGame", roleInfo, "enterGame");

    /// <summary>
    /// The JSON is built before Text runs, so a record that cannot be converted throws without
    /// leaving a log line; Role logs first and converts afterwards.
    /// </summary>
    public void vantoShare(ShareInfo shareInfo) => Text("vantoShare", toShareInfoJson(shareInfo));

    public void openVantoShare(ShareInfo shareInfo) => Text("openVantoShare", toShareInfoJson(shareInfo));

    public void vantoShareViaChannel(ShareInfo shareInfo) => Text("vantoShareViaChannel", toShareInfoJson(shareInfo));

    /// <summary>
    /// Builds the JSON once, so the logged text is exactly the one Java receives.
    /// </summary>
    public void pay(PayInfo payInfo)
    {
        Say("call vantosdk pay...");
        var json = toPayInfoJson(payInfo);
        Say(json);
        callSdkApi("pay", json);
    }

    public void onPayFinish(PayInfo payInfo)
    {
        Say("call vantosdk onPayFinish...");
        callSdkApi("onPayFinish", toPayInfoJson(payInfo));
    }

    /// <summary>
    /// Null when the library gives null; the log then shows nothing after the colon. The value is
    /// logged twice, once by callRetSdkApi and once here.
    /// </summary>
    public string? getChannelId()
    {
        Say("call vantosdk getChannelId...");
        var result = callRetSdkApi("getChannelId");
        Say("The channel tag is: " + result);
        return result;
    }

    /// <summary>The login token; it never reaches the log.</summary>
    public string? getToken()
    {
        Say("call vantosdk getToken");
        // Without the secret flag, callRetSdkApi would print the token after ",ret:".
        return callRetSdkApi("getToken", secret: true);
    }

    /// <summary>
    /// Java hands the state over as text: "1" gives 1 and "-1" gives -1. Null, surrounding spaces
    /// or other text throw a FormatException, and a number beyond int an OverflowException, so
    /// callers get no fallback value.
    /// </summary>
    public int getUserState()
    {
        Say("call vantosdk getUserState...");
        return int.Parse(callRetSdkApi("getUserState") ?? "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public bool hasPackedChannel()
    {
        Say("call vantosdk hasPackedChannel...");
        // Only the exact lower-case text counts: "True" and null both give false.
        return callRetSdkApi("hasPackedChannel") == "true";
    }

    /// <summary>
    /// Writes no line of its own; the one from callSdkApi is the only trace in the log.
    /// </summary>
    public void vantoFeedBack(string appuserid, string roleid, string rolename) =>
        callSdkApi("vantoFeedBack", appuserid, roleid, rolename);

    public void onMissionBegin(RoleInfo roleInfo, string missionId, string missionName, int doMissionTimes, int roleCurrentPower,
        string customParams) => Mission("onMissionBegin", roleInfo, missionId, missionName, doMissionTimes, roleCurrentPower, customParams);

    public void onMissionSuccess(RoleInfo roleInfo, string missionId, string missionName, int doMissionTimes, int roleCurrentPower,
        string customParams) => Mission("onMissionSuccess", roleInfo, missionId, missionName, doMissionTimes, roleCurrentPower, customParams);

    public void onMissionFail(RoleInfo roleInfo, string missionId, string missionName, int doMissionTimes, int roleCurrentPower,
        string customParams) => Mission("onMissionFail", roleInfo, missionId, missionName, doMissionTimes, roleCurrentPower, customParams);

    /// <summary>
    /// Shared by the three mission reports, which differ only in the Java method's name. For
    /// mission "m1" named "Gate", second try, power 500, Java gets the role JSON, "m1", "Gate", 2,
    /// 500 and customParams, the numbers as ints and not as text.
    /// </summary>
    void Mission(string name, RoleInfo roleInfo, string missionId, string missionName, int times, int power, string customParams)
    {
        Say("call vantosdk " + name + "...");
        callSdkApi(name, toRoleJson(roleInfo), missionId, missionName, times, power, customParams);
    }

    public void onVirtualCurrencyPurchase(RoleInfo roleInfo, int amount, string gameTradeNo, string customParams, string currencyName,
        int currencyTotal)
    {
        Say("call vantosdk onVirtualCurrencyPurchase...");
        // The Java order is not that of the C# parameters. The three currency reports all start
        // with role JSON, amount, currency name and total, and their own values follow.
        callSdkApi("onVirtualCurrencyPurchase", toRoleJson(roleInfo), amount, currencyName, currencyTotal, gameTradeNo);
    }

    public void onVirtualCurrencyReward(RoleInfo roleInfo, string reason, int amount, string gameTradeNo, string customParams,
        string currencyName, int currencyTotal, string gainChannelType)
    {
        Say("call vantosdk onVirtualCurrencyReward...");
        callSdkApi("onVirtualCurrencyReward", toRoleJson(roleInfo), amount, currencyName, currencyTotal, reason, gainChannelType, gameTradeNo);
    }

    public void onVirtualCurrencyConsume(RoleInfo roleInfo, string itemName, int amount, string customParams, string currencyName,
        int currencyTotal, int itemNum, string itemType)
    {
        Say("call vantosdk onVirtualCurrencyConsume...");
        callSdkApi("onVirtualCurrencyConsume", toRoleJson(roleInfo), amount, currencyName, currencyTotal, itemName, itemNum, itemType);
    }

    /// <summary>
    /// eventVal crosses as an int between the texts; eventBody is passed on as it stands, without
    /// being parsed or escaped here.
    /// </summary>
    public void onEvent(RoleInfo roleInfo, string eventId, string eventDesc, int eventVal, string eventBody)
    {
        Say("call vantosdk onEvent...");
        callSdkApi("onEvent", toRoleJson(roleInfo), eventId, eventDesc, eventVal, eventBody);
    }

    public void onPrivateFunCodeUse(RoleInfo roleInfo, string funCode, string funCodeDesc, string funCodeType, string funCodeBatchId)
    {
        Say("call vantosdk onPrivateFunCodeUse...");
        callSdkApi("onPrivateFunCodeUse", toRoleJson(roleInfo), funCode, funCodeDesc, funCodeType, funCodeBatchId);
    }

    public void onPublicFunCodeUse(RoleInfo roleInfo, string funCode, string funCodeDesc, string funCodeType, string funCodeBatchId)
    {
        Say("call vantosdk onPublicFunCodeUse...");
        callSdkApi("onPublicFunCodeUse", toRoleJson(roleInfo), funCode, funCodeDesc, funCodeType, funCodeBatchId);
    }

    public void addLocalNotification(int year, int month, int date, int hourOfDay, int minute, int second, int repeatNum,
        int repeatInterval, int repeatUnit)
    {
        Say("call vantosdk addLocalNotification");
        // Nine ints in a row, told apart only by place, so a swapped pair would compile and go
        // unnoticed. They are passed on as given.
        callSdkApi("addLocalNotification", year, month, date, hourOfDay, minute, second, repeatNum, repeatInterval, repeatUnit);
    }

    public void setNoDisturbMode(int startHour, int startMinute, int endHour, int endMinute)
    {
        Say("call vantosdk setNoDisturbMode");
        callSdkApi("setNoDisturbMode", startHour, startMinute, endHour, endMinute);
    }

    public void openWebActivity(string uid, string activityType, string roleId, string zoneId, string serverId)
    {
        Say("call vantosdk openWebActivity");
        // The zone goes before the server here and in exchangeGiftCode. All the arguments are
        // strings, so the compiler would not catch a swap.
        callSdkApi("openWebActivity", uid, activityType, roleId, zoneId, serverId);
    }

    public void exchangeGiftCode(string uid, string roleId, string zoneId, string serverId, string cdkey)
    {
        Say("tarsel call exchangeGiftCode");
        callSdkApi("exchangeGiftCode", uid, roleId, zoneId, serverId, cdkey);
    }

    public void sendCaptcha(BindMobileInfo bindMobileInfo)
    {
        Say("tarsel call sendCaptcha");
        var json = toBindMobileInfoJson(bindMobileInfo);
        Say("mobileInfoJson is:" + json);
        callSdkApi("sendCaptcha", json);
    }

    /// <summary>
    /// Sends the same record as sendCaptcha; the code the player typed travels as a second argument
    /// and is not part of the JSON.
    /// </summary>
    public void bindMobile(BindMobileInfo bindMobileInfo, string captcha)
    {
        Say("tarsel call bindMobile");
        var json = toBindMobileInfoJson(bindMobileInfo);
        Say("mobileInfoJson is:" + json);
        callSdkApi("bindMobile", json, captcha);
    }

    public void openVantoQuestionnaire(int widthPercent, int heightPercent, string customParams)
    {
        Say("call vantosdk openVantoQuestionnaire...");
        callSdkApi("openVantoQuestionnaire", widthPercent, heightPercent, customParams);
    }

    public void refreshQuestionnaire(RoleInfo roleInfo, string missionId, string missionName, string customParams)
    {
        Say("call vantosdk refreshQuestionnaire...");
        callSdkApi("refreshQuestionnaire", toRoleJson(roleInfo), missionId, missionName, customParams);
    }

    public void refreshQuestionnaireByQuestInfo(RoleInfo roleInfo, QuestInfo questInfo)
    {
        Say("call vantosdk refreshQuestionnaireByQuestInfo...");
        // Two separate JSON texts, role first and quest second, not one merged object.
        callSdkApi("refreshQuestionnaireByQuestInfo", toRoleJson(roleInfo), toQuestJson(questInfo));
    }

    public void initVantoLiveRtmpUrl(string url, int stateType)
    {
        Say("call vantosdk initVantoLiveRtmpUrl...");
        callSdkApi("initVantoLiveRtmpUrl", url, stateType);
    }

    public void invite(InviteInfo inviteInfo)
    {
        Say("call vantosdk invite...");
        var json = toInviteInfoJson(inviteInfo);
        Say("inviteInfoJson:" + json);
        callSdkApi("invite", json);
    }

    public void requestChallenge(RequestChallengeInfo requestChallengeInfo)
    {
        Say("call vantosdk requestChallenge...");
        var json = toRequestChallengeInfo(requestChallengeInfo);
        Say("requestChallengeInfoJson:" + json);
        callSdkApi("requestChallenge", json);
    }

    public void updateAchivement(AchivementInfo achivementInfo)
    {
        Say("call vantosdk updateAchivement...");
        var json = toAchivementInfo(achivementInfo);
        Say("achivementInfoJson:" + json);
        callSdkApi("updateAchivement", json);
    }

    public void addCommonAttribute(string key, string value)
    {
        Say("call vantosdk addCommonAttribute...");
        callSdkApi("addCommonAttribute", key, value);
    }

    public void fbLogPurchase(double money, string currency, string extJsonParams)
    {
        Say("call vantosdk fbLogPurchase...");
        // The amount crosses as a plain double beside the JSON; SdkJson.Object would throw on a
        // double.
        callSdkApi("fbLogPurchase", money, extJsonParams);
    }

    public void fbLoggerLevel(int level, string extJsonParams)
    {
        Say("call vantosdk fbLoggerLevel...");
        callSdkApi("fbLoggerLevel", level, extJsonParams);
    }

    public void fbLoggerEvent(string eventName, string JsonParams, string extJsonParams)
    {
        Say("call vantosdk fbLoggerEvent...");
        // The Java method is named "fbLogEvent", which is the name that callSdkApi logs.
        callSdkApi("fbLogEvent", eventName, extJsonParams);
    }

    // These reach no Java method.

    public void setConfigPath(string path) { }

    /// <summary>
    /// Only the fixed line is logged; the account's values go nowhere.
    /// </summary>
    public void onAccountCreate(string accountId, string serverId, string serverName, string serverVersion, string zoneId, string zoneName,
        string customParams) => Say("this is an empty implement...");

    public void setIDFA(string value) => Say("call vantosdk setIDFA...");

    public void VantoOpenIOSCafe() => Say("call vantosdk VantoOpenIOSCafe...");

    /// <summary>
    /// Gives a non-null text without looking up the Java class, so it also works when none is
    /// registered.
    /// </summary>
    public string getUserVipInfo()
    {
        Say("call vantosdk getUserVipInfo...");
        return "";
    }
}
