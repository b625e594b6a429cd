namespace Cinderline.Sdk;

/// <summary>
/// Blocking requests, for callers off the main loop. The log shows each step and the status, never a body, which
/// may hold a token.
/// </summary>
public sealed class Vanto_Core_ChanelClient
{
    static readonly IReadOnlyDictionary<string, string> json = new Dictionary<string, string> { ["Content-Type"] = "application/json" };

    public string getResponse(string? url, string? datas)
    {
        if (string.IsNullOrEmpty(url))
            return "";
        var body = System.Text.Encoding.UTF8.GetBytes(datas ?? "");
        Log.Info("#### Create WebRequest datas : " + body.Length + " bytes");
        var request = Web.Current.Post(url, body, json);
        Log.Info("#### Create WebRequest finished");
        Log.Info("#### send request");
        Block(request);
        var status = Status(request);
        Log.Info("#### get response code : " + status);
        Console.Out.WriteLine(status);
        return request.Text;
    }

    public string getGetResponse(string url)
    {
        var request = Web.Current.Get(url);
        Block(request);
        return request.Text;
    }

    static void Block(WebRequest request)
    {
        while (!request.IsDone)
            Thread.Sleep(1);
    }

    static string Status(WebRequest request) => request.StatusCode + " " + (request.Error ?? "OK");
}
