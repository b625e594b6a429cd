/*
 * Turns the game's reports into telemetry records and passes them to DataMonitor. Each public
 * method wraps its work in a lambda that Report runs at once, so conversion and sending share one
 * catch and a failure is logged instead of reaching the game. Conversion must therefore stay
 * inside the lambda. The aliases SdkRole and SdkPay name the game's records, because telemetry has
 * its own RoleInfo and PayInfo.
 */
using System.Globalization;
using fenlosdk;
using SdkRole = VantoSDKEntity.RoleInfo;
using SdkPay = VantoSDKEntity.PayInfo;

namespace Cinderline.Sdk;

// Telemetry reports: each builds a telemetry record and hands it to the monitor. A text that cannot be converted
// (a level that is not a whole number, an event body that is not a JSON object) is logged and nothing is reported.
public sealed partial class Vanto_API
{
    public static void OnEnterGame(SdkRole roleInfo) => Report(() =>
    {
        // The record is built completely before anything is sent, so one bad level drops the whole
        // login report: RoleLevel "30" with a null RoleVipLevel logs an error and sends nothing. A
        // null roleInfo ends the same way, as its exception is raised inside the lambda.
        var role = new fenlosdk.RoleInfo
        {
            RoleId = roleInfo.RoleId,
            RoleName = roleInfo.RoleName,
            RoleLevel = Whole(roleInfo.RoleLevel),
            RoleVipLevel = Whole(roleInfo.RoleVipLevel),
            RoleType = roleInfo.RoleType,
            ServerId = roleInfo.ServerId,
            ServerName = roleInfo.ServerName,
            ZoneId = roleInfo.ZoneId,
            ZoneName = roleInfo.ZoneName,
            PartyName = roleInfo.PartyName,
            Gender = roleInfo.Gender,
        };
        DataMonitor.OnRoleLogin(role, null);
    });

    /// <summary>
    /// Reads only RoleLevel, so a missing VIP level does no harm here.
    /// </summary>
    public static void OnRoleLevelup(SdkRole roleInfo) => Report(() => DataMonitor.OnRoleLevelUp(Whole(roleInfo.RoleLevel), null));

    public static void OnMissionBegin(string? roleJson, string? missionId, string? missionName, int doMissionTimes, int roleCurrentPower,
        string? customParams) =>
        Report(() => DataMonitor.OnMissionBegin(Mission(missionId, missionName, doMissionTimes, roleCurrentPower)));

    public static void OnMissionSuccess(string? roleJson, string? missionId, string? missionName, int doMissionTimes, int roleCurrentPower,
        string? customParams) =>
        Report(() => DataMonitor.OnMissionSuccess(Mission(missionId, missionName, doMissionTimes, roleCurrentPower)));

    public static void OnMissionFail(string? roleJson, string? missionId, string? missionName, int doMissionTimes, int roleCurrentPower,
        string? customParams) =>
        Report(() => DataMonitor.OnMissionFail(Mission(missionId, missionName, doMissionTimes, roleCurrentPower)));

    /// <summary>
    /// Money is taken from PayAmount, the amount paid, and not from TotalAmount.
    /// </summary>
    public static void OnPayFinish(SdkPay payInfo) => Report(() => DataMonitor.OnPayFinish(new fenlosdk.PayInfo
    {
        Currency = payInfo.CurrencyName,
        GameTradeNo = payInfo.GameTradeNo,
        Money = payInfo.PayAmount,
    }));

    /// <summary>
    /// The trade number travels beside the record as an argument of its own, not as one of its
    /// fields.
    /// </summary>
    public static void OnVirtualCurrencyPurchase(SdkRole? roleInfo, double amount, string? gameTradeNo, string? customParams,
        string? currencyName, double currencyTotal) =>
        Report(() => DataMonitor.OnVirtualCurrencyGainForPurchased(new VirtualCurrencyInfo
        {
            Amount = amount,
            VirtualCurrencyType = currencyName,
            VirtualCurrencyTotal = currencyTotal,
        }, gameTradeNo));

    /// <summary>
    /// The caller's reason is stored as GainChannel, and gainChannelType says which type of channel
    /// that is; swapping the two strings would still compile.
    /// </summary>
    public static void OnVirtualCurrencyReward(SdkRole? roleInfo, string? reason, double amount, string? gameTradeNo, string? customParams,
        string? currencyName, double currencyTotal, string? gainChannelType) =>
        Report(() => DataMonitor.OnVirtualCurrencyGain(new VirtualCurrencyGainInfo
        {
            Amount = amount,
            VirtualCurrencyType = currencyName,
            VirtualCurrencyTotal = currencyTotal,
            GainChannel = reason,
            GainChannelType = gainChannelType,
        }));

