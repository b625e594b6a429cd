using System.Text.Json;
using Cinderline.Sdk;
using VantoCoreGame.Utils;

namespace Cinderline.Game.Tests.Sdk;

public class AccountWindowTests
{
    static string AuthInfoOf(string message) => JsonDocument.Parse(message).RootElement.GetProperty("authInfo").GetString()!;

    static JsonElement Token(string message) => JsonDocument.Parse(Base64Utils.Decode(AuthInfoOf(message))).RootElement;

    [Fact]
    public void A_password_login_typed_into_the_window_reaches_the_game_signed_and_the_session_is_verified()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Fill("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField", "ember01");
        s.Tap(Key.Tab);
        s.Type("correct horse");
        var password = s.Part<TextField>("Login", "BackGround/MiddlePanel/PasswordInputPanel/PasswordInputField");
        Assert.True(password.IsFocused);
        Assert.Equal("correct horse", password.Value);
        Assert.Equal(new string('•', "correct horse".Length), password.Display!.Content);
        s.Click("Login", "BackGround/BottomPanel/LoginButton");
        s.Await("OverLogin");
        Assert.Equal("ember01，欢迎您", s.Part<Text>("OverLogin", "BackGround/LoginTipText").Content);
        Assert.False(s.Probe.Got("onLoginSuccess"));

        // The welcome goes by itself after five seconds.
        s.Seconds(5.2f);
        var message = Assert.Single(s.Probe.All("onLoginSuccess"));
        Assert.Equal(["authInfo", "code"], JsonDocument.Parse(message).RootElement.EnumerateObject().Select(p => p.Name));
        var token = Token(message);
        Assert.Equal("U0", token.GetProperty("uid").GetString());
        Assert.Equal("PC_D1", token.GetProperty("deviceId").GetString());

        VantoSDK2.instance.callVantoMethod("verifySession", Cinderline.Telemetry.JsonText.Write(new Dictionary<string, object?> { ["authInfo"] = AuthInfoOf(message) }), null);
        s.Sdk.TickUntil(() => s.Probe.Got("onVantoGenericCallBack"));
        var verified = JsonDocument.Parse(s.Probe.All("onVantoGenericCallBack")[0]).RootElement;
        Assert.Equal("1", verified.GetProperty("data").GetProperty("userState").GetString());
        Assert.All(s.Service.Heard, h => Assert.True(h.SignatureValid, h.Path));
        Assert.False(s.Probe.Got("onLoginCancel"));
    }

    [Fact]
    public void A_trial_login_then_binding_and_the_real_name_check_run_through_the_account_centre()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("lantern", "warm light 1");
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Click("Login", "BackGround/BottomPanel/QuickPlayButton");
        s.Await("OverLogin");
        Assert.Equal("试玩账号:1，欢迎您", s.Part<Text>("OverLogin", "BackGround/LoginTipText").Content);
        Assert.Equal("X1", Token(s.Welcome()).GetProperty("name").GetString());

        VantoSDK2.instance.openUserCenter("");
        s.Await("UserCenter");
        Assert.Equal("试玩账号:1", s.Part<Dropdown>("UserCenter", "BackGround/MiddlePanel/AcountDropdown").Caption!.Content);
        s.Click("UserCenter", "BackGround/BottomPanel/AccountManagerButton");
        s.Await("BindAccount");
        s.Click("BindAccount", "BackGround/BottomPanel/BindAccountButton");
        s.Await("BindPhone");
        s.Fill("BindPhone", "BackGround/MiddlePanel/PhoneInputPanel/PhoneInputField", "lantern");
        s.Tap(Key.Tab);
        s.Type("warm light 1");
        s.Click("BindPhone", "BackGround/BottomPanel/ConfirmButton");
        s.Await("Security");
        Assert.Equal("已绑定手机号 lantern", s.Part<Text>("Security", "BackGround/BottomPanel/SecurityInfoPanel/PhoneInfoItem/SecurityInfoText").Content);
        Assert.Equal("成功绑定手机号", s.TipShown);

        // A trial account has no real-name state, so the security window offers no check for it.
        Assert.False(s.Part<Button>("Security", "BackGround/BottomPanel/ButtonPanel/VerifyButton").Object.ActiveSelf);
        s.Click("Security", "BackGround/TitlePanel/Button");
        Assert.False(s.IsOpen("Security"));
    }

    [Fact]
    public void The_real_name_check_after_a_login_that_needs_one_keeps_the_state_the_service_gives()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.Service.NeedVerify = true;
        s.LogIn("ember01", "correct horse");
        s.ClickAt(new Vector2(960, 700));
        s.Await("VerityName");
        Assert.False(s.Probe.Got("onLoginSuccess"));
        s.Fill("VerityName", "BackGround/MiddlePanel/NameInputPanel/NameInputField", "林火");
        s.Tap(Key.Tab);
        s.Type("110101199001011234");
        s.Click("VerityName", "BackGround/BottomPanel/BottomLayout/ConfirmButton");
        s.AwaitClosed("VerityName");
        Assert.Equal("实名认证成功", s.TipShown);
        Assert.Equal("2", Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01")!.VerifyInfo);
        // The check reports no login: the game hears that this login was given up, and asks again.
        s.Sdk.TickUntil(() => s.Probe.Got("onLoginCancel"));
    }

    [Fact]
    public void Switching_account_forgets_the_cached_account_while_leaving_the_game_keeps_it()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.LogIn("ember01", "correct horse");
        s.Welcome();

        VantoSDK2.instance.logout("");
        VantoSDK2.instance.exit("");
        s.Tick(3);
        Assert.NotNull(Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01"));
        Assert.False(s.Probe.Got("onLogoutFinish"));

        VantoSDK2.instance.logout("");
        s.Sdk.TickUntil(() => s.Probe.Got("onLogoutFinish"));
        Assert.Null(Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01"));
        VantoSDK2.instance.login("");
        s.Await("Login");
        Assert.Equal("ember01", s.Part<TextField>("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField").Value);
    }

    [Fact]
    public void A_click_on_a_window_never_reaches_what_lies_behind_it()
    {
        using var s = new ChannelSession();
        VantoSDK2.instance.login("");
        s.Await("Login");
        var ui = UiSystem.Of(s.Run);
        foreach (var at in (ReadOnlySpan<Vector2>)[new(20, 20), new(960, 540), new(1900, 1060)])
            Assert.True(ui.Raycast(at)?.Path.StartsWith("Vanto_Rell_RootCanvas/", StringComparison.Ordinal), $"{at} fell through");
    }
}
