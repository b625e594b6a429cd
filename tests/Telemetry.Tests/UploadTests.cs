/*
 * Drives the telemetry client end to end and checks what reaches a test server, what is logged and
 * what lands on disk. An upload test creates the server first, because the run needs its Url, then
 * starts the run, calls report methods and ticks frames until the server's queue holds the
 * expected count; only then does it read the uploads. Start-up tests call FSDK.InitFenloSDK
 * themselves and look at the static instances, the log and the data folder. Since those instances
 * are static, a test that expects null depends on no earlier run having left one behind.
 */
using System.Diagnostics;
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

public class UploadTests
{
    /// <summary>
    /// Compared as a sequence, so a head field that is added, dropped or moved fails the test.
    /// </summary>
    static readonly string[] HeadKeys =
        ["datasource", "msgVersion", "programLanguage", "fenloSDKVersion", "appId", "appVersion", "channel", "deviceId", "platform",
            "batchDataId", "batchTimestamp"];

    [Fact]
    public void A_report_reaches_the_endpoint_signed_and_decrypts_to_the_envelope()
    {
        // Declared before the run so that it is disposed after it: the endpoint outlives the
        // client that posts to it.
        using var server = new PublisherServer(TelemetryRun.Salt);
        using var run = new TelemetryRun(server.Url);
        var fsdk = run.Start();

        fsdk.OnDeviceConnect();
        run.TickUntil(() => server.Uploads.Count == 1);

        Assert.True(server.Uploads.TryPeek(out var upload));
        Assert.Equal(("POST", "/bisdk/batchpush", "application/json;charset=utf-8"), (upload.Method, upload.Path, upload.ContentType));
        Assert.Equal(["appId", "crypto", "sign"], upload.Query.Keys);
        Assert.Equal(("A1", "1"), (upload.Query["appId"], upload.Query["crypto"]));
        Assert.True(upload.SignatureValid);
        Assert.Equal(HeadKeys, PublisherServer.Keys(upload.Head));
        Assert.Equal(("client", "4.0", "0.0.1", "1.0.0", "pc1", "Windows"),
            (upload.Head.GetProperty("datasource").GetString(), upload.Head.GetProperty("msgVersion").GetString(),
                upload.Head.GetProperty("fenloSDKVersion").GetString(), upload.Head.GetProperty("appVersion").GetString(),
                upload.Head.GetProperty("channel").GetString(), upload.Head.GetProperty("platform").GetString()));
        // The file is read back untrimmed, so the id sent must equal the stored text to the last
        // character.
        Assert.Equal(File.ReadAllText(Path.Combine(run.Data, "fenlosdk-cs", "deviceid.txt")), upload.Head.GetProperty("deviceId").GetString());
        // A literal time can match only if the client takes its clock from the run and not from
        // the system.
        Assert.Equal("2026-01-02 21:30:00.000", upload.Head.GetProperty("batchTimestamp").GetString());
        Assert.Equal(["msgType", "msgId", "timestamp"], PublisherServer.Keys(upload.Message));
        Assert.Equal("device.connect", upload.Message.GetProperty("msgType").GetString());
        Assert.Equal(0, run.Errors);
    }

