/*
 * Drives the start of the game from the permission scene through the splashes to the login or the
 * title, and checks what is in view and what reaches the SDK. Two tests boot a PhoneRun in full
 * and pass the agreement through Agree. The splash timings run on a small scene that Splashes
 * builds and TicksToLogin counts, and ScriptedPermission stands for the phone's dialog in the
 * panel test. Sixty ticks make a second of game time. The tests own their PhoneRun and dispose it,
 * and they put plugin, data and scenes in place before loading the scene that needs them.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Sdk;
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Frontend;

public class StartScenesTests
{
    /// <summary>A phone's permission dialog, answered as the test says.</summary>
    sealed class ScriptedPermission : IPermissionPlugin
    {
        /// <summary>
        /// Writable from the test, so that the permission can change with no request and no
        /// callback, as when a player grants it in the settings.
        /// </summary>
        public PermissionState State = PermissionState.ShouldAsk;
        public Queue<PermissionState> Answers { get; } = new();
        public List<string> Asked { get; } = [];

        public PermissionState Check(string permission) => State;

        /// <summary>
        /// Answers within the call, not on a later frame. State takes the next queued answer before
        /// the callback runs, so a Check made inside the callback already agrees with it. A request
        /// beyond the queued answers throws on Dequeue and so fails the test.
        /// </summary>
        public void Request(string permission, Action<PermissionState> answered)
        {
            Asked.Add("request");
            answered(State = Answers.Dequeue());
        }

        /// <summary>
        /// Notes the call only: State and the queued answers stay as they were.
        /// </summary>
        public void PlatformRequest(string permission) => Asked.Add("platform");

        public void OpenSettings() => Asked.Add("settings");
    }

    /// <summary>
    /// Gives an empty name while no scene is active, so a wait on a scene's name just goes on.
    /// </summary>
    static string Scene(PhoneRun phone) => phone.Run.Scenes.Active?.Name ?? "";

    /// <summary>
    /// The `or`s belong to the name pattern, so the active check applies to all three panels.
    /// ActiveInHierarchy also leaves out a panel whose parent is switched off.
    /// </summary>
    static string[] Shown(PhoneRun phone) =>
        [.. phone.Run.Objects.All.Where(o => o.Name is "Panel1" or "Panel2" or "Panel3" && o.ActiveInHierarchy).Select(o => o.Name)];

    [Fact]
    public void A_fresh_start_passes_the_granted_permission_at_once_then_starts_the_sdk_and_plays_the_splashes()
    {
        using var phone = new PhoneRun().BootFresh();
        phone.Until(() => Scene(phone) == "PermissionScene", 1);
        // The limit is a tenth of the one before, which leaves no room for a panel that waits for
        // a press.
        phone.Until(() => Scene(phone) == "StartScene", 0.1f);
        Assert.Empty(Shown(phone));
        Assert.NotNull(VantoSDKCallbackWrapper.obj);
        Assert.Equal([500], phone.Crash.ArgsOf("setLogging"));
        phone.Tick();
        // Only the first two calls and their order are fixed here; later SDK calls are free to
        // follow.
        Assert.Equal(["setCallback", "getChannelId"], phone.Sdk.Methods[..2]);
        Assert.Equal(PublisherStandIn.ChannelId, Lumeno.YourChannelId);
        Agree(phone);
        phone.Until(() => phone.Game.LoginSuccssfully, 10);
        Assert.Equal(PublisherStandIn.DeviceId, phone.Game.UID);
        phone.Until(() => Scene(phone) == "MainMenu");

        // The start scene's reporter lives on, and with both it and the scene asking for the hooks an
        // exception still reaches the reporter once.
        Assert.NotNull(phone.Run.Objects.FindOfType<Lumeno>());
        phone.Run.Log.Write(LogLevel.Exception, "later", "trace");
        // Counts only the reports of this one message. An exception hooked twice would give two
        // and fail, while other reports do not matter.
        Assert.Single(phone.Native.Sent, s => s.Error == "later");
    }

    [Fact]
    public void On_a_phone_the_panels_explain_each_refusal_and_the_settings_lead_on_once_granted()
    {
        using var phone = new PhoneRun();
        var plugin = new ScriptedPermission();
        plugin.Answers.Enqueue(PermissionState.ShouldAsk);
        plugin.Answers.Enqueue(PermissionState.Denied);
        // Set before the scene is loaded, so that its first check meets the scripted ShouldAsk and
        // opens Panel1.
        RuntimePermissions.Plugin = plugin;
        phone.Services();
        phone.Run.Scenes.Load("PermissionScene");
        phone.Tick(2);
        var scene = phone.Run.Objects.FindOfType<PermissionScene>()!;
        Assert.Equal(["Panel1"], Shown(phone));
        phone.Picture("permission-1.png");

        scene.button_Confirm!.Press();
        Assert.Empty(Shown(phone));
        // The request does not follow the press at once: three ticks later none has been made, and
        // after eight the first has been made and answered with ShouldAsk, which brings up Panel2.
        phone.Tick(3);
        Assert.Empty(plugin.Asked);
        phone.Tick(5);
        Assert.Equal(["request"], plugin.Asked);
        Assert.Equal(["Panel2"], Shown(phone));

        scene.button_AskAgain!.Press();
        // The whole list is compared, so the press led straight to the platform's request. With a
        // single "request" noted so far, the Denied answer is still in the queue.
        Assert.Equal(["request", "platform"], plugin.Asked);
        phone.Tick(8);
        Assert.Equal(["Panel3"], Shown(phone));
        phone.Picture("permission-3.png");
        scene.button_Settings!.Press();
        Assert.Equal("settings", plugin.Asked[^1]);
        // Opening the settings is not enough to leave: with the permission still refused the scene
        // stays.
        phone.Tick(10);
        Assert.Equal("PermissionScene", Scene(phone));

        // Nothing calls the scene back here, so it has to notice the grant by checking again,
        // within two ticks.
        plugin.State = PermissionState.Granted;
        phone.Tick(2);
        Assert.Equal("StartScene", Scene(phone));
    }

    /// <summary>The start scene with splashes of these display times, and a login scene to watch for.</summary>
    static (PhoneRun Phone, StartScene Start) Splashes(params float[] seconds)
    {
        var phone = new PhoneRun(phone: false).Services();
        // Filled in by the scene's builder during LoadNow, which is why `start!` can be returned.
        // The caller gets the PhoneRun undisposed and must dispose it.
        StartScene? start = null;
        phone.Run.Scenes.Register(new SceneOf("Splashes", r =>
        {
            var canvas = Widgets.Canvas(r, "Canvas");
            start = canvas.AddComponent<StartScene>();
            foreach (var s in seconds)
            {
                var group = Widgets.Element(canvas.Transform, "Splash").AddComponent<CanvasGroup>();
                start.flashScreens.Add(new FlashScreen { canvasGroup = group, flashTime = s });
            }
        }));
        // A bare scene under the login's name is enough, since the tests only watch for the name
        // to become active.
        phone.Run.Scenes.Register(new SceneOf("LoginScene", r => new SceneObject(r, "Waiting")));
        phone.Run.Scenes.LoadNow("Splashes");
        return (phone, start!);
    }

    /// <summary>
    /// Returns the ticks run before the login scene became active, or -1 after 1200 ticks (20
    /// seconds), which lies outside the ranges the tests accept. The callback gets t before tick t
    /// runs, so a tap at t = 10 comes after ten ticks.
    /// </summary>
    static int TicksToLogin(PhoneRun phone, Action<int>? each = null)
    {
        for (var t = 0; t < 1200; t++)
        {
            if (Scene(phone) == "LoginScene")
                return t;
            each?.Invoke(t);
            phone.Tick();
        }
        return -1;
    }

    /// <summary>
    /// Display times of 2 and 3 seconds make 300 ticks, and the remaining 150 of the 450 are what
    /// the splashes take beyond them. Six ticks of slack allow for frame rounding.
    /// </summary>
    [Fact]
    public void Two_splashes_of_two_and_three_seconds_lead_to_the_login_after_seven_and_a_half()
    {
        var (phone, start) = Splashes(2, 3);
        using (phone)
        {
            // Starts at -1, so the check below fails if the sample at tick 60 is not taken.
            float alphaAt1s = -1;
            var ticks = TicksToLogin(phone, t =>
            {
                if (t == 60)
                    alphaAt1s = start.flashScreens[0].canvasGroup!.Alpha;
            });
            Assert.InRange(ticks, 450, 456);
            Assert.Equal(1, alphaAt1s, 3);
            Assert.Equal(0, start.flashScreens[1].canvasGroup!.Alpha, 3);
        }
    }

    /// <summary>
    /// Both cases spend about 91 ticks outside the display time. The 4-second splash is cut to half
    /// a second: 30 + 91 = 121. The 0.8-second one keeps its full 48 ticks, 48 + 91 = 139, because
    /// the tap at tick 60 does not alter it.
    /// </summary>
    [Theory]
    [InlineData(10, 4f, 121)]
    [InlineData(60, 0.8f, 139)]
    public void A_tap_shortens_the_splash_in_view_to_half_a_second_and_never_lengthens_it(int tapAt, float seconds, int expected)
    {
        var (phone, start) = Splashes(seconds);
        using (phone)
            Assert.InRange(TicksToLogin(phone, t =>
            {
                if (t == tapAt)
                    start.Skip();
            }), expected - 3, expected + 3);
    }

    [Fact]
    public void The_second_start_controller_goes_to_the_title_after_its_time_and_a_tap_counts_only_after_two_seconds()
    {
        using var phone = new PhoneRun(phone: false).Services();
        phone.Run.Scenes.Register(new SceneOf("MainMenu", r => new SceneObject(r, "Title")));
        StartCanvas? start = null;
        phone.Run.Scenes.Register(new SceneOf("Quick", r => start = new SceneObject(r, "Start").AddComponent<StartCanvas>()));
        phone.Run.Scenes.LoadNow("Quick");
        start!.WaitTime = 5;
        phone.Tick(60);
        // One second in, this tap must be ignored. Had it counted, the title would be up by the
        // check two seconds later.
        start.Skip();
        phone.Tick(60 * 2);
        Assert.NotEqual(GameManager.SceneType.MainMenu, phone.Game.CurrentScene);
        start.Skip();
        phone.Tick(3);
        Assert.NotEqual(GameManager.SceneType.MainMenu, phone.Game.CurrentScene);
        // The second tap comes at three seconds. The change takes more than 3 ticks and at most
        // 33, so it is done by tick 213, well before the 300 ticks of WaitTime: the tap caused it,
        // not the clock.
        phone.Tick(30);
        Assert.Equal(GameManager.SceneType.MainMenu, phone.Game.CurrentScene);
        Assert.Contains("setCallback", phone.Sdk.Methods);
    }

    [Fact]
    public void The_last_players_volumes_and_window_mode_hold_from_the_first_splash_on()
    {
        // The callback writes the save and the last player's name to disk before the boot, so the
        // start-up finds them as it would on a second launch.
        using var phone = new PhoneRun(phone: false, prepareData: data =>
        {
            var save = SaveFile.Default;
            save.BGMVolume = 0.3f;
            save.soundVolume = 0.4f;
            save.fullScreen = false;
            Directory.CreateDirectory(Path.Combine(data, "local", "save"));
            File.WriteAllBytes(Path.Combine(data, "local", "save", "save.dat"), SaveFormat.Write(save));
            File.WriteAllText(Path.Combine(data, GameManager.LastPlayerFile), "local");
        });
        phone.BootFresh();
        phone.Until(() => Scene(phone) == "StartScene", 1);
        Assert.Equal(0.3f, AudioManager.Instance!.PublicBGMVolume);
        Assert.Equal(0.4f, AudioManager.Instance.PublicSoundVolume);
        // Looks at the last mode set, so earlier changes during the start-up are allowed.
        Assert.Equal((1600, 900, false), phone.Modes[^1]);

        Agree(phone);
        phone.Until(() => phone.Game.LoginSuccssfully, 10);
        // Before the login the volumes were read from AudioManager; only now are they checked on
        // the game itself, once the player's save is in force.
        Assert.Equal(0.3f, phone.Game.BGMVolume);
        Assert.False(phone.Game.FullScreen);
        // Before the login nothing was written into the guest's own save.
        Assert.Equal(1f, SaveReader.ReadSave(File.ReadAllBytes(Path.Combine(phone.Data, "anonymity", "save", "save.dat"))).BGMVolume);
    }

    /// <summary>After the splashes, the agreement is given as a player gives it: accept, then agree.</summary>
    static void Agree(PhoneRun phone)
    {
        // The wait covers the splashes too, so this can be called while they are still playing.
        phone.Until(() => phone.Run.Objects.FindOfType<LoginPanel>() != null, 15);
        var panel = phone.Run.Objects.FindOfType<LoginPanel>()!;
        phone.Tick();
        panel.toggle_Accept!.IsOn = true;
        panel.button_Agree!.Press();
    }
}
