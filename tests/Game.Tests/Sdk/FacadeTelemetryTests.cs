using Cinderline.Sdk;
using Cinderline.Telemetry.Tests.Kit;
using SdkRole = VantoSDKEntity.RoleInfo;

namespace Cinderline.Game.Tests.Sdk;

public class FacadeTelemetryTests
{
    static SdkRun Configured(PublisherServer server, string extra = "")
    {
        // The data address is written with escaped slashes, as the configuration file may hold it.
        var escaped = server.Url.Replace("/", "\\/");
        var run = new SdkRun($"VantoAppId=A1\nVantoPcDataAppId=\nVantoChannelId=pc1\nsdkVersion=2.1\nVantoDataUrl={escaped}\n{extra}",
            $"{{\"telemetrySalt\":\"{SdkRun.Salt}\"}}");
        _ = Vanto_API.ConfigTable;
        return run;
    }

    [Fact]
    public void A_report_through_the_facade_arrives_signed_and_decrypts_to_the_envelope_in_order()
    {
        using var server = new PublisherServer(SdkRun.Salt);
        using var run = Configured(server);

        Vanto_API.OnEvent(null, "e1", "点灯", null, "{\"k\":1,\"s\":\"灯\",\"n\":{\"x\":0.5}}");
        run.TickUntil(() => server.Uploads.Count == 2);

        // Two uploads in flight may arrive in either order.
        var uploads = server.Uploads.OrderBy(u => u.Json!.Contains("device.connect") ? 0 : 1).ToArray();
        Assert.All(uploads, u => Assert.True(u.SignatureValid));
        Assert.All(uploads, u => Assert.Equal("A1", u.Query["appId"]));
        Assert.Equal("device.connect", uploads[0].Message.GetProperty("msgType").GetString());
        Assert.Equal(["datasource", "msgVersion", "programLanguage", "fenloSDKVersion", "appId", "appVersion", "channel", "deviceId", "platform",
            "batchDataId", "batchTimestamp"], PublisherServer.Keys(uploads[1].Head));
        Assert.Equal(("2.1", "pc1"), (uploads[1].Head.GetProperty("appVersion").GetString(), uploads[1].Head.GetProperty("channel").GetString()));
        var message = uploads[1].Message;
        Assert.Equal(["msgType", "EventBody", "EventId", "EventDesc", "msgId", "timestamp"], PublisherServer.Keys(message));
        Assert.Contains("\"EventBody\":{\"k\":1,\"s\":\"\\u706f\",\"n\":{\"x\":0.5}},\"EventId\":\"e1\",\"EventDesc\":\"\\u70b9\\u706f\"", uploads[1].Json);

        Vanto_API.OnGameLoadConfig();
        run.TickUntil(() => server.Uploads.Count == 3);
        Assert.Single(run.Lines, e => e.Text.StartsWith("Monitor path:"));
        Assert.Equal(2, server.Uploads.Count(u => u.Json!.Contains("custom.event")));
    }

    [Fact]
    public void Logging_out_without_an_adapter_still_reports_and_sends_nothing_more_than_the_connection()
    {
        using var server = new PublisherServer(SdkRun.Salt);
        using var run = Configured(server);
        Vanto_API.Logout("x");
        Vanto_API.Exit("x");
        run.TickUntil(() => server.Uploads.Count == 1);
        for (var i = 0; i < 30; i++)
            run.Run.Tick();
        Assert.Single(server.Uploads);
    }

    [Fact]
    public void A_report_whose_texts_do_not_convert_is_logged_and_sends_nothing()
    {
        using var server = new PublisherServer(SdkRun.Salt);
        using var run = Configured(server);
        _ = Vanto_API.DataMonitor;
        Vanto_API.OnEnterGame(new SdkRole { RoleId = "r1", RoleLevel = "three" });
        Vanto_API.OnEvent(null, "e1", "d", null, "[1,2]");
        Vanto_API.OnEnterGame(new SdkRole { RoleId = "r1", RoleLevel = "3", RoleVipLevel = "0", RoleName = "灯" });
        run.TickUntil(() => server.Uploads.Count == 2);

        Assert.Equal(2, run.Lines.Count(e => e.Level == LogLevel.Error));
        var login = server.Uploads.Single(u => u.Json!.Contains("role.login")).Message;
        Assert.Equal("role.login", login.GetProperty("msgType").GetString());
        Assert.Equal(3, login.GetProperty("RoleLevel").GetInt32());
    }

    [Fact]
    public void A_data_app_id_wins_unless_it_is_empty()
    {
        using var server = new PublisherServer(SdkRun.Salt);
        using var run = new SdkRun($"VantoAppId=A1\nVantoPcDataAppId=D7\nVantoDataUrl={server.Url}",
            $"{{\"telemetrySalt\":\"{SdkRun.Salt}\"}}");
        _ = Vanto_API.ConfigTable;
        _ = Vanto_API.DataMonitor;
        run.TickUntil(() => server.Uploads.Count == 1);
        Assert.Equal("D7", server.Uploads.Single().Query["appId"]);
        Assert.True(server.Uploads.Single().SignatureValid);
    }

    [Fact]
    public void Without_a_data_address_anywhere_telemetry_stays_off_and_callers_notice_nothing()
    {
        using var run = new SdkRun("VantoAppId=A1", $"{{\"telemetrySalt\":\"{SdkRun.Salt}\"}}");
        _ = Vanto_API.ConfigTable;
        Vanto_API.OnGameLoadResource();
        Vanto_API.OnMissionBegin(null, "Level1-1", "Level1-1", 1, 100, "None");
        for (var i = 0; i < 10; i++)
            run.Run.Tick();
        Assert.True(run.Logged("telemetry is off"));
        Assert.Null(fenlosdk.FSDK.Instance);
        Assert.DoesNotContain(run.Lines, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_game_as_shipped_reports_nothing()
    {
        var shipped = File.ReadAllText(Path.Combine(AssetLocator.Find(), "Packaged", "settings.json"));
        Assert.Contains("\"telemetryUrl\": \"\"", shipped);
        Assert.Contains("\"telemetrySalt\": \"\"", shipped);
    }
}
