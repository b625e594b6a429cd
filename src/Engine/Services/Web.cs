using System.Net;
using System.Text;

namespace Cinderline.Engine;

/// <summary>
/// HTTP for the rules: GET (also of packaged files, by their path) and POST with a raw body, headers and a
/// time-out. Every request starts on the thread pool at once and completes a <see cref="WebRequest"/> that a
/// routine can wait on. A request to an empty address (no host set) makes no connection and fails at once.
/// </summary>
public sealed class Web(Files files)
{
    public const float DefaultTimeoutSeconds = 30;

    // One connection pool for the process; no cookies, so runs share no state through it.
    static readonly HttpClient client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = true })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static readonly RunLocal<Web> local = new(static () => new Web(Files.Current));

    int pending;

    /// <summary>The web of the current run.</summary>
    public static Web Current => local.Value;

    /// <summary>Requests started and not yet completed.</summary>
    public int Pending => Volatile.Read(ref pending);

    public WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(HttpMethod.Get, url, null, headers, timeoutSeconds, null);

    public WebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null,
        float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(HttpMethod.Post, url, body, headers, timeoutSeconds, null);

    /// <summary>POST of a text body, sent as UTF-8.</summary>
    public WebRequest Post(string url, string body, IReadOnlyDictionary<string, string>? headers = null,
        float timeoutSeconds = DefaultTimeoutSeconds) =>
        Post(url, Encoding.UTF8.GetBytes(body), headers, timeoutSeconds);

    /// <summary>
    /// A GET whose completion is handed to <paramref name="completed"/> on a worker thread. The current run flows
    /// to it, so run-wide values and the log still work there; an exception it throws is logged.
    /// </summary>
    public WebRequest GetAsync(string url, Action<WebRequest> completed, IReadOnlyDictionary<string, string>? headers = null,
        float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(HttpMethod.Get, url, null, headers, timeoutSeconds, completed);

    WebRequest Start(HttpMethod method, string url, byte[]? body, IReadOnlyDictionary<string, string>? headers, float timeout,
        Action<WebRequest>? completed)
    {
        var request = new WebRequest(url);
        var refusal = Refusal(method, url);
        if (refusal != null)
        {
            request.Complete(0, [], refusal);
            if (completed != null)
                ThreadPool.QueueUserWorkItem(_ => Notify(request, completed));
            return request;
        }
        Interlocked.Increment(ref pending);
        _ = Task.Run(async () =>
        {
            try
            {
                if (IsFilePath(url))
                    await ReadFile(request, url, timeout);
                else
                    await Send(request, method, url, body, headers, timeout);
            }
            catch (Exception e)
            {
                request.Complete(0, [], e.Message);
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
            if (completed != null)
                Notify(request, completed);
        });
        return request;
    }

    string? Refusal(HttpMethod method, string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "no host is set";
        if (IsFilePath(url))
        {
            if (method != HttpMethod.Get)
                return "a packaged file can only be read";
            return files.IsPackaged(FilePath(url)) ? null : "only packaged files can be read by path";
        }
        if (!Settings.IsAllowedAddress(url))
        {
            Log.Warning($"refused a request to {url}: only HTTPS, or HTTP on this machine");
            return "the address is not allowed";
        }
        return null;
    }

    static bool IsFilePath(string url) =>
        url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) || Path.IsPathRooted(url);

    static string FilePath(string url) =>
        url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? uri.LocalPath
            : url;

    static async Task ReadFile(WebRequest request, string url, float timeout)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        var path = FilePath(url);
        if (!File.Exists(path))
        {
            request.Complete(404, [], $"file not found: {Path.GetFileName(path)}");
            return;
        }
        var bytes = await File.ReadAllBytesAsync(path, cancel.Token);
        request.Complete(200, bytes, null);
    }

    static async Task Send(WebRequest request, HttpMethod method, string url, byte[]? body,
        IReadOnlyDictionary<string, string>? headers, float timeout)
    {
        using var message = new HttpRequestMessage(method, url);
        if (body != null)
            message.Content = new ByteArrayContent(body);
        if (headers != null)
        {
            foreach (var (name, value) in headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value))
                    continue;
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
            request.Complete(status, bytes, error);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            request.Complete(0, [], $"timed out after {timeout:0.##} s");
        }
        catch (HttpRequestException e)
        {
            request.Complete(e.StatusCode is HttpStatusCode code ? (int)code : 0, [], e.Message);
        }
    }

    static void Notify(WebRequest request, Action<WebRequest> completed)
    {
        try
        {
            completed(request);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
