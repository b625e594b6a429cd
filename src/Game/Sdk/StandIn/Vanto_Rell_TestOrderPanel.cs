using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>A tester's panel: buy the test product, open the user centre and the gift page, all through the bridge.</summary>
public sealed class Vanto_Rell_TestOrderPanel : Component
{
    public static string? m_Uid, m_ChannelId, m_PlanId;

    public Transform? m_Root;
    public Button? m_BuyButton;
    public Button? m_UserCenterButton;
    public Button? m_CDKEYButton;

    protected override void OnCreated() => VantoSDKCallbackWrapper.CreateSDKManager();

    protected override void OnFirstFrame()
    {
        m_Root = Transform;
        m_BuyButton = Child("OrderBackGorund/BuyButton");
        m_BuyButton.Clicked += __OnClickBuyButton;
        m_UserCenterButton = Child("OrderBackGorund/UserCenterButton");
        m_UserCenterButton.Clicked += __OnClickUserCenter;
        m_CDKEYButton = Child("OrderBackGorund/OpenCDKeyrButton");
        m_CDKEYButton.Clicked += __OnClickOpenList;
    }

    Button Child(string path) =>
        Transform.Find(path)?.Object.GetComponent<Button>() ?? throw new InvalidOperationException("the test panel has no button at " + path);

    /// <summary>The fixed test purchase.</summary>
    public static PayInfo TestPurchase() => new()
    {
        Uid = m_Uid,
        ProductId = "1",
        ProductName = "产品名称",
        ProductDesc = "Description",
        ProductUnit = "元宝",
        ProductUnitPrice = 1,
        ProductQuantity = 1,
        TotalAmount = 1,
        PayAmount = 100,
        CurrencyName = "CNY",
        RoleId = "1",
        RoleVipLevel = "1",
        RoleLevel = "1",
        ServerId = "1",
        ZoneId = "1",
        GameTradeNo = "1",
        RoleName = "TestName",
        PartyName = "TestName",
        VirtualCurrencyBalance = "0",
        CustomInfo = Cinderline.Telemetry.JsonText.Write(new OrderedDictionary<string, object?> { ["channelId"] = m_ChannelId, ["planId"] = m_PlanId }),
        GameCallBackURL = "",
        AdditionalParams = "",
    };

    void __OnClickBuyButton() => VantoSDK2.instance.pay(TestPurchase());

    void __OnClickUserCenter() => VantoSDK2.instance.openUserCenter("");

    void __OnClickOpenList() => VantoSDK2.instance.openWebActivity("1", "GIFT", "1", "1", "1");
}
