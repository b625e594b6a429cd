using System.Collections;
using System.Text;

namespace fenlosdk;

/// <summary>Writes a message as JSON (a text is taken as it is) and hands its bytes to the HTTP layers.</summary>
public sealed class AdaptorHttpMessageSender(string url, IHttpMessageSender httpSender, Encoding encoding) : IMessageSender
{
    public IEnumerator Send(object? msg, SendReceipt? receipt = null)
    {
        var text = msg as string ?? JsonUtil.ToJson(msg);
        var bytes = text is null ? null : encoding.GetBytes(text);
        return httpSender.Send(url, bytes, receipt);
    }
}
