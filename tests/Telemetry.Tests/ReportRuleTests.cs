/*
 * Drives the public report calls on FSDK and checks which messages come out, with which keys and
 * in what order. Reporting starts telemetry and puts a CaptureSender in place of the sender. A
 * report call does not deliver at once, so tests call Frames to tick the run before looking at
 * Sent. Role, account and mission state carries over between calls, which makes the order of calls
 * within a test matter.
 */
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

/// <summary>The report routines' guards and keys, with the chain replaced by a capture.</summary>
public class ReportRuleTests
{
    sealed class Reporting : IDisposable
    {
        public Reporting()
        {
            Run.Start();
            Run.Core.MessageSender = Capture;
        }

        public TelemetryRun Run { get; } = new("http://127.0.0.1:9");
        public CaptureSender Capture { get; } = new();
        public FSDK Fsdk => FSDK.Instance!;

        /// <summary>
        /// Reports advance with the run's ticks, so asserting on the capture before this would find
        /// messages missing.
        /// </summary>
        public void Frames(int count = 3)
        {
            for (var i = 0; i < count; i++)
                Run.Run.Tick();
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Each name selects a call in the switch of the test below.
    /// </summary>
    public static TheoryData<string> NothingSent => ["level without role", "empty event id", "absent event", "purchase without trade",
        "absent pay", "mission without id", "end without begin", "account none", "role none", "role logout", "account logout"];

    [Theory]
    [MemberData(nameof(NothingSent))]
    public void A_failed_guard_sends_nothing_and_warns_of_nothing(string report)
    {
        using var r = new Reporting();
        var fsdk = r.Fsdk;
        // The discard arm serves "account logout". A name added to the list needs its own arm, or
        // it would run that logout instead.
        Action act = report switch
        {
            "level without role" => () => fsdk.OnRoleLevelUp(4),
            "empty event id" => () => fsdk.OnEvent("", "x"),
            "absent event" => () => fsdk.OnEvent((CustomEvent?)null),
            "purchase without trade" => () => fsdk.OnVirtualCurrencyGainForPurchased(new VirtualCurrencyInfo { Amount = 1 }, ""),
            "absent pay" => () => fsdk.OnPayFinish(null),
            "mission without id" => () => fsdk.OnMissionBegin(new MissionInfo()),
            "end without begin" => () => fsdk.OnMissionSuccess(new MissionInfo { MissionId = "m" }),
            "account none" => () => fsdk.OnAccountLogin(null),
            "role none" => () => fsdk.OnRoleLogin(null),
            "role logout" => fsdk.OnRoleLogout,
            _ => fsdk.OnAccountLogout,
        };
        act();
        r.Frames();
        Assert.Empty(r.Capture.Sent);
        // Requires silence above the plain Log level, so a guard may leave at most an ordinary
        // line.
        Assert.DoesNotContain(r.Run.Lines, e => e.Level != LogLevel.Log);
    }

    [Fact]
    public void Each_report_sends_its_type_and_keys_with_the_role_s_keys()
    {
        using var r = new Reporting();
        var f = r.Fsdk;
        // The role logs in first because the messages that follow are expected to carry its id.
        f.OnRoleLogin(new RoleInfo { RoleId = "r1" });
        f.OnPayFinish(new PayInfo { Money = 6 });
        f.OnVirtualCurrencyGain(new VirtualCurrencyGainInfo { GainChannel = "gift" });
        f.OnVirtualCurrencyGainForPurchased(new VirtualCurrencyInfo { Amount = 1.5 }, "t9");
        f.OnVirtualCurrencyConsume(new VirtualCurrencyConsumeInfo { ItmeNum = 2 });
        f.OnItemGain(new ItemGainInfo { Amount = 1 });
        f.OnItemConsume(new ItemConsumeInfo { Amount = 1 });
        f.OnPrivateFunCodeUse(new FunCodeInfo { Code = "c" });
        f.onPublicFunCodeUse(new FunCodeInfo { Code = "c" });
        f.OnGameLoadResource();
        r.Frames();

        // Listed in call order, since later checks go by position: 3 is the purchase, 7 and 8 are
        // the private and public codes, and the last is the resource load.
        string[] types = ["role.login", "role.recharge", "virtualcurrency.reward", "virtualcurrency.purchase", "virtualcurrency.consume",
            "item.change", "item.change", "funcode.use", "funcode.use", "custom.event"];
        Assert.Equal(types, r.Capture.Sent.Select(m => (string)m["msgType"]!));
        Assert.All(r.Capture.Sent, m => Assert.Equal("r1", m["RoleId"]));
        Assert.Equal("t9", r.Capture.Sent[3]["gameTradeNo"]);
        Assert.Equal(["private", "public"], r.Capture.Sent.Skip(7).Take(2).Select(m => (string)m["funCodeScope"]!));
        var loaded = r.Capture.Sent[^1];
        // The resource load goes out as a custom event with a fixed id and description and an
        // empty body.
        Assert.Equal(("fenlosdk.gameresource.load", "游戏加载资源"), (loaded["EventId"], loaded["EventDesc"]));
        Assert.Empty((IDictionary<string, object?>)loaded["EventBody"]!);
    }

    [Fact]
    public void A_second_role_login_warns_and_still_takes_over()
    {
        using var r = new Reporting();
        r.Fsdk.OnRoleLogin(new RoleInfo { RoleId = "r1" });
        r.Fsdk.OnRoleLogin(new RoleInfo { RoleId = "r2" }, new Dictionary<string, object?> { ["x"] = 1 });
        r.Frames();
        // The warning names the role now logging in, r2, not the one it replaces.
        Assert.Contains(r.Run.Lines, e => e.Level == LogLevel.Warning && e.Text == "Role[r2] has logined");
        Assert.Equal("r2", FSDK.Role!.RoleId);
        Assert.Equal(2, r.Capture.Sent.Count);
        // Key order is checked too, with the caller's extra values last under ext.
        Assert.Equal(["msgType", "loginFlag", "RoleId", "ext"], r.Capture.Sent[1].Keys);
    }

    [Fact]
    public void A_new_account_login_clears_the_role_and_a_level_up_carries_the_new_level()
    {
        using var r = new Reporting();
        r.Fsdk.OnAccountLogin("a1");
        r.Fsdk.OnRoleLogin(new RoleInfo { RoleId = "r1", RoleLevel = 1 });
        r.Frames();
        r.Fsdk.OnRoleLevelUp(7, new Dictionary<string, object?> { ["why"] = "boss" });
        r.Frames();
        var levelled = r.Capture.Sent[^1];
        Assert.Equal(["msgType", "RoleId", "RoleLevel", "ext"], levelled.Keys);
        Assert.Equal(("role.level", 7), (levelled["msgType"], levelled["RoleLevel"]));
        // The level-up also updates the shared role, so later readers see level 7.
        Assert.Equal(7, FSDK.Role!.RoleLevel);

        // A different account starts without a role, even though nobody logged the old one out.
        r.Fsdk.OnAccountLogin("a2");
        r.Frames();
        Assert.Null(FSDK.Role);
        Assert.Equal("a2", r.Run.Core.AccountId);
    }

    [Fact]
    public void A_mission_reports_whole_seconds_since_its_first_begin()
    {
        using var r = new Reporting();
        r.Fsdk.OnMissionBegin(new MissionInfo { MissionId = "Level1-1" });
        r.Frames();
        r.Run.Now += TimeSpan.FromMilliseconds(900);
        // A begin for a mission already under way sends nothing, so only one "enter" precedes the
        // failure.
        r.Fsdk.OnMissionBegin(new MissionInfo { MissionId = "Level1-1" });
        r.Frames();
        r.Run.Now += TimeSpan.FromMilliseconds(1099);
        var end = new MissionInfo { MissionId = "Level1-1" };
        r.Fsdk.OnMissionFail(end);
        r.Frames();
        // The failure ended the mission, so this begin counts as new and sends a second "enter".
        r.Fsdk.OnMissionBegin(new MissionInfo { MissionId = "Level1-1" });
        r.Frames();

        Assert.Equal(["enter", "failed", "enter"], r.Capture.Sent.Select(m => (string)m["missionFlag"]!));
        // The end comes 900 + 1099 = 1999 ms after the first begin, and the part second is cut
        // off, giving 1 rather than a rounded 2.
        Assert.Equal(1L, r.Capture.Sent[1]["missionDuration"]);
        // Reporting writes the flag into the caller's own MissionInfo, so the object passed in is
        // changed.
        Assert.Same(end.Attributes["missionFlag"], "failed");
    }

    [Fact]
    public void A_number_never_set_has_no_default()
    {
        // Reading an unset number throws instead of giving a zero that could pass for real data,
        // while an unset text is simply null.
        Assert.Throws<InvalidOperationException>(() => new MissionInfo().DoMissionTimes);
        Assert.Null(new MissionInfo().MissionName);
    }
}
