/*
 * Checks how the keyboard moves the focus between buttons and what being focused does to a button.
 * Most tests start from Column, whose fixed positions decide which neighbour is nearest in each
 * direction, then tap or hold keys and compare stage.Ui.Focused. Explicit neighbours, disabled
 * buttons and a blocking group each change that choice, and two tests look at pressing and
 * growing.
 */
namespace Cinderline.Engine.Tests.Ui;

public class FocusTests
{
    /// <summary>A column of three buttons with a fourth to the right of the middle one.</summary>
    sealed class Column
    {
        /// <summary>
        /// Side stands 20 units lower than Middle, so it is nearly level with it and the nearest
        /// choice to the right. The tick at the end lets the stage take in the new buttons before a
        /// test sends keys.
        /// </summary>
        public Column(UiStage stage)
        {
            Top = Make(stage, "Top", 600, 300);
            Middle = Make(stage, "Middle", 600, 500);
            Bottom = Make(stage, "Bottom", 600, 700);
            Side = Make(stage, "Side", 1300, 520);
            stage.Tick();
        }

        /// <summary>
        /// Positions are measured from the top left with y growing downwards, so a larger y is
        /// lower on the screen.
        /// </summary>
        static Button Make(UiStage stage, string name, float x, float y)
        {
            var b = Widgets.Button(stage.Root, name, name);
            b.Rect.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(x, y), Vector2.Zero);
            return b;
        }

        public Button Top, Middle, Bottom, Side;
    }

    [Fact]
    public void Arrow_keys_move_the_focus_to_the_nearest_widget_that_way()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        Assert.Null(stage.Ui.Focused);

        // The first press only gives the focus, to the widget at the top left.
        stage.Tap(Key.Down);
        Assert.Same(c.Top, stage.Ui.Focused);
        stage.Tap(Key.Down);
        Assert.Same(c.Middle, stage.Ui.Focused);
        stage.Tap(Key.Right);
        Assert.Same(c.Side, stage.Ui.Focused);
        stage.Tap(Key.Left);
        Assert.Same(c.Middle, stage.Ui.Focused);
        // S steers downwards just as the arrow key does.
        stage.Tap(Key.S);
        Assert.Same(c.Bottom, stage.Ui.Focused);
        // Nothing further down: the focus stays.
        stage.Tap(Key.Down);
        Assert.Same(c.Bottom, stage.Ui.Focused);
    }

    [Fact]
    public void Explicit_neighbours_win_and_the_automatic_choice_fills_the_other_sides()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        // These two links pass over Middle and form a ring: Down leads from Top to Bottom, and
        // from Bottom back to Top, where the automatic choice would find nothing.
        c.Top.Down = c.Bottom;
        c.Bottom.Down = c.Top;
        c.Top.Focus();

        stage.Tap(Key.Down);
        Assert.Same(c.Bottom, stage.Ui.Focused);
        stage.Tap(Key.Down);
        Assert.Same(c.Top, stage.Ui.Focused);
        // Top has no explicit neighbour on its right, so the automatic choice applies and finds
        // Side, although it lies 220 units lower.
        stage.Tap(Key.Right);
        Assert.Same(c.Side, stage.Ui.Focused);

        // A neighbour that cannot be used is passed over for the automatic one.
        c.Top.Focus();
        c.Bottom.Interactable = false;
        stage.Tap(Key.Down);
        Assert.Same(c.Middle, stage.Ui.Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        c.Top.Focus();
        stage.Run.Input.KeyDown(Key.Down);
        // After ten ticks the held key has moved the focus once only. Thirty more are enough for
        // it to repeat; Bottom has nothing below it, so any further repeats leave the focus there.
        stage.Tick(10);
        Assert.Same(c.Middle, stage.Ui.Focused);
        stage.Tick(30);
        Assert.Same(c.Bottom, stage.Ui.Focused);
        stage.Run.Input.KeyUp(Key.Down);
    }

    [Fact]
    public void Submit_presses_the_focused_button_and_the_focused_button_is_marked_and_grows()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        var pressed = new List<string>();
        c.Top.Clicked += () => pressed.Add("top");
        c.Middle.Clicked += () => pressed.Add("middle");
        c.Middle.Focus();
        stage.Tap(Key.Return);
        // The button grows over several frames towards 1.05, so it needs some ticks before its
        // scale is checked against 1.03.
        stage.Tick(20);

        Assert.Equal(["middle"], pressed);
        Assert.True(c.Middle.FocusMark!.Enabled);
        Assert.False(c.Top.FocusMark!.Enabled);
        Assert.Equal(WidgetState.Focused, c.Middle.State);
        Assert.True(c.Middle.Transform.LocalScale.X > 1.03f);
        Assert.Equal(1, c.Top.Transform.LocalScale.X);
    }

    [Fact]
    public void The_grow_hook_replaces_the_built_in_easing()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        var asked = new List<float>();
        // The hook only records what it is asked for and applies nothing, which is why the scale
        // of Top is still 1 at the end.
        c.Top.GrowWith = (_, scale) => asked.Add(scale);
        c.Top.Focus();
        stage.Tick(3);
        c.Middle.Focus();
        stage.Tick(3);
        // The hook is called once for each change and not once per frame: with 1.05 when Top gains
        // the focus and with 1 when it loses it.
        Assert.Equal([1.05f, 1f], asked);
        Assert.Equal(1, c.Top.Transform.LocalScale.X);
    }

    [Fact]
    public void Keys_do_not_leave_a_blocking_group()
    {
        using var stage = new UiStage(1920, 1080);
        var c = new Column(stage);
        var dialog = Widgets.Element(stage.Root, "Dialog");
        // The flag is named for the pointer, but it confines the keys to this group as well.
        dialog.AddComponent<CanvasGroup>().BlocksPointer = true;
        var ok = Widgets.Button(dialog.Transform, "Ok", "Ok");
        ok.Rect.Place(Vector2.Zero, new Vector2(300, 80), new Vector2(1300, 800), Vector2.Zero);
        stage.Tick();

        // With nothing focused, the first press would otherwise pick Top; the blocking group makes
        // it pick its own button.
        stage.Tap(Key.Down);
        Assert.Same(ok, stage.Ui.Focused);
        // Side lies straight above Ok and Bottom lies to its left, so without the group both
        // presses would find a target outside the dialog.
        stage.Tap(Key.Up);
        stage.Tap(Key.Left);
        Assert.Same(ok, stage.Ui.Focused);
    }
}
