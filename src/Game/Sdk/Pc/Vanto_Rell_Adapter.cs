using System.Collections;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>The PC account and payment channel as the facade's adapter, with the custom method verifySession.</summary>
public sealed class Vanto_Rell_Adapter : IAdapter
{
    static readonly RunLocal<Vanto_Rell_CallBack> m_RellCallback = new(static () => new Vanto_Rell_CallBack());

    static Vanto_Rell_Passport Passport => Vanto_Rell_Passport.Instance;

    /// <summary>Where a failed order is reported: the channel's own pay-failure message, sent on the main thread.</summary>
    public static IPayFailSink PayFailSink { get; } = new QueuedPayFail();

    public void Init(string customParams) => Passport.InitPassport(customParams, m_RellCallback.Value);

    public void SetConfigContent(Vanto_ConfigHelper configValue)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in configValue.Keys)
            if (configValue[key] is { } value)
                copy[key] = value;
        Passport.SetConfigContent(copy);
    }

    public void Login(string customParams) => Passport.Login(customParams);

    public void Logout(string customParams) => Passport.LoginOut(customParams);

    public void Pay(PayInfo payInfo) =>
        OrderService.CreateOrder(Vanto_CoreConfig.Instance.GetConfigInfo("VantoAppId"), payInfo, new Vanto_Rell_OrderCallBackClass(), PayFailSink);

    public void OpenUserCenter(string customParams) => Passport.OpenUserCenter(customParams);

    /// <summary>The gift page with the role's query, or for any other type the activity site itself, in the browser.</summary>
    public void OpenWebActivity(string uid, string activityType, string roleId, string zoneId, string serverId)
    {
        var config = Vanto_Rell_Config.Instance;
        var site = config.GetConfigInfo("VantoActivityUrl") ?? "";
        var query = "?roleId=" + Uri.EscapeDataString(roleId ?? "") + "&zoneId=" + Uri.EscapeDataString(zoneId ?? "") + "&serverId="
            + Uri.EscapeDataString(serverId ?? "") + "&channelId=" + Uri.EscapeDataString(config.GetConfigInfo("VantoChannelId") ?? "")
            + "&vantoAppId=" + Uri.EscapeDataString(config.GetConfigInfo("VantoAppId") ?? "");
        Vanto_Rell_ShareManager.OpenPage(activityType == "GIFT" ? site + "/gift.html" + query : site);
    }

    public void OpenShareWeb(ShareInfo shareInfo) =>
        Vanto_Rell_ShareManager.Share(shareInfo.ShareChannel, shareInfo.ShareLinkUrl, shareInfo.ShareTitle, shareInfo.ShareCaption, shareInfo.ShareContent,
            shareInfo.SharePicturePath, shareInfo.Ext);

    public void UpdateAchivement(AchivementInfo achivementInfo) { }

    public void ShowAchivement(string extJsonParams) { }

    /// <summary>GETs the session verification on the facade that the receiver object carries.</summary>
    public void verifySession(string args, string customInfo, Vanto_API.CallCustomMethodCallBack callBack)
    {
        var url = VerifySessionRequest.Url(VerifySessionRequest.AuthInfoOf(args));
        if (Vanto_API.VantoSDKCallbackWrapper?.GetComponent<Vanto_API>() is not { } facade)
        {
            Vanto_Rell_Debug.LogError("the session cannot be verified: the receiver object carries no facade");
            return;
        }
        facade.VerifySession(url, customInfo, callBack);
    }

    /// <summary>
    /// Adds the account kind to a successful verification and hands the answer to the game. A successful reply
    /// that cannot be read goes no further: as it stands it would tell the game nothing true about the account
    /// (one that already names a user state would pass a trial account off as a full one).
    /// </summary>
    public void CallCustomMethodCallBack(int code, string? customInfo, string? respone)
    {
        string reply;
        try
        {
            var selected = Vanto_Rell_UserAccountDB.Instance.GetAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
            reply = VerifySessionRequest.Reply(code, respone ?? "", selected?.IsTrial == true);
        }
        catch (System.Text.Json.JsonException e)
        {
            Vanto_Rell_Debug.LogError("the session verification's reply could not be read: " + e.Message);
            return;
        }
        m_RellCallback.Value.onCallCustomMethod(code, customInfo, reply);
    }

    sealed class QueuedPayFail : IPayFailSink
    {
        public void onPayFail(string? payResult) =>
            Vanto_Rell_WinManager.Instance.SendMsg(Vanto_Rell_WinManager.WinOperation.CallBack, _ => m_RellCallback.Value.onPayFail(payResult), "");
    }
}
