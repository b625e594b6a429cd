using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

/// <summary>A callback that notes what the receiver handed on.</summary>
sealed class RecordingCallback : VantoSDKCallback
{
    public List<(string Name, object?[] Args)> Calls { get; } = [];

    public override void onInitSuccess(int code, string? msg, string? channelCode) => Calls.Add(("onInitSuccess", [code, msg, channelCode]));
    public override void onInitFail(int code, string? msg, string? channelCode) => Calls.Add(("onInitFail", [code, msg, channelCode]));
    public override void onLoginSuccess(int code, string? authInfo) => Calls.Add(("onLoginSuccess", [code, authInfo]));
    public override void onLoginFail(int code, string? msg, string? channelCode) => Calls.Add(("onLoginFail", [code, msg, channelCode]));
    public override void onLoginCancel(int code, string? msg) => Calls.Add(("onLoginCancel", [code, msg]));
    public override void onSubmitScoreSuccess(int code, string? msg) => Calls.Add(("onSubmitScoreSuccess", [code, msg]));
    public override void onSubmitScoreFail(int code, string? msg) => Calls.Add(("onSubmitScoreFail", [code, msg]));
    public override void onSubmitAchievementSuccess(int code, string? msg) => Calls.Add(("onSubmitAchievementSuccess", [code, msg]));
    public override void onSubmitAchievementFail(int code, string? msg) => Calls.Add(("onSubmitAchievementFail", [code, msg]));
    public override void onLogoutFinish(int code, string? msg) => Calls.Add(("onLogoutFinish", [code, msg]));
    public override void onPaySuccess(string? payResult) => Calls.Add(("onPaySuccess", [payResult]));
    public override void onPayFail(string? payResult) => Calls.Add(("onPayFail", [payResult]));
    public override void onPayCancel(string? payResult) => Calls.Add(("onPayCancel", [payResult]));
    public override void onPayOthers(string? payResult) => Calls.Add(("onPayOthers", [payResult]));
    public override void onPayProgress(string? payResult) => Calls.Add(("onPayProgress", [payResult]));
    public override void doExit(string? msg) => Calls.Add(("doExit", [msg]));
    public override void onNoChannelExiter(string? msg) => Calls.Add(("onNoChannelExiter", [msg]));
    public override void dealWithNotificationMessage(string? msg) => Calls.Add(("dealWithNotificationMessage", [msg]));
    public override void dealWithCustomMessage(string? msg) => Calls.Add(("dealWithCustomMessage", [msg]));
    public override void dealWithDeviceToken(string? token) => Calls.Add(("dealWithDeviceToken", [token]));
    public override void launchApp(string? msg) => Calls.Add(("launchApp", [msg]));
    public override void openUrl(string? msg) => Calls.Add(("openUrl", [msg]));
    public override void openActivity(string? msg) => Calls.Add(("openActivity", [msg]));
    public override void dealWithCustomAction(string? msg) => Calls.Add(("dealWithCustomAction", [msg]));
    public override void onExchangeGiftCodeFinish(string? responseInfoStr) => Calls.Add(("onExchangeGiftCodeFinish", [responseInfoStr]));
    public override void onSendCaptchaFinish(string? responseInfoStr) => Calls.Add(("onSendCaptchaFinish", [responseInfoStr]));
    public override void onBindMobileFinish(string? responseInfoStr) => Calls.Add(("onBindMobileFinish", [responseInfoStr]));
    public override void onShareSuccess(string? resultInfoStr) => Calls.Add(("onShareSuccess", [resultInfoStr]));
    public override void onShareFail(string? errorInfoStr) => Calls.Add(("onShareFail", [errorInfoStr]));
    public override void onVantoGenericCallBack(string? responseInfoStr) => Calls.Add(("onVantoGenericCallBack", [responseInfoStr]));
    public override void doFreshQuestionnaire(string? questionnaireName) => Calls.Add(("doFreshQuestionnaire", [questionnaireName]));
    public override void doFinishQuestionnaire(string? giftInfo) => Calls.Add(("doFinishQuestionnaire", [giftInfo]));
    public override void onGetBindInfoByUid(string? responseInfoStr) => Calls.Add(("onGetBindInfoByUid", [responseInfoStr]));
    public override void onGetBindInfoByMobile(string? responseInfoStr) => Calls.Add(("onGetBindInfoByMobile", [responseInfoStr]));
    public override void onGetBindInfo(string? responseInfoStr) => Calls.Add(("onGetBindInfo", [responseInfoStr]));
    public override void onVantoLiveConnected(string? msg) => Calls.Add(("onVantoLiveConnected", [msg]));
    public override void onVantoLiveReconnecting(int times) => Calls.Add(("onVantoLiveReconnecting", [times]));
    public override void onVantoLiveDisconnect(string? msg) => Calls.Add(("onVantoLiveDisconnect", [msg]));
    public override void onVantoLiveStatusEvent(int delayMs, int netBand) => Calls.Add(("onVantoLiveStatusEvent", [delayMs, netBand]));
    public override void onInviteResult(int code, string? msg, string? jsonParams) => Calls.Add(("onInviteResult", [code, msg, jsonParams]));
    public override void onRequestChallengeResult(int code, string? msg, string? jsonParams) => Calls.Add(("onRequestChallengeResult", [code, msg, jsonParams]));
    public override void onUpdateAchivementResult(int code, string? msg, string? jsonParams) => Calls.Add(("onUpdateAchivementResult", [code, msg, jsonParams]));
    public override void onShowAchivementResult(int code, string? msg, string? jsonParams) => Calls.Add(("onShowAchivementResult", [code, msg, jsonParams]));
    public override void onAnnounceResult(int code, string? msg, string? jsonParams) => Calls.Add(("onAnnounceResult", [code, msg, jsonParams]));
}
