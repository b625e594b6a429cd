using System.Security.Cryptography;
using System.Text;
using VantoCoreGame.Utils;

namespace Cinderline.Sdk;

/// <summary>
/// Builds the account service's signed queries and sends them. A query is its pairs in key order, each value
/// percent-encoded; the signature covers the raw values, so a server that decodes the query sees what was signed.
/// A reply is handed to the main thread through the window manager's queue.
/// </summary>
public sealed class Vanto_Rell_HttpUntil
{
    static readonly RunLocal<Vanto_Rell_HttpUntil> instance = new(static () => new Vanto_Rell_HttpUntil());

    public static Vanto_Rell_HttpUntil Instance => instance.Value;

    static Vanto_Rell_Config Config => Vanto_Rell_Config.Instance;

    /// <summary>Base64 of the hexadecimal MD5 of "query:method:appKey".</summary>
    public static string GetSign(string methodType, string? strSign)
    {
        var digest = MD5Utils.Encrypt(strSign + ":" + methodType + ":" + Config.GetConfigInfo("appKey"))!;
        return Base64Utils.Encode(digest).Replace("\r\n", "", StringComparison.Ordinal);
    }

    /// <summary>The address of a request; the log gets it without its query, which holds the digests and the signature.</summary>
    public static string GetUrlString(string? baseUrl, string? allParams)
    {
        var url = baseUrl ?? "";
        Vanto_Rell_Debug.Log("url:" + url);
        if (string.IsNullOrEmpty(allParams) || allParams == "?")
            return url;
        return url + (url.Contains('?') ? "&" : "?") + allParams;
    }

    /// <summary>Signs the bag under a method and writes it as a query.</summary>
    public static string Signed(Vanto_CoreSignHelper bag, string method)
    {
        bag.AddParam("sign", GetSign(method, bag.GetString()));
        return string.Join("&", bag.Params.Select(static p => p.Key + "=" + Uri.EscapeDataString(p.Value)));
    }

    static Vanto_CoreSignHelper Common(bool device = true)
    {
        var bag = new Vanto_CoreSignHelper();
        bag.AddParam("appId", Config.GetConfigInfo("appId"));
        if (device)
            bag.AddParam("deviceId", Config.GetDeviceId());
        bag.AddParam("version", Config.GetConfigInfo("sdkVersion"));
        return bag;
    }

    public string GetLoginParamstring(Vanto_Rell_PassportLoginBean bean)
    {
        var bag = Common();
        bag.AddParam("passportId", bean.Account);
        bag.AddParam("password", bean.Password);
        bag.AddParam("passwordSignType", "md5");
        bag.AddParam("captcha", bean.Captcha);
        return Signed(bag, "login");
    }

    public string GetTryPlayParamstring() => Signed(Common(), "login");

    public string GetOlvikLoginParamstring(Vanto_Rell_OlvikLoginBean bean)
    {
        var bag = Common();
        bag.AddParam("customParams", bean.CustomParams);
        return Signed(bag, "olvikLoginByToken");
    }

    public string GetAutoLoginParamstring(string? token)
    {
        var bag = Common();
        bag.AddParam("token", token);
        return Signed(bag, "loginByToken");
    }

    /// <summary>The token login with the token of the last login.</summary>
    public string GetAutoLoginParamstring() => GetAutoLoginParamstring(Preferences.Current.GetSecret(Vanto_Rell_Prefs.Token));

    public string GetCaptchaParamstring(Vanto_Rell_RegisterBean bean)
    {
        var bag = Common();
        bag.AddParam("phone", bean.PassportId);
        bag.AddParam("phoneCountryCode", bean.CountryCode);
        return Signed(bag, "sendSmsCaptcha");
    }

    public string GetCaptchaParamstring(Vanto_Rell_GetCaptchaBean bean)
    {
        var bag = Common();
        bag.AddParam("passportId", bean.PassportId);
        if (!string.IsNullOrEmpty(bean.Phone))
        {
            bag.AddParam("phone", bean.Phone);
            bag.AddParam("phoneCountryCode", bean.PhoneCountryCode);
        }
        return Signed(bag, "sendSmsCaptcha");
    }

    public string GetIsExitPassportCallParamstring(string? passportId)
    {
        var bag = Common();
        bag.AddParam("passportId", passportId);
        return Signed(bag, "passport");
    }

