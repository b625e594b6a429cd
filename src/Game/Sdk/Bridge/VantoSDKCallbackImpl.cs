using System.Text;
using System.Text.Json;
using VantoCoreGame.Utils;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>
/// The game's answer to the publisher's library: a login marks the player logged in, asks for the session to be
/// verified, names the user, reports a default role, moves the save folder to the user's own and reads it; the
/// verify answer feeds the play-time rules; a failed or cancelled login ends the wait for it; the library's "no
/// channel exit" is the panels' back request. Every other answer does nothing here.
/// </summary>
public sealed class VantoSDKCallbackImpl : VantoSDKCallback
{
    static GameManager? Game => GameManager.Instance;

    public override void onInitSuccess(int code, string? msg, string? channelCode) =>
        Log.Info($"#####DebugLog##### onInitSuccess code: {code} msg: {msg} channelCode: {channelCode}");

    public override void onInitFail(int code, string? msg, string? channelCode)
    {
        if (Game is { } game)
            game.VantoSDKInitSuccess = false;
    }

    public override void onLoginSuccess(int code, string? authInfo)
    {
        if (Game is not { EnableVantoSDKLogin: true } game)
            return;
        authInfo ??= "";
        // A token that is no Base64 is a login that failed: marking the player in would leave the login screen
        // waiting on a user that was never named.
        if (authInfo.Length > 0 && !IsBase64(authInfo))
        {
            Log.Error("VantoSDK login failed: the login token could not be read");
            game.IsConfirmingLoginState = false;
            return;
        }
        game.LoginSuccssfully = true;
        game.CurAuthInfo = authInfo;
        VantoSDK2.instance.callVantoMethod("verifySession", SdkJson.Object(("authInfo", authInfo)), null);

        if (UserOf(authInfo) is { } uid)
            game.UID = uid;

        var role = new RoleInfo
        {
            Uid = game.UID,
            RoleId = "0",
            RoleLevel = "0",
            RoleName = "Default",
            ServerName = "Default",
            ZoneName = "Default",
            ServerId = "1",
            Server = "1",
            ZoneId = "1",
            Gender = "f",
            Balance = "1",
        };
        game.VantoRoleInfo = role;
        VantoSDK2.instance.onEnterGame(role);
        Lumeno.SetUserIdentifier(game.UID);

        SaveManager.RefreshSavePath(Files.Current.DataFolder + "/" + FolderOf(game.UID) + "/save");
        game.ReloadFile();
        game.RememberPlayer();

        if (game.LoadMainInLoginSuccess)
        {
            game.LoadMainMenu(true, false);
            game.ConfirmedPrivacy = true;
            game.LoadMainInLoginSuccess = false;
        }
        game.IsConfirmingLoginState = false;
    }

    static bool IsBase64(string text) => Convert.TryFromBase64String(text, new byte[text.Length], out _);

    /// <summary>
    /// The user the token names: the channel and the uid, else the device id; null keeps the user as it was. A uid
    /// that is not a text adds nothing after the underscore.
    /// </summary>
    static string? UserOf(string authInfo)
    {
        if (authInfo.Length == 0)
            return null;
        OrderedDictionary<string, object?> token;
        try
        {
            token = JsonValues.ReadObject(Base64Utils.Decode(authInfo));
        }
        catch (JsonException)
        {
            return null;
        }
        if (token.TryGetValue("uid", out var uid) && uid as string != "")
            return VantoSDK2.instance.getChannelId() + "_" + (uid as string);
        if (token.TryGetValue("deviceId", out var device) && device is string { Length: > 0 } id)
            return id;
        return null;
    }

    /// <summary>
    /// The user's folder under the data folder. An ordinary id is the folder's name as it stands; one that could
    /// leave the folder or is no valid name on some system has every byte outside letters, digits, "-" and "_"
    /// written as %XX. "%" itself is escaped, so two ids never share a folder.
    /// </summary>
    public static string FolderOf(string uid)
    {
        if (IsOrdinaryName(uid))
            return uid;
        var name = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(uid))
        {
            if (b < 0x80 && (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'-' or (byte)'_'))
                name.Append((char)b);
            else
                name.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return name.Length == 0 ? "%" : name.ToString();
    }

