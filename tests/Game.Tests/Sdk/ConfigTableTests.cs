using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class ConfigTableTests
{
    [Theory]
    [InlineData("VantoChannelId = 1001", "VantoChannelId", "1001")]
    [InlineData("VantoChannelId:1001", "VantoChannelId", "1001")]
    [InlineData("a/=b=c", "a/=b", "c")]
    [InlineData("key value", "key", "value")]
    [InlineData("key = = v", "key", "= v")]
    [InlineData("key\t: v  ", "key", "v  ")]
    [InlineData("lonely", "lonely", "")]
    [InlineData("# note", "# note", "")]
    [InlineData("", "#", "")]
    [InlineData(" =x", "#", "x")]
    public void A_line_splits_into_its_key_and_value(string line, string key, string value) =>
        Assert.Equal((key, value), Vanto_ConfigHelper.ParseLine(line));

    [Fact]
    public void Comments_and_blank_lines_keep_their_place_under_keys_of_their_own()
    {
        using var run = new SdkRun("VantoChannelId:pc1\r\n# note\n\n\nVantoAppId=A1");
        Vanto_API.SetConfig(Vanto_API.Vanto_ConfigPath);
        Assert.Equal(["VantoChannelId", "# note", "#", "##", "VantoAppId"], Vanto_API.ConfigTable.Keys);
        Assert.Equal("pc1", Vanto_API.GetChannelId());
        Assert.Equal("A1", Vanto_API.GetConfigInfo("VantoAppId"));

        var copy = Path.Combine(run.Data, "copy.properties");
        Vanto_API.ConfigTable.save(copy);
        Assert.Equal("VantoChannelId=pc1\n# note\n#\n##\nVantoAppId=A1\n", File.ReadAllText(copy));
        Assert.False(File.Exists(copy + ".tmp"));
    }

    [Fact]
    public void A_repeated_key_fails_the_load_and_the_next_use_tries_again()
    {
        using var run = new SdkRun("a=1\na=2");
        Assert.Throws<InvalidDataException>(() => Vanto_API.ConfigTable);
        File.WriteAllText(Vanto_API.Vanto_ConfigPath, "a=1");
        Assert.Equal("1", Vanto_API.ConfigTable["a"]);
    }

    [Fact]
    public void Nothing_is_read_before_the_table_is_loaded_and_a_missing_key_is_logged()
    {
        using var run = new SdkRun("VantoAppId=A1");
        Assert.Null(Vanto_API.GetConfigInfo("VantoAppId"));
        Assert.True(run.Logged("Can not find configInfo of VantoAppId"));
        _ = Vanto_API.ConfigTable;
        Assert.Null(Vanto_API.GetConfigInfo("sdkVersion"));
        Assert.Null(Vanto_API.GetChannelId());
        Assert.True(run.Logged("Can't find value of ChannelId"));
    }
}
