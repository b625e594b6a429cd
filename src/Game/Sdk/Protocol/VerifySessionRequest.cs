using System.Globalization;
using System.Text.Json;
using Cinderline.Telemetry;

namespace Cinderline.Sdk;

/// <summary>
/// The session verification a channel asks for after its login: the request's address and what the client adds to
/// a successful reply before it goes to the game.
/// </summary>
public static class VerifySessionRequest
{
    const string Pattern = "{0}/account/verify-session/{1}?type=verify-session&authInfo={2}&ts={3}";

    /// <summary>The "authInfo" text of the custom method's arguments.</summary>
    public static string AuthInfoOf(string args) =>
        JsonValues.ReadObject(args).GetValueOrDefault("authInfo") as string ?? throw new JsonException("the arguments hold no authInfo text");

    /// <summary>
    /// The address to GET. authInfo is percent-encoded: Base64 may hold "+", "/" and "=", and a bare "+" would reach
    /// the server as a space. The time is on the 24-hour clock.
    /// </summary>
    public static string Url(string authInfo)
    {
        var config = Vanto_CoreConfig.Instance;
        return string.Format(CultureInfo.InvariantCulture, Pattern, config.GetConfigInfo("VantoAuthUrl"), config.GetConfigInfo("VantoAppId"),
            Uri.EscapeDataString(authInfo), Run.Current.Services.Clock().DateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// What the game is handed: for status 200 and "code" "0", the reply with "data"."userState" added ("2" for a
    /// trial account, else "1"); otherwise the body as it came. A 200 reply that is not of that shape is an error.
    /// </summary>
    public static string Reply(int status, string body, bool trialAccount)
    {
        if (status != 200)
            return body;
        var reply = JsonValues.ReadObject(body);
        if (reply.GetValueOrDefault("code") is not string code)
            throw new JsonException("the verify-session reply has no \"code\" text");
        if (code != "0")
            return body;
        if (reply.GetValueOrDefault("data") is not OrderedDictionary<string, object?> data)
            throw new JsonException("the verify-session reply has no \"data\" object");
        if (!data.TryAdd("userState", trialAccount ? "2" : "1"))
            throw new JsonException("the verify-session reply already holds a \"userState\"");
        return JsonText.Write(reply);
    }
}
