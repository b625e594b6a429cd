using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Cinderline.Telemetry;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>
/// Asks the payment server to create an order: one signed GET, sent without waiting. Its reply is checked on the
/// worker thread that completes it (status, code, the reply's own signature), and either the order callback or the
/// failure sink is told there. One order is in flight at a time.
/// </summary>
public static class OrderService
{
    public const string PARAM_VANTO_PAY_NOTIFY_URL = "vantoPayNotifyUrl";
    public const string CONFIG_KEY_AD_CHANNEL_ID = "VantoAdChannelId";
    public const int PAY_MIN_DURATION_SECONDS = 120;

    sealed class State
    {
        public int isCreating;
        // When the last order was sent: the repeat guard counts from it.
        public long lastTime = __GetCurrentTimeMillis();
    }

    static readonly RunLocal<State> state = new(static () => new State());

    /// <summary>What one order request carries to the worker thread that completes it.</summary>
    public sealed class StateObject(IPayFailSink payCallback, OrderCallBack orderCallBack, PayInfo payInfo)
    {
        public IPayFailSink payCallback { get; } = payCallback;
        public OrderCallBack orderCallBack { get; } = orderCallBack;
        public PayInfo payInfo { get; } = payInfo;

        /// <summary>The request; once it has completed it holds the response as well.</summary>
        public WebRequest? webRequest { get; set; }
    }

    public static bool IsCreating => Volatile.Read(ref state.Value.isCreating) != 0;

    public static void CreateOrder(string? channelAppId, PayInfo payInfo, OrderCallBack orderCallback, IPayFailSink payCallback) =>
        CreateOrder(channelAppId, payInfo, orderCallback, payCallback, null);

    public static void CreateOrder(string? channelAppId, PayInfo payInfo, OrderCallBack orderCallback, IPayFailSink payCallback, string? vantoCustomInfo)
    {
        var config = Vanto_CoreConfig.Instance;
        CreateOrder(config.GetConfigInfo("VantoChannelId"), config.GetConfigInfo("VantoPlanId"), channelAppId, payInfo, orderCallback, payCallback,
            vantoCustomInfo);
    }

    public static void CreateOrder(string? channelId, string? planId, string? channelAppId, PayInfo payInfo, OrderCallBack orderCallback,
        IPayFailSink payCallback) =>
        CreateOrder(channelId, planId, channelAppId, payInfo, orderCallback, payCallback, null);

    public static void CreateOrder(string? channelId, string? planId, string? channelAppId, PayInfo payInfo, OrderCallBack orderCallback,
        IPayFailSink payCallback, string? vantoCustomInfo)
    {
        var s = state.Value;
        var now = __GetCurrentTimeMillis();
        if (Volatile.Read(ref s.isCreating) != 0 && now - Interlocked.Read(ref s.lastTime) <= PAY_MIN_DURATION_SECONDS * 1000L)
        {
            payCallback.onPayFail("[Vanto]pay failrf repeat." + payInfo.GameTradeNo);
            return;
        }
        Volatile.Write(ref s.isCreating, 1);
        Interlocked.Exchange(ref s.lastTime, now);
        try
        {
            var url = __GetCreateOrderUrl(channelAppId, payInfo, vantoCustomInfo, channelId, planId);
            var stateObject = new StateObject(payCallback, orderCallback, payInfo);
            stateObject.webRequest = Web.Current.GetAsync(url, request =>
            {
                stateObject.webRequest = request;
                CreateOrderCallbackFunc(stateObject);
            });
        }
        catch (Exception e)
        {
            // Nothing was sent, so nothing will clear the flag but this.
            Volatile.Write(ref s.isCreating, 0);
            payCallback.onPayFail("[Vanto]order created failed," + e + "." + payInfo.GameTradeNo);
        }
    }

