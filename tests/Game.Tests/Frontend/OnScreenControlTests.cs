/*
 * Drives the on-screen controls with simulated fingers and a simulated mouse in a booted level,
 * and checks what reaches both the control system and the player. Most tests start from Level,
 * which returns a run with the level loaded and the wanted control setting applied. Fingers then
 * hands over the touches of one tick and advances by that tick, so a gesture is a series of calls.
 * Results are read from MobileInputSystem.Instance and its current controller, which must be
 * looked up while the run is alive. Positions given to the input are screen pixels, while movement
 * values are canvas units.
 */
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class OnScreenControlTests
{
    /// <summary>A level that the player can walk in, with the given control setting; 1280 by 720, 1.2 pixels a canvas unit.</summary>
    static FrontendRun Level(InputSetting setting)
    {
        // The order matters: the scene has to be active before the setting is given to it, and the
        // player and controls are usable only once loading has ended and the probe reports ready.
        // The reset and the tick after it then put the controls in a known state before a test
        // touches them.
        var run = new FrontendRun(level: "Level1-2");
        run.Until(() => run.Run.Scenes.Active?.Name == "Level1-2");
        run.Game.InputSetting = setting;
        run.Until(() => !run.Game.isLoading && run.Run.Probe.Ready());
        MobileInputSystem.Instance!.InputSettingReset();
        run.Tick();
        return run;
    }

    static Player Player(FrontendRun run) => run.Run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;

    /// <summary>
    /// Looked up again at each use, so it follows a change of controller. The cast throws when the
    /// touch panel is the current one, so a test with Joystick = false must cast to TouchPanel
    /// itself.
    /// </summary>
    static VirtualJoystick Joystick => (VirtualJoystick)MobileInputSystem.Instance!.currentController!;

    /// <summary>
    /// The array is the whole set of fingers for this tick: a finger still held has to be listed
    /// again, and a call without touches stands for an empty screen.
    /// </summary>
    static void Fingers(FrontendRun run, params Touch[] touches)
    {
        run.Run.Input.SetTouches(touches);
        run.Tick();
    }

    [Fact]
    public void Two_fingers_walk_and_jump_at_once()
    {
        using var run = Level(InputSetting.Default);
        var controls = MobileInputSystem.Instance!;
        Assert.True(controls.Object.ActiveInHierarchy);
        var player = Player(run);
        var x = player.Transform.Position.X;
        var jump = Joystick.jumpPanel!.button!.ScreenCenter;
        var start = new Vector2(300, 560);

        Fingers(run, new Touch(1, start, TouchPhase.Began));
        // Ten moves of 12 pixels take the finger 120 pixels to the right, which is 100 canvas
        // units at 1.2 pixels a unit. Moving in steps gives the stick a drag to follow rather than
        // one leap.
        for (var i = 1; i <= 10; i++)
            Fingers(run, new Touch(1, start + new Vector2(i * 12, 0), TouchPhase.Moved));
        // Finger 1 is listed as stationary beside the new finger 2, so that walking has to survive
        // the start of the jump.
        Fingers(run, new Touch(1, start + new Vector2(120, 0), TouchPhase.Stationary), new Touch(2, jump, TouchPhase.Began));
        Assert.True(controls.IsJump);
        Assert.True(controls.MoveHorizontal > 0);
        // The controls answer in the tick of the touch; the player's own input is read after two
        // more ticks.
        run.Tick(2);
        Assert.Equal(1, player.Input.HorizontalRawRealValue);
        Assert.True(player.Input.PressJump);

        // The knob never goes further than its travel from the base.
        Assert.Equal(Joystick.movePanel!.Width, controls.MoveHorizontal, 0.01f);
        // An ended touch is still reported for one tick, so an empty list follows before the
        // controls are checked for rest.
        Fingers(run, new Touch(1, start + new Vector2(120, 0), TouchPhase.Ended), new Touch(2, jump, TouchPhase.Ended));
        Fingers(run);
        run.Tick(2);
        Assert.False(controls.IsJump);
        Assert.Equal(0, controls.MoveHorizontal);
        Assert.True(player.Transform.Position.X > x);
    }

    [Fact]
    public void The_mouse_stands_in_for_a_finger_and_a_click_shorter_than_a_tick_still_jumps_once()
    {
        using var run = Level(InputSetting.Default);
        var input = run.Run.Input;
        input.PointerMoved(Joystick.jumpPanel!.button!.ScreenCenter);
        // Down and up arrive with no tick between them, so at the next tick the button is already
        // released. The press must still be seen then, or a quick click would be lost.
        input.KeyDown(Key.PointerPrimary);
        input.KeyUp(Key.PointerPrimary);
        run.Tick();
        Assert.True(MobileInputSystem.Instance!.IsJump);
        var player = Player(run);
        // Counts ticks with a fresh press rather than a held one. Six ticks leave room for a
        // second, unwanted jump to show up.
        var edges = 0;
        for (var i = 0; i < 6; i++)
        {
            run.Tick();
            if (player.Input.PressJumpDown)
                edges++;
        }
        Assert.Equal(1, edges);
        Assert.False(MobileInputSystem.Instance.IsJump);
    }

    [Fact]
    public void A_kept_joystick_moves_only_for_a_drag_that_begins_on_its_knob()
    {
        using var run = Level(InputSetting.Default with { LockJoystick = true, MoveButtonPositionX = 200 });
        var move = Joystick.movePanel!;
        var knob = move.Front!.ScreenCenter;
        // 200 canvas units at 1.2 pixels a unit put the knob's centre at 240 pixels.
        Assert.Equal(200 * 1.2f, knob.X, 0.5f);
        // About 440 pixels across, still in the left half of the 1280 wide screen, so it is the
        // lock and not the choice of half that must refuse this drag.
        var beside = knob + new Vector2(200, -100);
        Fingers(run, new Touch(1, beside, TouchPhase.Began));
        Fingers(run, new Touch(1, beside + new Vector2(60, 0), TouchPhase.Moved));
        Assert.Equal(0, MobileInputSystem.Instance!.MoveHorizontal);
        Assert.Equal(knob, move.Front.ScreenCenter);
        Fingers(run, new Touch(1, beside, TouchPhase.Ended));
        Fingers(run);

        Fingers(run, new Touch(2, knob, TouchPhase.Began));
        // 36 pixels to the left divided by 1.2 gives the expected -30 units.
        Fingers(run, new Touch(2, knob - new Vector2(36, 0), TouchPhase.Moved));
        Assert.Equal(-30, MobileInputSystem.Instance.MoveHorizontal, 0.5f);
    }

    [Fact]
    public void The_joystick_fades_after_five_idle_seconds_and_a_press_brings_it_back()
    {
        using var run = Level(InputSetting.Default);
        var joystick = Joystick;
        // 5.5 seconds are 330 ticks, safely past the five idle seconds.
        run.Seconds(5.5f);
        Assert.Equal(0, joystick.Jump!.Color.A, 0.01f);
        // The press lands on the right half, away from the stick, yet both the jump button and the
        // knob have to come back to their resting opacity of 0.4.
        Fingers(run, new Touch(1, new Vector2(900, 200), TouchPhase.Began));
        Assert.Equal(0.4f, joystick.Jump.Color.A, 0.01f);
        Assert.Equal(0.4f, joystick.MoveFront!.Color.A, 0.01f);
    }

    [Fact]
    public void Touch_halves_swap_with_the_setting_and_a_setting_with_zero_places_is_repaired_and_saved()
    {
        // Both jump coordinates are zero, the case that gets repaired. Reading the save back shows
        // that the new place was stored and not merely used for this run.
        using var run = Level(InputSetting.Default with { Joystick = false, ChangeJump = true, JumpButtonPositionX = 0, JumpButtonPositionY = 0 });
        Assert.Contains("版本更新，已重设跳跃按钮的位置", run.Lines(LogLevel.Log));
        Assert.Equal(120, SaveManager.Load().inputSetting.JumpButtonPositionX);
        var touch = (TouchPanel)MobileInputSystem.Instance!.currentController!;
        // Jump on the left now: a finger there jumps, one on the right walks.
        Fingers(run, new Touch(1, new Vector2(200, 300), TouchPhase.Began), new Touch(2, new Vector2(900, 300), TouchPhase.Began));
        // Finger 2 goes from 900 to 800 pixels, a drag to the left, hence the negative movement
        // expected below.
        Fingers(run, new Touch(1, new Vector2(200, 300), TouchPhase.Stationary), new Touch(2, new Vector2(800, 300), TouchPhase.Moved));
        Assert.True(touch.IsJump);
        Assert.True(touch.MoveHorizontal < 0);
    }

    [Fact]
    public void The_controls_hide_with_the_games_interface_and_leave_a_press_on_a_panel_alone()
    {
        using var run = Level(InputSetting.Default);
        var controls = MobileInputSystem.Instance!;
        run.Game.HideUI();
        Assert.False(controls.Object.ActiveSelf);
        run.Game.ShowUI();
        Assert.True(controls.Object.ActiveSelf);
        run.Panels.LoadPanel("LevelSystemSettingPanelMobile", 3, null);
        // Half a second lets the panel finish opening before the press is tried on the spot where
        // the jump button lies.
        run.Seconds(0.5f);
        Fingers(run, new Touch(1, Joystick.jumpPanel!.button!.ScreenCenter, TouchPhase.Began));
        Assert.False(controls.IsJump);
    }

    [Fact]
    public void A_part_laid_over_the_jump_button_passes_its_press_on_to_it()
    {
        using var run = Level(InputSetting.Default);
        var button = Joystick.jumpPanel!.button!;
        var cover = Widgets.Element(Joystick.jumpPanel.Transform, "Cover");
        // The cover copies the button's anchors, position and size, so a press at the button's
        // centre hits the cover as well. It is given nothing to do with that press, so a jump
        // proves that the press was handed on.
        cover.AnchorMin = cover.AnchorMax = button.AnchorMin;
        (cover.Position, cover.Size) = (button.Position, button.Size);
        cover.AddComponent<JoystickButton>();
        run.Tick();
        Fingers(run, new Touch(1, button.ScreenCenter, TouchPhase.Began));
        Assert.True(MobileInputSystem.Instance!.IsJump);
    }

    [Fact]
    public void A_press_on_the_jump_button_of_a_faded_joystick_shows_it_again_and_jumps_once_though_the_finger_slides_off()
    {
        using var run = Level(InputSetting.Default);
        var joystick = Joystick;
        var controls = MobileInputSystem.Instance!;
        var player = Player(run);
        run.Seconds(5.5f);
        Assert.Equal(0, joystick.MoveFront!.Color.A, 0.01f);
        var button = joystick.jumpPanel!.button!.ScreenCenter;
        var edges = 0;
        // Each call plays one tick and samples the player in that same tick, so no fresh press
        // between the first touch and the last empty tick escapes the count.
        void Count(params Touch[] touches)
        {
            Fingers(run, touches);
            if (player.Input.PressJumpDown)
                edges++;
        }

        Count(new Touch(1, button, TouchPhase.Began));
        Assert.True(controls.IsJump);
        // The half beneath heard the press too: the knob is back, and the button is lit while held.
        Assert.Equal(0.4f, joystick.MoveFront.Color.A, 0.01f);
        Assert.Equal(0.8f, joystick.Jump!.Color.A, 0.01f);
        var off = button - new Vector2(0, 150);
        // Six steps of 25 pixels carry the finger 150 pixels from the button's centre while it
        // stays down.
        for (var i = 1; i <= 6; i++)
            Count(new Touch(1, Vector2.Lerp(button, off, i / 6f), TouchPhase.Moved));
        Count(new Touch(1, off, TouchPhase.Ended));
        // Six ticks without a finger would reveal a second jump set off by sliding off or letting
        // go.
        for (var i = 0; i < 6; i++)
            Count();
        Assert.False(controls.IsJump);
        Assert.Equal(1, edges);
        Assert.Equal(0.4f, joystick.Jump.Color.A, 0.01f);
    }

    [Fact]
    public void Leaving_the_first_lesson_half_way_gives_the_next_scene_a_joystick_that_shows()
    {
        // Booted directly rather than through Level, because the test has to catch the lesson
        // while its help is still running. The pattern is false for a missing instance or
        // controller, so the wait can begin before the controls exist.
        using var run = new FrontendRun(level: "Level1-1");
        run.Until(() => MobileInputSystem.Instance?.currentController is VirtualJoystick { isHelping: true });
        Assert.Equal(0, Joystick.MoveFront!.Color.A, 0.01f);

        run.Game.LoadChooseLevel(false);
        run.Until(() => run.Run.Scenes.Active?.Name == "ChooseLevel" && !run.Game.isLoading);
        // Joystick is read afresh here and gives the controller in use after the scene change.
        Assert.False(Joystick.isHelping);
        Assert.Equal(0.4f, Joystick.MoveFront.Color.A, 0.01f);
        Assert.Equal(0.4f, Joystick.Jump!.Color.A, 0.01f);
    }

    [Fact]
    public void A_new_control_setting_changes_the_controls_at_once()
    {
        using var run = Level(InputSetting.Default);
        Assert.IsType<VirtualJoystick>(MobileInputSystem.Instance!.currentController);
        // No tick separates the assignment from the check: the controller must be swapped inside
        // the setter.
        run.Game.InputSetting = InputSetting.Default with { Joystick = false };
        Assert.IsType<TouchPanel>(MobileInputSystem.Instance.currentController);
        // Built from Default again, not from the setting before it, so the joystick is back on
        // together with the swapped jump side.
        run.Game.InputSetting = InputSetting.Default with { ChangeJump = true };
        Assert.IsType<VirtualJoystick>(MobileInputSystem.Instance.currentController);
        Assert.True(Joystick.ChangeJump);
    }
}
