/*
 * Checks how the game limits play time from the answer of a session verification. Each test starts
 * a phone run with a chosen clock and configuration, feeds an answer to the game manager, and then
 * sets the record's counters close to a limit so that a few seconds of ticks or a direct check
 * reach it. The outcome is read from the notice panel and from the record itself. The answers used
 * here stand for guests, minors and adults through their userState and certification numbers.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Sdk;
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Flow;

public class PlayTimeTests
{
    const string RulesOn = """{"enableAntiAddiction":true}""";

    /// <summary>
    /// A Wednesday at 15:00, UTC+8: a working day, and outside the night hours, so neither the
    /// night rule nor a weekend gets in the way of the other limits.
    /// </summary>
    static readonly DateTimeOffset Afternoon = new(2026, 3, 4, 15, 0, 0, TimeSpan.FromHours(8));

    static PhoneRun Playing(string config = RulesOn, DateTimeOffset? now = null)
    {
        // The clock is set before the services start, so start-up already sees the chosen time.
        var phone = new PhoneRun(config: config) { Now = now ?? Afternoon };
        phone.Run.Screen = (1280, 720);
        return phone.Services();
    }

    static string Answer(int code, string uid, int userState, int leftSeconds, int certification) =>
        SdkJson.Object(("code", code), ("data", null)).Replace("\"data\":null",
            $"\"data\":{{\"uid\":\"{uid}\",\"userState\":{userState},\"leftSeconds\":{leftSeconds},\"certification\":{certification}}}");

    /// <summary>
    /// Gives the content of the open notice, or null when there is none. Two notices at once fail
    /// the test through Assert.Single, so a repeated call also proves that no second panel was
    /// opened.
    /// </summary>
    static string? Notice(PhoneRun phone)
    {
        var panels = phone.Run.Objects.All.Where(o => o.Name == GameManager.NoticePanel && !o.IsDestroyed).ToArray();
        if (panels.Length == 0)
            return null;
        var notice = Assert.Single(panels).GetComponent<TextPanel>()!;
        Assert.Equal(GameManager.NoticeTitle, notice.txtTitle!.Content);
        return notice.txtContent!.Content;
    }

    [Fact]
    public void A_guest_gets_the_trial_hour_once_and_the_notice_ends_the_game()
    {
        using var phone = Playing();
        var game = phone.Game;
        // The answer arrives as the library's message does, through the receiver.
        VantoSDKCallbackWrapper.CreateSDKManager();
        PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, "onVantoGenericCallBack", Answer(0, "g1", 2, 3600, -1));
        var record = game.CurUserInfo!.UserInfoBasic!;
        Assert.Equal(("g1", 2, 3600, 0), (record.UserID, record.UserState, record.TotalAllowedSeconds, record.TotalOnlineSeconds));
        Assert.Equal(3600, game.CurUserInfo.LeftSeconds);

        // Three seconds short of the 3600 allowed. 62 ticks are a little over one second, so 124
        // ticks count two seconds, to 3599, without a notice, and the next 124 pass the limit.
        record.TotalOnlineSeconds = 3597;
        phone.Tick(62 * 2);
        Assert.Null(Notice(phone));
        Assert.Equal(3599, record.TotalOnlineSeconds);
        phone.Tick(62 * 2);
        Assert.Equal(GameManager.GuestNotice, Notice(phone));
        // Saved as it counts: a new run finds the spent hour.
        Assert.True(SaveManager.LoadAntiAddictionInfo().GetTotalOnlineSeconds("g1") >= 3600);
        // The check keeps running after the limit, and the notice must stay a single one.
        phone.Tick(62 * 3);
        Assert.Equal(GameManager.GuestNotice, Notice(phone));
        phone.Picture("notice-guest.png");

        var back = phone.Run.Objects.FindOfType<TextPanel>()!.button_Back!;
        back.Press();
        // Leaving the notice is leaving the game: its back button asks for exactly one quit.
        Assert.Equal(1, phone.Quits);
    }

    [Fact]
    public void A_guest_verifying_again_keeps_the_hour_spent_until_fifteen_days_have_passed()
    {
        using var phone = Playing();
        var game = phone.Game;
        game.SetCurAntiAddictionInfo(Answer(0, "g1", 2, 3600, -1));
        var record = game.CurUserInfo!.UserInfoBasic!;
        record.TotalOnlineSeconds = 3600;
        // The second answer offers 3600 seconds again, but the same guest keeps the same record
        // with its spent time, so nothing is left.
        game.SetCurAntiAddictionInfo(Answer(0, "g1", 2, 3600, -1));
        Assert.Same(record, game.CurUserInfo!.UserInfoBasic);
        Assert.Equal(0, game.CurUserInfo.LeftSeconds);

        // Half a day past the fifteen days. The check then clears the spent time in place, allows
        // 3600 again and starts the next period from the present clock.
        phone.Now = Afternoon.AddDays(15.5);
        game.CheckAntiAddictionTriggered();
        Assert.Null(Notice(phone));
        Assert.Equal((3600, 0), (record.TotalAllowedSeconds, record.TotalOnlineSeconds));
        Assert.Equal((int)phone.Now.ToUnixTimeSeconds(), record.LastCountTimeUnix);
    }

    /// <summary>
    /// The edges of the night, minute by minute: 8:00 is the first that may be played and 22:00 the
    /// first that may not.
    /// </summary>
    [Theory]
    [InlineData(7, 59, true)]
    [InlineData(8, 0, false)]
    [InlineData(21, 59, false)]
    [InlineData(22, 0, true)]
    public void A_minor_may_not_play_at_night(int hour, int minute, bool notice)
    {
        using var phone = Playing(now: new DateTimeOffset(2026, 3, 4, hour, minute, 0, TimeSpan.FromHours(8)));
        phone.Game.SetCurAntiAddictionInfo(Answer(0, "m1", 1, 5400, 1));
        phone.Game.CheckAntiAddictionTriggered();
        Assert.Equal(notice ? GameManager.NightNotice : null, Notice(phone));
    }

    [Fact]
    public void A_minor_starts_a_fresh_day_at_each_verification_and_meets_the_weekday_limit()
    {
        using var phone = Playing();
        var game = phone.Game;
        game.SetCurAntiAddictionInfo(Answer(0, "m1", 1, 5400, 1));
        var record = game.CurUserInfo!.UserInfoBasic!;
        record.DailyOnlineSeconds = 4000;
        record.TotalOnlineSeconds = 4000;
        // Unlike a guest's, a minor's counters go back to zero when the same user is verified
        // again.
        game.SetCurAntiAddictionInfo(Answer(0, "m1", 1, 5400, 1));
        Assert.Equal((0, 0, 5400), (record.DailyOnlineSeconds, record.TotalOnlineSeconds, record.TotalAllowedSeconds));

        // Play stops counting while the game is in the background.
        record.DailyOnlineSeconds = 5398;
        game.bRecordTime = false;
        // Without the flag, three seconds of ticks leave 5398 as it is; with it, the same ticks
        // pass the 5400 allowed and bring the notice.
        phone.Tick(62 * 3);
        Assert.Equal(5398, record.DailyOnlineSeconds);
        game.bRecordTime = true;
        phone.Tick(62 * 3);
        Assert.Equal(GameManager.WeekdayNotice, Notice(phone));
        phone.Picture("notice-minor.png");
    }

    [Fact]
    public void A_holiday_allowance_needs_a_code_other_than_success()
    {
        using var phone = Playing();
        var game = phone.Game;
        // With code 0 the 10800 seconds in the answer are not taken over as the allowance. With -8
        // they are, and the code is kept in the record. A second user id keeps the two cases
        // apart.
        game.SetCurAntiAddictionInfo(Answer(0, "h1", 1, 10800, 1));
        Assert.NotEqual(10800, game.CurUserInfo!.UserInfoBasic!.TotalAllowedSeconds);
        game.SetCurAntiAddictionInfo(Answer(-8, "h2", 1, 10800, 1));
        var record = game.CurUserInfo!.UserInfoBasic!;
        Assert.Equal((10800, -8), (record.TotalAllowedSeconds, record.ResCode));
        // Exactly at the allowance, with nothing over, the notice is already due.
        record.DailyOnlineSeconds = 10800;
        game.CheckAntiAddictionTriggered();
        Assert.Equal(GameManager.HolidayNotice, Notice(phone));
    }

    [Fact]
    public void A_verified_adult_and_an_answer_without_data_are_never_counted()
    {
        using var phone = Playing();
        var game = phone.Game;
        game.SetCurAntiAddictionInfo(Answer(0, "a1", 1, 0, 2));
        var adult = game.CurUserInfo!.UserInfoBasic!;
        // An adult's answer has 0 seconds left, yet that is no limit: the allowance becomes
        // int.MaxValue and ticks add nothing to the time online.
        Assert.Equal((1, 2, int.MaxValue), (adult.UserState, adult.Certification, adult.TotalAllowedSeconds));
        phone.Tick(62 * 3);
        Assert.Equal(0, adult.TotalOnlineSeconds);

        // The user information is still created, but without a basic record, and the ticks that
        // follow must cope with that null.
        game.SetCurAntiAddictionInfo("""{"code":0}""");
        Assert.Null(game.CurUserInfo!.UserInfoBasic);
        phone.Tick(62 * 3);
        Assert.Null(Notice(phone));
    }

    /// <summary>
    /// The bad shapes are text that is not JSON, an array at the root, a missing code, a code that
    /// is not a number, and null. Each must end in a warning, not an error, and leave the user
    /// information unset.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"data":{"uid":"g"}}""")]
    [InlineData("""{"code":"zero","data":{}}""")]
    [InlineData(null)]
    public void A_bad_answer_is_logged_and_changes_nothing(string? answer)
    {
        using var phone = Playing();
        phone.Game.SetCurAntiAddictionInfo(answer);
        Assert.Null(phone.Game.CurUserInfo);
        Assert.Contains(phone.Lines(LogLevel.Warning), l => l.Contains("session-verify answer", StringComparison.Ordinal));
        Assert.DoesNotContain(phone.Log, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void With_the_rules_off_nothing_is_recorded()
    {
        using var phone = Playing(config: "{}");
        phone.Game.SetCurAntiAddictionInfo(Answer(0, "g1", 2, 3600, -1));
        Assert.Null(phone.Game.CurUserInfo);
        Assert.Empty(phone.Game.antiAddictionRecords.Records);
    }

    [Fact]
    public void The_rules_switch_is_read_only_once_the_configuration_has_loaded()
    {
        // Services() is not called here. The scene is loaded by hand so that the switch can be
        // asked before the configuration has been read.
        using var phone = new PhoneRun(config: RulesOn);
        phone.Run.Scenes.Register(new SceneOf("Services", Content.Services.Place));
        phone.Run.Scenes.LoadNow("Services");
        // Asked before the configuration is read, the answer is no, and it is not kept.
        Assert.False(phone.Game.EnableVantoSDKAntiAddiction);
        phone.Until(() => phone.Game.StartedUp);
        Assert.True(phone.Game.EnableVantoSDKAntiAddiction);
    }
}
