/*
 * Walks through the windows named by AccountWindows in a single ChannelSession, checking the
 * layout of each and saving a picture of it. A login, a stored phone text and a purchase come
 * first, so that the windows have something to show. Each window is then opened, ticked, measured,
 * pictured and closed before the next.
 */
using Cinderline.Content;
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class AccountWindowPictureTests
{
    /// <summary>
    /// Every window in turn, in the state a player meets it: each control lies on the screen with its words at
    /// their own size, and a picture of it is written out for a person to look at.
    /// </summary>
    [Fact]
    public void Every_window_shows_its_controls_on_screen_with_words_that_fit()
    {
        using var s = new ChannelSession();
        s.Service.AddAccount("ember01", "correct horse", phone: "138****1111");
        s.LogIn("ember01", "correct horse");
        s.Welcome();
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhoneText, "138****1111");
        // The purchase gives the Pay window an order to show when the loop opens it again by name.
        VantoSDK2.instance.pay(Vanto_Rell_TestOrderPanel.TestPurchase());
        s.Await("Pay");
        ChannelSession.Win.CloseUI("Pay");
        s.Tick(2);
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        foreach (var name in AccountWindows.Names)
        {
            // Text after the comma is handed to the window: the message for Tip, the passport for
            // VerityName.
            ChannelSession.Win.ShowUI(name switch
            {
                "Tip" => "Tip,账号或密码错误",
                "VerityName" => "VerityName,ember01",
                _ => name,
            });
            s.Tick(name == "Tip" ? 30 : 3);
            if (name == "Pay")
            {
                s.Click("Pay", "BackGround/BottomPanel/WXPayButton");
                // The code's picture arrives some ticks after the click, so the snapshot has to
                // wait for it.
                s.Sdk.TickUntil(() => ((Vanto_Rell_PayWindow)ChannelSession.Win.Window("Pay")!).QrSprite != null);
                s.Tick(3);
            }
            var window = ChannelSession.Win.Window(name)!;
            foreach (var text in window.GetComponentsInChildren<Text>())
                if (text.Rect.Visible && text.Content.Length > 0 && text.Overflow != TextOverflow.Shrink)
                    Assert.True(text.LineCount <= 2, $"{name}: \"{text.Content}\" runs to {text.LineCount} lines");
            foreach (var control in window.GetComponentsInChildren<Selectable>())
            {
                // Controls the player cannot reach are not held to the screen bounds, which match
                // the size of the snapshot.
                if (!control.IsReachable)
                    continue;
                var box = control.Rect.ScreenBounds;
                Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= 1920 && box.YMax <= 1080, $"{name}: {control.Object.Path} lies off the screen");
            }
            File.WriteAllBytes(Path.Combine(folder, $"account-{name}.png"), s.Run.Rendering.SnapshotPng(1920, 1080));
            // Closing the window keeps it out of the next one's picture.
            ChannelSession.Win.UIClose(name);
            s.Tick(2);
        }
        // Looks at the log of the whole run, so an exception or a missing font in any window fails
        // the test here.
        Assert.DoesNotContain(s.Sdk.Lines, e => e.Level >= LogLevel.Exception || e.Text.StartsWith("No font", StringComparison.Ordinal));
    }
}
