using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class PanelPictureTests
{
    public static TheoryData<string, int, int> Panels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in (string[])["MenuOptionPanelMobile", "LevelSystemSettingPanelMobile", "NewGameWarningPanel", "InputSettingPanel",
                     "AboutPanel", "DBSAPanel"])
            foreach (var (w, h) in ((int, int)[])[(1024, 768), (1280, 720), (2560, 1080), (3840, 2160)])
                data.Add(name, w, h);
        return data;
    }

    /// <summary>
    /// Each panel at four shapes and sizes of screen: every control it shows lies on the screen and clear of every
    /// other, and the picture is written out for a person to look at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_fits_its_controls_on_the_screen_apart_from_each_other(string name, int width, int height)
    {
        using var run = new FrontendRun(width, height);
        var panel = run.Panels.LoadPanel(name, 2, null)!;
        // The credits as they look with the charity's button, which the remote configuration may show.
        if (panel is AboutPanel about)
            about.button_DBSA!.Object.SetActive(true);
        run.Seconds(0.8f);
        // The first key takes the focus to the panel's first control, and it shows.
        run.Tap(Key.Down);
        run.Seconds(0.3f);
        Assert.Same(panel.DefaultSelectable, run.Ui.Focused);
        Assert.True(run.Ui.Focused!.FocusMark!.Enabled);
        var screen = new Rect(0, 0, width, height);
        var shown = panel.GetComponentsInChildren<Selectable>().Where(s => s != panel && s.IsReachable).ToList();
        Assert.NotEmpty(shown);
        foreach (var s in shown)
        {
            var b = s.Rect.ScreenBounds;
            Assert.True(b.X >= 0 && b.Y >= 0 && b.XMax <= width && b.YMax <= height, $"{s.Name} leaves the screen: {b}");
            foreach (var other in shown)
                if (other != s && !s.Transform.IsChildOf(other.Transform) && !other.Transform.IsChildOf(s.Transform))
                    Assert.False(Overlap(b, other.Rect.ScreenBounds), $"{s.Name} overlaps {other.Name}");
        }
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, $"{name}-{width}x{height}.png"), run.Run.Rendering.SnapshotPng(width, height));
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Warning);
    }

    static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;
}