    static bool IsOrdinaryName(string uid)
    {
        if (uid.Length is 0 or > 120 || uid is "." or ".." || uid.EndsWith('.') || uid.EndsWith(' ') || uid.StartsWith(' '))
            return false;
        foreach (var c in uid)
            if (char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' or '%')
                return false;
        return true;
    }

    public override void onLoginFail(int code, string? msg, string? channelCode)
    {
        if (Game is not { EnableVantoSDKLogin: true } game)
            return;
        Log.Error($"VantoSDK login failed with code [{code}] msg [{msg}] channelCode [{channelCode}]");
        game.IsConfirmingLoginState = false;
    }

    public override void onLoginCancel(int code, string? msg)
    {
        if (Game is not { EnableVantoSDKLogin: true } game)
            return;
        Log.Warning($"VantoSDK login cancel with code [{code}] msg [{msg}]");
        game.IsConfirmingLoginState = false;
    }

    public override void onNoChannelExiter(string? msg)
    {
        PanelManager.Instance?.OnBackPressed();
        Log.Info("On no channel exiter called!");
    }

    public override void onVantoGenericCallBack(string? responseInfoStr)
    {
        if (Game is not { EnableVantoSDKLogin: true } game)
            return;
        game.CurVerifyInfo = responseInfoStr ?? "";
        game.SetCurAntiAddictionInfo(responseInfoStr);
    }

    public override void onSubmitScoreSuccess(int code, string? msg) { }
    public override void onSubmitScoreFail(int code, string? msg) { }
    public override void onSubmitAchievementSuccess(int code, string? msg) { }
    public override void onSubmitAchievementFail(int code, string? msg) { }
    public override void onLogoutFinish(int code, string? msg) { }
    public override void onPaySuccess(string? payResult) { }
    public override void onPayFail(string? payResult) { }
    public override void onPayCancel(string? payResult) { }
    public override void onPayOthers(string? payResult) { }
    public override void onPayProgress(string? payResult) { }
    public override void doExit(string? msg) { }
    public override void dealWithNotificationMessage(string? msg) { }
    public override void dealWithCustomMessage(string? msg) { }
    public override void dealWithDeviceToken(string? token) { }
    public override void launchApp(string? msg) { }
    public override void openUrl(string? msg) { }
    public override void openActivity(string? msg) { }
    public override void dealWithCustomAction(string? msg) { }
    public override void onExchangeGiftCodeFinish(string? responseInfoStr) { }
    public override void onSendCaptchaFinish(string? responseInfoStr) { }
    public override void onBindMobileFinish(string? responseInfoStr) { }
    public override void onShareSuccess(string? resultInfoStr) { }
    public override void onShareFail(string? errorInfoStr) { }
    public override void doFreshQuestionnaire(string? questionnaireName) { }
    public override void doFinishQuestionnaire(string? giftInfo) { }
    public override void onGetBindInfoByUid(string? responseInfoStr) { }
    public override void onGetBindInfoByMobile(string? responseInfoStr) { }
    public override void onGetBindInfo(string? responseInfoStr) { }
    public override void onVantoLiveConnected(string? msg) { }
    public override void onVantoLiveReconnecting(int times) { }
    public override void onVantoLiveDisconnect(string? msg) { }
    public override void onVantoLiveStatusEvent(int delayMs, int netBand) { }
    public override void onInviteResult(int code, string? msg, string? jsonParams) { }
    public override void onRequestChallengeResult(int code, string? msg, string? jsonParams) { }
    public override void onUpdateAchivementResult(int code, string? msg, string? jsonParams) { }
    public override void onShowAchivementResult(int code, string? msg, string? jsonParams) { }
    public override void onAnnounceResult(int code, string? msg, string? jsonParams) { }
}
