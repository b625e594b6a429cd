/*
 * Exercises web requests against a loopback server and packaged files. Most tests start a request
 * with Get or Post and pass it to TickUntilDone, which ticks the run until the request is done;
 * refused addresses are already done when the call returns. GetAsync works differently: it calls
 * back on a thread pool thread, and its test never ticks the run. Each test enters its own TestRun
 * first, since Web.Current and Files.Current depend on the entered run.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;

namespace Cinderline.Engine.Tests.Services;

public class WebTests
{
    /// <summary>Ticks the run until the request is done.</summary>
    static void TickUntilDone(Run run, WebRequest request, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        // The limit is real time, not game time, so a request that hangs fails the assertion below
        // instead of blocking the test run. The short sleep leaves the processor to the threads
        // that carry the transfer.
        while (!request.IsDone && clock.Elapsed.TotalSeconds < seconds)
        {
            run.Tick();
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone, "the request never completed");
        // One more tick after completion lets a routine that waits on the request resume and read
        // the answer.
        run.Tick();
    }

    [Fact]
    public void A_routine_waits_for_a_get_and_reads_its_answer()
    {
        using var run = new TestRun();
        using var server = new LoopbackServer(r => (200, "答え " + r.Path));
        WebRequest? request = null;
        string? seen = null;
        IEnumerator Body()
        {
            request = Web.Current.Get(server.Url + "api.php?id=12", new Dictionary<string, string> { ["X-Token"] = "abc" });
            yield return request;
            seen = request.Text;
        }
        // Start runs the body up to its first yield, and that is what sets request before
        // TickUntilDone uses it. The line after the yield has not run yet, so seen is still null.
        run.Run.Routines.Start(Body());
        Assert.Null(seen);
        TickUntilDone(run.Run, request!);

        Assert.Equal("答え /api.php?id=12", seen);
        Assert.Equal((200, (string?)null, true), (request!.StatusCode, request.Error, request.Succeeded));
        Assert.True(server.Requests.TryDequeue(out var received));
        Assert.Equal(("GET", "abc"), (received.Method, received.Headers["X-Token"]));
        // A finished request no longer counts as pending.
        Assert.Equal(0, Web.Current.Pending);
    }

    [Fact]
    public void A_post_carries_its_raw_body_and_headers()
    {
        using var run = new TestRun();
        // The server answers with the body in hexadecimal, so bytes that are not valid text, such
        // as 0xff and 0x80, can be compared exactly: the five bytes below come back as 000102FF80.
        using var server = new LoopbackServer(r => (201, Convert.ToHexString(r.Body)));
        byte[] body = [0, 1, 2, 0xff, 0x80];
        var request = Web.Current.Post(server.Url + "up?sign=1", body,
            new Dictionary<string, string> { ["Content-Type"] = "application/octet-stream", ["X-Crypto"] = "aes" });
        TickUntilDone(run.Run, request);

        Assert.Equal((201, "000102FF80"), (request.StatusCode, request.Text));
        Assert.True(server.Requests.TryDequeue(out var received));
        Assert.Equal(("POST", "application/octet-stream", "aes"),
            (received.Method, received.Headers["Content-Type"], received.Headers["X-Crypto"]));

        // The string overload must send UTF-8, in which é takes the two bytes C3 A9 and would show
        // up differently in the hexadecimal answer under another encoding.
        var text = Web.Current.Post(server.Url, "{\"a\":\"é\"}", new Dictionary<string, string> { ["Content-Type"] = "application/json" });
        TickUntilDone(run.Run, text);
        Assert.Equal(Convert.ToHexString(Encoding.UTF8.GetBytes("{\"a\":\"é\"}")), text.Text);
    }

    [Fact]
    public void An_error_status_and_a_dead_host_complete_with_an_error()
    {
        using var run = new TestRun();
        using var server = new LoopbackServer(_ => (404, "missing"));
        var missing = Web.Current.Get(server.Url + "nothing");
        TickUntilDone(run.Run, missing);
        Assert.Equal((404, "missing"), (missing.StatusCode, missing.Text));
        Assert.StartsWith("HTTP 404", missing.Error);

        // The port is read while the server is alive; once it is disposed, the same address leads
        // to a host that no longer answers.
        var port = new Uri(server.Url).Port;
        server.Dispose();
        var dead = Web.Current.Get($"http://127.0.0.1:{port}/");
        TickUntilDone(run.Run, dead);
        // Without an HTTP answer the status stays 0, whereas the 404 above keeps its status and
        // its body beside the error.
        Assert.Equal(0, dead.StatusCode);
        Assert.False(string.IsNullOrEmpty(dead.Error));
    }

    [Fact]
    public void A_silent_host_times_out_without_holding_up_a_frame()
    {
        using var run = new TestRun();
        using var server = new LoopbackServer { Silent = true };
        var clock = Stopwatch.StartNew();
        var request = Web.Current.Get(server.Url, timeoutSeconds: 2);
        Assert.Equal(1, Web.Current.Pending);
        run.Run.Tick();
        // The frame went on while the host stayed silent.
        Assert.False(request.IsDone);
        TickUntilDone(run.Run, request);

        Assert.StartsWith("timed out", request.Error);
        // The lower bound sits just under the two-second timeout to allow for timer slack, and the
        // upper one matches the limit in TickUntilDone.
        Assert.InRange(clock.Elapsed.TotalSeconds, 1.9, 20);
        // The server did receive the request, and just once, so the timeout came from waiting for
        // the answer and nothing was sent again.
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("", "no host is set")]
    [InlineData("   ", "no host is set")]
    [InlineData("http://example.com/api.php", "not allowed")]
    public void Without_an_allowed_host_nothing_is_sent_and_the_request_fails_at_once(string url, string error)
    {
        using var run = new TestRun();
        var request = Web.Current.Get(url);
        // No tick comes before this check: the refusal is settled inside Get, and the request
        // never counts as pending. Blank addresses and plain http to another machine are told
        // apart only by their error text.
        Assert.True(request.IsDone);
        Assert.Contains(error, request.Error);
        Assert.Equal(0, Web.Current.Pending);
        Assert.True(Web.Current.Post(url, "x").IsDone);
    }

    [Fact]
    public void Packaged_files_are_read_by_their_path_and_nothing_outside_them()
    {
        using var run = new TestRun();
        File.WriteAllText(Path.Combine(run.Packaged, "config.json"), "{\"enableAntiAddiction\":true}");
        File.WriteAllText(Path.Combine(run.Data, "private.txt"), "secret");

        var config = Web.Current.Get(Files.Current.PackagedPath("config.json"));
        TickUntilDone(run.Run, config);
        Assert.Equal("{\"enableAntiAddiction\":true}", config.Text);
        // The same file is accepted as a file URI as well as by its plain path.
        var asUri = Web.Current.Get(new Uri(Files.Current.PackagedPath("config.json")).AbsoluteUri);
        TickUntilDone(run.Run, asUri);
        Assert.True(asUri.Succeeded);

        // A packaged file that does not exist is reported as a web server would report it, with
        // status 404 and an error.
        var missing = Web.Current.Get(Files.Current.PackagedPath("absent.json"));
        TickUntilDone(run.Run, missing);
        Assert.Equal(404, missing.StatusCode);
        Assert.NotNull(missing.Error);

        // From the Packaged folder the two steps up reach Root, so this path names the private.txt
        // written above. The file exists, which means the refusal is about where it lies and not
        // about a missing file.
        var outside = Web.Current.Get(Files.Current.PackagedPath("../../data/private.txt"));
        Assert.True(outside.IsDone);
        Assert.Equal("", outside.Text);
        Assert.NotNull(outside.Error);
    }

    [Fact]
    public async Task An_asynchronous_get_completes_on_a_worker_thread_that_still_sees_its_run()
    {
        // If the callback ran without its run, the marker would read "unset" from the factory.
        var marker = new RunLocal<string>(() => "unset");
        using var run = new TestRun();
        marker.Value = "this run";
        using var server = new LoopbackServer(_ => (200, "pong"));
        // Continuations run asynchronously so that the rest of the test does not execute inside
        // SetResult, on the thread that is still running the callback.
        var done = new TaskCompletionSource<(string Text, bool SameRun, string Marker, bool Pool)>(TaskCreationOptions.RunContinuationsAsynchronously);
        Web.Current.GetAsync(server.Url, r => done.SetResult((r.Text, Run.CurrentOrNull == run.Run, marker.Value,
            Thread.CurrentThread.IsThreadPoolThread)));

        Assert.Equal(("pong", true, "this run", true), await done.Task.WaitAsync(TimeSpan.FromSeconds(10)));

        // A failing callback is logged, not lost.
        var failed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // An empty address fails without a server, yet the callback is still called.
        Web.Current.GetAsync("", _ =>
        {
            failed.SetResult();
            throw new InvalidOperationException("handler fault");
        });
        await failed.Task.WaitAsync(TimeSpan.FromSeconds(10));
        // The result is set before the exception is thrown, so the log entry may come after the
        // await returns. Polling allows it about one second, 100 waits of 10 ms.
        for (var i = 0; i < 100 && !run.Logged(LogLevel.Exception, "handler fault"); i++)
            await Task.Delay(10);
        Assert.True(run.Logged(LogLevel.Exception, "handler fault"));
    }
}
