using System.Text;
using Cinderline.Sdk;
using VantoCoreGame.Utils;

namespace Cinderline.Game.Tests.Sdk;

public class AuthInfoTests
{
    // A token made by a signer that shares no code with the game, for 21:30 local time.
    const string Config = "VantoAppId=A1\nVantoChannelId=pc1\nVantoPlanId=P1\nVantoAppKey=example-key\nVantoAuthUrl=https://auth.example";
    const string Json = "{\"adChannelId\":\"pc1\",\"authToken\":\"T1\",\"channelId\":\"pc1\",\"deviceId\":\"PC_D1\",\"extData\":\"{\\\"version\\\":\\\"1.0\\\"}\",\"name\":\"\\u706f\\u706b\",\"planId\":\"P1\",\"ts\":\"20260102093000\",\"uid\":\"U1\",\"vantoAppId\":\"A1\",\"sign\":\"af7a54a89cfb1037a6af1817eb846df79554b0ab\"}";
    const string AuthInfo = "eyJhZENoYW5uZWxJZCI6InBjMSIsImF1dGhUb2tlbiI6IlQxIiwiY2hhbm5lbElkIjoicGMxIiwiZGV2aWNlSWQiOiJQQ19EMSIsImV4dERhdGEiOiJ7XCJ2ZXJzaW9uXCI6XCIxLjBcIn0iLCJuYW1lIjoiXHU3MDZmXHU3MDZiIiwicGxhbklkIjoiUDEiLCJ0cyI6IjIwMjYwMTAyMDkzMDAwIiwidWlkIjoiVTEiLCJ2YW50b0FwcElkIjoiQTEiLCJzaWduIjoiYWY3YTU0YTg5Y2ZiMTAzN2E2YWYxODE3ZWI4NDZkZjc5NTU0YjBhYiJ9";

    [Fact]
    public void The_login_token_matches_the_reference_byte_for_byte()
    {
        using var run = new SdkRun(Config);
        var token = VantoAuthService.GetAuthInfo("T1", "U1", "灯火", "{\"version\":\"1.0\"}");
        Assert.Equal(AuthInfo, token);
        Assert.Equal(Json, Base64Utils.Decode(token));
        Assert.Equal("af7a54a89cfb1037a6af1817eb846df79554b0ab", Vanto_CoreSignHelper.HmacSha1Sign(
            "adChannelId=pc1&authToken=T1&channelId=pc1&deviceId=PC_D1&extData={\"version\":\"1.0\"}&name=灯火&planId=P1&ts=20260102093000&uid=U1&vantoAppId=A1",
            "example-key"));
    }

    [Fact]
    public void Empty_values_are_left_out_and_a_backslash_in_the_key_is_removed()
    {
        using var run = new SdkRun("VantoAppId=A1\nVantoAppKey=exa\\mple-key");
        var json = Base64Utils.Decode(VantoAuthService.GetAuthInfo("C1", "P1", "T1", "U1", ""));
        const string signing = "authToken=T1&channelId=C1&deviceId=PC_D1&planId=P1&ts=20260102093000&uid=U1&vantoAppId=A1";
        Assert.Equal("{\"authToken\":\"T1\",\"channelId\":\"C1\",\"deviceId\":\"PC_D1\",\"planId\":\"P1\",\"ts\":\"20260102093000\",\"uid\":\"U1\",\"vantoAppId\":\"A1\",\"sign\":\""
            + Vanto_CoreSignHelper.HmacSha1Sign(signing, "example-key") + "\"}", json);
    }

    [Theory]
    [InlineData(9, "093000", "093000")]
    [InlineData(21, "093000", "213000")]
    [InlineData(0, "123000", "003000")]
    public void The_token_keeps_the_twelve_hour_clock_and_verify_session_the_twenty_four_hour_one(int hour, string tokenTime, string verifyTime)
    {
        using var run = new SdkRun(Config);
        run.Now = new DateTimeOffset(2026, 1, 2, hour, 30, 0, TimeSpan.Zero);
        Assert.EndsWith(tokenTime, (string)Cinderline.Sdk.JsonValues.ReadObject(Base64Utils.Decode(VantoAuthService.GetAuthInfo("T", "U", "N")))["ts"]!);
        Assert.EndsWith("&ts=20260102" + verifyTime, VerifySessionRequest.Url("x"));
    }

