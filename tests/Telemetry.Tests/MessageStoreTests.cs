/*
 * Tests the message store on disk and the layer that resends what it holds. The first tests drive
 * FileMessageStore directly, walking its read routine by hand. The others use Resending, which
 * starts the layer's resend routine on a scene component and advances it by ticking the run. A
 * file in the store folder stands for a message not yet delivered, so most assertions count files.
 */
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

public class MessageStoreTests
{
    sealed class Holder : Component;

    static string? ReadBack(IMessageStore store, string id)
    {
        string? text = null;
        // The read is a routine that yields its result: the last string yielded is the text, other
        // values are passed over, and no string at all gives null.
        var read = store.ReadMsg(id);
        while (read.MoveNext())
            if (read.Current is string s)
                text = s;
        return text;
    }

    [Fact]
    public void A_message_is_stored_whole_under_its_id_and_read_back_and_removed()
    {
        using var run = new TelemetryRun();
        var folder = Path.Combine(run.Data, "store");
        var store = new FileMessageStore(folder);
        var id = store.WriteMsg("{\"msgType\":\"\\u706f\"}")!;

        Assert.True(FileMessageStore.IsMsgId(id));
        // The folder holds nothing but the message file, so a write leaves no temporary file
        // behind.
        Assert.Equal([id], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal([id], store.ScanForMsgIds());
        Assert.Equal("{\"msgType\":\"\\u706f\"}", ReadBack(store, id));
        Assert.Null(store.WriteMsg(""));

        store.RemoveMsg(id);
        Assert.Empty(store.ScanForMsgIds()!);
        Assert.Null(ReadBack(store, id));
        Assert.Throws<ArgumentException>(() => new FileMessageStore(""));
    }

    /// <summary>
    /// From the store folder the first id would resolve to the secret file written below. The last
    /// has the shape of a GUID but contains capitals, and is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("0AB2D3C4-0000-0000-0000-000000000000")]
    public void An_id_that_is_not_a_message_id_names_no_file(string id)
    {
        using var run = new TelemetryRun();
        var secret = Path.Combine(run.Data, "secret");
        File.WriteAllText(secret, "keep");
        var store = new FileMessageStore(Path.Combine(run.Data, "store"));

        Assert.Null(ReadBack(store, id));
        store.RemoveMsg(id);
        Assert.True(File.Exists(secret));
        // A refused id is reported as an error as well as yielding null.
        Assert.True(run.Errors > 0);
    }

    sealed class Resending : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the run is already entered when the layer
        /// and the scene object are created.
        /// </summary>
        public Resending(int maxMsgCountInFile = 10000)
        {
            Folder = Path.Combine(Run.Data, "store");
            Layer = new QuietableResendableMessageSender(Capture, Folder, 1, maxMsgCountInFile);
            Holder = new SceneObject("holder").AddComponent<Holder>();
        }

        public TelemetryRun Run { get; } = new();
        public CaptureSender Capture { get; } = new();
        public QuietableResendableMessageSender Layer { get; }
        public string Folder { get; }
        public Holder Holder { get; }

        public string[] Stored => [.. Directory.EnumerateFiles(Folder).Select(Path.GetFileName)!];

        /// <summary>
        /// Only starts the routine; it makes progress as the test ticks the run.
        /// </summary>
        public void Resend() => Holder.StartRoutine(Layer.resend());

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_stored_message_leaves_the_disk_only_once_its_upload_arrived()
    {
        using var r = new Resending();
        r.Layer.saveForResend(new Dictionary<string, object?> { ["msgType"] = "a" });
        r.Layer.saveForResend("{\"msgType\":\"b\"}");
        Assert.Equal(2, r.Stored.Length);

        r.Capture.Deliver = false;
        r.Resend();
        r.Run.TickUntil(() => r.Capture.Sent.Count >= 2);
        // Both messages were handed to the sender, but their receipts were never marked delivered,
        // so the files must stay.
        Assert.Equal(2, r.Stored.Length);

        r.Capture.Deliver = true;
        // No second Resend is needed: the running routine keeps retrying until delivery succeeds.
        r.Run.TickUntil(() => r.Stored.Length == 0);
        // Stored messages are resent as JSON text, which the capture keeps under "text". The first
        // two attempts show the order of saving.
        Assert.Equal(["{\"msgType\":\"a\"}", "{\"msgType\":\"b\"}"], r.Capture.Sent.Take(2).Select(m => (string)m["text"]!));
    }

    [Fact]
    public void A_quiet_layer_holds_stored_messages_back_and_live_ones_pass()
    {
        using var r = new Resending();
        r.Layer.saveForResend("{\"msgType\":\"held\"}");
        r.Layer.Quiet();
        r.Resend();
        r.Holder.StartRoutine(r.Layer.Send(new Dictionary<string, object?> { ["msgType"] = "live" }));
        // Ticks for a fixed span, since a message being held back gives no event to wait for.
        r.Run.TickFor(0.2);
        Assert.Equal(["live"], r.Capture.Sent.Select(m => (string)m["msgType"]!));

        r.Layer.EndQuiet();
        r.Run.TickUntil(() => r.Stored.Length == 0, seconds: 5);
    }

    [Fact]
    public void A_message_whose_read_back_fails_is_kept_and_found_by_the_next_scan()
    {
        using var r = new Resending();
        r.Layer.saveForResend("{\"msgType\":\"x\"}");
        var id = r.Stored.Single();
        var path = Path.Combine(r.Folder, id);
        // Opening the file without sharing makes the layer's own read fail while the block lasts.
        using (var locked = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            r.Resend();
            // The id leaves the waiting list although its read failed, so only a new scan of the
            // folder can find it again.
            r.Run.TickUntil(() => r.Layer.WaitingCount == 0);
            r.Run.TickFor(0.1);
        }
        Assert.Empty(r.Capture.Sent);
        Assert.Equal([id], r.Stored);

        r.Layer.loadInfoFromFiles();
        r.Run.TickUntil(() => r.Stored.Length == 0, seconds: 5);
        Assert.Single(r.Capture.Sent);
    }

    [Fact]
    public void An_overfull_store_drops_with_one_line_and_says_how_many_once_it_stores_again()
    {
        using var r = new Resending(maxMsgCountInFile: 2);
        for (var i = 0; i < 7; i++)
            r.Layer.saveForResend($"{{\"n\":{i}}}");
        // With a limit of 2, three messages are stored before saving stops. The other four are
        // dropped, yet only one line is logged.
        Assert.Single(r.Run.Lines, e => e.Text.StartsWith("当前文件个数：3"));
        Assert.Equal(3, r.Stored.Length);

        r.Resend();
        r.Run.TickUntil(() => r.Stored.Length == 0);
        r.Layer.saveForResend("{\"n\":8}");
        // The total appears on the first save that succeeds again: 7 saved less 3 stored gives 4
        // dropped.
        Assert.Single(r.Run.Lines, e => e.Text == "存储使用已正常，共丢弃数据：4条！！！");
    }
}
