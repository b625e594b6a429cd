/*
 * Checks the panel service: layers, the list of active panels, who holds the focus, closing, and
 * the pointer test. Run registers a template for a small two-button dialog, TestPanel, before the
 * services start, so LoadPanel can open it by name as often as a test wants. A dialog opened
 * through another's button passes that button as its opener, which hands input over and later
 * decides where the focus returns. Closing takes time, so the tests tick past half a second before
 * they expect a panel to be destroyed.
 */
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class PanelServiceTests
{
    /// <summary>A dialog with two buttons; its first opens another such dialog one layer up.</summary>
    sealed class TestPanel : BasePanel
    {
        public Button? Open;
        public Button? Other;
        /// <summary>
        /// Counts back requests that reached this very panel, raised before the base class acts on
        /// them.
        /// </summary>
        public int Backs;

        public override void OnInit()
        {
            base.OnInit();
            // Runs after MakePanel has set Open; without that order it would fail on null. Passing
            // Open as the opener is what takes input from this panel and lets the focus come back
            // to it.
            Open!.Clicked += () => panelManager!.LoadPanel("TestPanel", layer + 1, Open);
        }

        public override void Back()
        {
            Backs++;
            base.Back();
        }
    }

    /// <summary>
    /// Builds a fresh object for each request, so two open dialogs share no buttons or animator.
    /// </summary>
    static SceneObject MakePanel(Run run)
    {
        var o = new SceneObject(run, "TestPanel");
        o.AddComponent<RectTransform>().Stretch(200, 100, 200, 100);
        o.AddComponent<Image>().Color = Color.FromBytes(60, 60, 60);
        o.AddComponent<CanvasGroup>().BlocksPointer = true;
        // Two half-second states driven both ways by the active flag, starting hidden: raising the
        // flag plays the opening and lowering it plays the closing.
        o.AddComponent<Animator>().Controller = new AnimatorController("Panel",
            [PoseClip.Timeline("Hidden", 0.5f), PoseClip.Timeline("Shown", 0.5f)],
            [
                new Transition("Hidden", "Shown", [new Condition(BasePanel.ActiveFlag, ConditionKind.If)]),
                new Transition("Shown", "Hidden", [new Condition(BasePanel.ActiveFlag, ConditionKind.IfNot)]),
            ], "Hidden");
        var panel = o.AddComponent<TestPanel>();
        panel.CancelDestroy = true;
        panel.Open = Widgets.Button(o.Transform, "Open", "Open");
        panel.Open.Rect.Place(new Vector2(0.5f, 0.3f), new Vector2(300, 72));
        panel.Other = Widgets.Button(o.Transform, "Other", "Other");
        panel.Other.Rect.Place(new Vector2(0.5f, 0.7f), new Vector2(300, 72));
        // Two different controls, so a test can tell the opening focus from the focus that cancel
        // sets.
        panel.DefaultSelectable = panel.Open;
        panel.CancelSelectable = panel.Other;
        return o;
    }

    /// <summary>
    /// The install step runs before the services scene is loaded. The template's key has the
    /// "Panel/" prefix, while LoadPanel is given the bare name.
    /// </summary>
    static FrontendRun Run(int width = 1280, int height = 720) =>
        new(width, height, install: r => r.Resources.RegisterTemplate("Panel/TestPanel", MakePanel));

    [Theory]
    [InlineData(1280, 720, 600)]
    [InlineData(1024, 640, 800)]
    public void Panels_open_on_layers_one_to_eight_and_the_canvas_height_follows_the_screen(int width, int height, float reference)
    {
        using var run = Run(width, height);
        var panels = run.Panels;
        // Layer 9 is one past the last: the answer is null with an error in the log, not an
        // exception.
        Assert.Null(panels.LoadPanel("TestPanel", 9, null));
        Assert.Contains("UI层级超过上限！", run.Lines(LogLevel.Error));
        // 1280 by 720 has an aspect of about 1.78 and gets a height of 600 units; 1024 by 640 has
        // 1.6 and gets 800.
        Assert.Equal(reference, panels.GetComponent<Canvas>()!.ReferenceSize.Y);

        var top = panels.LoadPanel("TestPanel", 8, null)!;
        // Layers count from one and the list from zero, so layer 8 is entry 7.
        Assert.Same(panels.Layers[7], top.Transform.Parent);
        Assert.Equal(8, top.layer);
        Assert.True(top.Active);
        Assert.Equal([top], panels.ActivePanels);
        run.Tick();
        Assert.True(top.GetComponent<Animator>()!.GetBool(BasePanel.ActiveFlag));
        // The animator has to run on unscaled time, or a panel opened in a paused game would stay
        // hidden.
        Assert.True(top.GetComponent<Animator>()!.UnscaledTime);
    }

    [Fact]
    public void A_sub_panel_takes_input_from_its_opener_and_gives_the_focus_back_half_a_second_after_it_closes()
    {
        using var run = Run();
        // The pause sets the time scale to zero, as the last check confirms, so all the waiting
        // below also shows that closing does not depend on game time.
        run.Game.Pause();
        var first = (TestPanel)run.Panels.LoadPanel("TestPanel", 1, null)!;
        run.Tick();
        // A pointer user: the panel itself holds the focus and no control is marked.
        Assert.Same(first, run.Ui.Focused);
        run.Tap(Key.Down);
        Assert.Same(first.Open, run.Ui.Focused);

        // Submit presses the focused Open button, which opens the second dialog one layer up and
        // makes it the last active panel.
        run.Tap(Key.Return);
        var second = (TestPanel)run.Panels.ActivePanels[^1];
        Assert.NotSame(first, second);
        Assert.Equal(2, second.layer);
        Assert.False(first.Active);
        Assert.True(second.Active);

        run.Panels.OnBackPressed();
        // The opener is inactive while its sub panel is open, so the one request reaches the sub
        // panel alone.
        Assert.Equal(0, first.Backs);
        Assert.Equal(1, second.Backs);
        Assert.Equal([first], run.Panels.ActivePanels);
        Assert.False(second.GetComponent<CanvasGroup>()!.BlocksPointer);

        // 0.4 seconds are 24 ticks, short of the half second: the closed panel still exists, and
        // nothing has the focus.
        run.Seconds(0.4f);
        Assert.Null(run.Ui.Focused);
        Assert.False(second.IsDestroyed);
        // The panel has already left the active list, so asking again is answered with a warning
        // and does not disturb the removal under way.
        run.Panels.DestroyPanel(second, 0.5f);
        Assert.Contains("要销毁的Panel不存在！", run.Lines(LogLevel.Warning));

        // Together with the 0.4 seconds before, this makes 0.6, past the half second at which the
        // panel goes and its opener wakes.
        run.Seconds(0.2f);
        Assert.True(second.IsDestroyed);
        Assert.True(first.Active);
        Assert.Same(first, run.Ui.Focused);
        Assert.Equal(0, run.Run.Time.Scale);
    }

    [Fact]
    public void With_a_gamepad_the_focus_starts_on_the_first_control_and_returns_to_the_opener()
    {
        using var run = Run();
        // The pad is there before the panel opens, so the focus is on a control at once, with no
        // key press and no tick.
        run.Run.Input.Controllers.Add("pad");
        var first = (TestPanel)run.Panels.LoadPanel("TestPanel", 1, null)!;
        Assert.Same(first.Open, run.Ui.Focused);
        first.Open!.Press();
        var second = (TestPanel)run.Panels.ActivePanels[^1];
        Assert.Same(second.Open, run.Ui.Focused);
        second.Back();
        // 33 ticks, just over the half second. The focus returns to the button that opened the
        // dialog, not to the panel itself as it does for a pointer user.
        run.Seconds(0.55f);
        Assert.Same(first.Open, run.Ui.Focused);
    }

    [Fact]
    public void Cancel_moves_the_focus_to_the_cancel_control_and_the_focus_landing_on_a_control_plays_a_step()
    {
        using var run = Run();
        var panel = (TestPanel)run.Panels.LoadPanel("TestPanel", 1, null)!;
        run.Tick();
        run.Tap(Key.Down);
        // Two different step sounds follow, one for each control the focus lands on.
        Assert.True(AudioManager.Instance!.IsPlaying("Walking_Bright_01"));
        run.Tap(Key.Escape);
        Assert.Same(panel.Other, run.Ui.Focused);
        Assert.Contains("SetCancelSelectable", run.Lines(LogLevel.Log));
        Assert.True(AudioManager.Instance.IsPlaying("Walking_Bright_02"));
    }

    [Fact]
    public void One_back_request_closes_two_active_panels_that_both_allow_it()
    {
        using var run = Run();
        var a = run.Panels.LoadPanel("TestPanel", 1, null)!;
        // With no opener given, the first panel is not put to sleep, so both are active and one
        // request applies to both.
        var b = run.Panels.LoadPanel("TestPanel", 2, null)!;
        Assert.True(a.Active && b.Active);
        run.Panels.OnBackPressed();
        Assert.Empty(run.Panels.ActivePanels);
        run.Seconds(0.6f);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData("MI 8", true)]
    [InlineData("Pixel 3 XL", true)]
    [InlineData("mi 8", false)]
    [InlineData(" MI 8", false)]
    [InlineData("MI", false)]
    [InlineData("", false)]
    public void Only_a_model_written_exactly_as_in_the_list_has_a_notch(string model, bool notched)
    {
        using var run = Run();
        run.Panels.DeviceModel = model;
        Assert.Equal(notched, run.Panels.isDiggingScreenPhone);
    }

    [Fact]
    public void The_pointer_counts_as_over_the_interface_only_on_an_open_panel()
    {
        using var run = Run();
        // The middle of the screen, which the dialog covers once it is open.
        run.Run.Input.PointerMoved(new Vector2(640, 360));
        run.Tick();
        Assert.False(run.Panels.IsPointerOverGameObject());
        run.Panels.LoadPanel("TestPanel", 1, null);
        run.Tick();
        Assert.True(run.Panels.IsPointerOverGameObject());
    }
}
