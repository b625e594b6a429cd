/*
 * Listens on a loopback port from construction until Dispose. AcceptLoop hands each connection to
 * its own Serve task, which reads one request, queues it in Requests and writes back what Answer
 * returns, or waits without replying when Silent is set. The stop token ends the loop and the
 * pending reads.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cinderline.Engine.Tests.Services;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that records each request and answers as it is told.</summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one, so servers can run side by side; Url reads the
    /// chosen port once the listener has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<Received, (int Status, string Body)>? answer = null)
    {
        // Set before the listener starts, so no request can arrive without an answer in place.
        Answer = answer ?? (_ => (200, "ok"));
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);

    public Func<Received, (int Status, string Body)> Answer { get; }

    /// <summary>Takes requests but never answers them.</summary>
    public bool Silent { get; init; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            // Not awaited, so a silent or slow connection does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        var head = new List<byte>();
        // Reading byte by byte stops exactly at the blank line and leaves the body in the stream.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // Zero bytes means the client closed before finishing its head; nothing is recorded.
            if (await stream.ReadAsync(one, stop.Token) == 0)
                return;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, stop.Token);
        var request = new Received(first[0], first[1], headers, body);
        // Queued before the reply is written, so a client that has its answer will find the
        // request here.
        Requests.Enqueue(request);
        if (Silent)
        {
            // The empty continuation swallows the cancellation, so the task ends quietly and the
            // connection closes.
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
            return;
        }
        var (status, text) = Answer(request);
        var bytes = Encoding.UTF8.GetBytes(text);
        // The length counts encoded bytes, not characters: "é" is one character but two bytes.
        var reply = $"HTTP/1.1 {status} Status{status}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply).Concat(bytes).ToArray());
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelled first, so that the accept broken off by stopping the listener is seen as a
        // shutdown and the loop returns.
        stop.Cancel();
        listener.Stop();
    }
}
