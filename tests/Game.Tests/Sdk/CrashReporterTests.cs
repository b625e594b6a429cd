using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class CrashReporterTests
{
    [Fact]
    public void The_channel_keeps_its_last_real_value_on_every_system()
    {
        using var phone = new PhoneRun(phone: false);
        Lumeno.SetChannelID("c1");
        Lumeno.SetChannelID(Lumeno.PlaceholderChannelAndroid);
        Assert.Equal("c1", Lumeno.YourChannelId);
        Lumeno.SetChannelID("");
        Assert.Equal("c1", Lumeno.YourChannelId);
        Assert.Contains("set channel id value is null or empty!", phone.Lines(LogLevel.Error));
    }

    [Fact]
    public void On_the_desktop_nothing_reaches_the_reporter_libraries()
    {
        using var phone = new PhoneRun(phone: false);
        Lumeno.RegisterLogCallback();
        Lumeno.SetLogging(500);
        Lumeno.SetUserIdentifier("u");
        Lumeno.AddExtraData("k", "v");
        Lumeno.StartInitLumeno("key");
        phone.Run.Log.Write(LogLevel.Exception, "boom", "trace");
        Assert.Equal("NA", Lumeno.GetAppVersion());
        Assert.Empty(phone.Crash.Calls);
        Assert.Empty(phone.Native.Calls);
        Assert.Empty(phone.Native.Sent);
    }

    [Fact]
    public void On_a_phone_exceptions_are_forwarded_and_errors_are_not()
    {
        using var phone = new PhoneRun().Services();
        Lumeno.RegisterLogCallback();
        Lumeno.SetLogging(500);
        Assert.Equal([500], phone.Crash.ArgsOf("setLogging"));

        phone.Run.Log.Write(LogLevel.Error, "only an error", "t");
        Assert.Empty(phone.Native.Sent);

        // A button that throws, as the options panel's crash button does.
        var canvas = Widgets.Canvas(phone.Run, "Canvas");
        var button = Widgets.Button(canvas.Transform, "button_Crash", "Crash");
        button.Clicked += () => throw new InvalidOperationException("a crash on purpose");
        phone.Tick();
        phone.Run.Input.PointerMoved(button.Rect.ScreenCenter);
        phone.Tick();
        phone.Run.Input.KeyDown(Key.PointerPrimary);
        phone.Tick();
        phone.Run.Input.KeyUp(Key.PointerPrimary);
        phone.Tick(2);
        Assert.Contains(phone.Log, e => e.Level == LogLevel.Exception && e.Text.Contains("a crash on purpose", StringComparison.Ordinal));
        var sent = Assert.Single(phone.Native.Sent);
        Assert.Contains("a crash on purpose", sent.Error);
        Assert.Equal("C#", sent.Language);

        Assert.Equal("", Lumeno.GetExtraData(""));
        Assert.Equal("v", Lumeno.GetExtraData("k"));
        Assert.Equal(["GetCustomData k"], phone.Native.Calls);
    }

    [Fact]
    public void A_placed_reporter_starts_only_with_an_app_key_and_keeps_its_start_up_test_to_itself()
    {
        using (var keyless = new PhoneRun().Services())
        {
            new SceneObject(keyless.Run, "Reporter").AddComponent<Lumeno>().YourAppKeyForAndroid = "";
            keyless.Tick();
            Assert.NotNull(Lumeno.lumenoLib);
            Assert.DoesNotContain("initWithNativeHandleUserspaceSig", keyless.Crash.Methods);
        }

        using var phone = new PhoneRun().Services();
        Lumeno.SetChannelID("c1");
        Lumeno.EnableScriptStackTrace();
        Lumeno.SetAppVersion("1.2");
        var placed = new SceneObject(phone.Run, "Reporter").AddComponent<Lumeno>();
        placed.YourAppKeyForAndroid = "app-key";
        phone.Tick();
        Assert.Equal(["enableDebug", "setAppVersion", "setChannelID", "initWithNativeHandleUserspaceSig"], phone.Crash.Methods);
        Assert.Equal(["c1"], phone.Crash.ArgsOf("setChannelID"));
        Assert.Equal("app-key", phone.Crash.ArgsOf("initWithNativeHandleUserspaceSig")[1]);
        Assert.Contains("SetExceptionCallBack", phone.Native.Calls);
        // The test exception of the start is logged but not sent; the next one is.
        Assert.Contains("this is a lumeno test exception!", phone.Lines(LogLevel.Error));
        Assert.Contains(phone.Log, e => e.Level == LogLevel.Exception && e.Text.Contains("lumeno test exception", StringComparison.Ordinal));
        Assert.DoesNotContain(phone.Native.Sent, s => s.Error.Contains("lumeno test exception", StringComparison.Ordinal));
        phone.Run.Log.Write(LogLevel.Exception, "later", "trace");
        Assert.Contains(phone.Native.Sent, s => s.Error == "later");
    }

    [Fact]
    public void A_java_failure_is_logged_and_ends_only_that_call()
    {
        using var phone = new PhoneRun();
        phone.Crash.Replies["setUserIdentifier"] = _ => throw new JavaException("no reporter");
        Lumeno.SetUserIdentifier("u1");
        Assert.Contains("call java set user identifier err:no reporter", phone.Lines(LogLevel.Error));
        Lumeno.SetUserIdentifier("");
        Assert.Single(phone.Crash.Calls);
    }
}
