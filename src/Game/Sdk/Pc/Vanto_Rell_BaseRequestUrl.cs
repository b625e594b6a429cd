/*
 * Maps small integer keys to the account service's paths and to the payment methods' ids and
 * names. Vanto_Rell_HttpUntil.Send passes an endpoint key to GetURL, which puts the configured
 * base address before the path, so Vanto_Rell_Config must have been given that address first. The
 * tables are only read once built, and an unknown key gives null instead of an exception.
 */
namespace Cinderline.Sdk;

/// <summary>The account service's endpoints and the payment methods' channel ids and names.</summary>
public static class Vanto_Rell_BaseRequestUrl
{
    public const int URL_LOGIN = 0, URL_REGISTER = 1, URL_SEND_MSG = 2, URL_IS_EXIT_PASSPORT = 3, URL_AUTOLOGIN = 4, URL_VERIFY_CARDID = 5,
        URL_CREATE_ORDER = 6, URL_FORGET_PASSWORD = 7, URL_CHANGE_PASSWORD = 8, URL_CREATE_QR_CODE = 9, URL_BIND_PHONE = 10,
        URL_OLVIK_LOGIN = 11, URL_BIND_EXISTAACCOUNT = 12;

    public const int PAY_WX = 0, PAY_ZFB = 1, PAY_QQ_WALLET = 2, PAY_JD = 3;

    /// <summary>
    /// A new endpoint needs both a constant and an entry here: a constant alone makes GetURL return
    /// null, which GetUrlString turns into an empty address.
    /// </summary>
    static readonly Dictionary<int, string> paths = new()
    {
        [URL_LOGIN] = "/v3/login",
        [URL_REGISTER] = "/v3/register",
        [URL_SEND_MSG] = "/v3/sendSmsCaptcha",
        [URL_IS_EXIT_PASSPORT] = "/v3/passport",
        [URL_AUTOLOGIN] = "/v3/loginByToken",
        [URL_VERIFY_CARDID] = "/v3/verifyCardId",
        [URL_CREATE_ORDER] = "/v3/createOrder",
        [URL_FORGET_PASSWORD] = "/v3/forgotPassword",
        [URL_CHANGE_PASSWORD] = "/v3/changePassword",
        [URL_CREATE_QR_CODE] = "/v3/createQrCode",
        [URL_BIND_PHONE] = "/v3/bindPhone",
        [URL_OLVIK_LOGIN] = "/v3/olvikLoginByToken",
        [URL_BIND_EXISTAACCOUNT] = "/v3/bindPassport",
    };

    /// <summary>
    /// These keys overlap the endpoint keys (PAY_ZFB and URL_REGISTER are both 1), so a mixed-up
    /// key still finds an entry.
    /// </summary>
    static readonly Dictionary<int, (string Id, string Name)> payChannels = new()
    {
        [PAY_WX] = ("401", "微信"),
        [PAY_ZFB] = ("416", "支付宝"),
        [PAY_QQ_WALLET] = ("405", "QQ钱包"),
        [PAY_JD] = ("391", "京东"),
    };

    /// <summary>The base address followed by the endpoint's path; null for a key that is not an endpoint.</summary>
    public static string? GetURL(int sign) =>
        paths.TryGetValue(sign, out var path) && path.Length > 0 ? Vanto_Rell_Config.Instance.m_TEST_URL + path : null;

    public static string? GetPayChannel(int sign) => payChannels.TryGetValue(sign, out var c) ? c.Id : null;

    public static string? GetPayChannelName(int sign) => payChannels.TryGetValue(sign, out var c) ? c.Name : null;
}