    public string GetRegisterParamstring(Vanto_Rell_RegisterBean bean)
    {
        Cinderline.Engine.Log.Info("registerBean.GetEmail():" + bean.Email);
        Cinderline.Engine.Log.Info("registerBean.GetPhone():" + bean.Phone);
        var bag = Common();
        bag.AddParam("captcha", bean.VerifCode);
        bag.AddParam("email", bean.Email);
        bag.AddParam("password", bean.Password);
        bag.AddParam("passwordSignType", "md5");
        bag.AddParam("phone", bean.Phone);
        return Signed(bag, "register");
    }

    public string GetVerifyCardIDParamstring(Vanto_Rell_VerityNameBean bean)
    {
        var bag = Common();
        bag.AddParam("cardId", bean.CardID);
        bag.AddParam("name", bean.Name);
        bag.AddParam("passportId", bean.PassportID);
        return Signed(bag, "verifyCardId");
    }

    public string GetForgotPasswordParamstring(Vanto_Rell_ForgotPasswordBean bean)
    {
        var bag = Common();
        bag.AddParam("passportId", bean.Passport);
        return Signed(bag, "forgotPassword");
    }

    public string GetChangePasswordParamstring(Vanto_Rell_ChangePasswordBean bean)
    {
        var bag = Common();
        bag.AddParam("captcha", bean.Captcha);
        bag.AddParam("newPassword", bean.NewPassword);
        bag.AddParam("passportId", bean.PassportId);
        bag.AddParam("phone", bean.Phone);
        return Signed(bag, "changePassword");
    }

    public string GetBindPhoneParamstring(Vanto_Rell_BindPhoneBean bean)
    {
        var bag = Common();
        bag.AddParam("password", bean.PassWord);
        bag.AddParam("passportId", bean.Phone);
        bag.AddParam("token", bean.Token);
        bag.AddParam("uid", bean.PassportId is { } p ? Vanto_Rell_UserAccountDB.Instance.GetAccountData(p)?.Uid : null);
        return Signed(bag, "bindPassport");
    }

    public string GetCreateQrCodeParamstring(Vanto_Rell_OrderBean bean)
    {
        var bag = Order(bean);
        bag.AddParam("format", bean.Format);
        bag.AddParam("height", bean.Height);
        bag.AddParam("width", bean.Width);
        bag.AddParam("serverId", bean.ServerId);
        bag.AddParam("roleId", bean.RoleId);
        bag.AddParam("roleName", bean.RoleName);
        bag.AddParam("ext", bean.Ext);
        return Signed(bag, "createQrCode");
    }

    public string GetCreateOrderParamstring(Vanto_Rell_OrderBean bean) => Signed(Order(bean), "createOrder");

    static Vanto_CoreSignHelper Order(Vanto_Rell_OrderBean bean)
    {
        var bag = Common(device: false);
        bag.AddParam("amount", bean.Amount);
        bag.AddParam("channelId", bean.ChannelId);
        bag.AddParam("passportId", bean.PassportId?.Replace("morvale__", "", StringComparison.Ordinal));
        bag.AddParam("price", bean.Price);
        bag.AddParam("priceTitle", bean.ProductTitle);
        bag.AddParam("productDec", bean.ProductDec);
        bag.AddParam("productId", bean.ProductId);
        bag.AddParam("productName", bean.ProductName);
        return bag;
    }

    public string GetDeviceId() => "PC_" + Config.GetDeviceId();

    /// <summary>
    /// Sends a GET of a path's address with the query; the reply's body goes to the handler on the main thread.
    /// A failure (no address, no connection, an error status) is logged and queues nothing.
    /// </summary>
    public static void Send(int path, string query, Action<string> handler, bool wait)
    {
        if (wait)
            Vanto_Rell_WinManager.Instance.ShowUI("WaitForNet");
        var url = GetUrlString(Vanto_Rell_BaseRequestUrl.GetURL(path), query);
        Web.Current.GetAsync(url, request =>
        {
            if (request.Succeeded)
                Vanto_Rell_WinManager.Instance.SendMsg(Vanto_Rell_WinManager.WinOperation.CallBack, handler, GetResponseJson(request));
            else
                Vanto_Rell_Debug.LogError("request failed: " + request.Error);
        });
    }

    /// <summary>The body as text: UTF-8 unless it starts with another encoding's byte-order mark.</summary>
    public static string GetResponseJson(WebRequest response)
    {
        using var reader = new StreamReader(new MemoryStream(response.Bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Base64 of the 16 bytes of a text's MD5, the form the service takes for a new or bound password.</summary>
    public static string DigestBase64(string text) => Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
