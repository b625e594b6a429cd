/*
 * Plays the publisher's side of the conversation in memory: a request target goes in, a status and
 * a JSON body come out. Answer splits the target, sends orders to CreateOrder and the listed /v3/
 * methods to Serve once their signature holds, and notes what it heard for the tests to inspect.
 * Serve works on one table of accounts keyed by passport, and the methods that log a player in
 * share LoginReply. A test sets NeedVerify, PaymentConfig and its accounts before the request that
 * should see them.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using QRCoder;

namespace Cinderline.Game.Tests.Sdk;

/// <summary>
/// The publisher's account, payment and session services as <see cref="Cinderline.Telemetry.Tests.Kit.PublisherServer"/>
/// answers them, written from the wire format alone: it checks every signature as a real service would, keeps its
/// accounts, sends the code "246810" to every phone, and draws a real QR code for a payment.
/// </summary>
sealed class AccountService(string appKey, string sdkKey)
{
    public const string Code = "246810";

    /// <summary>
    /// PasswordMd5 is the lower-case hex digest, the form in which a login sends it; trial and
    /// guest accounts carry an empty one. Phone and Certification can change in place, while a new
    /// password or token needs a new record put back into the table.
    /// </summary>
    sealed record Account(string Passport, string PasswordMd5, string Uid, string Token, bool Trial, long ExpId)
    {
        public string Phone { get; set; } = "";
        /// <summary>
        /// "0" makes LoginReply ask for the real-name check when NeedVerify is set; verifyCardId
        /// moves it to "2", which ends the asking.
        /// </summary>
        public string Certification { get; set; } = "0";
    }

    /// <summary>
    /// Keyed by passport with exact case. Writing an existing passport replaces its account.
    /// </summary>
    readonly ConcurrentDictionary<string, Account> accounts = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps requests in order of arrival. A path that is not served is entered with an invalid
    /// signature, so a test asserting that all signatures held also fails on a stray request.
    /// </summary>
    readonly ConcurrentQueue<(string Path, Dictionary<string, string> Query, bool SignatureValid)> heard = new();
    int trials;

    /// <summary>Every request: its path, its decoded query and whether its signature held.</summary>
    public IReadOnlyCollection<(string Path, Dictionary<string, string> Query, bool SignatureValid)> Heard => heard;

    /// <summary>Whether the login reply asks for a real-name check.</summary>
    public bool NeedVerify { get; set; }

    /// <summary>
    /// Pasted into the login reply as it stands, so it must be valid JSON. The default gives one
    /// flag as a boolean and the other as the text "False", so a client has to read both forms.
    /// </summary>
    public string PaymentConfig { get; set; } = """{"isEnableWXPayment":true,"isEnableAlipayPayment":"False"}""";

    public void AddAccount(string passport, string password, string phone = "")
    {
        // The uid counts the accounts present before this one goes in, so the first account of a
        // fresh service is U0.
        accounts[passport] = new Account(passport, Md5(password), "U" + accounts.Count, "T-" + Guid.NewGuid().ToString("N"), false, 0) { Phone = phone };
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public (int Status, string Body) Answer(string target)
    {
        var split = target.Split('?', 2);
        var path = split[0];
        var rawQuery = split.Length > 1 ? split[1] : "";
        // Each pair is split at its first "=", so a value may itself contain "=", and a name
        // without one gets an empty value. Names and values are decoded here, so signatures are
        // checked over decoded text. A repeated name throws.
        var query = rawQuery.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2))
            .ToDictionary(p => Uri.UnescapeDataString(p[0]), p => p.Length > 1 ? Uri.UnescapeDataString(p[1]) : "", StringComparer.Ordinal);
        // Orders branch off before the /v3/ methods because they are signed by another scheme,
        // with the app key instead of the SDK key.
        if (path.StartsWith("/pay/create-order/", StringComparison.Ordinal))
            return CreateOrder(query);
        if (path.StartsWith("/account/verify-session/", StringComparison.Ordinal))
            return (200, """{"code":"0","msg":"","data":{"certification":2,"resCode":0}}""");
        // Cuts off the four characters of "/v3/", so "/v3/login" gives "login". The names below
        // must match exactly; anything else ends in the 404.
        var method = path.StartsWith("/v3/", StringComparison.Ordinal) ? path[4..] : "";
        if (method == "passport" || method == "login" || method == "register" || method == "sendSmsCaptcha" || method == "loginByToken"
            || method == "verifyCardId" || method == "forgotPassword" || method == "changePassword" || method == "createQrCode"
            || method == "olvikLoginByToken" || method == "bindPassport" || method == "createOrder")
        {
            // A missing signature counts as a wrong one. The refusal still has status 200, so the
            // client learns of it from the code in the body.
            var valid = query.TryGetValue("sign", out var sign) && sign == Sign(query, method);
            heard.Enqueue((path, query, valid));
            if (!valid)
                return (200, Fail("签名错误"));
            return (200, Serve(method, query));
        }
        heard.Enqueue((path, query, false));
        return (404, "{}");
    }

    /// <summary>
    /// Drops the signature itself and empty values, sorts by name in ordinal order, then adds the
    /// method and the SDK key. For login with b=2, a=1 and an empty c, the hashed text is
    /// "a=1&amp;b=2:login:" followed by the key. The Base64 step encodes the hex text of the
    /// digest, not its raw bytes.
    /// </summary>
    string Sign(Dictionary<string, string> query, string method)
    {
        var text = string.Join("&", query.Where(p => p.Key != "sign" && p.Value.Length > 0).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + "=" + p.Value));
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(Md5(text + ":" + method + ":" + sdkKey)));
    }

    /// <summary>
    /// These methods report failure as the number 0 and success as 1, whereas the order reply uses
    /// the text "0" for success.
    /// </summary>
    static string Fail(string msg) => JsonSerializer.Serialize(new Dictionary<string, object> { ["code"] = 0, ["msg"] = msg });

    string Serve(string method, Dictionary<string, string> q)
    {
        string? V(string key) => q.GetValueOrDefault(key);
        switch (method)
        {
            // A login without a passport asks for a trial account. This guarded case has to stand
            // before the plain one, which relies on the passport being present.
            case "login" when V("passportId") is null:
                var n = Interlocked.Increment(ref trials);
                // The counter starts at 1, so the first trial gets the uid "X1__EXP_.1" and the
                // expId 1.
                var trial = new Account(Cinderline.Sdk.Vanto_Rell_Prefs.TrialPrefix + n, "", "X" + n + "__EXP_." + n, "TT-" + Guid.NewGuid().ToString("N"), true, n);
                accounts[trial.Passport] = trial;
                return LoginReply(trial);
            case "login":
                return accounts.TryGetValue(V("passportId")!, out var a) && a.PasswordMd5 == V("password") ? LoginReply(a) : Fail("账号或密码错误");
            case "loginByToken":
                // A changed password also changes the token, so a token cached before the change
                // finds no account here.
                var byToken = accounts.Values.FirstOrDefault(x => x.Token == V("token"));
                return byToken != null ? LoginReply(byToken) : Fail("登录已过期");
            case "olvikLoginByToken":
                // The guest is created once and then reused, so repeated logins give the same uid
                // and token.
                var guest = accounts.GetOrAdd("olvik-player", p => new Account(p, "", "O1", "TO-" + Guid.NewGuid().ToString("N"), false, 0));
                return V("customParams")?.Contains("\"olvik\"", StringComparison.Ordinal) == true ? LoginReply(guest) : Fail("令牌无效");
            case "passport":
                // Code 1 here means that the passport is taken, so a phone that is free to
                // register gets the failure reply.
                return accounts.TryGetValue(V("passportId") ?? "", out var known)
                    ? JsonSerializer.Serialize(new Dictionary<string, object> { ["code"] = 1, ["msg"] = "该账号已注册", ["passportId"] = known.Passport })
                    : Fail("账号不存在");
            case "sendSmsCaptcha":
                // Nothing is sent or remembered; register and changePassword compare with the
                // fixed code.
                return """{"code":1,"msg":"ok"}""";
            case "register":
                if (V("captcha") != Code)
                    return Fail("验证码错误");
                // The password arrives already digested and is stored as sent; hashing it again
                // would make the later login fail. The phone number doubles as the passport.
                AddAccountMd5(V("phone")!, V("password")!, V("phone")!);
                return """{"code":1,"msg":"ok"}""";
            case "forgotPassword":
                return accounts.TryGetValue(V("passportId") ?? "", out var f)
                    ? JsonSerializer.Serialize(new Dictionary<string, object>
                    {
                        ["code"] = 1,
                        ["msg"] = "ok",
                        ["phone"] = f.Passport,
                        ["phoneDisplay"] = Mask(f.Passport),
                        ["passportId"] = f.Passport,
                    })
                    : Fail("账号不存在");
            case "changePassword":
                if (V("captcha") != Code || !accounts.TryGetValue(V("passportId") ?? "", out var c))
                    return Fail("验证码错误");
                // The new password comes as Base64 of the digest bytes, while login sends hex.
                // Converting it here keeps the stored form the same, so the next login matches.
                var hex = Convert.ToHexStringLower(Convert.FromBase64String(V("newPassword")!));
                var changed = c with { PasswordMd5 = hex, Token = "T-" + Guid.NewGuid().ToString("N") };
                changed.Phone = c.Phone;
                changed.Certification = c.Certification;
                accounts[c.Passport] = changed;
                return LoginReply(changed);
            case "verifyCardId":
                // The card number is judged by its length of 18 alone.
                if (!accounts.TryGetValue(V("passportId") ?? "", out var v) || V("cardId")?.Length != 18)
                    return Fail("身份信息有误");
                v.Certification = "2";
                return """{"code":1,"msg":"ok","certification":"2"}""";
            case "bindPassport":
                // Checks the target's password, sent in Base64 as in changePassword, and reports
                // the masked name. No account is altered, so the trial account stays in the table.
                if (!accounts.TryGetValue(V("passportId") ?? "", out var target) || Md5Hex(V("password")) != target.PasswordMd5)
                    return Fail("账号或密码错误");
                return JsonSerializer.Serialize(new Dictionary<string, object> { ["code"] = 1, ["msg"] = "ok", ["fuzzyMobile"] = Mask(target.Passport) });
            case "createQrCode":
                using (var generator = new QRCodeGenerator())
                using (var data = generator.CreateQrCode("pay:" + V("channelId") + ":" + V("ext"), QRCodeGenerator.ECCLevel.M))
                {
                    // Draws each module of the code 10 pixels wide, as PNG bytes that travel as
                    // Base64 in the reply.
                    var png = new PngByteQRCode(data).GetGraphic(10);
                    return JsonSerializer.Serialize(new Dictionary<string, object>
                    {
                        ["code"] = 1,
                        ["msg"] = "ok",
                        ["qrCode"] = Convert.ToBase64String(png),
                        ["orderId"] = "QR-" + V("ext"),
                    });
                }
            default:
                return Fail("不支持");
        }
    }

    static string Md5Hex(string? base64) => base64 is null ? "" : Convert.ToHexStringLower(Convert.FromBase64String(base64));

    void AddAccountMd5(string passport, string md5, string phone) =>
        accounts[passport] = new Account(passport, md5, "U" + accounts.Count, "T-" + Guid.NewGuid().ToString("N"), false, 0) { Phone = Mask(phone) };

    /// <summary>
    /// Keeps the first three and last four characters, so "13800001111" becomes "138****1111". Text
    /// of seven characters or fewer, such as "lantern", stays whole.
    /// </summary>
    static string Mask(string phone) => phone.Length > 7 ? phone[..3] + "****" + phone[^4..] : phone;

    /// <summary>
    /// The values go into the JSON without escaping, so names and phones used in tests must not
    /// contain quotes or backslashes. A trial account is told apart by accountType 3 and by its
    /// empty passportId and certification.
    /// </summary>
    string LoginReply(Account a) => $$"""
        {"code":1,"msg":"ok","token":"{{a.Token}}","uid":"{{a.Uid}}","passportId":"{{(a.Trial ? "" : a.Passport)}}","accountType":{{(a.Trial ? 3 : 1)}},
         "expId":{{a.ExpId}},"fuzzyMobile":"{{a.Phone}}","needVerifyIdCard":{{(NeedVerify && a.Certification == "0" ? "true" : "false")}},
         "forcedVerifyIdCard":false,"certification":"{{(a.Trial ? "" : a.Certification)}}","config":{{PaymentConfig}}}
        """;

    /// <summary>Create-order: the HMAC over the query's pairs, then an order whose data is signed the same way.</summary>
    (int, string) CreateOrder(Dictionary<string, string> q)
    {
        // Unlike Sign, this keeps pairs with empty values, so the client has to sign those too.
        var text = string.Join("&", q.Where(p => p.Key != "sign").OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        var valid = q.GetValueOrDefault("sign") == Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(appKey), Encoding.UTF8.GetBytes(text)));
        // Recorded under a fixed path, whatever follows it in the request, so that tests can look
        // it up by one name.
        heard.Enqueue(("/pay/create-order", q, valid));
        if (!valid)
            return (200, """{"code":"1001","msg":"sign error"}""");
        // The ordinal sorting supplies the name order that the signature needs, so the text below
        // is joined without another sort.
        var data = new SortedDictionary<string, string?>(StringComparer.Ordinal)
        {
            ["channelAppId"] = q.GetValueOrDefault("channelAppId"),
            ["vantoAppId"] = q.GetValueOrDefault("vantoAppId"),
            ["channelId"] = q.GetValueOrDefault("channelId"),
            ["uid"] = q.GetValueOrDefault("uid") ?? "",
            ["tradeNo"] = "TN" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture),
            ["channelTradeNo"] = "",
            ["prepayId"] = "",
            ["nonceStr"] = "n1",
            ["customInfo"] = q.GetValueOrDefault("customInfo") ?? "",
            ["gameTradeNo"] = q.GetValueOrDefault("gameTradeNo"),
            ["tokenUrl"] = "",
            ["submitTime"] = "20260102093000",
            ["planId"] = q.GetValueOrDefault("planId"),
        };
        // Empty values are left out of the reply's signature, although the request's signature
        // includes them. The sign entry is added afterwards, so it is not part of the text it
        // signs.
        var signText = string.Join("&", data.Where(p => !string.IsNullOrEmpty(p.Value)).Select(p => p.Key + "=" + p.Value));
        data["sign"] = Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(appKey), Encoding.UTF8.GetBytes(signText)));
        return (200, JsonSerializer.Serialize(new Dictionary<string, object> { ["code"] = "0", ["msg"] = "ok", ["data"] = data }));
    }
}
