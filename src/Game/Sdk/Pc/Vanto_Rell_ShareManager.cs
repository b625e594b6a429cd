namespace Cinderline.Sdk;

/// <summary>Opens a social service's share page in the browser, with the shared link, title, text and picture in its query.</summary>
public static class Vanto_Rell_ShareManager
{
    /// <summary>The base address of each service's share page, from the settings' hosts and app key.</summary>
    public static Dictionary<string, string> s_ShareChannels
    {
        get
        {
            var settings = Settings.Current;
            return new(StringComparer.Ordinal)
            {
                ["qqzone"] = settings.QqZoneHost.TrimEnd('/') + "/cgi-bin/qzshare/cgi_qzshare_onekey?",
                ["weibo"] = settings.WeiboHost.TrimEnd('/') + "/share/share.php?appkey=" + Uri.EscapeDataString(settings.WeiboAppKey),
            };
        }
    }

    public static void Share(string? shareChannel, string? shareLinkUrl, string? shareTitle, string? shareCaption, string? shareContent, string? picture,
        string? ext)
    {
        if (shareChannel is null || !s_ShareChannels.TryGetValue(shareChannel, out var baseUrl))
        {
            Vanto_Rell_Debug.Log("ShareChannel:" + shareChannel + "is not exit.");
            return;
        }
        if (shareChannel == "qqzone")
            ShareQQZone(baseUrl, shareLinkUrl, shareTitle, shareCaption, shareContent, picture);
        else
            ShareWeiBo(baseUrl, shareLinkUrl, shareTitle, shareContent, picture);
    }

    public static void ShareQQZone(string baseurl, string? LinkUrl, string? title, string? summary, string? content, string? pic) =>
        OpenPage(baseurl + "url=" + E(LinkUrl) + "&desc=" + E(content) + "&summary=" + E(summary) + "&title=" + E(title) + "&pics=" + E(pic));

    public static void ShareWeiBo(string baseurl, string? LinkUrl, string? title, string? content, string? pic) =>
        OpenPage(baseurl + "&url=" + E(LinkUrl) + "&title=" + E(title) + "&content=" + E(content) + "&pic=" + E(pic));

    static string E(string? value) => Uri.EscapeDataString(value ?? "");

    /// <summary>Opens a web page; only http and https addresses are opened, and the log gets the address without its query.</summary>
    public static void OpenPage(string url)
    {
        var bare = url.Split('?', 2)[0];
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Cinderline.Engine.Log.Warning("url: not opened, it is not a web address: " + bare);
            return;
        }
        Cinderline.Engine.Log.Info("url:" + bare);
        Run.Current.Services.OpenUrl(url);
    }
}
