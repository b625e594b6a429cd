/*
 * Loads the LoginPanel without its scene and records the focused control's name at once and after
 * each of 30 ticks.
 */
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Menus;

public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var run = new FrontendRun();
        var panel = (LoginPanel)run.Panels.LoadPanel("LoginPanel", 2, null)!;
        var log = new List<string> { run.Ui.Focused?.Object.Name ?? "null" };
        for (var i = 0; i < 30; i++) { run.Tick(); log.Add(run.Ui.Focused?.Object.Name ?? "null"); }
        var f = run.Ui.Focused;
        // The message carries the 31 recorded names, with "null" where nothing had the focus, and
        // the panel's visibility.
        Assert.Fail(string.Join(",", log) + " vis " + panel.Rect.Visible);
        run.Tap(Key.Down);
        Assert.Fail($"before {f?.Object.Name} after {run.Ui.Focused?.Object.Name} toggleReach {panel.toggle_Accept!.IsReachable} panelInter {panel.IsInteractable}");
    }
}
