namespace Cinderline.Engine.Tests.Ui;

public class PictureTests
{
    [Theory]
    [InlineData("panel-on-red.png", true, 1280, 720)]
    [InlineData("panel-on-black.png", false, 1280, 720)]
    [InlineData("panel-4x3.png", true, 1024, 768)]
    [InlineData("panel-21x9.png", false, 1680, 720)]
    public void A_sample_panel_draws_without_errors_with_the_focused_button_marked(string file, bool onRed, int width, int height)
    {
        using var stage = new UiStage(width, height, onRed ? UiStage.Red : UiStage.Black);
        var theme = onRed ? UiTheme.Standard with { Paper = UiStage.Black } : UiTheme.Standard with { Paper = UiStage.Red };
        var panel = new SamplePanel(stage, theme);
        stage.Tick();
        panel.Play.Focus();
        stage.Tick(20);

        var path = stage.Save(file);
        Assert.Empty(stage.Errors);
        Assert.True(File.Exists(path));
        Assert.True(panel.Play.Transform.LocalScale.X > 1.01f, "the focused button grows");
    }
}
