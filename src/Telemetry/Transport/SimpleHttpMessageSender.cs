using System.Collections;

namespace fenlosdk;

/// <summary>The last layer: one POST with the time-out in milliseconds.</summary>
public sealed class SimpleHttpMessageSender : IHttpMessageSender
{
    public const int DEFAULT_HTTP_TIMEOUT = 3;

    readonly int timeout;

    public SimpleHttpMessageSender() => timeout = DEFAULT_HTTP_TIMEOUT * 1000;

    public SimpleHttpMessageSender(int timeoutSeconds) => timeout = timeoutSeconds * 1000;

    public int Timeout => timeout;

    public IEnumerator Send(string? url, byte[]? msg, SendReceipt? receipt = null) => HttpUtil.Post(url ?? "", msg ?? [], timeout, receipt);
}
