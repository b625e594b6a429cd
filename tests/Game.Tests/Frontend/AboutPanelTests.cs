/*
 * Checks the about panel: its charity button, which a remote configuration can open, and its
 * credits music. ConfigHost is a small web server on this machine; RunWith writes its address into
 * the run's settings.json, so the game's own request reaches it. The answer comes over a real
 * connection, so the tests wait for the button or a log line before they look. The parsing rules
 * are tested apart, by handing texts straight to RemoteGameConfig.Apply.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class AboutPanelTests
{
    /// <summary>A web host on this machine that answers the remote configuration with a fixed text.</summary>
    sealed class ConfigHost : IDisposable
    {
        readonly HttpListener listener = new();
        readonly string answer;

        public ConfigHost(string answer)
        {
            this.answer = answer;
            // A listener on port 0 is given a free port by the system. HttpListener needs a
            // definite port in its prefix, so the number is read off the probe, which is stopped
            // to free the port for it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Not awaited: it runs to its first wait for a request and continues in the background
            // until the listener is closed.
            _ = Serve();
        }

        public string Address { get; }

        public List<string> Asked { get; } = [];

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // Requests are handled on other threads while the test reads the list, so both
                // sides take this lock.
                lock (Asked)
                    Asked.Add(context.Request.Url!.PathAndQuery);
                // AbsolutePath leaves out the query, so the changing ts value does not matter.
                // Other paths get a 404 with an empty body.
                var config = context.Request.Url!.AbsolutePath == "/api/config/tag/zt_game_config";
                context.Response.StatusCode = config ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(config ? answer : "");
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }

    /// <summary>
    /// Without a host no settings file is written. Opened addresses go to the given list, or
    /// nowhere, and no browser is started.
    /// </summary>
    static FrontendRun RunWith(ConfigHost? host, List<string>? opened = null) => new(
        install: r =>
        {
            if (host != null)
                File.WriteAllText(Path.Combine(r.Services.DataFolder, "settings.json"), $$"""{ "webHost": "{{host.Address}}" }""");
        },
        services: data => new RunServices { DataFolder = data, OpenUrl = url => opened?.Add(url) });

    /// <summary>
    /// Only the string "1" opens the switch; the number 1 and "0" close it, and the texts sent
    /// along are then ignored. A missing switch, an array or broken JSON gives null and changes
    /// nothing. With the switch open, an empty text or a javascript address leaves the shipped
    /// value in place.
    /// </summary>
    [Theory]
    [InlineData("""{"dbsa_switch":"1","dbsa_text":"Kind words","dbsa_dn":"https://give.example/now"}""", true, "Kind words", "https://give.example/now")]
    [InlineData("""{"dbsa_switch":1,"dbsa_text":"Kind words"}""", false, null, null)]
    [InlineData("""{"dbsa_switch":"0","dbsa_text":"Kind words"}""", false, null, null)]
    [InlineData("""{"dbsa_switch":"1","dbsa_text":"","dbsa_dn":"javascript:alert(1)"}""", true, null, null)]
    [InlineData("""{"dbsa_text":"Kind words"}""", null, null, null)]
    [InlineData("""["dbsa_switch"]""", null, null, null)]
    [InlineData("""{"dbsa_switch":"1",""", null, null, null)]
    public void The_remote_configuration_takes_only_texts_and_web_addresses(string answer, bool? opens, string? text, string? donate)
    {
        using var run = new FrontendRun();
        // Read before Apply overwrites them; a null in the case data means that this earlier value
        // must remain.
        var (shippedText, shippedDonate) = (DBSAPanel.DBSA_TEXT, DBSAPanel.DBSA_DN);
        Assert.Equal(opens, RemoteGameConfig.Apply(answer));
        Assert.Equal(text ?? shippedText, DBSAPanel.DBSA_TEXT);
        Assert.Equal(donate ?? shippedDonate, DBSAPanel.DBSA_DN);
    }

    [Fact]
    public void An_opened_switch_shows_the_charity_button_whose_panel_has_the_new_words_and_opens_only_a_set_address()
    {
        using var host = new ConfigHost("""{"dbsa_switch":"1","dbsa_text":"Kind words","dbsa_dn":"https://give.example/now"}""");
        var opened = new List<string>();
        using var run = RunWith(host, opened);
        var about = (AboutPanel)run.Panels.LoadPanel("AboutPanel", 2, null)!;
        // The button appears only once the answer has arrived, so its state cannot be checked
        // straight after loading.
        run.Until(() => about.button_DBSA!.Object.ActiveSelf);
        Assert.Contains("后台开启DBSA入口", run.Lines(LogLevel.Log));
        lock (host.Asked)
            Assert.Contains(host.Asked, a => a.StartsWith("/api/config/tag/zt_game_config?ts=", StringComparison.Ordinal));

        run.Seconds(0.5f);
        SettingsPanelTests.Click(run, about.button_DBSA!);
        var charity = (DBSAPanel)run.Panels.ActivePanels[^1];
        Assert.Equal("Kind words", charity.text_Context!.Content);
        run.Seconds(0.5f);
        charity.button_Donate!.Press();
        // The toolbox has no address as shipped, so it opens nothing.
        charity.button_Toolbox!.Press();
        // One entry for two presses: the donate address from the configuration, and none from the
        // toolbox.
        Assert.Equal(["https://give.example/now"], opened);
    }

    [Fact]
    public void A_closed_switch_keeps_the_button_hidden_and_says_so()
    {
        using var host = new ConfigHost("""{"dbsa_switch":1}""");
        using var run = RunWith(host);
        var about = (AboutPanel)run.Panels.LoadPanel("AboutPanel", 2, null)!;
        // The log line is awaited first, because the button is hidden before the answer too and
        // the check would pass without proving anything.
        run.Until(() => run.Lines(LogLevel.Log).Contains("后台已关闭DBSA入口"));
        Assert.False(about.button_DBSA!.Object.ActiveSelf);
    }

    [Fact]
    public void The_credits_music_starts_after_half_a_second_and_a_quicker_close_plays_none()
    {
        using var run = RunWith(null);
        var about = (AboutPanel)run.Panels.LoadPanel("AboutPanel", 2, null)!;
        // Closed at 0.3 seconds, before the music is due. The further second goes well past the
        // half-second mark, where a start that was not cancelled would be heard.
        run.Seconds(0.3f);
        about.OnSubmit();
        run.Seconds(1);
        Assert.False(AudioManager.Instance!.IsPlaying(AboutPanel.Music));
        Assert.DoesNotContain(about, run.Panels.ActivePanels);

        about = (AboutPanel)run.Panels.LoadPanel("AboutPanel", 2, null)!;
        // Just past half a second the music plays, and closing with Escape must stop it.
        run.Seconds(0.6f);
        Assert.True(AudioManager.Instance.IsPlaying(AboutPanel.Music));
        run.Tap(Key.Escape);
        Assert.DoesNotContain(about, run.Panels.ActivePanels);
        run.Seconds(1);
        Assert.False(AudioManager.Instance.IsPlaying(AboutPanel.Music));
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Warning);
    }
}
