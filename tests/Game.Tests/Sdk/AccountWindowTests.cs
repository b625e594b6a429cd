/*
 * Plays the account windows as a player would, from typed keys and clicks to the messages the game
 * receives. Each test opens its own ChannelSession, whose Service answers the requests and whose
 * Probe collects the callbacks sent to the game. Replies arrive over later ticks, so a step that
 * depends on one waits with Await or TickUntil before it looks at a window or a message. Where a
 * test needs a special reply, it sets Override or the service's switches before the request goes
 * out.
 */
using System.Text.Json;
using Cinderline.Sdk;
using VantoCoreGame.Utils;

namespace Cinderline.Game.Tests.Sdk;

public class AccountWindowTests
{
    static string AuthInfoOf(string message) => JsonDocument.Parse(message).RootElement.GetProperty("authInfo").GetString()!;

    /// <summary>
    /// The authInfo text is Base64 over a JSON object; decoding it shows the uid, device and token
    /// that the game is given.
    /// </summary>
    static JsonElement Token(string message) => JsonDocument.Parse(Base64Utils.Decode(AuthInfoOf(message))).RootElement;

    [Fact]
    public void A_password_login_typed_into_the_window_reaches_the_game_signed_and_the_session_is_verified()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Fill("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField", "ember01");
        // Tab moves the focus from the name to the password field, so the typed text lands there;
        // the asserts below confirm it.
        s.Tap(Key.Tab);
        s.Type("correct horse");
        var password = s.Part<TextField>("Login", "BackGround/MiddlePanel/PasswordInputPanel/PasswordInputField");
        Assert.True(password.IsFocused);
        Assert.Equal("correct horse", password.Value);
        // The field keeps the real 13 characters but draws 13 mask characters in their place.
        Assert.Equal(new string(password.MaskCharacter, "correct horse".Length), password.Display!.Content);
        s.Click("Login", "BackGround/BottomPanel/LoginButton");
        s.Await("OverLogin");
        Assert.Equal("ember01，欢迎您", s.Part<Text>("OverLogin", "BackGround/LoginTipText").Content);
        // The game hears of the login only after the welcome has closed, not when the service
        // replies.
        Assert.False(s.Probe.Got("onLoginSuccess"));

        // The welcome goes by itself after five seconds.
        s.Seconds(5.2f);
        var message = Assert.Single(s.Probe.All("onLoginSuccess"));
        // Checks the names and their order, so an added or moved field in the message fails here.
        Assert.Equal(["authInfo", "code"], JsonDocument.Parse(message).RootElement.EnumerateObject().Select(p => p.Name));
        var token = Token(message);
        // U0 is the uid the service gives to the first account in its table.
        Assert.Equal("U0", token.GetProperty("uid").GetString());
        Assert.Equal("PC_D1", token.GetProperty("deviceId").GetString());

        // The game hands back the authInfo it was given, and the outcome comes through the generic
        // callback rather than a login message.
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
        // Quick play logs in without a passport, which the service answers with a new trial
        // account, here number 1.
        s.Click("Login", "BackGround/BottomPanel/QuickPlayButton");
        s.Await("OverLogin");
        Assert.Equal("试玩账号:1，欢迎您", s.Part<Text>("OverLogin", "BackGround/LoginTipText").Content);
        // The service's uid for this account is "X1__EXP_.1", while the name passed to the game is
        // just "X1".
        Assert.Equal("X1", Token(s.Welcome()).GetProperty("name").GetString());

