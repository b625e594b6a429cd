using Cinderline.Sdk;
using VantoCoreGame.Utils;

namespace Cinderline.Game.Tests.Sdk;

public class ChannelRequestTests
{
    // A signed account request from another writer of the wire format: its pairs, signature and query byte for byte.
    const string FixturePassport = "a&b=灯+1";
    const string FixturePassword = "correct horse";
    const string FixtureSign = "OGRhZmFmNzIyMzZiZDFlOGJlOGVmNjI3NTI3MTgxNTI=";
    const string FixtureQuery = "appId=W1&deviceId=PC_D1&passportId=a%26b%3D%E7%81%AF%2B1&password=3cb4e732631f47e6eb961f34554b7cde"
        + "&passwordSignType=md5&sign=OGRhZmFmNzIyMzZiZDFlOGJlOGVmNjI3NTI3MTgxNTI%3D&version=1.0";

    static SdkRun Configured()
    {
        var run = new SdkRun();
        Vanto_Rell_Config.Instance.SetConfigInfo(new Dictionary<string, string>
        {
            ["appId"] = "W1",
            ["appKey"] = "example-key",
            ["sdkVersion"] = "1.0",
            ["sdk_env"] = "{'sdkserver':'https://accounts.example'}",
        });
        return run;
    }

    [Fact]
    public void A_password_login_is_signed_over_its_raw_values_and_sent_percent_encoded_as_the_wire_fixture_has_it()
    {
        using var run = Configured();
        var query = Vanto_Rell_HttpUntil.Instance.GetLoginParamstring(new Vanto_Rell_PassportLoginBean
        {
            Account = FixturePassport,
            Password = MD5Utils.Encrypt(FixturePassword),
        });
        Assert.Equal(FixtureQuery, query);
        Assert.Contains("sign=" + Uri.EscapeDataString(FixtureSign), query);
        Assert.Equal("https://accounts.example/v3/login?" + query,
            Vanto_Rell_HttpUntil.GetUrlString(Vanto_Rell_BaseRequestUrl.GetURL(Vanto_Rell_BaseRequestUrl.URL_LOGIN), query));
        // Neither the query nor the digest reaches the log, nor the app key.
        Assert.DoesNotContain(run.Lines, l => l.Text.Contains("sign=", StringComparison.Ordinal) || l.Text.Contains("example-key", StringComparison.Ordinal)
            || l.Text.Contains("3cb4e732", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://a.example/base", "", "https://a.example/base")]
    [InlineData("https://a.example/base", "?", "https://a.example/base")]
    [InlineData("https://a.example/base?x=1", "k=v", "https://a.example/base?x=1&k=v")]
    [InlineData("https://a.example/base", "k=v", "https://a.example/base?k=v")]
    public void A_query_joins_its_address_by_the_right_mark(string baseUrl, string query, string url)
    {
        using var run = Configured();
        Assert.Equal(url, Vanto_Rell_HttpUntil.GetUrlString(baseUrl, query));
    }

    [Fact]
    public void The_trial_and_payment_queries_carry_exactly_their_pairs()
    {
        using var run = Configured();
        Assert.Equal(["appId", "deviceId", "sign", "version"], Keys(Vanto_Rell_HttpUntil.Instance.GetTryPlayParamstring()));
        var qr = Vanto_Rell_HttpUntil.Instance.GetCreateQrCodeParamstring(new Vanto_Rell_OrderBean { PassportId = "morvale__42", Price = "6", ProductName = "灯" });
        Assert.DoesNotContain("deviceId", Keys(qr));
        Assert.Contains("passportId=42", qr);
        Assert.Null(Vanto_Rell_BaseRequestUrl.GetURL(13));
        Assert.EndsWith("/v3/bindPhone", Vanto_Rell_BaseRequestUrl.GetURL(Vanto_Rell_BaseRequestUrl.URL_BIND_PHONE));
        Assert.Equal(44, Vanto_Rell_HttpUntil.GetSign("login", "a=b").Length);
    }

    static string[] Keys(string query) => [.. query.Split('&').Select(p => p.Split('=')[0])];

    [Theory]
    [InlineData(600, "6")]
    [InlineData(601, "7")]
    [InlineData(0, "0")]
    public void An_order_text_prices_in_whole_units_rounded_up_and_leaves_no_field_absent(int payAmount, string price)
    {
        using var run = new SdkRun("VantoChannelId=pc1");
        _ = Vanto_API.ConfigTable;
        var text = Vanto_Rell_OrderCallBackClass.OrderText(new VantoSDKEntity.PayInfo { PayAmount = payAmount, Uid = "pc1__77" }, "TN1");
        var order = JsonValues.ReadObject(text);
        Assert.Equal(price, order["price"]);
        Assert.Equal("77", order["uid"]);
        Assert.Equal("", order["productName"]);
        Assert.Equal("TN1", order["ext"]);
        Assert.All(order.Values, v => Assert.IsType<string>(v));
    }

    [Theory]
    [InlineData("Login,Empty", "Login", "Empty")]
    [InlineData("VerityName,ember01", "VerityName", "ember01")]
    [InlineData("Pay", "Pay", "")]
    [InlineData("Login,a,b", "Login", "a")]
    public void A_queued_window_name_carries_its_data_after_the_comma(string message, string window, string data)
    {
        using var s = new ChannelSession();
        var shown = new List<string>();
        ChannelSession.Win.ShowUI(message);
        s.Tick(2);
        Assert.True(s.IsOpen(window));
        if (window == "Login")
            Assert.Equal(data == "Empty" ? "" : data, s.Part<TextField>("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField").Value);
        if (window == "VerityName")
            Assert.True(s.Sdk.Logged("Can not get Accountdata"));
    }

    [Fact]
    public void The_queue_hands_over_what_three_threads_put_in_each_once_and_in_each_thread_s_order()
    {
        var queue = new Vanto_Rell_PairThdSafeQueue<string>();
        var writers = Enumerable.Range(0, 3).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 2000; i++)
                queue.Enqueue(t + ":" + i);
        })).ToArray();
        var got = new List<string>();
        while (!Task.WhenAll(writers).IsCompleted || !queue.IsEmpty)
            if (queue.Dequeue() is { } item)
                got.Add(item);
        Assert.Equal(6000, got.Count);
        foreach (var t in Enumerable.Range(0, 3))
            Assert.Equal(Enumerable.Range(0, 2000).Select(i => t + ":" + i), got.Where(g => g.StartsWith(t + ":", StringComparison.Ordinal)));
    }
}
