/*
 * Works text fields, dropdowns, toggles and a scrollbar through a UiStage, the way a user would,
 * with keys, typed text and clicks. Widgets are placed first and the stage is ticked before the
 * pointer or keys reach them. Raw events sent to stage.Run.Input are followed by a tick before
 * their effect is checked, while Tap and Click can be checked directly. Results are read from the
 * widgets' state, from their events and from stage.Errors.
 */
namespace Cinderline.Engine.Tests.Ui;

public class FieldAndListTests
{
    /// <summary>
    /// Presses one key while another is held. The held key has to be down before the tap and up
    /// after it, and the closing tick lets the release be taken in before the next input.
    /// </summary>
    static void Chord(UiStage stage, Key held, Key key)
    {
        stage.Run.Input.KeyDown(held);
        stage.Tap(key);
        stage.Run.Input.KeyUp(held);
        stage.Tick();
    }

    [Fact]
    public void A_masked_field_shows_bullets_takes_typing_and_pasted_text_and_keeps_its_secret_off_the_clipboard()
    {
        var clipboard = "from the host";
        // The clipboard is the local variable above, reached through these two delegates, so the
        // test controls what is pasted and sees anything the field copies.
        var services = new RunServices { ReadClipboard = () => clipboard, WriteClipboard = s => clipboard = s };
        using var stage = new UiStage(1920, 1080, services: services);
        var field = Widgets.TextField(stage.Root, "Password", "Password", masked: true);
        field.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80));
        var changes = new List<string>();
        field.ValueChanged += changes.Add;
        stage.Tick();
        Assert.True(field.Placeholder!.IsActiveAndEnabled);

        stage.Click(field.Rect);
        Assert.True(field.IsFocused);
        // Letters that steer elsewhere are typed here.
        stage.Run.Input.TypeText("sad");
        // S also steers the focus downwards. In a focused field the key must not move the focus,
        // and it adds no letter either, because text comes through TypeText alone.
        stage.Run.Input.KeyDown(Key.S);
        stage.Tick();
        stage.Run.Input.KeyUp(Key.S);
        stage.Tick();
        Assert.Equal("sad", field.Value);
        Assert.True(field.IsFocused);

        Chord(stage, Key.LeftControl, Key.V);
        Assert.Equal("sadfrom the host", field.Value);
        // One bullet stands for each character: 3 typed and 13 pasted make 16.
        Assert.Equal(new string('•', 16), field.Display!.VisibleText);
        Assert.False(field.Placeholder.IsActiveAndEnabled);

        Chord(stage, Key.LeftControl, Key.A);
        Chord(stage, Key.LeftControl, Key.C);
        // Copying from a masked field writes nothing, so the clipboard still holds the text it had
        // before.
        Assert.Equal("from the host", clipboard);

        // The copy left everything selected, so a single Backspace empties the field.
        stage.Tap(Key.Backspace);
        Assert.Equal("", field.Value);
        // Each edit raises one change: the three letters typed together count once, and neither
        // selecting nor copying raises any.
        Assert.Equal(["sad", "sadfrom the host", ""], changes);

        using var shot = stage.Shot();
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void Arrows_move_the_caret_shift_selects_and_typing_replaces_the_selection_within_the_limit()
    {
        using var stage = new UiStage(1920, 1080);
        var field = Widgets.TextField(stage.Root, "Name", "Name");
        field.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80));
        field.CharacterLimit = 6;
        field.Value = "ember";
        var submitted = "";
        field.Submitted += s => submitted = s;
        stage.Tick();
        field.Focus();
        stage.Tick();

        // End puts the caret at 5 and Left moves it to 4; two more steps with Shift held carry it
        // to 2. The selection is reported with the lower index first, although it was made from
        // right to left.
        stage.Tap(Key.End);
        stage.Tap(Key.Left);
        stage.Run.Input.KeyDown(Key.LeftShift);
        stage.Tap(Key.Left);
        stage.Tap(Key.Left);
        stage.Run.Input.KeyUp(Key.LeftShift);
        stage.Tick();
        Assert.Equal((2, 4), field.Selection);
        // The selected "be" is replaced. What remains, "em" and "r", uses three of the six places,
        // so "ABC" goes in and the rest is dropped.
        stage.Run.Input.TypeText("ABCDEFG");
        stage.Tick();
        Assert.Equal("emABCr", field.Value);
        stage.Tap(Key.Return);
        Assert.Equal("emABCr", submitted);

        stage.Run.Input.TypeText("\u0007");
        stage.Tick();
        Assert.Equal("emABCr", field.Value);
    }

    [Fact]
    public void A_dropdown_is_opened_worked_and_closed_by_keys()
    {
        using var stage = new UiStage(1920, 1080);
        // Sits directly above the dropdown, so that focus escaping upwards from the open list
        // would have somewhere to go.
        var above = Widgets.Button(stage.Root, "Above", "Above");
        above.Rect.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(700, 100), Vector2.Zero);
        var list = Widgets.Dropdown(stage.Root, "Language", ["English", "简体中文", "繁體中文", "日本語", "한국어"]);
        list.Rect.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(700, 300), Vector2.Zero);
        var chosen = new List<int>();
        list.ValueChanged += chosen.Add;
        stage.Tick();
        list.Focus();

        // Opening moves the focus to the item of the current value, which is index 0 here and
        // index 2 on the second opening. Choosing an item closes the list and hands the focus back
        // to the dropdown.
        stage.Tap(Key.Return);
        Assert.True(list.IsOpen);
        Assert.Same(list.Items[0], stage.Ui.Focused);
        stage.Tap(Key.Down);
        stage.Tap(Key.Down);
        stage.Tap(Key.Return);
        Assert.False(list.IsOpen);
        Assert.Equal(2, list.Value);
        Assert.Equal("繁體中文", list.Caption!.Content);
        Assert.Same(list, stage.Ui.Focused);

        // Cancel leaves the value; keys stay inside the open list.
        stage.Tap(Key.Return);
        Assert.Same(list.Items[2], stage.Ui.Focused);
        // Two presses lead from index 2 to index 0; the third finds nothing above within the list,
        // and the focus stays there.
        stage.Tap(Key.Up);
        stage.Tap(Key.Up);
        stage.Tap(Key.Up);
        Assert.Same(list.Items[0], stage.Ui.Focused);
        stage.Tap(Key.Escape);
        stage.Tick();
        Assert.False(list.IsOpen);
        Assert.Equal(2, list.Value);
        // Only the first visit raised a change, since Escape closes the list without choosing.
        Assert.Equal([2], chosen);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_dropdown_list_is_modal_to_the_pointer_and_a_click_beside_it_closes_it()
    {
        using var stage = new UiStage(1920, 1080);
        var clicks = 0;
        var below = Widgets.Button(stage.Root, "Below", "Below");
        below.Rect.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(1300, 900), Vector2.Zero);
        below.Clicked += () => clicks++;
        var list = Widgets.Dropdown(stage.Root, "Size", ["Small", "Large"]);
        list.Rect.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(700, 300), Vector2.Zero);
        stage.Tick();

        stage.Click(list.Rect);
        Assert.True(list.IsOpen);
        stage.Tick();
        // The click lands on the button, but the open list takes it: the list closes and the
        // button's Clicked is not raised.
        stage.Click(below.Rect);
        Assert.Equal(0, clicks);
        Assert.False(list.IsOpen);

        stage.Click(list.Rect);
        stage.Tick();
        stage.Click(list.Items[1].Rect);
        Assert.Equal(1, list.Value);
        Assert.False(list.IsOpen);
    }

    [Fact]
    public void Toggles_in_a_group_leave_one_on_and_a_scrollbar_follows_keys_and_drags()
    {
        using var stage = new UiStage(1920, 1080);
        // The group is a component on the canvas object, and each toggle joins it by being given
        // the reference.
        var group = stage.Canvas.Object.AddComponent<ToggleGroup>();
        var a = Widgets.Toggle(stage.Root, "A", "A", on: true, group: group);
        a.Rect.Place(Vector2.Zero, new Vector2(300, 72), new Vector2(100, 100), Vector2.Zero);
        var b = Widgets.Toggle(stage.Root, "B", "B", group: group);
        b.Rect.Place(Vector2.Zero, new Vector2(300, 72), new Vector2(100, 200), Vector2.Zero);
        var bar = Widgets.Scrollbar(stage.Root, "Bar", vertical: false);
        bar.Rect.Place(Vector2.Zero, new Vector2(1000, 40), new Vector2(600, 500), Vector2.Zero);
        stage.Tick();

        stage.Click(b.Rect);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.False(a.Mark!.Enabled);
        // Clicking the toggle that is already on does not turn it off, because the group keeps one
        // on.
        stage.Click(b.Rect);
        Assert.True(b.IsOn);

        bar.Focus();
        // One press of an arrow key moves the value by a tenth of the range.
        stage.Tap(Key.Right);
        Assert.Equal(0.1f, bar.Value, 3);
        // A press beside the handle brings it there.
        stage.Click(new Vector2(600 + 1000 * 0.875f, 520));
        // The press was at x = 600 + 875 = 1475, short of the bar's right end at 1600, and already
        // gives the full value.
        Assert.Equal(1, bar.Value, 3);
        // At the end of the range a further step leaves the value at 1.
        stage.Tap(Key.Right);
        Assert.Equal(1, bar.Value, 3);
    }
}
