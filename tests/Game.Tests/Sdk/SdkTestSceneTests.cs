using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class SdkTestSceneTests
{
    [Fact]
    public void The_two_test_panels_stand_apart_and_their_buttons_log_in_buy_and_open_the_gift_page_through_the_bridge()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse");
        s.Run.Scenes.LoadNow("SdkTest");
        s.Tick(3);
        var objects = s.Run.Objects;
        var login = objects.FindByName("TestPanel")!.GetComponent<RectTransform>()!.ScreenBounds;
        var order = objects.FindByName("TestOrderPanel")!.GetComponent<RectTransform>()!.ScreenBounds;
        Assert.True(login.XMax < order.X, "the panels overlap");
        Assert.Equal("LoginButton", UiSystem.Of(s.Run).Focused?.Object.Name);

        void Press(string panel, string path)
        {
            s.ClickAt(objects.FindByName(panel)!.Transform.Find(path)!.Object.GetComponent<RectTransform>()!.ScreenCenter);
            s.Tick(2);
        }

        Press("TestPanel", "Background/LoginButton");
        s.Await("Login");
        s.Fill("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField", "ember01");
        s.Tap(Key.Tab);
        s.Type("correct horse");
        s.Tap(Key.Return);
        s.Await("OverLogin");
        s.Welcome();

        Press("TestOrderPanel", "OrderBackGorund/OpenCDKeyrButton");
        Assert.StartsWith("https://activity.example/gift.html?roleId=1&zoneId=1&serverId=1&channelId=pc1", Assert.Single(s.Sdk.Opened));
        Press("TestOrderPanel", "OrderBackGorund/BuyButton");
        s.Await("Pay");
        var sent = s.Service.Heard.Single(h => h.Path == "/pay/create-order").Query;
        Assert.False(sent.ContainsKey("uid"));
        Assert.Equal("{\"channelId\":null,\"planId\":null}", sent["customInfo"]);
    }
}
