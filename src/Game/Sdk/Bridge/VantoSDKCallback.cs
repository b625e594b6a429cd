/*
 * Declares the answers the game can give to the publisher library's messages, and holds the one
 * object that gives them. VantoSDKCallbackWrapper receives a message as text, reads values out of
 * it where the signature asks for them, and calls the method here. It fetches its callback through
 * getInstance and then keeps that reference, so a test has to call Use before the receiver is
 * created or handles its first message. Members are abstract, so a new message needs an answer in
 * VantoSDKCallbackImpl before it compiles, even an empty one.
 */
namespace Cinderline.Sdk;

/// <summary>
/// What the publisher's library answers, as the receiver hands it on. The game's own answer,
/// <see cref="VantoSDKCallbackImpl"/>, is the one in use; it is made on first use, once a run.
/// </summary>
public abstract class VantoSDKCallback
{
    /// <summary>
    /// Null until getInstance or Use fills it.
    /// </summary>
    static readonly RunLocal<VantoSDKCallback?> instance = new();

    /// <summary>
    /// A callback set earlier through Use is returned as it is; the game's own is built only while
    /// the slot is still null.
    /// </summary>
    public static VantoSDKCallback getInstance() => instance.Value ??= new VantoSDKCallbackImpl();

    /// <summary>For tests that watch what the receiver hands on.</summary>
    internal static void Use(VantoSDKCallback callback) => instance.Value = callback;

    public abstract void onInitSuccess(int code, string? msg, string? channelCode);
    public abstract void onInitFail(int code, string? msg, string? channelCode);
    /// <summary>
    /// The receiver passes -1 when the message has no code, "" when it has no authInfo, and null
    /// when authInfo is not a text.
    /// </summary>
    public abstract void onLoginSuccess(int code, string? authInfo);
    public abstract void onLoginFail(int code, string? msg, string? channelCode);
    public abstract void onLoginCancel(int code, string? msg);
    public abstract void onSubmitScoreSuccess(int code, string? msg);
    public abstract void onSubmitScoreFail(int code, string? msg);
    public abstract void onSubmitAchievementSuccess(int code, string? msg);
    public abstract void onSubmitAchievementFail(int code, string? msg);
    public abstract void onLogoutFinish(int code, string? msg);
    /// <summary>
    /// Payment answers get the message text whole and unparsed, so an implementation must read it
    /// itself and expect null.
    /// </summary>
    public abstract void onPaySuccess(string? payResult);
    public abstract void onPayFail(string? payResult);
    public abstract void onPayCancel(string? payResult);
    public abstract void onPayOthers(string? payResult);
    public abstract void onPayProgress(string? payResult);
    public abstract void doExit(string? msg);
    public abstract void onNoChannelExiter(string? msg);
    /// <summary>
    /// The receiver drops null and empty texts for this message before they get here.
    /// </summary>
    public abstract void dealWithNotificationMessage(string? msg);
    public abstract void dealWithCustomMessage(string? msg);
    public abstract void dealWithDeviceToken(string? token);
    public abstract void launchApp(string? msg);
    public abstract void openUrl(string? msg);
    public abstract void openActivity(string? msg);
    public abstract void dealWithCustomAction(string? msg);
    public abstract void onExchangeGiftCodeFinish(string? responseInfoStr);
    public abstract void onSendCaptchaFinish(string? responseInfoStr);
    public abstract void onBindMobileFinish(string? responseInfoStr);
    public abstract void onShareSuccess(string? resultInfoStr);
    public abstract void onShareFail(string? errorInfoStr);
    public abstract void onVantoGenericCallBack(string? responseInfoStr);
    public abstract void doFreshQuestionnaire(string? questionnaireName);
    public abstract void doFinishQuestionnaire(string? giftInfo);
    public abstract void onGetBindInfoByUid(string? responseInfoStr);
    public abstract void onGetBindInfoByMobile(string? responseInfoStr);
    public abstract void onGetBindInfo(string? responseInfoStr);
    public abstract void onVantoLiveConnected(string? msg);
    public abstract void onVantoLiveReconnecting(int times);
    public abstract void onVantoLiveDisconnect(string? msg);
    public abstract void onVantoLiveStatusEvent(int delayMs, int netBand);
    /// <summary>
    /// jsonParams arrives as text that is still to be parsed, not as a read object.
    /// </summary>
    public abstract void onInviteResult(int code, string? msg, string? jsonParams);
    public abstract void onRequestChallengeResult(int code, string? msg, string? jsonParams);
    public abstract void onUpdateAchivementResult(int code, string? msg, string? jsonParams);
    public abstract void onShowAchivementResult(int code, string? msg, string? jsonParams);
    public abstract void onAnnounceResult(int code, string? msg, string? jsonParams);
}
