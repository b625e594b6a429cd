using System.Globalization;
using System.Text.Json;
using Cinderline.Sdk;

namespace Cinderline.Core;

// The play-time rules for guests and minors: the publisher's session verification says who plays and how long,
// every second of play is counted against that user's record, and a reached limit or a minor at night brings a
// notice whose dismissal ends the game.
public sealed partial class GameManager
{
    public const string NoticePanel = "TextPanel";
    public const int NoticeLayer = 5;
    public const string NoticeTitle = "防沉迷提示";

    public const string NightNotice = "未成年用户不能在每日22:00后到次日8:00前游戏";
    public const string GuestNotice = "游客体验1小时时间到，同一设备，15天内不得重复体验游客模式";
    public const string HolidayNotice = "未成年游戏时间到，法定节假日每日累计不得超过3小时";
    public const string WeekdayNotice = "未成年游戏时间到，非法定节假日每日累计不得超过1.5小时";

    const int GuestSeconds = 3600, WeekdaySeconds = 5400, HolidaySeconds = 10800;

    /// <summary>The current user's record holder; null until the first verify answer of the run.</summary>
    public LoginUserInfo? CurUserInfo;

    public sealed class LoginUserInfo(LoginUserInfoBasic? userInfoBasic)
    {
        public LoginUserInfoBasic? UserInfoBasic = userInfoBasic;

        /// <summary>A guest is measured by all time since the period began, a minor by today's, anyone else not at all.</summary>
        public int LeftSeconds => UserInfoBasic switch
        {
            { UserState: 2 } u => u.TotalAllowedSeconds - u.TotalOnlineSeconds,
            { Certification: 1 } u => u.TotalAllowedSeconds - u.DailyOnlineSeconds,
            _ => int.MaxValue,
        };
    }

    static readonly Dictionary<int, string> resCodes = new()
    {
        [0] = "成功",
        [-1] = "签名失败",
        [-2] = "vantoAppId不存在",
        [-3] = "channelId不存在",
        [-4] = "用户位实名认证，请先完成实名认证",
        [-5] = "游客1小时体验时间到",
        [-6] = "同一设备，15天内不得重复体验游客模式",
        [-7] = "未成年游戏时间到，每日22时到次日8时不提供游戏服务",
        [-8] = "未成年游戏时间到，法定节假日每日累计不得超过3小时",
        [-9] = "未成年游戏时间到，每日累计不得超过1.5小时",
        [-98] = "请求参数疑似被篡改",
        [-99] = "VantoSDK服务器内部错误",
        [-100] = "获取登录验证参数失败",
        [-101] = "获取渠道参数失败",
        [-102] = "连接渠道登录验证接口失败",
        [-103] = "渠道登录验证结果失败",
    };

    public static string GetResCodeDsc(int resCode) => resCodes.GetValueOrDefault(resCode, "");

    DateTimeOffset Now => Run.Services.Clock();

    int NowUnix => (int)Now.ToUnixTimeSeconds();

    /// <summary>
    /// Applies a session-verify answer: finds or makes the user's record by the allowance the answer gives, and
    /// makes it the current one. An answer that is not an object, or has no code, changes nothing.
    /// </summary>
    public void SetCurAntiAddictionInfo(string? verifyInfo)
    {
        if (!EnableVantoSDKAntiAddiction)
            return;
        OrderedDictionary<string, object?> answer;
        try
        {
            answer = JsonValues.ReadObject(verifyInfo ?? "");
        }
        catch (JsonException)
        {
            Log.Warning("the session-verify answer is not a JSON object and was ignored");
            return;
        }
        if (!answer.TryGetValue("code", out var codeValue) || WholeNumber(codeValue) is not { } code)
        {
            Log.Warning("the session-verify answer has no code and was ignored");
            return;
        }

        var records = antiAddictionRecords.Records;
        string id;
        LoginUserInfoBasic? record = null;
        int userState = 2, leftSeconds = 0, certification = -1;
        if (answer.GetValueOrDefault("data") is OrderedDictionary<string, object?> data)
        {
            id = data.TryGetValue("uid", out var uid) ? uid as string ?? Convert.ToString(uid, CultureInfo.InvariantCulture) ?? "" : UID;
            records.TryGetValue(id, out record);
            userState = WholeNumber(data.GetValueOrDefault("userState")) ?? 2;
            leftSeconds = WholeNumber(data.GetValueOrDefault("leftSeconds")) ?? 0;
            if (WholeNumber(data.GetValueOrDefault("certification")) is { } given)
            {
                certification = given;
                if (record != null)
                    record.Certification = given;
            }
        }
        else
        {
            id = "";
        }
        if (record != null)
            record.ResCode = code;

        var now = NowUnix;
        var freshPeriod = false;
        if (code == 0 && leftSeconds == GuestSeconds && userState == 2)
        {
            if (record is null)
                record = Store(new LoginUserInfoBasic(id, 2, certification, 0, now, now, GuestSeconds, 0, 0));
        }
        else if (code == 0 && leftSeconds == WeekdaySeconds && userState != 2 || code != 0 && leftSeconds == HolidaySeconds && userState != 2)
        {
            if (record != null)
            {
                record.DailyOnlineSeconds = 0;
                record.Certification = certification;
                record.TotalAllowedSeconds = leftSeconds;
                record.TotalOnlineSeconds = 0;
                record.LastCountTimeUnix = now;
                record.LastLoginTimeUnix = now;
                freshPeriod = true;
            }
            else
            {
                record = Store(new LoginUserInfoBasic(id, userState, certification, code, now, now, leftSeconds, 0, 0));
            }
        }
        if (!freshPeriod && certification == 2 && record is null)
            record = Store(new LoginUserInfoBasic(id, 1, 2, code, now, now, int.MaxValue, 0, 0));
        if (id is not ("-1" or "") && !records.ContainsKey(id))
            record = Store(new LoginUserInfoBasic(id, 2, certification, code, now, now, GuestSeconds, 0, 0));
        CurUserInfo = new LoginUserInfo(record);
        SaveRecords();
    }

