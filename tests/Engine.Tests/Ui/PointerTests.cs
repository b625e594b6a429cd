/*
 * Covers how pointer input finds its element: stacking order, blocking and disabled groups, drags,
 * and the probe that lists clickable widgets. Tests feed the run's input and tick after each
 * change, so that every step is seen by itself. Buttons made by Make write their names into a
 * shared log, which then shows which clicks arrived and in what order. Most stages are 1920 by
 * 1080, where canvas units and pointer pixels agree.
 */
namespace Cinderline.Engine.Tests.Ui;

public class PointerTests
{
    static Button Make(Transform parent, string name, float x, float y, List<string> log)
    {
        var b = Widgets.Button(parent, name, name);
        // With anchor and pivot both zero, x and y are the button's top left corner within its
        // parent.
        b.Rect.Place(Vector2.Zero, new Vector2(400, 100), new Vector2(x, y), Vector2.Zero);
        b.Clicked += () => log.Add(name);
        return b;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_element_and_never_through_a_blocking_group()
    {
        using var stage = new UiStage(1920, 1080);
        var log = new List<string>();
        // Under covers 100 to 500 by 100 to 200 and Over 300 to 700 by 120 to 220, so they share
        // 300 to 500 by 120 to 200. Over is made later under the same parent and so lies on top.
        var under = Make(stage.Root, "Under", 100, 100, log);
        var over = Make(stage.Root, "Over", 300, 120, log);
        var shielded = Make(stage.Root, "Shielded", 100, 600, log);
        // A group without any picture of its own still shields what lies under it; its own children take clicks.
        var modal = Widgets.Element(stage.Root, "Modal").Place(Vector2.Zero, new Vector2(800, 300), new Vector2(50, 550), Vector2.Zero);
        modal.AddComponent<CanvasGroup>().BlocksPointer = true;
        // Positions count from the modal's corner, so this button covers 450 to 850 by 600 to 700
        // on screen. Its centre at 650, 650 is clear of Shielded, which ends at x 500.
        var inside = Make(modal.Transform, "Inside", 400, 50, log);
        stage.Tick();

        stage.Click(new Vector2(350, 150)); // where the two overlap
        stage.Click(new Vector2(150, 150)); // only the lower one
        stage.Click(new Vector2(150, 650)); // the shielded one, under the group
        stage.Click(inside.Rect);
        Assert.Equal(["Over", "Under", "Inside"], log);
        Assert.Same(inside, stage.Ui.Focused);
        // The group itself is the hit, which is how it keeps the click from reaching Shielded.
        Assert.Same(modal.Object, stage.Ui.Raycast(new Vector2(150, 650)));

        // A later canvas lies over an earlier one.
        var top = Widgets.Canvas(stage.Run, "Top", order: 5);
        // It has the same place as Under, so the canvas order decides who gets the click.
        var cover = Make(top.Transform, "Cover", 100, 100, log);
        stage.Tick();
        stage.Click(new Vector2(150, 150));
        Assert.Equal("Cover", log[^1]);
        Assert.NotNull(under);
        Assert.NotNull(over);
        Assert.NotNull(shielded);
        Assert.NotNull(cover);
    }

    [Fact]
    public void A_press_that_slides_off_is_no_click_and_a_faded_or_disabled_group_takes_none()
    {
        using var stage = new UiStage(1920, 1080);
        var log = new List<string>();
        var b = Make(stage.Root, "B", 100, 100, log);
        var group = b.Object.AddComponent<CanvasGroup>();
        stage.Tick();

        stage.Run.Input.PointerMoved(new Vector2(150, 150));
        stage.Tick();
        stage.Run.Input.KeyDown(Key.PointerPrimary);
        stage.Tick();
        // The pointer leaves the button while still held, so the release happens over empty
        // ground.
        stage.Run.Input.PointerMoved(new Vector2(900, 900));
        stage.Tick();
        stage.Run.Input.KeyUp(Key.PointerPrimary);
        stage.Tick();
        Assert.Empty(log);

        group.Interactable = false;
        stage.Tick();
        stage.Click(new Vector2(150, 150));
        // The state is read before the group is made usable again. The log is checked further
        // down, once for this click and the faded one together.
        Assert.Equal(WidgetState.Disabled, b.State);
        group.Interactable = true;
        group.Alpha = 0;
        stage.Tick();
        stage.Click(new Vector2(150, 150));
        Assert.Empty(log);
        group.Alpha = 1;
        stage.Tick();
        // The same click now counts, which shows that the group's settings held back the earlier
        // ones and not a wrong position.
        stage.Click(new Vector2(150, 150));
        Assert.Equal(["B"], log);
    }

    /// <summary>Counts drag events, to show they arrive in order.</summary>
    sealed class Dragged : Component, IDragBegin, IDrag, IDragEnd
    {
        public readonly List<string> Seen = [];
        /// <summary>
        /// Position from the latest drag event; begin and end leave it alone.
        /// </summary>
        public Vector2 Last;

        public void OnDragBegin(PointerEvent e) => Seen.Add("begin");

        public void OnDrag(PointerEvent e)
        {
            Seen.Add("drag");
            Last = e.Position;
        }

        public void OnDragEnd(PointerEvent e) => Seen.Add("end");
    }

    [Fact]
    public void Dragging_sends_begin_moves_and_end_to_the_element_pressed()
    {
        using var stage = new UiStage(1920, 1080);
        var e = Widgets.Panel(stage.Root, "Pad");
        e.Rect.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(100, 100), Vector2.Zero);
        var dragged = e.Object.AddComponent<Dragged>();
        stage.Tick();

        var input = stage.Run.Input;
        input.PointerMoved(new Vector2(200, 200));
        stage.Tick();
        input.KeyDown(Key.PointerPrimary);
        stage.Tick();
        input.PointerMoved(new Vector2(205, 200)); // within the threshold
        stage.Tick();
        // Four moves follow, to 240, 360, 480 and 600. The first passes the threshold and raises
        // begin without a drag, and the other three raise one drag each. The pad ends at x 400, so
        // the last two show that the pressed element keeps the drag outside its own bounds.
        for (var x = 240; x <= 600; x += 120)
        {
            input.PointerMoved(new Vector2(x, 200));
            stage.Tick();
        }
        input.KeyUp(Key.PointerPrimary);
        stage.Tick();
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], dragged.Seen);
        Assert.Equal(new Vector2(600, 200), dragged.Last);
    }

    [Fact]
    public void The_script_runner_finds_visible_usable_widgets_by_path_at_their_centres()
    {
        // At this size one canvas unit is two thirds of a pixel, so a centre given in canvas units
        // would not match the screen centre.
        using var stage = new UiStage(1280, 720);
        var log = new List<string>();
        var panel = Widgets.Element(stage.Root, "Menu");
        var play = Make(panel.Transform, "Play", 100, 100, log);
        var hidden = Make(panel.Transform, "Hidden", 100, 300, log);
        hidden.Object.SetActive(false);
        var off = Make(panel.Transform, "Off", 100, 500, log);
        off.Interactable = false;
        stage.Tick();

        var found = stage.Run.Probe.Clickables();
        var only = Assert.Single(found);
        Assert.Equal("Canvas/Menu/Play", only.Path);
        Assert.Equal(play.Rect.ScreenCenter, only.Center);
        // Clicking at the reported point shows that it is in the same pixels the pointer uses.
        stage.Click(only.Center);
        Assert.Equal(["Play"], log);
    }
}
