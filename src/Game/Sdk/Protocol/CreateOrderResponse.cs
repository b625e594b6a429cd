using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>Told, on the worker thread that verified the reply, that an order exists.</summary>
public interface OrderCallBack
{
    void onOrderCreated(PayInfo payInfo, CreateOrderResponse response);
}

/// <summary>Where the order service reports a failed order, from any thread.</summary>
public interface IPayFailSink
{
    void onPayFail(string? payResult);
}

/// <summary>The payment server's answer to a create-order request.</summary>
public sealed class CreateOrderResponse
{
    public const string CODE_SUCCESS = "0";

    public string? Code { get; set; }
    public string? Msg { get; set; }
    public CreateOrderResponseData? Data { get; set; }

    public string? GetTradeNo() => Data?.TradeNo;
}

/// <summary>The "data" object of a created order: fourteen texts, each of which must be there.</summary>
public sealed class CreateOrderResponseData
{
    public static readonly string[] Keys =
    [
        "channelAppId", "vantoAppId", "channelId", "uid", "tradeNo", "channelTradeNo", "prepayId", "nonceStr", "customInfo", "gameTradeNo",
        "tokenUrl", "submitTime", "sign", "planId",
    ];

    readonly Dictionary<string, string?> fields = new(StringComparer.Ordinal);

    public string? this[string key]
    {
        get => fields.GetValueOrDefault(key);
        set => fields[key] = value;
    }

    public string? ChannelAppId => this["channelAppId"];
    public string? VantoAppId => this["vantoAppId"];
    public string? ChannelId => this["channelId"];
    public string? Uid => this["uid"];
    public string? TradeNo => this["tradeNo"];
    public string? ChannelTradeNo => this["channelTradeNo"];
    public string? PrepayId => this["prepayId"];
    public string? NonceStr => this["nonceStr"];
    public string? CustomInfo => this["customInfo"];
    public string? GameTradeNo => this["gameTradeNo"];
    public string? TokenUrl => this["tokenUrl"];
    public string? SubmitTime => this["submitTime"];
    public string? Sign => this["sign"];
    public string? PlanId => this["planId"];
}
