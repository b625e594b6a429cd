using System.Globalization;
using Cinderline.Telemetry;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>Turns a created order into the payment window's order text and queues the window; it runs on the order's worker thread.</summary>
public sealed class Vanto_Rell_OrderCallBackClass : OrderCallBack
{
    public void onOrderCreated(PayInfo payInfo, CreateOrderResponse response) => Vanto_Rell_Passport.Instance.Pay(OrderText(payInfo, response.GetTradeNo()));

    /// <summary>Every value a text; an absent field is the empty text. The price is the amount in whole units, rounded up.</summary>
    public static string OrderText(PayInfo payInfo, string? tradeNo)
    {
        var prefix = Vanto_CoreConfig.Instance.GetConfigInfo("VantoChannelId") + "__";
        var uid = payInfo.Uid ?? "";
        if (uid.StartsWith(prefix, StringComparison.Ordinal))
            uid = uid[prefix.Length..];
        var price = (long)Math.Ceiling(payInfo.PayAmount / 100.0);
        return JsonText.Write(new OrderedDictionary<string, object?>
        {
            ["uid"] = uid,
            ["productId"] = payInfo.ProductId ?? "",
            ["productName"] = payInfo.ProductName ?? "",
            ["productDec"] = payInfo.ProductDesc ?? "",
            ["price"] = price.ToString(CultureInfo.InvariantCulture),
            ["amount"] = payInfo.ProductQuantity.ToString(CultureInfo.InvariantCulture),
            ["priceTitle"] = payInfo.CurrencyName ?? "",
            ["serverId"] = payInfo.ServerId ?? "",
            ["roleId"] = payInfo.RoleId ?? "",
            ["roleName"] = payInfo.RoleName ?? "",
            ["ext"] = tradeNo ?? "",
        });
    }
}
