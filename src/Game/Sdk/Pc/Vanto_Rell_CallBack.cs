/*
 * Receives the channel's results as method calls and passes them to Vanto_API.SendMessage under
 * the message names the game listens for. Most results go through unchanged. A login does not: its
 * reply is parsed, signed through VantoAuthService and rebuilt as a new message before anything is
 * sent. A successful or cancelled login also clears the window manager's LoginPending before its
 * message goes out.
 */
using Cinderline.Telemetry;

namespace Cinderline.Sdk;

/// <summary>
/// Turns every channel result into the message the publisher's library would send, delivered to the SDK's
/// receiver object, so the game reacts to an account of this channel as to any other.
/// </summary>
public sealed class Vanto_Rell_CallBack : Vanto_Rell_PassportEventProcessor
{
    public const string TrialMark = "__EXP_.";

    public override void onInitSuccess(string result) => Vanto_API.SendMessage("onInitSuccess", result);
    public override void onInitFail(string result) => Vanto_API.SendMessage("onInitFail", result);
    public override void onLoginFail(string result) => Vanto_API.SendMessage("onLoginFail", result);

    public override void onLoginCancel(string result)
    {
        Vanto_Rell_WinManager.Instance.LoginPending = false;
        Vanto_API.SendMessage("onLoginCancel", result);
    }

    public override void onLogoutFinish(string result) => Vanto_API.SendMessage("onLogoutFinish", result);
    public override void onPaySuccess(string? result) => Vanto_API.SendMessage("onPaySuccess", result);
    public override void onPayFail(string? result) => Vanto_API.SendMessage("onPayFail", result);
    public override void onPayCancel(string? result) => Vanto_API.SendMessage("onPayCancel", result);
    public override void onPayOthers(string? result) => Vanto_API.SendMessage("onPayOthers", result);
    /// <summary>
    /// Only the reply text travels on; the adapter has already used the code to build it.
    /// </summary>
    public override void onCallCustomMethod(int code, string? customInfo, string? respone) => Vanto_API.SendMessage("onVantoGenericCallBack", respone);

    /// <summary>Signs the login into authInfo, reports it to telemetry and tells the receiver; a reply without code, token or uid sends nothing.</summary>
    public override void onLoginSuccess(string loginResult)
    {
        // Declared outside the try so that the sends can follow it: the catch covers reading and
        // signing, not exceptions from telemetry or the receiver.
        string message, uid;
        try
        {
            var reply = JsonValues.ReadObject(loginResult);
            // Convert.ToInt32 turns a null object into 0, so without the null check a null code
            // would pass as a real 0. A missing key throws KeyNotFoundException, which is caught
            // below.
            var code = Convert.ToInt32(reply["code"] ?? throw new FormatException("the login reply's code is null"), System.Globalization.CultureInfo.InvariantCulture);
            var token = reply["token"] as string ?? throw new FormatException("the login reply has no token text");
            uid = reply["uid"] as string ?? throw new FormatException("the login reply has no uid text");
            var mark = uid.IndexOf(TrialMark, StringComparison.Ordinal);
            // The name is the uid up to the mark: "abc__EXP_.7" has it at index 3 and gives "abc".
            // Without a mark the name is the whole uid. The uid itself stays uncut for signing and
            // telemetry.
            var name = mark >= 0 ? uid[..mark] : uid;
            var extra = JsonText.Write(new OrderedDictionary<string, object?> { ["version"] = Vanto_Rell_Config.Instance.GetConfigInfo("sdkVersion") });
            var authInfo = VantoAuthService.GetAuthInfo(token, uid, name, extra);
            message = JsonText.Write(new OrderedDictionary<string, object?> { ["authInfo"] = authInfo, ["code"] = code });
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or FormatException or InvalidCastException or OverflowException)
        {
            Vanto_Rell_Debug.LogError("the login could not be reported: " + e.Message);
            // Leaves before LoginPending is cleared, so an unreadable reply does not end the
            // pending login.
            return;
        }
        Vanto_Rell_WinManager.Instance.LoginPending = false;
        Vanto_API.DataMonitor.OnAccountLogin(uid, null);
        Vanto_API.SendMessage("onLoginSuccess", message);
    }
}