        VantoSDK2.instance.openUserCenter("");
        s.Await("UserCenter");
        Assert.Equal("试玩账号:1", s.Part<Dropdown>("UserCenter", "BackGround/MiddlePanel/AcountDropdown").Caption!.Content);
        s.Click("UserCenter", "BackGround/BottomPanel/AccountManagerButton");
        s.Await("BindAccount");
        s.Click("BindAccount", "BackGround/BottomPanel/BindAccountButton");
        s.Await("BindPhone");
        // The field takes an account name as well as a phone number; the service looks up whatever
        // is typed as a passport.
        s.Fill("BindPhone", "BackGround/MiddlePanel/PhoneInputPanel/PhoneInputField", "lantern");
        s.Tap(Key.Tab);
        s.Type("warm light 1");
        s.Click("BindPhone", "BackGround/BottomPanel/ConfirmButton");
        s.Await("Security");
        // The service masks names longer than seven characters, so "lantern", with exactly seven,
        // is shown whole.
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
        // Has to be set before the login, because the flag is read while the login reply is being
        // written.
        s.Service.NeedVerify = true;
        s.LogIn("ember01", "correct horse");
        s.ClickAt(new Vector2(960, 700));
        s.Await("VerityName");
        // While the real-name window is open, no success has been reported to the game.
        Assert.False(s.Probe.Got("onLoginSuccess"));
        s.Fill("VerityName", "BackGround/MiddlePanel/NameInputPanel/NameInputField", "林火");
        s.Tap(Key.Tab);
        // The service accepts a card number by its length, and this one has the required 18
        // characters.
        s.Type("110101199001011234");
        s.Click("VerityName", "BackGround/BottomPanel/BottomLayout/ConfirmButton");
        s.AwaitClosed("VerityName");
        Assert.Equal("实名认证成功", s.TipShown);
        // The "2" comes from the service's reply to the check and must reach the cached account,
        // not just the open window.
        Assert.Equal("2", Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01")!.VerifyInfo);
        // The check reports no login: the game hears that this login was given up, and asks again.
        s.Sdk.TickUntil(() => s.Probe.Got("onLoginCancel"));
    }

    [Fact]
    public void Registration_then_a_password_reset_each_end_in_a_login()
    {
        using var s = new ChannelSession();
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Click("Login", "BackGround/BottomPanel/RegisterButton");
        s.Await("QuickRegister");
        s.Fill("QuickRegister", "BackGround/MiddlePanel/TelephoneInputPanel/TelephoneInputField", "13800001111");
        s.Click("QuickRegister", "BackGround/BottomPanel/GetCodeButton");
        s.Await("PhoneRegister");
        // The wait before another code can be requested starts at 30 seconds as the window opens.
        Assert.Equal("重新获取(30s)", s.Part<Text>("PhoneRegister", "BackGround/MiddlePanel/CodeInputPanel/CodeInputField/TimeTipText/Text").Content);
        s.Fill("PhoneRegister", "BackGround/MiddlePanel/CodeInputPanel/CodeInputField", AccountService.Code);
        s.Tap(Key.Tab);
        s.Type("first fire ");
        s.Click("PhoneRegister", "BackGround/BottomPanel/ConfirmButton");
        s.Await("Login");
        Assert.Equal("注册成功", s.TipShown);

        s.Click("Login", "BackGround/MiddlePanel/ForgetPasswordButton");
        s.Await("ForgetPassword");
        s.Fill("ForgetPassword", "BackGround/MiddlePanel/PassportInputPanel/PassportInputField", "13800001111");
        s.Click("ForgetPassword", "BackGround/BottomPanel/ConfirmButton");
        s.Await("ReSetPassword");
        // The number is the service's masked form of the passport: three characters, four stars,
        // the last four.
        Assert.Equal("验证码已发送至138****1111", s.Part<Text>("ReSetPassword", "BackGround/MiddlePanel/TipText").Content);
        s.Fill("ReSetPassword", "BackGround/MiddlePanel/CodeInputPanel/CodeInputField", AccountService.Code);
        s.Tap(Key.Tab);
        s.Type("second fire");
        s.Click("ReSetPassword", "BackGround/BottomPanel/ConfirmButton");
        // The service answers a password change with a full login reply, so the welcome opens
        // without the new password being typed again.
        s.Await("OverLogin");
        Assert.Equal("13800001111，欢迎您", s.Part<Text>("OverLogin", "BackGround/LoginTipText").Content);
        // The reset replaces the token and password but keeps the uid from registration, which
        // starts with "U".
        Assert.StartsWith("U", Token(s.Welcome()).GetProperty("uid").GetString());

        // The new password logs in; the registered one was trimmed as a login trims it.
        s.LogIn("13800001111", "second fire");
        s.Welcome();
        Assert.All(s.Service.Heard, h => Assert.True(h.SignatureValid, h.Path));
    }

