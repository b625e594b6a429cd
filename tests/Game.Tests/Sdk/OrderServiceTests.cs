using System.Collections.Concurrent;
using Cinderline.Sdk;
using Cinderline.Telemetry.Tests.Kit;
using VantoSDKEntity;

namespace Cinderline.Game.Tests.Sdk;

public class OrderServiceTests
{
    sealed class Outcome : IPayFailSink, OrderCallBack
    {
        public ConcurrentQueue<string?> Fails { get; } = new();
        public ConcurrentQueue<CreateOrderResponse> Created { get; } = new();
        public void onPayFail(string? payResult) => Fails.Enqueue(payResult);
        public void onOrderCreated(PayInfo payInfo, CreateOrderResponse response) => Created.Enqueue(response);
        public bool Done => !Fails.IsEmpty || !Created.IsEmpty;
    }

    const string Key = "order-key";

    static string Data(bool upper = false)
    {
        var data = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["channelAppId"] = "A1",
            ["vantoAppId"] = "A1",
            ["channelId"] = "pc1",
            ["uid"] = "U1",
            ["tradeNo"] = "TN9",
            ["channelTradeNo"] = "",
            ["prepayId"] = "",
            ["nonceStr"] = "n",
            ["customInfo"] = "",
            ["gameTradeNo"] = "G1",
            ["tokenUrl"] = "",
            ["submitTime"] = "1",
            ["planId"] = "P1",
        };
        var sign = Vanto_CoreSignHelper.HmacSha1Sign(string.Join("&", data.Where(p => p.Value.Length > 0).Select(p => p.Key + "=" + p.Value)), Key);
        data["sign"] = upper ? sign.ToUpperInvariant() : sign;
        return System.Text.Json.JsonSerializer.Serialize(data);
    }

    [Theory]
    [InlineData(200, "good", "")]
    [InlineData(200, "upper", "[Vanto]order created failed, sign verify failed.G1")]
    [InlineData(200, "{\"code\":0,\"msg\":\"\",\"data\":{}}", "[Vanto]order created failed, generate sign error,")]
    [InlineData(200, "{\"code\":\"7\",\"msg\":\"no stock\"}", "{\"code\":7,\"msg\":\"no stock\"}")]
    [InlineData(500, "{}", "[Vanto]order created failed, http code is 500,G1")]
    [InlineData(200, "not json", "[Vanto]order created failed, generate sign error,")]
    public void An_order_reply_is_checked_on_its_worker_thread_and_every_failure_reaches_the_sink(int status, string body, string failure)
    {
        var reply = body switch
        {
            "good" => "{\"code\":\"0\",\"msg\":\"ok\",\"data\":" + Data() + "}",
            "upper" => "{\"code\":\"0\",\"msg\":\"ok\",\"data\":" + Data(upper: true) + "}",
            _ => body,
        };
        using var server = new PublisherServer(SdkRun.Salt, _ => (status, reply));
        using var run = new SdkRun($"VantoChannelId=pc1\nVantoAppId=A1\nVantoAppKey={Key}\nVantoPlanId=P1\nVantoRechargeUrl={server.Url}");
        var outcome = new Outcome();
        OrderService.CreateOrder("A1", new PayInfo { GameTradeNo = "G1", PayAmount = 100, ProductName = "a&b" }, outcome, outcome);
        run.TickUntil(() => outcome.Done);
        Assert.False(OrderService.IsCreating);
        var sent = Assert.Single(server.Uploads);
        Assert.Equal("a%26b", sent.Query["productName"]);
        if (failure.Length == 0)
            Assert.Equal("TN9", Assert.Single(outcome.Created).GetTradeNo());
        else
            Assert.StartsWith(failure, Assert.Single(outcome.Fails));
    }

    [Fact]
    public void A_second_order_while_one_is_in_flight_is_refused_and_a_refused_address_clears_the_flag()
    {
        using var server = new PublisherServer(SdkRun.Salt) { Silent = true };
        using var run = new SdkRun($"VantoChannelId=pc1\nVantoAppId=A1\nVantoAppKey={Key}\nVantoRechargeUrl={server.Url}");
        var outcome = new Outcome();
        OrderService.CreateOrder("A1", new PayInfo { GameTradeNo = "G1" }, outcome, outcome);
        OrderService.CreateOrder("A1", new PayInfo { GameTradeNo = "G2" }, outcome, outcome);
        Assert.Equal("[Vanto]pay failrf repeat.G2", Assert.Single(outcome.Fails));
        Assert.True(OrderService.IsCreating);

        using var refused = new SdkRun("VantoChannelId=pc1\nVantoAppId=A1\nVantoRechargeUrl=http://example.invalid");
        var other = new Outcome();
        OrderService.CreateOrder("A1", new PayInfo { GameTradeNo = "G3" }, other, other);
        refused.TickUntil(() => other.Done);
        Assert.StartsWith("[Vanto]order created failed, no reply,", Assert.Single(other.Fails));
        Assert.False(OrderService.IsCreating);
    }
}