    public static void OnVirtualCurrencyConsume(SdkRole? roleInfo, string? itemName, double amount, string? customParams, string? currencyName,
        double currencyTotal, int itemNum, string? itemType) =>
        Report(() => DataMonitor.OnVirtualCurrencyConsume(new VirtualCurrencyConsumeInfo
        {
            Amount = amount,
            VirtualCurrencyType = currencyName,
            VirtualCurrencyTotal = currencyTotal,
            ItemName = itemName,
            ItmeNum = itemNum,
            ItemType = itemType,
        }));

    /// <summary>With an empty body the plain event; otherwise a custom event whose body holds every key of the JSON object.</summary>
    public static void OnEvent(SdkRole? roleInfo, string? eventId, string? eventDesc, string? eventVal, string? eventBody) => Report(() =>
    {
        // Only null or empty text gives the plain event. The text "{}" is not empty, so it goes on
        // as a custom event to which no keys are added.
        if (string.IsNullOrEmpty(eventBody))
        {
            DataMonitor.OnEvent(eventId, eventDesc);
            return;
        }
        var custom = new CustomEvent { EventId = eventId, EventDesc = eventDesc };
        // Parsed before anything is sent, so a malformed body raises an exception here and no
        // partial event goes out.
        var body = JsonValues.ReadObject(eventBody);
        // A body of {"a":1,"b":2} sets the two entries "a" and "b". Assigning through the indexer
        // replaces an entry already there instead of throwing. The code counts on a new
        // CustomEvent having its EventBody ready.
        foreach (var (key, value) in body)
            custom.EventBody![key] = value;
        DataMonitor.OnEvent(custom);
    });

    public static void OnGameLoadResource() => Report(() => DataMonitor.OnGameLoadResource());

    public static void OnGameLoadConfig() => Report(() => DataMonitor.OnGameLoadConfig());

    public static void OnOpenAnnouncement() => Report(() => DataMonitor.OnOpenAnnouncement());

    public static void OnCloseAnnouncement() => Report(() => DataMonitor.OnCloseAnnouncement());

    public static void OnNewUserMission(SdkRole? roleInfo) => Report(() => DataMonitor.OnNewUserMission());

    public static void OnPrivateFunCodeUse(SdkRole? roleInfo, string? funCode, string? funCodeDesc, string? funCodeType, string? funCodeBatchId) =>
        Report(() => DataMonitor.OnPrivateFunCodeUse(FunCode(funCode, funCodeDesc, funCodeType, funCodeBatchId)));

    public static void OnPublicFunCodeUse(SdkRole? roleInfo, string? funCode, string? funCodeDesc, string? funCodeType, string? funCodeBatchId) =>
        Report(() => DataMonitor.OnPublicFunCodeUse(FunCode(funCode, funCodeDesc, funCodeType, funCodeBatchId)));

    /// <summary>
    /// Shared by the begin, success and fail reports, so all three describe a mission with the same
    /// four fields.
    /// </summary>
    static MissionInfo Mission(string? id, string? name, int times, int power) =>
        new() { MissionId = id, MissionName = name, DoMissionTimes = times, RoleCurrentPower = power };

    static FunCodeInfo FunCode(string? code, string? desc, string? type, string? batch) =>
        new() { Code = code, CodeDesc = desc, CodeType = type, BatchId = batch };

    /// <summary>
    /// Accepts a leading sign and surrounding spaces but no decimal point or group separator,
    /// whatever the machine's culture: " 12 " gives 12, while "12.5" and "1,000" throw
    /// FormatException. "3000000000" exceeds int and throws OverflowException. Callers must run
    /// inside Report, which catches these.
    /// </summary>
    static int Whole(string? text) => int.Parse(text ?? throw new FormatException("a role level is missing"), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs the action on the caller's thread before returning. It catches every kind of exception,
    /// from building the record as well as from the monitor, and logs the full text with its stack
    /// trace. The caller gets no sign of failure, so the log is the place to look for a missing
    /// report.
    /// </summary>
    static void Report(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Cinderline.Engine.Log.Error(e.ToString());
        }
    }
}
