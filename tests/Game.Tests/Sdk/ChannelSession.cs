using Cinderline.Content;
using Cinderline.Sdk;
using Cinderline.Telemetry.Tests.Kit;

namespace Cinderline.Game.Tests.Sdk;

/// <summary>
/// The game's run with the account channel configured against the test services, driven as a player drives it:
/// by the pointer, by typing and by Tab. The receiver object carries a probe that notes every message it gets.
/// </summary>
sealed class ChannelSession : IDisposable
{
    public const string AppKey = "app-key-1", SdkKey = "sdk-key-1";

    readonly PublisherServer server;

    public ChannelSession()
    {
        Service = new AccountService(AppKey, SdkKey);
        server = new PublisherServer(SdkRun.Salt, target => Override?.Invoke(target) ?? Service.Answer(target));
        var url = server.Url;
        Sdk = new SdkRun($"VantoChannelId=pc1\nVantoAppId=A1\nVantoAppKey={AppKey}\nVantoPlanId=P1\nVantoAuthUrl={url}\nVantoRechargeUrl={url}\n"
            + $"VantoBuildNumber=7\nVantoActivityUrl=https://activity.example\nappId=W1\nappKey={SdkKey}\nsdkVersion=1.0\nsdk_env={{'sdkserver':'{url}'}}\n",
            channels: "pc1=Vanto_Rell_Adapter\n", shippedAssets: true);
        Boot.Install(Sdk.Run);
        VantoSDKCallbackWrapper.CreateSDKManager();
        Probe = Vanto_API.VantoSDKCallbackWrapper!.AddComponent<MessageProbe>();
        VantoSDK2.instance.setCallback();
        Sdk.TickUntil(() => Vanto_API.ChannelAdapter is Vanto_Rell_Adapter && Probe.Got("onInitSuccess"));
    }

    public SdkRun Sdk { get; }
    public Run Run => Sdk.Run;
    public AccountService Service { get; }
    public MessageProbe Probe { get; }

    /// <summary>Answers in the service's place while it gives something other than null.</summary>
    public Func<string, (int, string)?>? Override { get; set; }

    public static Vanto_Rell_WinManager Win => Vanto_Rell_WinManager.Instance;

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            Run.Tick();
    }

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60));

    public bool IsOpen(string window) => Win.Window(window) is { Shown: true };

    /// <summary>Ticks until a window shows, and a few more for its layout.</summary>
    public Vanto_Rell_BaseView Await(string window)
    {
        Sdk.TickUntil(() => IsOpen(window));
        Tick(2);
        return Win.Window(window)!;
    }

    public void AwaitClosed(string window)
    {
        Sdk.TickUntil(() => !IsOpen(window));
        Tick(2);
    }

    public T Part<T>(string window, string path) where T : class =>
        Win.Window(window)!.Transform.Find(path)?.Object.GetComponent<T>() ?? throw new InvalidOperationException($"{window} has nothing at {path}");

    public void Click(string window, string path) => ClickAt(Part<RectTransform>(window, path).ScreenCenter);

    public void ClickAt(Vector2 at)
    {
        Run.Input.PointerMoved(at);
        Tick();
        Tap(Key.PointerPrimary);
    }

    public void Tap(Key key)
    {
        Run.Input.KeyDown(key);
        Tick();
        Run.Input.KeyUp(key);
        Tick();
    }

    public void Type(string text)
    {
        Run.Input.TypeText(text);
        Tick();
    }

    /// <summary>Clicks a field and types over what it held.</summary>
    public void Fill(string window, string path, string text)
    {
        Click(window, path);
        Run.Input.KeyDown(Key.LeftControl);
        Tap(Key.A);
        Run.Input.KeyUp(Key.LeftControl);
        Type(text);
    }

    public string TipShown => (Win.Window("Tip") as Vanto_Rell_TipPanel)?.Message ?? "";

    /// <summary>A password login through the window, up to the welcome.</summary>
    public void LogIn(string account, string password)
    {
        VantoSDK2.instance.login("");
        Await("Login");
        Fill("Login", "BackGround/MiddlePanel/UserInputPanel/UserInputField", account);
        Tap(Key.Tab);
        Type(password);
        Click("Login", "BackGround/BottomPanel/LoginButton");
        Await("OverLogin");
    }

    /// <summary>Clicks the welcome away; the login is then reported.</summary>
    public string Welcome()
    {
        var before = Probe.All("onLoginSuccess").Count;
        ClickAt(new Vector2(960, 700));
        Sdk.TickUntil(() => Probe.All("onLoginSuccess").Count > before);
        return Probe.All("onLoginSuccess")[^1];
    }

    public void Dispose()
    {
        Sdk.Dispose();
        server.Dispose();
    }
}

/// <summary>Notes the messages that reach the receiver object.</summary>
public sealed class MessageProbe : Component
{
    readonly List<(string Name, string Text)> got = [];

    public bool Got(string name) => All(name).Count > 0;

    public List<string> All(string name)
    {
        lock (got)
            return [.. got.Where(m => m.Name == name).Select(m => m.Text)];
    }

    void Note(string name, string? text)
    {
        lock (got)
            got.Add((name, text ?? ""));
    }

    public void onInitSuccess(string? t) => Note("onInitSuccess", t);
    public void onLoginSuccess(string? t) => Note("onLoginSuccess", t);
    public void onLoginFail(string? t) => Note("onLoginFail", t);
    public void onLoginCancel(string? t) => Note("onLoginCancel", t);
    public void onLogoutFinish(string? t) => Note("onLogoutFinish", t);
    public void onPaySuccess(string? t) => Note("onPaySuccess", t);
    public void onPayFail(string? t) => Note("onPayFail", t);
    public void onPayOthers(string? t) => Note("onPayOthers", t);
    public void onVantoGenericCallBack(string? t) => Note("onVantoGenericCallBack", t);
}
