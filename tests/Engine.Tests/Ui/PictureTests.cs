/*
 * Draws the sample panel in several screen shapes and states and saves each as a picture for a
 * person to look at. The tests drive focus and keys through UiStage, then check widget state, that
 * the files exist and that the run logged no errors. The errors are read after saving, so those
 * logged while drawing count too.
 */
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
        // The accent is the ink that the panel is not.
        var theme = onRed ? UiTheme.Standard with { Paper = UiStage.Black, Accent = UiStage.Red }
            : UiTheme.Standard with { Paper = UiStage.Red, Accent = UiStage.Black };
        var panel = new SamplePanel(stage, theme);
        stage.Tick();
        panel.Play.Focus();
        // The button's growth is given twenty ticks to show before the picture is taken and the
        // scale is read.
        stage.Tick(20);

        var path = stage.Save(file);
        Assert.Empty(stage.Errors);
        Assert.True(File.Exists(path));
        Assert.True(panel.Play.Transform.LocalScale.X > 1.01f, "the focused button grows");
    }

    [Fact]
    public void An_open_dropdown_and_a_typed_password_draw_cleanly()
    {
        using var stage = new UiStage(1280, 720, UiStage.Red);
        var theme = UiTheme.Standard with { Paper = UiStage.Black, Accent = UiStage.Red };
        var panel = new SamplePanel(stage, theme);
        var field = Widgets.TextField(panel.Panel.Transform, "Password", "Password", masked: true, theme: theme);
        // In the toggle's place.
        panel.Toggle.Object.SetActive(false);
        // The toggle was placed with the same zero anchor and pivot, so its position can be reused
        // unchanged.
        field.Rect.Place(Vector2.Zero, new Vector2(440, theme.ControlHeight), panel.Toggle.Rect.Position, Vector2.Zero);
        stage.Tick();
        // Typed text goes to the focused field, so focus has to come before the typing.
        field.Focus();
        stage.Run.Input.TypeText("ember");
        stage.Tick(2);
        var typed = stage.Save("password-typed.png");

        // Moving the focus here takes it off the password field, which is why that picture is
        // saved first.
        panel.Dropdown.Focus();
        stage.Tap(Key.Return);
        // Return has opened the list, and one step down leaves the focus on the second entry.
        stage.Tap(Key.Down);
        stage.Tick(20);
        var open = stage.Save("dropdown-open.png");
        Assert.True(panel.Dropdown.IsOpen);
        Assert.Same(panel.Dropdown.Items[1], stage.Ui.Focused);
        Assert.Empty(stage.Errors);
        Assert.True(File.Exists(typed) && File.Exists(open));
    }
}