    [Fact]
    public void Switching_account_forgets_the_cached_account_while_leaving_the_game_keeps_it()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.LogIn("ember01", "correct horse");
        s.Welcome();

        // No tick runs between the two calls, so the exit arrives before the logout has finished.
        // The account then stays cached and no logout is reported.
        VantoSDK2.instance.logout("");
        VantoSDK2.instance.exit("");
        s.Tick(3);
        Assert.NotNull(Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01"));
        Assert.False(s.Probe.Got("onLogoutFinish"));

        // A logout with no exit behind it completes over the following ticks and removes the
        // account from the cache.
        VantoSDK2.instance.logout("");
        s.Sdk.TickUntil(() => s.Probe.Got("onLogoutFinish"));
        Assert.Null(Vanto_Rell_UserAccountDB.Instance.GetAccountData("ember01"));
        VantoSDK2.instance.login("");
        s.Await("Login");
        // The name is still filled in although the cached account is gone, so it is remembered
        // apart from the account's data and token.
        Assert.Equal("ember01", s.Part<TextField>("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField").Value);
    }

    [Fact]
    public void A_purchase_creates_a_signed_order_and_shows_a_real_QR_code_for_the_chosen_method()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.LogIn("ember01", "correct horse");
        s.Welcome();

        VantoSDK2.instance.pay(Vanto_Rell_TestOrderPanel.TestPurchase());
        s.Await("Pay");
        Assert.Equal("产品名称", s.Part<Text>("Pay", "BackGround/MiddlePanel/ItemPanel/ItemText").Content);
        // The order below carries a paidAmount of 100, shown here as 1CNY: amounts travel in
        // hundredths of the currency unit.
        Assert.Equal("1CNY", s.Part<Text>("Pay", "BackGround/MiddlePanel/PricePanel/PriceText").Content);
        // The session allows WeChat only; "False" as a text is a no.
        Assert.True(s.Part<Button>("Pay", "BackGround/BottomPanel/WXPayButton").Object.ActiveSelf);
        Assert.False(s.Part<Button>("Pay", "BackGround/BottomPanel/ZFBPayButton").Object.ActiveSelf);
        // Single also proves that opening the window created one order, not several.
        var order = s.Service.Heard.Single(h => h.Path == "/pay/create-order");
        Assert.True(order.SignatureValid);
        Assert.False(order.Query.ContainsKey("payAmount"));
        Assert.Equal("100", order.Query["paidAmount"]);

