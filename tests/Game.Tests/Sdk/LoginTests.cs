using System.Text;
using System.Text.Json;
using Cinderline.Frontend;
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class LoginTests
{
    static string Token(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>The game's services with the receiver in place, as after the start scene, on channel c1.</summary>
    static PhoneRun Started()
    {
        var phone = new PhoneRun().Services();
        phone.Sdk.Replies["getChannelId"] = _ => "c1";
        VantoSDKCallbackWrapper.CreateSDKManager();
        phone.Tick();
        return phone;
    }

    static void LoginWith(PhoneRun phone, string authInfo) =>
        PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, "onLoginSuccess", SdkJson.Object(("code", 0), ("authInfo", authInfo)));

    [Theory]
    [InlineData("""{"uid":"42","deviceId":"d1"}""", "c1_42")]
    [InlineData("""{"uid":"","deviceId":"d9"}""", "d9")]
    [InlineData("""{"uid":42}""", "c1_")]
    [InlineData("""{"name":"n"}""", "anonymity")]
    [InlineData("not json", "anonymity")]
    public void A_login_names_the_user_by_the_token_and_moves_the_save_to_their_folder(string token, string user)
    {
        using var phone = Started();
        LoginWith(phone, Token(token));
        var game = phone.Game;
        Assert.True(game.LoginSuccssfully);
        Assert.Equal(user, game.UID);
        Assert.Equal(Path.Combine(phone.Data, user, "save"), Path.GetFullPath(SaveManager.SAVEFOLDERPATH));
        Assert.True(File.Exists(Path.Combine(phone.Data, user, "save", "save.dat")));
        Assert.Equal(user, game.VantoRoleInfo!.Uid);
        Assert.Equal(phone.Sdk.ArgsOf("onEnterGame"), [VantoSDK2.instance.toRoleJson(game.VantoRoleInfo)]);
        Assert.Contains("\"roleName\":\"Default\"", (string)phone.Sdk.ArgsOf("onEnterGame")[0]!);
        Assert.Equal(user, File.ReadAllText(Path.Combine(phone.Data, GameManager.LastPlayerFile)));
        // The verification asks with the token as a JSON value, and nothing else.
        var verify = phone.Sdk.ArgsOf("callVantoMethod");
        Assert.Equal("verifySession", verify[0]);
        Assert.Equal(Token(token), JsonDocument.Parse((string)verify[1]!).RootElement.GetProperty("authInfo").GetString());
        Assert.Null(verify[2]);
    }

    [Theory]
    [InlineData("../../outside", "%2E%2E%2F%2E%2E%2Foutside")]
    [InlineData("c1_a/b", "c1_a%2Fb")]
    [InlineData("..", "%2E%2E")]
    [InlineData("c1_x:y", "c1_x%3Ay")]
    [InlineData("c1_50%", "c1_50%25")]
    [InlineData("c1_名前", "c1_名前")]
    [InlineData("c1_42", "c1_42")]
    [InlineData("device-7.local", "device-7.local")]
    public void A_user_id_that_could_leave_the_data_folder_is_escaped_and_an_ordinary_one_keeps_its_folder(string uid, string folder)
    {
        using var phone = Started();
        Assert.Equal(folder, VantoSDKCallbackImpl.FolderOf(uid));
        LoginWith(phone, Token(SdkJson.Object(("deviceId", uid))));
        Assert.Equal(uid, phone.Game.UID);
        Assert.Equal(Path.Combine(phone.Data, folder, "save"), Path.GetFullPath(SaveManager.SAVEFOLDERPATH));
        Assert.DoesNotContain(Directory.GetDirectories(phone.Root), d => Path.GetFileName(d) is not ("data" or "assets"));
    }

    [Fact]
    public void A_token_that_is_not_base64_is_a_failed_login_that_ends_the_wait()
    {
        using var phone = Started();
        var game = phone.Game;
        game.IsConfirmingLoginState = true;
        game.LoadMainInLoginSuccess = true;
        LoginWith(phone, "this is {not} base64!");
        Assert.False(game.LoginSuccssfully);
        Assert.False(game.IsConfirmingLoginState);
        Assert.Equal("anonymity", game.UID);
        Assert.Null(game.VantoRoleInfo);
        Assert.DoesNotContain("callVantoMethod", phone.Sdk.Methods);
        Assert.Contains(phone.Lines(LogLevel.Error), l => l.Contains("login failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_token_keeps_the_user_yet_reports_the_role_and_reads_the_save_again_without_opening_the_title()
    {
        using var phone = Started();
        var game = phone.Game;
        game.IsConfirmingLoginState = true;
        LoginWith(phone, "");
        Assert.Equal("anonymity", game.UID);
        Assert.Contains("onEnterGame", phone.Sdk.Methods);
        Assert.False(game.IsConfirmingLoginState);
        Assert.False(game.ConfirmedPrivacy);
        Assert.Equal(GameManager.SceneType.StartScene, game.CurrentScene);
    }

    [Fact]
    public void Failure_cancel_and_verify_answers_are_ignored_until_the_login_is_in_use()
    {
        using var phone = new PhoneRun();
        phone.Run.Scenes.Register(new SceneOf("Services", Content.Services.Place));
        phone.Run.Scenes.LoadNow("Services");
        VantoSDKCallbackWrapper.CreateSDKManager();
        // Before the game manager's first frame the login is not in use yet.
        PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, "onLoginFail", """{"code":5,"msg":"m"}""");
        LoginWith(phone, Token("""{"uid":"1"}"""));
        Assert.False(phone.Game.EnableVantoSDKLogin);
        Assert.DoesNotContain(phone.Log, e => e.Text.Contains("login failed", StringComparison.Ordinal));
        Assert.Equal("anonymity", phone.Game.UID);

        phone.Tick();
        phone.Game.IsConfirmingLoginState = true;
        PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, "onLoginCancel", """{"code":5,"msg":"m"}""");
        Assert.False(phone.Game.IsConfirmingLoginState);
        Assert.Contains("VantoSDK login cancel with code [5] msg [m]", phone.Lines(LogLevel.Warning));
    }

    [Fact]
    public void On_the_desktop_the_stand_in_signs_in_the_local_player_on_a_later_frame_with_no_limit_to_play()
    {
        using var phone = new PhoneRun(phone: false, config: """{"enableAntiAddiction":true}""");
        JavaClasses.Register(VantoSDK2.SDK_JAVA_CLASS, new PublisherStandIn());
        phone.Services();
        VantoSDKCallbackWrapper.CreateSDKManager();
        phone.Tick();
        var game = phone.Game;
        game.CallVantoSDKLogin();
        Assert.False(game.LoginSuccssfully);
        phone.Tick();
        Assert.True(game.LoginSuccssfully);
        Assert.Equal(PublisherStandIn.DeviceId, game.UID);
        Assert.True(File.Exists(Path.Combine(phone.Data, "local", "save", "save.dat")));
        phone.Tick();
        Assert.Equal(PublisherStandIn.NoLimit, game.CurVerifyInfo);
        Assert.Equal(int.MaxValue, game.CurUserInfo!.LeftSeconds);
        phone.Tick(180);
        Assert.Equal(0, game.CurUserInfo.UserInfoBasic!.TotalOnlineSeconds);
        Assert.False(game.IsAntiAddictionShowed);
    }

    [Fact]
    public void Entered_straight_into_a_scene_the_game_stays_a_guest_until_a_login_is_asked_for_and_then_it_is_answered()
    {
        using var phone = new PhoneRun(phone: false);
        JavaClasses.Register(VantoSDK2.SDK_JAVA_CLASS, new PublisherStandIn());
        Content.Boot.Enter(phone.Run, "Level1-1");
        phone.Until(() => phone.Run.Scenes.Active?.Name == "Level1-1");
        Assert.Equal("anonymity", phone.Game.UID);
        phone.Game.CallVantoSDKLogin();
        phone.Tick(2);
        Assert.Equal(PublisherStandIn.DeviceId, phone.Game.UID);
    }

    [Fact]
    public void Mission_reports_follow_the_levels_once_logged_in_and_a_failing_one_never_stops_play()
    {
        using var phone = Started();
        var game = phone.Game;
        game.LoadChapter(1);
        Assert.DoesNotContain("onMissionBegin", phone.Sdk.Methods);
        phone.Until(() => !game.isLoading);

        LoginWith(phone, Token("""{"uid":"7"}"""));
        game.Chapters[1].currentLevel = 1;
        game.LoadChapter(1);
        var role = VantoSDK2.instance.toRoleJson(game.VantoRoleInfo!);
        Assert.Equal([role, "Level1-1", "Level1-1", 1, 100, "None"], phone.Sdk.ArgsOf("onMissionBegin"));
        phone.Until(() => !game.isLoading);

        phone.Sdk.Replies["onMissionSuccess"] = _ => throw new JavaException("the library fell over");
        game.PassLevel();
        Assert.Equal(2, game.Chapters[1].currentLevel);
        Assert.Contains(phone.Lines(LogLevel.Error), l => l.Contains("the library fell over", StringComparison.Ordinal));
        Assert.Equal([role, "Level1-1", "Level1-1", 1, 100, "None"], phone.Sdk.ArgsOf("onMissionSuccess"));

        // Leaving the level from the pause panel, for the title or for the chapter choice, reports it abandoned;
        // a library that fails the report costs nothing but a logged line.
        phone.Until(() => !game.isLoading);
        foreach (var leave in (ReadOnlySpan<Func<LevelPausePanel, Button?>>)[p => p.button_BackToTitle, p => p.button_BackToChooseLevel])
        {
            phone.Sdk.Calls.Clear();
            phone.Sdk.Replies["onMissionFail"] = _ => throw new JavaException("the library fell over again");
            game.PassedChapter = 1;
            game.Chapters[1].currentLevel = 2;
            game.LoadChapter(1);
            phone.Until(() => !game.isLoading);
            var pause = (LevelPausePanel)PanelManager.Instance!.LoadPanel(PanelManager.PausePanel, PanelManager.PausePanelLayer, null)!;
            leave(pause)!.Press();
            Assert.Equal([role, "Level1-2", "Level1-2", 1, 100, "None"], phone.Sdk.ArgsOf("onMissionFail"));
            Assert.Contains(phone.Lines(LogLevel.Error), l => l.Contains("the library fell over again", StringComparison.Ordinal));
            phone.Until(() => !game.isLoading);
        }
    }

    [Fact]
    public void Leaving_the_game_logs_out_exits_and_releases_in_that_order_then_quits()
    {
        using var phone = Started();
        phone.Sdk.Calls.Clear();
        phone.Game.CallVantoSDKSwitchAccount();
        Assert.Equal(["logout"], phone.Sdk.Methods);
        phone.Sdk.Calls.Clear();
        phone.Game.ExitGame();
        Assert.Equal(["logout", "exit", "releaseResource"], phone.Sdk.Methods);
        Assert.All(phone.Sdk.Calls, c => Assert.Equal([""], c.Args));
        Assert.False(phone.Game.LoginSuccssfully);
        Assert.Equal(1, phone.Quits);
    }
}
