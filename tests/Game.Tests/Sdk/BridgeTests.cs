using System.Text.Json;
using Cinderline.Sdk;
using VantoSDKEntity;

namespace Cinderline.Game.Tests.Sdk;

public class BridgeTests
{
    static readonly VantoSDK2 sdk = VantoSDK2.instance;

    [Fact]
    public void Calls_reach_the_java_method_of_their_name_with_their_arguments_in_the_order_the_library_expects()
    {
        using var phone = new PhoneRun();
        var role = new RoleInfo { Uid = "u1" };
        sdk.login("");
        sdk.onVirtualCurrencyPurchase(role, 5, "T1", "C", "gold", 20);
        sdk.fbLoggerEvent("e", "{}", "x");
        sdk.fbLogPurchase(2.5, "EUR", "x");
        sdk.onMissionBegin(role, "Level1-1", "Level1-1", 1, 100, "None");
        sdk.setCallback();

        var calls = phone.Sdk.Calls;
        Assert.Equal(["login", "onVirtualCurrencyPurchase", "fbLogEvent", "fbLogPurchase", "onMissionBegin", "setCallback"], phone.Sdk.Methods);
        Assert.Equal([""], calls[0].Args);
        Assert.Equal([sdk.toRoleJson(role), 5, "gold", 20, "T1"], calls[1].Args);
        Assert.Equal(["e", "x"], calls[2].Args);
        Assert.Equal([2.5, "x"], calls[3].Args);
        Assert.Equal([sdk.toRoleJson(role), "Level1-1", "Level1-1", 1, 100, "None"], calls[4].Args);
        Assert.Empty(calls[5].Args);
        Assert.Equal(0, JavaClasses.OpenHandles);
    }

    [Fact]
    public void The_channel_query_logs_its_five_lines_and_the_token_never_reaches_the_log()
    {
        using var phone = new PhoneRun();
        phone.Sdk.Replies["getChannelId"] = _ => "c1";
        phone.Sdk.Replies["getToken"] = _ => "SECRET-TOKEN";
        Assert.Equal("c1", sdk.getChannelId());
        Assert.Equal(
        [
            "call vantosdk getChannelId...",
            "call vantosdk callRetSdkApi...",
            "callback is ----------- getChannelId",
            "callRetSdkApi is ----------- getChannelId,ret:c1",
            "The channel tag is: c1",
        ], phone.Lines(LogLevel.Log).TakeLast(5));
        Assert.Equal("SECRET-TOKEN", sdk.getToken());
        Assert.DoesNotContain(phone.Log, e => e.Text.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void A_java_error_reaches_the_caller_after_the_class_handle_is_released()
    {
        using var phone = new PhoneRun();
        phone.Sdk.Replies["logout"] = _ => throw new JavaException("java.lang.NoSuchMethodError: logout");
        phone.Sdk.Replies["getUserState"] = _ => "two";
        phone.Sdk.Replies["hasPackedChannel"] = _ => "True";
        Assert.Throws<JavaException>(() => sdk.logout(""));
        Assert.Throws<FormatException>(() => sdk.getUserState());
        Assert.False(sdk.hasPackedChannel());
        Assert.Equal(0, JavaClasses.OpenHandles);
    }

    [Fact]
    public void Operations_that_belong_to_other_systems_never_touch_java()
    {
        using var phone = new PhoneRun();
        sdk.setConfigPath("p");
        sdk.onAccountCreate("a", "s", "n", "v", "z", "zn", "c");
        sdk.setIDFA("i");
        sdk.VantoOpenIOSCafe();
        Assert.Equal("", sdk.getUserVipInfo());
        Assert.Empty(phone.Sdk.Calls);
    }

    [Fact]
    public void Records_travel_as_one_line_of_json_with_every_field_in_order()
    {
        using var phone = new PhoneRun();
        var role = JsonDocument.Parse(sdk.toRoleJson(new RoleInfo { Uid = "u1" })).RootElement;
        var keys = role.EnumerateObject().ToArray();
        Assert.Equal(19, keys.Length);
        Assert.Equal(("uid", "u1"), (keys[0].Name, keys[0].Value.GetString()));
        Assert.All(keys.Skip(1), k => Assert.Equal(JsonValueKind.Null, k.Value.ValueKind));

        var pay = VantoSDK2.toPayInfoJson(new PayInfo { GameCallBackURL = "https://x", PayAmount = 100, ProductName = "余烬之线" });
        Assert.Contains("\"gameCallbackUrl\":\"https://x\"", pay);
        Assert.Contains("\"payAmount\":100,", pay);
        Assert.Contains("\"productName\":\"\\u4f59\\u70ec\\u4e4b\\u7ebf\"", pay);
        Assert.DoesNotContain(' ', pay);
        Assert.Equal("余烬之线", JsonDocument.Parse(pay).RootElement.GetProperty("productName").GetString());

        Assert.Equal("""{"appLinkURL":null,"channelName":"c","previewImageURL":null,"extJsonParams":"a\"b\\c\n"}""",
            sdk.toInviteInfoJson(new InviteInfo { ChannelName = "c", ExtJsonParams = "a\"b\\c\n" }));
    }
}
