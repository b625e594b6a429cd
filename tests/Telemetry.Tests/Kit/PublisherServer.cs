/*
 * Runs a small HTTP server that lets tests inspect uploads as they arrive on the wire. The
 * constructor starts listening and launches AcceptLoop, which gives each connection its own Serve
 * task. Serve reads one request, has Receive turn it into an Upload, queues that and then sends
 * the chosen answer. Dispose cancels the token shared by these tasks, which ends pending waits.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Cinderline.Telemetry.Tests.Kit;

/// <summary>
/// The publisher's data endpoint on 127.0.0.1, written from the wire format alone: it derives the key from the app
/// id and the salt, checks the signature over the body as posted, and decrypts it to the envelope.
/// </summary>
sealed class PublisherServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly string salt;

    /// <summary>
    /// The answer function receives the request target with its query string; without one, each
    /// request gets status 200 and code 0.
    /// </summary>
    public PublisherServer(string salt, Func<string, (int Status, string Body)>? answer = null)
    {
        this.salt = salt;
        Answer = answer ?? (_ => (200, "{\"code\":0}"));
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Upload(string Method, string Path, IReadOnlyDictionary<string, string> Query, string ContentType, byte[] Body,
        bool SignatureValid, string? Json)
    {
        /// <summary>
        /// An upload that was not decrypted parses as a JSON null, so reading Head or Message from
        /// it throws.
        /// </summary>
        public JsonElement Envelope => JsonDocument.Parse(Json ?? "null").RootElement;

        public JsonElement Head => Envelope.GetProperty("head");

        /// <summary>The batch's only message.</summary>
        public JsonElement Message => Envelope.GetProperty("content")[0];
    }

    public Func<string, (int Status, string Body)> Answer { get; }

    /// <summary>Takes uploads but never answers.</summary>
    public bool Silent { get; init; }

    public ConcurrentQueue<Upload> Uploads { get; } = new();

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public static string[] Keys(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];

    /// <summary>
    /// Gives 32 lower-case hex characters. The whole text keys the signature, and its first 16
    /// characters, as bytes, form the AES-128 key.
    /// </summary>
    public static string KeyText(string appId, string salt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(appId + salt)));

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
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new List<byte>();
            var one = new byte[1];
            // Reading one byte at a time stops exactly at the blank line, leaving the body unread
            // in the stream.
            while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
            {
                // Zero bytes means the client closed before finishing its headers, so no upload is
                // recorded.
                if (await stream.ReadAsync(one, stop.Token) == 0)
                    return;
                head.Add(one[0]);
            }
            var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var first = lines[0].Split(' ');
            // Splitting into at most two parts keeps values that contain a colon, such as a host
            // with a port, in one piece.
            var headers = lines.Skip(1).Select(l => l.Split(':', 2))
                .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
            var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
            await stream.ReadExactlyAsync(body, stop.Token);
            // Queued before any answer goes out, so a client holding its reply can count on the
            // upload being there, and silent mode records it too.
            Uploads.Enqueue(Receive(first[0], first[1], headers.GetValueOrDefault("Content-Type", ""), body));
            if (Silent)
            {
                // The empty continuation absorbs the cancellation, so the connection stays open
                // until Dispose and then closes quietly.
                await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
                return;
            }
            var (status, text) = Answer(first[1]);
            var bytes = Encoding.UTF8.GetBytes(text);
            var reply = $"HTTP/1.1 {status} Status{status}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply).Concat(bytes).ToArray());
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    Upload Receive(string method, string target, string contentType, byte[] body)
    {
        var split = target.Split('?', 2);
        var query = (split.Length > 1 ? split[1] : "").Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f.Length > 1 ? f[1] : "");
        var key = KeyText(query.GetValueOrDefault("appId", ""), salt);
        // The HMAC key is the hex text itself, not the bytes it encodes, and the body is hashed
        // still encrypted. A missing sign parameter compares as null and counts as invalid.
        var expected = Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), body));
        var valid = query.GetValueOrDefault("sign") == expected;
        string? json = null;
        if (query.GetValueOrDefault("crypto") == "1")
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key[..16]);
            try
            {
                // A body that fails to decrypt leaves json null, yet the upload is still recorded
                // for the test to examine.
                json = Encoding.UTF8.GetString(aes.DecryptEcb(body, PaddingMode.PKCS7));
            }
            catch (CryptographicException)
            {
            }
        }
        return new Upload(method, split[0], query, contentType, body, valid, json);
    }

    public void Dispose()
    {
        // Cancelling first makes the exception filters recognise the failures that stopping the
        // listener causes.
        stop.Cancel();
        listener.Stop();
    }
}
