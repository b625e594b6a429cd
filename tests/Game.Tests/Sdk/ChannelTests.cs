using Cinderline.Sdk;
using VantoSDKEntity;

namespace Cinderline.Game.Tests.Sdk;

public class ChannelTests
{
    const string Table = "# the channels\n\npc1=TestAdapter\npc1=Cinderline.Game.Tests.Sdk.TestAdapter\npc2=Cinderline.Game.Tests.Sdk.TestAdapter\n";

    [Fact]
    public void Start_up_copies_the_table_and_picks_the_configured_channel_s_adapter()
    {
        using var run = new SdkRun("VantoChannelId=pc1\nVantoAppId=A1", channels: Table);
        run.StartFacade();

        var adapter = Assert.IsType<TestAdapter>(Vanto_API.ChannelAdapter);
        Assert.Equal(["init ", "config 2"], adapter.Calls);
        Assert.True(run.Logged("Current Adapter:pc1"));
        Assert.Equal(Table, File.ReadAllText(Path.Combine(run.Data, Vanto_API_ChannelManager.FileName)));
        Assert.DoesNotContain(run.Lines, e => e.Level >= LogLevel.Error);

        Vanto_API.Login("p");
        Vanto_API.Pay(new PayInfo());
        Vanto_API.Share(new ShareInfo());
        Assert.Equal(["login p", "pay", "share"], adapter.Calls.Skip(2));
    }

    [Fact]
    public void A_channel_without_an_adapter_fails_the_start_up_and_requests_do_nothing()
    {
        using var run = new SdkRun("VantoChannelId=pc9", channels: Table);
        run.StartFacade();
        Assert.True(run.Logged("Vanto_API Start Fail. "));
        Assert.Null(Vanto_API.ChannelAdapter);
        Vanto_API.Login("p");
    }

    [Fact]
    public void A_packaged_table_that_cannot_be_read_leaves_nothing_behind_to_disable_the_channel()
    {
        using var run = new SdkRun("VantoChannelId=pc1");
        run.StartFacade();
        var local = Path.Combine(run.Data, Vanto_API_ChannelManager.FileName);
        Assert.False(File.Exists(local));
        Assert.True(run.Logged("the packaged channel table could not be read"));

        File.WriteAllText(Path.Combine(run.Packaged, Vanto_API_ChannelManager.FileName), Table);
        using var next = new SdkRun("VantoChannelId=pc1", channels: Table);
        next.StartFacade();
        Assert.IsType<TestAdapter>(Vanto_API.ChannelAdapter);
    }

    [Fact]
    public void A_line_naming_a_class_that_is_no_adapter_never_makes_it_and_ends_the_table()
    {
        using var run = new SdkRun("VantoChannelId=pc1",
            channels: "pc1=TestAdapter\nbad=Cinderline.Game.Tests.Sdk.NotAnAdapter\npc2=TestAdapter\n");
        run.StartFacade();
        Assert.Equal(0, NotAnAdapter.Made);
        Assert.True(run.Logged("not a channel adapter"));
        Assert.IsType<TestAdapter>(Vanto_API.ChannelAdapter);
        Assert.Null(Vanto_API_ChannelManager.GetAdapter("pc2"));
    }

    [Fact]
    public void Only_a_method_with_the_custom_method_shape_can_be_called_by_name()
    {
        using var run = new SdkRun("VantoChannelId=pc1", channels: Table);
        run.StartFacade();
        var adapter = (TestAdapter)Vanto_API.ChannelAdapter!;
        adapter.Calls.Clear();

        Vanto_API.CallVantoMethod("verifySession", "{\"authInfo\":\"x\"}", "info");
        Vanto_API.CallVantoMethod("wrongShape", "a", "b");
        Vanto_API.CallVantoMethod("Login", "a", "b");
        Vanto_API.CallVantoMethod("ToString", "a", "b");
        Vanto_API.CallVantoMethod("missing", "a", "b");

        Assert.Equal(["result 200 info {\"authInfo\":\"x\"}"], adapter.Calls);
    }

    [Fact]
    public void A_channel_result_is_relayed_by_name_to_the_receiver_object()
    {
        using var run = new SdkRun();
        Vanto_API.SendMessage("onLoginSuccess", "lost");
        var receiver = new SceneObject(Vanto_API.ReceiverName).AddComponent<ReceiverProbe>();
        Vanto_API.SendMessage("onLoginSuccess", "{\"code\":0}");
        Vanto_API.SendMessage("notAHandler", "x");
        Vanto_API.SendMessage("OnFrame", "x");
        Assert.Equal(["{\"code\":0}"], receiver.Received);
    }

    [Fact]
    public void Verify_session_is_not_sent_to_an_address_that_is_not_allowed_and_the_address_is_not_logged()
    {
        using var run = new SdkRun();
        var facade = new SceneObject("facade").AddComponent<Vanto_API>();
        (int, string?, string?)? answer = null;
        facade.VerifySession("http://example.com/account/verify-session/A1?authInfo=SECRET", "info", (c, i, r) => answer = (c, i, r));
        run.TickUntil(() => answer != null);
        Assert.Equal((0, "info", ""), answer);
        Assert.DoesNotContain(run.Lines, e => e.Text.Contains("SECRET"));
    }
}
