using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class ReceiverTests
{
    sealed class Receiving : IDisposable
    {
        public readonly PhoneRun Phone = new();
        public readonly RecordingCallback Callback = new();

        public Receiving()
        {
            VantoSDKCallback.Use(Callback);
            VantoSDKCallbackWrapper.CreateSDKManager();
            Phone.Tick();
        }

        public object?[]? Send(string message, string? text)
        {
            Callback.Calls.Clear();
            PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, message, text);
            return Callback.Calls.Count == 0 ? null : Callback.Calls.Single().Args;
        }

        public void Dispose() => Phone.Dispose();
    }

    [Theory]
    [InlineData("onLoginSuccess", "{}", "onLoginSuccess", new object?[] { -1, "" })]
    [InlineData("onLoginSuccess", """{"code":"0","authInfo":5}""", "onLoginSuccess", new object?[] { 0, null })]
    [InlineData("onLoginFail", """{"code":3,"msg":"no","channelCode":"c"}""", "onLoginFail", new object?[] { 3, "no", "c" })]
    [InlineData("onInitSuccess", """{"code":null,"msg":"ok"}""", "onInitSuccess", new object?[] { 0, "ok", "" })]
    [InlineData("onGameCenterSubmitScoreFail", """{"code":-2,"msg":"m"}""", "onSubmitScoreFail", new object?[] { -2, "m" })]
    [InlineData("doFreshQuestionnaire", "abc", "doFreshQuestionnaire", new object?[] { "abc" })]
    [InlineData("doFreshQuestionnaire", """{"other":1}""", "doFreshQuestionnaire", new object?[] { null })]
    [InlineData("doFinishQuestionnaire", """{"giftInfo":"g"}""", "doFinishQuestionnaire", new object?[] { "g" })]
    [InlineData("onVantoLiveStatusEvent", """{"delayMs":"40","netBand":7}""", "onVantoLiveStatusEvent", new object?[] { 40, 7 })]
    [InlineData("onInviteResult", """{"code":1,"msg":"m","jsonParams":"{}"}""", "onInviteResult", new object?[] { 1, "m", "{}" })]
    [InlineData("onPayFail", "not json at all", "onPayFail", new object?[] { "not json at all" })]
    [InlineData("onVantoGenericCallBack", "{broken", "onVantoGenericCallBack", new object?[] { "{broken" })]
    public void Each_message_is_read_and_handed_on_by_its_own_rules(string message, string text, string handed, object?[] args)
    {
        using var r = new Receiving();
        Assert.Equal(args, r.Send(message, text));
        Assert.Equal(handed, r.Callback.Calls.Single().Name);
    }

    [Theory]
    [InlineData("onLoginCancel", """{"code":1}""")]
    [InlineData("onLogoutFinish", "not json")]
    [InlineData("onInitFail", """{"code":"x","msg":"m"}""")]
    [InlineData("onLoginFail", """{"code":99999999999,"msg":"m"}""")]
    [InlineData("onVantoLiveReconnecting", """[1,2]""")]
    [InlineData("onLoginSuccess", null)]
    public void A_bad_text_only_writes_the_log_and_the_receiver_stays_in_service(string message, string? text)
    {
        using var r = new Receiving();
        Assert.Null(r.Send(message, text));
        Assert.Contains(r.Phone.Log, e => e.Level == LogLevel.Exception);
        Assert.Equal(new object?[] { 0, "m" }, r.Send("onLogoutFinish", """{"code":0,"msg":"m"}"""));
    }

    [Fact]
    public void Empty_notices_stop_after_their_line_and_the_login_token_is_never_written_down()
    {
        using var r = new Receiving();
        Assert.Null(r.Send("dealWithCustomMessage", ""));
        Assert.Contains("Tarsel3D dealWithCustomMessage", r.Phone.Lines(LogLevel.Log));
        Assert.Null(r.Send("dealWithDeviceToken", null));
        Assert.Equal(new object?[] { "tok-123" }, r.Send("dealWithDeviceToken", "tok-123"));
        Assert.Equal(new object?[] { 0, "c2VjcmV0LXRva2Vu" }, r.Send("onLoginSuccess", """{"code":0,"authInfo":"c2VjcmV0LXRva2Vu"}"""));
        Assert.Contains("onLoginSuccess,loginResult: 0", r.Phone.Lines(LogLevel.Log));
        Assert.DoesNotContain(r.Phone.Log, e => e.Text.Contains("c2VjcmV0", StringComparison.Ordinal) || e.Text.Contains("tok-123", StringComparison.Ordinal));
    }

    [Fact]
    public void Exit_lets_the_library_release_first_and_the_receiver_is_made_once()
    {
        using var r = new Receiving();
        VantoSDKCallbackWrapper.CreateSDKManager();
        r.Phone.Tick();
        Assert.Single(r.Phone.Run.Objects.All, o => o.Name == VantoSDKCallbackWrapper.ObjectName);
        r.Phone.Sdk.Calls.Clear();
        Assert.Equal(new object?[] { "bye" }, r.Send("doExit", "bye"));
        Assert.Equal(["releaseResource"], r.Phone.Sdk.Methods);
        Assert.Equal(["release source"], r.Phone.Sdk.ArgsOf("releaseResource"));
    }
}