    public static long __GetCurrentTimeMillis() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The request address; its query values are percent-encoded, while the signature covers them raw.</summary>
    public static string __GetCreateOrderUrl(string? channelAppId, PayInfo payInfo, string? vantoCustomInfo, string? channelId, string? planId)
    {
        var config = Vanto_CoreConfig.Instance;
        var bag = new Vanto_CoreSignHelper();
        bag.AddParam("adChannelId", config.GetConfigInfo("VantoChannelId"));
        bag.AddParam("buildNumber", config.GetConfigInfo("VantoBuildNumber"));
        bag.AddParam("channelAppId", channelAppId);
        bag.AddParam("channelId", channelId);
        bag.AddParam("currencyName", payInfo.CurrencyName);
        bag.AddParam("customInfo", payInfo.CustomInfo);
        bag.AddParam("deviceBrand", RuntimeInformation.OSDescription);
        bag.AddParam("deviceId", config.GetDeviceId());
        bag.AddParam("deviceModel", "PC " + RuntimeInformation.OSArchitecture);
        bag.AddParam("gameCallbackUrl", payInfo.GameCallBackURL);
        bag.AddParam("gameTradeNo", payInfo.GameTradeNo);
        bag.AddParam("paidAmount", Decimal(payInfo.PayAmount));
        bag.AddParam("planId", planId);
        bag.AddParam("productDesc", payInfo.ProductDesc);
        bag.AddParam("productId", payInfo.ProductId);
        bag.AddParam("productName", payInfo.ProductName);
        bag.AddParam("productQuantity", Decimal(payInfo.ProductQuantity));
        bag.AddParam("productUnitPrice", Decimal(payInfo.ProductUnitPrice));
        bag.AddParam("roleId", payInfo.RoleId);
        bag.AddParam("roleLevel", payInfo.RoleLevel);
        bag.AddParam("roleName", payInfo.RoleName);
        bag.AddParam("roleVipLevel", payInfo.RoleVipLevel);
        bag.AddParam("serverId", payInfo.ServerId);
        bag.AddParam("tokenId", Preferences.Current.GetSecret("Token"));
        bag.AddParam("totalAmount", Decimal(payInfo.TotalAmount));
        bag.AddParam("ts", Run.Current.Services.Clock().DateTime.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture));
        bag.AddParam("type", "create-order");
        bag.AddParam("uid", payInfo.Uid);
        bag.AddParam("vantoAppId", config.GetConfigInfo("VantoAppId"));
        bag.AddParam("vantoCustomInfo", vantoCustomInfo);
        bag.AddParam("zoneId", payInfo.ZoneId);
        bag.AddParam("sign", Vanto_CoreSignHelper.HmacSha1Sign(bag.GetString(), config.GetConfigInfo("VantoAppKey")));
        var query = string.Join("&", bag.Params.Select(static p => p.Key + "=" + Uri.EscapeDataString(p.Value)));
        return string.Format(CultureInfo.InvariantCulture, "{0}/pay/create-order/{1}/{2}?{3}", config.GetConfigInfo("VantoRechargeUrl"), channelId,
            config.GetConfigInfo("VantoAppId"), query);
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The request's completion, on the worker thread that completed it: the flag is cleared, then the reply checked.</summary>
    public static void CreateOrderCallbackFunc(StateObject stateObject)
    {
        Volatile.Write(ref state.Value.isCreating, 0);
        CreateOrderCallbackProcess(stateObject);
    }

    /// <summary>Checks a reply and tells the order callback or the failure sink.</summary>
    public static void CreateOrderCallbackProcess(StateObject stateObject)
    {
        var request = stateObject.webRequest!;
        var payInfo = stateObject.payInfo;
        var orderCallBack = stateObject.orderCallBack;
        var payCallback = stateObject.payCallback;
        var trade = payInfo.GameTradeNo;
        if (request.StatusCode == 0)
        {
            payCallback.onPayFail("[Vanto]order created failed, no reply," + request.Error + "." + trade);
            return;
        }
        if (request.StatusCode != 200)
        {
            payCallback.onPayFail("[Vanto]order created failed, http code is " + request.StatusCode + "," + trade);
            return;
        }
        CreateOrderResponse response;
        try
        {
            var reply = JsonValues.ReadObject(Vanto_Rell_HttpUntil.GetResponseJson(request));
            var codeText = reply["code"] as string ?? throw new FormatException("the order reply's code is not a text");
            var code = long.Parse(codeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (code != 0)
            {
                payCallback.onPayFail(JsonText.Write(new OrderedDictionary<string, object?> { ["code"] = code, ["msg"] = reply.GetValueOrDefault("msg") }));
                return;
            }
            var raw = reply["data"] as OrderedDictionary<string, object?> ?? throw new FormatException("the order reply has no data object");
            var data = new CreateOrderResponseData();
            foreach (var key in CreateOrderResponseData.Keys)
                data[key] = raw[key] switch
                {
                    null => null,
                    string text => text,
                    _ => throw new FormatException($"the order reply's {key} is not a text"),
                };
            response = new CreateOrderResponse { Code = code.ToString(CultureInfo.InvariantCulture), Msg = reply.GetValueOrDefault("msg")?.ToString(), Data = data };
            if (getSign(raw) != data.Sign)
            {
                payCallback.onPayFail("[Vanto]order created failed, sign verify failed." + trade);
                return;
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or OverflowException)
        {
            payCallback.onPayFail("[Vanto]order created failed, generate sign error," + e + "." + trade);
            return;
        }
        try
        {
            orderCallBack.onOrderCreated(payInfo, response);
        }
        catch (Exception e)
        {
            payCallback.onPayFail("[Vanto]order created failed," + e.Message + "." + trade);
        }
    }

    /// <summary>The signature a reply's data should carry: every entry but "sign" that is not null, in key order.</summary>
    public static string getSign(IEnumerable<KeyValuePair<string, object?>> dataDict)
    {
        var bag = new Vanto_CoreSignHelper();
        foreach (var (key, value) in dataDict)
            if (key != "sign" && value != null)
                bag.AddParam(key, Convert.ToString(value, CultureInfo.InvariantCulture));
        return Vanto_CoreSignHelper.HmacSha1Sign(bag.GetString(), Vanto_CoreConfig.Instance.GetConfigInfo("VantoAppKey"));
    }
}
