using System.Collections;

namespace fenlosdk;

/// <summary>
/// A layer that changes the body and the address before passing them on. The address is worked out from this
/// layer's input, not from the changed body.
/// </summary>
public abstract class AbstractHttpMessageSender : IHttpMessageSender
{
    public virtual IEnumerator Send(string? url, byte[]? msg, SendReceipt? receipt = null)
    {
        if (msg is null || msg.Length == 0 || string.IsNullOrEmpty(url))
            yield break;
        var body = DoMsg(msg);
        var next = DoUrl(url, msg);
        yield return DoSend(next, body, receipt);
    }

    public abstract IEnumerator DoSend(string url, byte[]? msg, SendReceipt? receipt);

    public abstract byte[]? DoMsg(byte[] msg);

    public abstract string DoUrl(string url, byte[] msg);
}
