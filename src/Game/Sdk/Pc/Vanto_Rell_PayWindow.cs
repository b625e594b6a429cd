using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>
/// The payment window: product, price and description, the payment methods that the session allows, then the
/// method's QR code with the order number. The outcome is what the player declares; nothing asks the server.
/// </summary>
public sealed class Vanto_Rell_PayWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/", Methods = "BackGround/BottomPanel/";

    Vanto_Rell_PayController? m_controller;
    Transform? payPanel;
    Transform? scanPanel;
    Text? item;
    Text? price;
    Text? info;
    Image? qr;
    Text? orderLine;
    Text? orderTip;
    Button? wx;
    Button? zfb;
    Button? qq;
    Button? jd;

    public Vanto_Rell_PayController Controller => m_controller ??= new Vanto_Rell_PayController(this);

    public Sprite? QrSprite => qr?.Sprite;

    public override void OnInit()
    {
        payPanel = FindChild("BackGround");
        scanPanel = FindChild("ScanBackGround");
        item = Find<Text>(Middle + "ItemPanel/ItemText");
        price = Find<Text>(Middle + "PricePanel/PriceText");
        info = Find<Text>(Middle + "InfoPanel/InfoText");
        OnClick(Find<Button>("BackGround/TitlePanel/Button"), () => Win.CloseUI("Pay"));
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () => Win.CloseUI("Pay"));
        wx = Find<Button>(Methods + "WXPayButton");
        zfb = Find<Button>(Methods + "ZFBPayButton");
        qq = Find<Button>(Methods + "QQPayButton");
        jd = Find<Button>(Methods + "JDPayButton");
        OnClick(wx, () => Choose(PAY_WX));
        OnClick(zfb, () => Choose(PAY_ZFB));
        qr = Find<Image>("ScanBackGround/ScanImage");
        orderLine = Find<Text>("ScanBackGround/OrderInfoText");
        orderTip = Find<Text>("ScanBackGround/OrderTipText");
        OnClick(Find<Button>("ScanBackGround/CloseButton"), () =>
        {
            Win.CloseUI("Pay");
            Vanto_Rell_Passport.Instance.CbProcessor?.onPayOthers(Controller.GetLastPayResult());
        });
        OnClick(Find<Button>("ScanBackGround/OverPayButton"), () =>
        {
            Win.CloseUI("Pay");
            Vanto_Rell_Passport.Instance.CbProcessor?.onPaySuccess(Controller.GetLastPayResult());
        });
    }

    public override void OnShow(string data)
    {
        Controller.ParseOrderData();
        RefreshPayUI(Controller.GetOrderBean());
        foreach (var b in (ReadOnlySpan<Button?>)[wx, zfb, qq, jd])
            b?.Object.SetActive(true);
        Switch(wx, "isEnableWXPayment");
        Switch(zfb, "isEnableAlipayPayment");
        Switch(jd, "isEnableJDPayment");
        Switch(qq, "isEnableQQPayment");
        jd?.Object.SetActive(false);
        qq?.Object.SetActive(false);
        Show(payPanel, true);
        Show(scanPanel, false);
        Scale(1);
        (wx is { Object.ActiveSelf: true } ? wx : zfb)?.Focus();
    }

    public override void OnClose() => Scale(0);

    /// <summary>A method shows only when the session's switch is a yes; a value that is no yes or no counts as off.</summary>
    static void Switch(Button? button, string key)
    {
        var on = Vanto_Rell_Config.Instance.GetLoginOverConfigInfo(key) switch
        {
            bool b => b,
            string s => bool.TryParse(s, out var b) && b,
            _ => false,
        };
        if (!on)
            button?.Object.SetActive(false);
    }

    static void Show(Transform? panel, bool shown)
    {
        if (panel != null)
            Scale(panel, shown ? 1 : 0);
    }

    public void RefreshPayUI(Vanto_Rell_OrderBean orderBean)
    {
        if (item != null)
            item.Content = orderBean.ProductName ?? "";
        if (price != null)
            price.Content = orderBean.Price + orderBean.ProductTitle;
        if (info != null)
            info.Content = orderBean.ProductDec ?? "";
    }

    public void ChangeQrPanelText(int type)
    {
        if (orderTip != null)
            orderTip.Content = "请用【" + GetPayChannelName(type) + "扫码】扫描下方二维码完成付款 , 完成后点击【我已完成支付】关闭窗口";
    }

    void Choose(int type)
    {
        ChangeQrPanelText(type);
        CreateQrCode(GetPayChannel(type)!);
    }

    public void CreateQrCode(string channelId)
    {
        Controller.GetOrderBean().ChannelId = channelId;
        Controller.CreateQrCodeCall(Controller.GetOrderBean());
    }

    /// <summary>Shows the code of the reply; bytes that are no PNG leave a blank square, and the panel opens all the same.</summary>
    internal void ShowQr(byte[] png, string? orderId)
    {
        if (qr != null)
        {
            qr.Sprite = Sprite.FromPng("QrCode", png, Vector2.Zero) ?? Sprite.Blank("QrCode", 400, 400);
            qr.Color = Color.White;
            qr.PreserveAspect = true;
            Scale(qr.Transform, 1);
        }
        if (orderLine != null)
            orderLine.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "本订单交易号 : <color=red>{0}</color> ( 温馨提示 : 若有疑问，可以<color=red>联系游戏客服</color> )", orderId);
        OpenScanCodePanel();
    }

    public void OpenScanCodePanel()
    {
        Show(scanPanel, true);
        Show(payPanel, false);
        Find<Button>("ScanBackGround/OverPayButton")?.Focus();
    }

    /// <summary>Back from the code to the methods; reported as another outcome.</summary>
    public void OnClickOtherPayButton()
    {
        Show(scanPanel, false);
        Show(payPanel, true);
        Vanto_Rell_Passport.Instance.CbProcessor?.onPayOthers(Controller.GetLastPayResult());
    }

    /// <summary>An order placed directly, without a code; no button of this build asks for it.</summary>
    public void CreateOrder(string channelId)
    {
        Controller.GetOrderBean().ChannelId = channelId;
        Win.ShowUI("WaitForNet");
        Vanto_Rell_HttpUntil.Send(URL_CREATE_ORDER, Vanto_Rell_HttpUntil.Instance.GetCreateOrderParamstring(Controller.GetOrderBean()), text =>
        {
            Win.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(text, r =>
            {
                Tip(r.Succeeded ? "支付成功" : "支付失败");
                if (r.Succeeded)
                    Win.CloseUI("Pay");
            });
        }, wait: false);
    }
}