    LoginUserInfoBasic Store(LoginUserInfoBasic record)
    {
        antiAddictionRecords.Records[record.UserID] = record;
        return record;
    }

    /// <summary>A whole number or a decimal text; anything else reads as absent.</summary>
    static int? WholeNumber(object? value) => value switch
    {
        long n when n is >= int.MinValue and <= int.MaxValue => (int)n,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    void SaveRecords()
    {
        try
        {
            SaveManager.SaveAntiAddictionInfo(antiAddictionRecords);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the store; the count goes on in memory.
        }
    }

    /// <summary>About one counted second a second of real time, paused or not.</summary>
    public void AntiAddictionTick()
    {
        if (EnableVantoSDKAntiAddiction && lastTime >= 1)
        {
            RecordTime();
            CheckAntiAddictionTriggered();
            lastTime = 0;
        }
        else
        {
            lastTime += Time.UnscaledDelta;
        }
    }

    /// <summary>Counts a second for a guest or a minor while the game has the focus.</summary>
    public void RecordTime()
    {
        if (!bRecordTime || CurUserInfo?.UserInfoBasic is not { } record)
            return;
        if (record.UserState != 2 && record.Certification == 2)
            return;
        if (antiAddictionRecords.Records.ContainsKey(record.UserID))
        {
            record.TotalOnlineSeconds++;
            record.DailyOnlineSeconds++;
        }
        antiAddictionRecords.Records[record.UserID] = record;
        SaveRecords();
    }

    /// <summary>The night rule for minors, then the guest hour, then a minor's day; each may show its notice.</summary>
    public void CheckAntiAddictionTriggered()
    {
        if (CurUserInfo is not { UserInfoBasic: { } record } info || record.Certification == 2 || IsAntiAddictionShowed)
            return;
        var hour = Now.Hour;
        if (record.Certification == 1 && (hour < 8 || hour >= 22))
            OnAntiAddiction(NightNotice);
        if (record.UserState == 2 && info.LeftSeconds <= 0)
        {
            var since = Now - DateTimeOffset.FromUnixTimeSeconds(record.LastCountTimeUnix);
            if (since.TotalDays > 15)
            {
                record.TotalAllowedSeconds = GuestSeconds;
                record.TotalOnlineSeconds = 0;
                record.DailyOnlineSeconds = 0;
                record.LastCountTimeUnix = NowUnix;
                if (antiAddictionRecords.Records.ContainsKey(record.UserID))
                {
                    antiAddictionRecords.Records[record.UserID] = record;
                    SaveRecords();
                }
            }
            else
            {
                OnAntiAddiction(GuestNotice);
            }
        }
        if (record.UserState != 2 && info.LeftSeconds <= 0)
        {
            if (record.TotalAllowedSeconds == HolidaySeconds)
                OnAntiAddiction(HolidayNotice);
            else if (record.TotalAllowedSeconds == WeekdaySeconds)
                OnAntiAddiction(WeekdayNotice);
        }
    }

    /// <summary>Opens the notice panel with the rule's words; dismissing it ends the game.</summary>
    public void OnAntiAddiction(string dsc)
    {
        if (PanelManager.Instance?.LoadPanel(NoticePanel, NoticeLayer, null) is TextPanel { txtTitle: { } title, txtContent: { } content })
        {
            title.Content = NoticeTitle;
            content.Content = dsc;
        }
        IsAntiAddictionShowed = true;
    }
}