    [Fact]
    public void Account_and_role_keys_are_stamped_after_a_message_s_own_keys()
    {
        using var server = new PublisherServer(TelemetryRun.Salt);
        using var run = new TelemetryRun(server.Url);
        var fsdk = run.Start();

        // Each report is waited for before the next is made, which lets the uploads be checked by
        // index below.
        fsdk.OnAccountLogin("u1", new Dictionary<string, object?> { ["from"] = "pc" });
        run.TickUntil(() => server.Uploads.Count == 1);
        fsdk.OnRoleLogin(new RoleInfo { RoleId = "r1", RoleName = "灯火", RoleLevel = 3 });
        run.TickUntil(() => server.Uploads.Count == 2);
        fsdk.OnEvent("e1", "d1");
        run.TickUntil(() => server.Uploads.Count == 3);
        fsdk.OnAccountLogout();
        fsdk.OnDeviceConnect();
        run.TickUntil(() => server.Uploads.Count == 4);

        var uploads = server.Uploads.ToArray();
        Assert.All(uploads, u => Assert.True(u.SignatureValid));
        Assert.Equal(["msgType", "loginFlag", "ext", "msgId", "timestamp", "accountId"], PublisherServer.Keys(uploads[0].Message));
        // Here the role fields are the message's own. In the event that follows they are stamped
        // on instead, after EventDesc and before msgId, while accountId comes last in both.
        Assert.Equal(["msgType", "loginFlag", "RoleId", "RoleName", "RoleLevel", "msgId", "timestamp", "accountId"],
            PublisherServer.Keys(uploads[1].Message));
        // Checked on the raw text because a JSON parser would undo the escapes: 灯 is U+706F and 火
        // is U+706B, written with lower-case hex digits.
        Assert.Contains("\"RoleName\":\"\\u706f\\u706b\"", uploads[1].Json);
        Assert.Equal(["msgType", "EventBody", "EventId", "EventDesc", "RoleId", "RoleName", "RoleLevel", "msgId", "timestamp", "accountId"],
            PublisherServer.Keys(uploads[2].Message));
        // The third upload had both account and role keys and this one has neither, so a single
        // logout clears the two together.
        Assert.Equal(["msgType", "msgId", "timestamp"], PublisherServer.Keys(uploads[3].Message));
        Assert.DoesNotContain(uploads, u => u.Json!.Contains("onlineSessionId"));
    }

    [Fact]
    public void Two_reports_in_one_frame_are_two_uploads_with_their_own_ids()
    {
        using var server = new PublisherServer(TelemetryRun.Salt);
        using var run = new TelemetryRun(server.Url);
        var fsdk = run.Start();

        // No tick runs between the two calls, so both reports are pending in the same frame and
        // must still not be merged into one batch.
        fsdk.OnGameLoadResource();
        fsdk.OnGameLoadConfig();
        run.TickUntil(() => server.Uploads.Count == 2);

        var uploads = server.Uploads.ToArray();
        Assert.NotEqual(uploads[0].Head.GetProperty("batchDataId").GetString(), uploads[1].Head.GetProperty("batchDataId").GetString());
        Assert.NotEqual(uploads[0].Message.GetProperty("msgId").GetString(), uploads[1].Message.GetProperty("msgId").GetString());
    }

