using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class SharePageTests
{
    const string Settings = """{"qqZoneHost":"https://share.qq.example","weiboHost":"https://share.weibo.example","weiboAppKey":"704158230"}""";

    [Fact]
    public void Share_and_gift_pages_open_with_their_values_encoded_and_only_web_addresses_open_at_all()
    {
        using var run = new SdkRun(settings: Settings);
        Vanto_Rell_Config.Instance.SetConfigInfo(new Dictionary<string, string>
        {
            ["VantoActivityUrl"] = "https://activity.example",
            ["VantoChannelId"] = "pc1",
            ["VantoAppId"] = "A1",
        });
        var adapter = new Vanto_Rell_Adapter();
        adapter.OpenWebActivity("9", "GIFT", "r 1", "z", "s");
        adapter.OpenWebActivity("9", "MOBILE_BIND", "r", "z", "s");
        Vanto_Rell_ShareManager.Share("qqzone", "https://game.example/?a=1&b=2", "T", "caption", "content", null, null);
        Vanto_Rell_ShareManager.Share("weibo", "https://game.example/", "T", "caption", "content", "p.png", null);
        Vanto_Rell_ShareManager.Share("elsewhere", "x", "T", "c", "c", "p", null);
        Vanto_Rell_ShareManager.OpenPage("file:///etc/passwd");
        Assert.Equal(
        [
            "https://activity.example/gift.html?roleId=r%201&zoneId=z&serverId=s&channelId=pc1&vantoAppId=A1",
            "https://activity.example",
            "https://share.qq.example/cgi-bin/qzshare/cgi_qzshare_onekey?url=https%3A%2F%2Fgame.example%2F%3Fa%3D1%26b%3D2&desc=content&summary=caption&title=T&pics=",
            "https://share.weibo.example/share/share.php?appkey=704158230&url=https%3A%2F%2Fgame.example%2F&title=T&content=content&pic=p.png",
        ], run.Opened);
        Assert.True(run.Logged("ShareChannel:elsewhereis not exit."));
    }
}
