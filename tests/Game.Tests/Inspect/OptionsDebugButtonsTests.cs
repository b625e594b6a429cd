/*
 * Opens the mobile options panel three times in one run, before, during and after the life of a
 * console, and checks that the four debug buttons show just the second time. A fresh panel is
 * loaded for each check, so nothing is said about a panel that is open while the console comes or
 * goes.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;
using TovinConsole;

namespace Cinderline.Game.Tests.Inspect;

public class OptionsDebugButtonsTests
{
    [Fact]
    public void The_options_panel_shows_its_debug_buttons_while_a_console_lives_and_they_work()
    {
        using var run = new FrontendRun();
        var debug = (MenuOptionPanel p) => new[] { p.button_UnlockAllLevel!, p.button_EnterPerformance!, p.button_LoadEnding!, p.button_Crash! };

        var plain = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.6f);
        Assert.All(debug(plain), b => Assert.False(b.Object.ActiveInHierarchy));
        plain.Back();
        run.Seconds(1);

        new SceneObject(run.Run, TovinViewConsole.RemoteObjectName).KeepAcrossLoads();
        var console = new SceneObject(run.Run, "Console").AddComponent<TovinViewConsole>();
        var panel = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.6f);
        Assert.All(debug(panel), b => Assert.True(b.Object.ActiveInHierarchy));
        // Checked before the click, so that the 9 afterwards can be put down to the button.
        Assert.NotEqual(9, run.Game.PassedChapter);
        SettingsPanelTests.Click(run, panel.button_UnlockAllLevel!);
        Assert.Equal(9, run.Game.PassedChapter);
        panel.Back();
        run.Seconds(1);

        // Destroyed at once, not at the end of a tick, so the next panel already loads without a
        // console.
        console.Object.DestroyNow();
        var after = (MenuOptionPanel)run.Panels.LoadPanel("MenuOptionPanelMobile", 2, null)!;
        run.Seconds(0.6f);
        Assert.All(debug(after), b => Assert.False(b.Object.ActiveInHierarchy));
    }
}
