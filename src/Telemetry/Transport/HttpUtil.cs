using System.Collections;
using Cinderline.Engine;

namespace fenlosdk;

public static class HttpUtil
{
    static readonly IReadOnlyDictionary<string, string> headers = new Dictionary<string, string>
    {
        ["Content-Type"] = "application/json;charset=utf-8",
    };

    /// <summary>
    /// POSTs the raw body and waits for it frame by frame. A failure is logged and the batch is gone; the reply
    /// is not read. The log never shows the address's query, which holds the signature.
    /// </summary>
    public static IEnumerator Post(string url, byte[] data, int timeout, SendReceipt? receipt = null)
    {
        var request = Web.Current.Post(url, data, headers, timeout / 1000f);
        yield return request;
        if (request.Error is { } error)
        {
            Cinderline.Engine.Log.Info("Http Post error:" + WithoutQuery(error, url));
            yield return null;
        }
        else if (receipt is not null)
        {
            receipt.Delivered = true;
        }
    }

    static string WithoutQuery(string error, string url)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? error : error.Replace(url, url[..query], StringComparison.Ordinal).Replace(url[query..], "", StringComparison.Ordinal);
    }
}