    /// <summary>
    /// Three ways to fail: "down" has no listener, "slow" accepts but stays silent, and "nonsense"
    /// answers with status 500 and a body that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("down")]
    [InlineData("slow")]
    [InlineData("nonsense")]
    public void A_bad_endpoint_costs_one_logged_line_per_upload_and_never_a_frame(string how)
    {
        using var server = new PublisherServer(TelemetryRun.Salt, _ => (500, "<html>?")) { Silent = how == "slow" };
        // Taken before the server may be disposed, as the run still needs an address to fail
        // against. In the "down" case the server is disposed a second time when the method ends.
        var url = server.Url;
        if (how == "down")
            server.Dispose();
        using var run = new TelemetryRun(url);
        var fsdk = run.Start();

        var ticks = 0;
        fsdk.OnDeviceConnect();
        var clock = Stopwatch.StartNew();
        // Ticked by hand because the number of frames matters here; the stopwatch turns a failure
        // that is never logged into a failed test after 30 seconds, not a hang.
        while (!run.Logged("Http Post error:"))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, "the failure was never logged");
            run.Run.Tick();
            ticks++;
            Thread.Sleep(1);
        }
        // Keeps ticking after the first failure line so that a retry or a repeated line would have
        // time to show up in the checks below.
        run.TickFor(0.3);

        Assert.Single(run.Lines, e => e.Text.StartsWith("Http Post error:"));
        // Frames went on while the upload was out: a silent host is waited for over many of them.
        Assert.True(ticks >= (how == "slow" ? 10 : 1), $"only {ticks} frames passed while the upload was out");
        Assert.True(server.Uploads.Count <= 1);
        Assert.Equal(0, run.Errors);
        // Rebuilt from the app id and salt so the log can be searched for it: a failure line may
        // show neither the key, the salt nor the signed query.
        var key = FenloSDK.BuildKey("A1", TelemetryRun.Salt);
        Assert.DoesNotContain(run.Lines, e => e.Text.Contains(key) || e.Text.Contains("sign=") || e.Text.Contains(TelemetryRun.Salt));
    }

    /// <summary>
    /// The first two rows spoil only the address and the last two only the salt, so each cause is
    /// tried alone.
    /// </summary>
    [Theory]
    [InlineData("", TelemetryRun.Salt)]
    [InlineData("http://example.com", TelemetryRun.Salt)]
    [InlineData("http://127.0.0.1:9", "")]
    [InlineData("http://127.0.0.1:9", "0123456789ABCDEF0123456789ABCDEF")]
    public void Without_an_endpoint_or_a_salt_telemetry_stays_off_and_reports_do_nothing(string url, string salt)
    {
        using var run = new TelemetryRun(url, salt);
        FSDK.InitFenloSDK(run.Config());

        Assert.Null(FSDK.Instance);
        Assert.Null(FenloSDK.Current);
        // This read must stay ahead of the log checks: using Role while telemetry is off gives
        // null and leaves the line naming FSDK.Role that is looked for last.
        Assert.Null(FSDK.Role);
        Assert.True(run.Logged("telemetry is off"));
        Assert.False(Directory.Exists(Path.Combine(run.Data, "fenlosdk-cs")));
        Assert.Equal(1, run.Errors);
        Assert.True(run.Logged("FSDK.Role"));
    }

    [Fact]
    public void Start_up_makes_an_empty_store_folder_and_a_second_start_changes_nothing()
    {
        using var server = new PublisherServer(TelemetryRun.Salt);
        using var run = new TelemetryRun(server.Url);
        var fsdk = run.Start();
        var core = run.Core;

        // A different app id makes a second start visible: had it taken effect, a B2 folder or a
        // new instance would appear. It is logged instead, and the first instances stay.
        FSDK.InitFenloSDK(run.Config("B2"));

        var store = Path.Combine(run.Data, "fenlosdk-cs", "A1");
        Assert.True(Directory.Exists(store));
        // Holds only because no report is made in this test.
        Assert.Empty(Directory.EnumerateFileSystemEntries(store));
        Assert.False(Directory.Exists(Path.Combine(run.Data, "fenlosdk-cs", "B2")));
        Assert.Same(core, FenloSDK.Instance);
        Assert.Same(fsdk, FSDK.Instance);
        Assert.Single(run.Run.Objects.All, o => o.Name == "FSDK");
        Assert.True(run.Logged("FSDK.InitFenloSDK():"));
    }

    /// <summary>
    /// The id is used as a folder name under fenlosdk-cs, so "../escape" would resolve to an
    /// "escape" folder directly in the data folder, which is where the last check looks. An empty
    /// id would name fenlosdk-cs itself.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("")]
    public void An_app_id_that_cannot_name_the_store_folder_fails_the_start(string appId)
    {
        using var run = new TelemetryRun("http://127.0.0.1:9");
        FSDK.InitFenloSDK(run.Config(appId));
        Assert.Null(FSDK.Instance);
        Assert.True(run.Logged("FSDK.InitFenloSDK():"));
        Assert.False(Directory.Exists(Path.Combine(run.Data, "escape")));
    }

    [Fact]
    public void The_device_id_file_is_used_as_stored_and_made_when_missing()
    {
        using var run = new TelemetryRun();
        var file = Path.Combine(run.Data, "fenlosdk-cs", "deviceid.txt");
        // A new environment is built for each step, so every id comes from the file as it then
        // stands and not from an earlier object.
        var made = new FenloSDKEnvironment(run.Data, "Windows").DeviceId;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", made);
        Assert.Equal(made, File.ReadAllText(file));

        // Neither a GUID nor free of a trailing newline, so this shows that a stored id is neither
        // validated nor trimmed.
        File.WriteAllText(file, "kept as is\n");
        Assert.Equal("kept as is\n", new FenloSDKEnvironment(run.Data, "Windows").GetDeviceId());

        File.Delete(file);
        Assert.NotEqual(made, new FenloSDKEnvironment(run.Data, "Windows").DeviceId);
    }
}