    [Fact]
    public void The_token_in_the_verify_session_address_is_percent_encoded()
    {
        using var run = new SdkRun(Config);
        var url = VerifySessionRequest.Url("ab+c/d==");
        Assert.Equal("https://auth.example/account/verify-session/A1?type=verify-session&authInfo=ab%2Bc%2Fd%3D%3D&ts=20260102213000", url);
        Assert.Equal("ab+c/d==", Uri.UnescapeDataString(new Uri(url).Query.Split("authInfo=")[1].Split('&')[0]));
        Assert.Equal("ab+c", VerifySessionRequest.AuthInfoOf("{\"authInfo\":\"ab+c\"}"));
    }

    [Theory]
    [InlineData(200, "{\"code\":\"0\",\"data\":{\"age\":20}}", false, "{\"code\":\"0\",\"data\":{\"age\":20,\"userState\":\"1\"}}")]
    [InlineData(200, "{\"code\":\"0\",\"data\":{}}", true, "{\"code\":\"0\",\"data\":{\"userState\":\"2\"}}")]
    [InlineData(200, "{\"code\":\"7\",\"msg\":\"expired\"}", false, "{\"code\":\"7\",\"msg\":\"expired\"}")]
    [InlineData(502, "bad gateway", false, "bad gateway")]
    public void A_successful_verify_session_reply_gains_the_user_state(int status, string body, bool trial, string handed) =>
        Assert.Equal(handed, VerifySessionRequest.Reply(status, body, trial));

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"code\":0}")]
    [InlineData("{\"code\":\"0\"}")]
    [InlineData("{\"code\":\"0\",\"data\":{\"userState\":\"1\"}}")]
    public void A_verify_session_reply_of_the_wrong_shape_is_an_error_and_never_reaches_the_game(string body)
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => VerifySessionRequest.Reply(200, body, false));

        using var phone = new PhoneRun();
        var callback = new RecordingCallback();
        VantoSDKCallback.Use(callback);
        VantoSDKCallbackWrapper.CreateSDKManager();
        phone.Tick();
        var adapter = new Vanto_Rell_Adapter();
        adapter.CallCustomMethodCallBack(200, null, body);
        Assert.Empty(callback.Calls);
        adapter.CallCustomMethodCallBack(200, null, "{\"code\":\"0\",\"data\":{}}");
        Assert.Equal("onVantoGenericCallBack", Assert.Single(callback.Calls).Name);
    }

    [Fact]
    public void The_text_helpers_write_what_the_servers_expect()
    {
        Assert.Equal("0fa0", Vanto_CoreSignHelper.BytesToHex([0x0f, 0xa0], 0, 0));
        Assert.Null(Vanto_CoreSignHelper.BytesToHex([], 0, 0));
        var md5 = MD5Utils.Encrypt("abc")!;
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", md5);
        Assert.Equal(md5.Substring(8, 16), MD5Utils.Encrypt("abc", 16));
        Assert.Equal(md5, MD5Utils.Encrypt("abc", 32));
        Assert.Null(MD5Utils.Encrypt(""));
        Assert.Throws<FormatException>(() => Base64Utils.Decode("not base64!"));
        var notText = Convert.ToBase64String([0xff, 0xfe, 0xfd]);
        Assert.Equal(notText, Base64Utils.Decode(notText));
        Assert.Equal("5oiR", Base64Utils.Encode(Encoding.UTF8, "我"));
        var bag = new Vanto_CoreSignHelper();
        Assert.Null(bag.GetString());
        bag.AddParam("b", "2");
        bag.AddParam("a", "1");
        bag.AddParam("c", "");
        Assert.Equal("a=1&b=2", bag.GetString());
        Assert.Throws<ArgumentException>(() => bag.AddParam("a", "again"));
    }
}