/// <summary>The payment window's order record and its QR-code request.</summary>
public sealed class Vanto_Rell_PayController(Vanto_Rell_PayWindow window)
{
    readonly Vanto_Rell_OrderBean m_OrderBean = new();
    string? m_PayResult;

    public Vanto_Rell_OrderBean GetOrderBean() => m_OrderBean;

    public string? GetLastPayResult() => m_PayResult;

    /// <summary>Copies the kept order text into the record, field by field; a failure leaves the rest as it was.</summary>
    public void ParseOrderData()
    {
        try
        {
            var order = JsonValues.ReadObject(Vanto_Rell_Passport.Instance.GetPayJsonString() ?? throw new InvalidOperationException("no order is kept"));
            string? Field(string key) => order[key]?.ToString();
            m_OrderBean.PassportId = Field("uid");
            m_OrderBean.ProductId = Field("productId");
            m_OrderBean.ProductName = Field("productName");
            m_OrderBean.ProductDec = Field("productDec");
            m_OrderBean.Price = Field("price");
            m_OrderBean.Amount = Field("amount");
            m_OrderBean.ProductTitle = Field("priceTitle");
            m_OrderBean.ServerId = Field("serverId");
            m_OrderBean.RoleId = Field("roleId");
            m_OrderBean.RoleName = Field("roleName");
            m_OrderBean.Ext = Field("ext");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Vanto_Rell_Debug.LogError(e.Message);
        }
    }

    public void CreateQrCodeCall(Vanto_Rell_OrderBean orderBean) =>
        Vanto_Rell_HttpUntil.Send(URL_CREATE_QR_CODE, Vanto_Rell_HttpUntil.Instance.GetCreateQrCodeParamstring(orderBean), Reply, wait: true);

    void Reply(string text)
    {
        Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, r =>
        {
            m_PayResult = text;
            if (!r.Succeeded)
            {
                Vanto_Rell_WinManager.Instance.ShowMessage("订单创建失败");
                Vanto_Rell_Passport.Instance.CbProcessor?.onPayFail(text);
                return;
            }
            var png = Convert.FromBase64String(r.Str("qrCode") ?? throw new FormatException("the reply has no qrCode"));
            window.ShowQr(png, r.Str("orderId"));
        });
    }
}