        s.Click("Pay", "BackGround/BottomPanel/WXPayButton");
        // The sprite stays null until the service's picture has been received and decoded.
        s.Sdk.TickUntil(() => ((Vanto_Rell_PayWindow)ChannelSession.Win.Window("Pay")!).QrSprite != null);
        s.Tick(2);
        var qr = ((Vanto_Rell_PayWindow)ChannelSession.Win.Window("Pay")!).QrSprite!;
        Assert.True(qr.Size.X > 2, "the code is a picture of its own size, not the blank square");
        Assert.Contains("微信", s.Part<Text>("Pay", "ScanBackGround/OrderTipText").Content);
        // The service builds this id from "QR-" and the ext value it was sent. The "TN" that
        // follows shows that ext carried the trade number of the order just created.
        Assert.Contains("QR-TN", s.Part<Text>("Pay", "ScanBackGround/OrderInfoText").Content);
        s.Click("Pay", "ScanBackGround/OverPayButton");
        // Success is reported once the player presses the button that says the payment is done,
        // and the window then closes.
        s.Sdk.TickUntil(() => s.Probe.Got("onPaySuccess"));
        Assert.False(s.IsOpen("Pay"));
    }

    [Fact]
    public void No_token_password_digest_or_signature_is_readable_in_the_data_folder_or_the_log()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.LogIn("ember01", "correct horse");
        var message = s.Welcome();
        VantoSDK2.instance.pay(Vanto_Rell_TestOrderPanel.TestPurchase());
        s.Await("Pay");

        // Covers the password as typed and as a digest, the authInfo given to the game, and both
        // signing keys.
        var secrets = new List<string> { "correct horse", AccountService.Md5("correct horse"), AuthInfoOf(message), ChannelSession.SdkKey, ChannelSession.AppKey };
        secrets.Add(Token(message).GetProperty("authToken").GetString()!);
        // Collected after the login and the order, so the signatures of both requests are among
        // the texts searched for.
        foreach (var heard in s.Service.Heard)
            if (heard.Query.GetValueOrDefault("sign") is { } sign)
                secrets.Add(sign);
        // The operator's own configuration holds the keys; everything else there the game wrote.
        var files = Directory.GetFiles(s.Sdk.Data, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != Vanto_API.ConfigFileName)
            .Select(File.ReadAllText).ToList();
        // Stack traces are searched along with the messages, since a secret can surface in either.
        var log = string.Join("\n", s.Sdk.Lines.Select(l => l.Text + l.Trace));
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(files, f => f.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
            // A Base64 signature can contain "+", "/" or "=", which a logged request address would
            // show in escaped form, so the plain search alone would miss it.
            Assert.DoesNotContain(Uri.EscapeDataString(secret), log, StringComparison.Ordinal);
        }
        // Makes sure the run did write its preferences; otherwise the searches above could pass
        // with nothing to search.
        Assert.True(File.Exists(Path.Combine(s.Sdk.Data, Preferences.FileName)));
        // Unix file modes cannot be read on Windows, so the owner-only check runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(s.Sdk.Root, "secret", SecretBox.KeyFileName)));
    }

    /// <summary>
    /// The replies fail at different depths: no JSON at all, an array instead of an object, a code
    /// given as text with nothing else, and a success that has a token but no uid.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"code\":\"1\"}")]
    [InlineData("{\"code\":1,\"token\":\"T\"}")]
    public void A_login_reply_that_cannot_be_read_leaves_a_window_the_player_can_use_or_close(string reply)
    {
        using var s = new ChannelSession();
        // A non-null result replaces the service's reply, and null lets the service answer. The
        // prefix also matches loginByToken.
        s.Override = target => target.StartsWith("/v3/login", StringComparison.Ordinal) ? (200, reply) : null;
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Click("Login", "BackGround/BottomPanel/QuickPlayButton");
        // The different replies fail at different points and leave different messages, so any one
        // of these shows that the failure was handled.
        s.Sdk.TickUntil(() => s.Sdk.Logged("the reply") || s.Sdk.Logged("invalid") || s.Sdk.Logged("JSON") || s.Sdk.Logged("key"));
        s.Tick(3);
        // A wait window left open would cover the login window and block the player.
        Assert.False(s.IsOpen("WaitForNet"));
        Assert.True(s.IsOpen("Login") || s.IsOpen("OverLogin"));
        // Closing the login window gives the login up, so the game does not wait for ever.
        if (s.IsOpen("Login"))
        {
            s.Click("Login", "BackGround/TitlePanel/CloseButton");
            s.Sdk.TickUntil(() => s.Probe.Got("onLoginCancel"));
        }
    }

    [Fact]
    public void A_login_from_the_other_game_signs_in_by_its_token_with_the_login_window_kept_hidden()
    {
        using var s = new ChannelSession();
        // The "from" value selects the token login. The service looks for the quoted word "olvik"
        // in the parameters and refuses the login without it.
        VantoSDK2.instance.login("{\"from\":\"olvik\",\"ticket\":\"k1\"}");
        s.Await("OverLogin");
        Assert.False(s.IsOpen("Login"));
        // The text given to login must reach the service unchanged, character for character, as
        // customParams.
        Assert.Equal("{\"from\":\"olvik\",\"ticket\":\"k1\"}", s.Service.Heard.Single(h => h.Path == "/v3/olvikLoginByToken").Query["customParams"]);
        Assert.Equal("O1", Token(s.Welcome()).GetProperty("uid").GetString());
    }

    [Fact]
    public void A_request_that_is_never_answered_ends_its_wait_after_ten_seconds_of_game_time_and_the_window_stays_usable()
    {
        using var s = new ChannelSession();
        s.Override = target =>
        {
            // Holds the reply back for 1.5 seconds of real time, then lets the service answer. The
            // simulated seconds below have to run out within that time, or the reply would end the
            // wait first.
            if (target.StartsWith("/v3/login", StringComparison.Ordinal))
                Thread.Sleep(1500);
            return null;
        };
        VantoSDK2.instance.login("");
        s.Await("Login");
        s.Click("Login", "BackGround/BottomPanel/QuickPlayButton");
        s.Await("WaitForNet");
        // With the scale at 0, eleven seconds pass without counting towards the ten-second limit.
        s.Run.Time.Scale = 0;
        s.Seconds(11);
        Assert.True(s.IsOpen("WaitForNet"), "the wait stands still while the game is paused");
        s.Run.Time.Scale = 1;
        // Just over ten seconds of running time. The wait ends here because none of the paused
        // seconds were counted.
        s.Seconds(10.1f);
        Assert.False(s.IsOpen("WaitForNet"));
        Assert.Equal("网络访问超时", s.TipShown);
        // The login window is still there after the timeout, so the player can try again.
        Assert.True(s.IsOpen("Login"));
    }

    [Fact]
    public void The_account_centre_lists_the_last_account_first_and_its_delete_control_forgets_all_but_the_shown_one()
    {
        using var s = new ChannelSession();
        var db = Vanto_Rell_UserAccountDB.Instance;
        foreach (var name in (string[])["aaaa", "bbbb", "cccc"])
            db.AddAccountData(name, new Vanto_Rell_AccountData("U" + name, "1", name, null, "T" + name, false, "0"));
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, "bbbb");
        VantoSDK2.instance.openUserCenter("");
        s.Await("UserCenter");
        var dropdown = s.Part<Dropdown>("UserCenter", "BackGround/MiddlePanel/AcountDropdown");
        // The accounts were added as aaaa, bbbb, cccc. The newest comes first, giving cccc, bbbb,
        // aaaa, and then the last used account, bbbb, moves to the front.
        Assert.Equal(["bbbb", "cccc", "aaaa"], dropdown.Options);

        s.Click("UserCenter", "BackGround/MiddlePanel/AcountDropdown");
        s.Tick(2);
        Assert.True(dropdown.IsOpen);
        Assert.Equal(180, s.Part<RectTransform>("UserCenter", "BackGround/MiddlePanel/AcountDropdown/Arrow").Transform.LocalAngle);
        // Item 1 is cccc, which is not the shown account, so its delete control removes both the
        // option and the cached data.
        s.ClickAt(dropdown.Items[1].Transform.Find("DeleteButton")!.Object.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(["bbbb", "aaaa"], dropdown.Options);
        Assert.Null(db.GetAccountData("cccc"));

        s.Click("UserCenter", "BackGround/MiddlePanel/AcountDropdown");
        s.Tick(2);
        // Item 0 is bbbb, the account being shown. Its option disappears from the list, but its
        // cached data stays, as the last assert checks.
        s.ClickAt(dropdown.Items[0].Transform.Find("DeleteButton")!.Object.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(["aaaa"], dropdown.Options);
        Assert.NotNull(db.GetAccountData("bbbb"));
    }

    [Fact]
    public void A_click_on_a_window_never_reaches_what_lies_behind_it()
    {
        using var s = new ChannelSession();
        VantoSDK2.instance.login("");
        s.Await("Login");
        var ui = UiSystem.Of(s.Run);
        // Tries two opposite corners and the centre of the 1920 by 1080 screen. A point where
        // nothing is hit gives null, which fails the assert just as a hit outside the root canvas
        // does.
        foreach (var at in (ReadOnlySpan<Vector2>)[new(20, 20), new(960, 540), new(1900, 1060)])
            Assert.True(ui.Raycast(at)?.Path.StartsWith("Vanto_Rell_RootCanvas/", StringComparison.Ordinal), $"{at} fell through");
    }
}
