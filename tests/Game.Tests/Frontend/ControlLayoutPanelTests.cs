/*
 * Drives the panel on which a player arranges the on-screen controls, and checks both what it
 * shows and what it stores. Open loads it over a given setting, and Drag moves the pointer as a
 * finger would. Positions exist in two measures: pointer and screen positions in pixels with y
 * downward, stored ones in canvas units from the screen's edges. The panel works on its own
 * inputSetting, and the game's copy follows at the moments the tests check.
 */
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class ControlLayoutPanelTests
{
    /// <summary>Opens the panel over a stored setting; the screen is 1280 by 720, 1.2 pixels to a canvas unit.</summary>
    static (FrontendRun Run, InputSettingPanel Panel) Open(InputSetting setting)
    {
        var run = new FrontendRun();
        // Set before the panel is loaded, so that it opens with this setting and not with the
        // run's own.
        run.Game.InputSetting = setting;
        var panel = (InputSettingPanel)run.Panels.LoadPanel("InputSettingPanel", 2, null)!;
        run.Seconds(0.5f);
        return (run, panel);
    }

    static void Drag(FrontendRun run, Vector2 from, Vector2 to)
    {
        var input = run.Run.Input;
        input.PointerMoved(from);
        run.Tick();
        input.KeyDown(Key.PointerPrimary);
        run.Tick();
        // Six steps with a tick each, so the panel sees a continuing drag and not one jump. The
        // last step, 6/6, lands exactly on the target.
        for (var i = 1; i <= 6; i++)
        {
            input.PointerMoved(Vector2.Lerp(from, to, i / 6f));
            run.Tick();
        }
        input.KeyUp(Key.PointerPrimary);
        run.Tick();
    }

    static InputSetting Joystick(bool locked = false, bool swapped = false) =>
        InputSetting.Default with { LockJoystick = locked, ChangeJump = swapped };

    [Fact]
    public void A_free_joystick_stays_put_and_a_kept_one_is_dragged_within_its_half_and_stored_on_close()
    {
        var (run, panel) = Open(Joystick());
        using (run)
        {
            var knob = panel.MoveButton!.ScreenCenter;
            Drag(run, knob, knob + new Vector2(120, -120));
            // A free joystick ignores the drag: neither the setting nor the knob on screen has
            // changed.
            Assert.Equal(InputSetting.Default, panel.inputSetting);
            Assert.Equal(knob, panel.MoveButton.ScreenCenter);

            panel.toggle_LockJoystick!.IsOn = true;
            run.Seconds(0.1f);
            // Past the centre line and below the screen: it stops at both.
            Drag(run, panel.MoveButton.ScreenCenter, new Vector2(1000, 900));
            // The screen is 1280 / 1.2 = 1066.67 units wide, so the centre line is at 533.33. The
            // target's x of 1000 pixels lies beyond the centre at 640, and its y of 900 below the
            // bottom edge at 720, so the stored height is 0.
            Assert.Equal(1066.67f / 2, panel.inputSetting.MoveButtonPositionX, 0.6f);
            Assert.Equal(0, panel.inputSetting.MoveButtonPositionY, 0.01f);
            Assert.True(panel.button_Reset!.Object.ActiveSelf);
            // Toggles are stored at once, drags when the panel closes.
            Assert.Equal(150, run.Game.InputSetting.MoveButtonPositionX);
            panel.Back();
            Assert.Equal(panel.inputSetting, run.Game.InputSetting);
        }
    }

    [Fact]
    public void Swapping_sides_keeps_the_stored_distances_from_the_edges()
    {
        var (run, panel) = Open(Joystick() with { JumpButtonPositionX = 200, JumpButtonPositionY = 150 });
        using (run)
        {
            // 200 units from the right edge, 150 up from the bottom: in pixels 1.2 times that.
            Assert.Equal(new Vector2(1280 - 240, 720 - 180), panel.JumpButton!.ScreenCenter, new Near(0.5f));
            panel.button_ChangeJump!.Press();
            run.Tick();
            // The same 240 pixels, now measured from the left edge. Only the side changes, and the
            // stored distances stay as they were.
            Assert.Equal(new Vector2(240, 720 - 180), panel.JumpButton.ScreenCenter, new Near(0.5f));
            Assert.True(run.Game.InputSetting.ChangeJump);
            // The button's image is mirrored to show the swapped state.
            Assert.Equal(-1, panel.image_ChangeJump!.Transform.LocalScale.X);
        }
    }

    [Fact]
    public void Reset_shows_only_with_the_joystick_and_resets_a_free_joysticks_jump_button_alone()
    {
        // Both buttons start away from their defaults, so the result shows which of them Reset
        // touched: jump returns to 120 and 100, while the move button stays at 260.
        var moved = Joystick() with { JumpButtonPositionX = 300, MoveButtonPositionX = 260 };
        var (run, panel) = Open(moved with { Joystick = false });
        using (run)
        {
            Assert.False(panel.button_Reset!.Object.ActiveSelf);
            panel.toggle_Joystick!.IsOn = true;
            Assert.True(panel.button_Reset.Object.ActiveSelf);
            Assert.True(panel.toggle_LockJoystick!.Object.ActiveSelf);
            panel.button_Reset.Press();
            Assert.Equal((120f, 100f, 260f), (run.Game.InputSetting.JumpButtonPositionX, run.Game.InputSetting.JumpButtonPositionY,
                run.Game.InputSetting.MoveButtonPositionX));
            // After the reset there is nothing left to put back, and the button hides itself.
            Assert.False(panel.button_Reset.Object.ActiveSelf);
        }
    }

    [Fact]
    public void Touch_mode_colours_the_halves_by_side_and_shows_the_tips_in_place_of_the_controls()
    {
        // The sides are swapped and the joystick is off, so the jump half, with its own colour and
        // its tip, must be the left one.
        var (run, panel) = Open(Joystick(swapped: true) with { Joystick = false });
        using (run)
        {
            Assert.Equal(Color.FromBytes(136, 49, 30), panel.LeftPanel!.Color);
            Assert.Equal(Color.FromBytes(34, 34, 34), panel.RightPanel!.Color);
            Assert.False(panel.JumpButton!.Object.ActiveSelf);
            Assert.True(panel.JumpTip!.Object.ActiveSelf);
            // The tip covers exactly the half of the screen in which a touch means a jump.
            Assert.Equal(panel.LeftPanel.Rect.ScreenBounds, panel.JumpTip.ScreenBounds);
            panel.toggle_Joystick!.IsOn = true;
            // Back in joystick mode the half is fully transparent, not switched off.
            Assert.Equal(0, panel.LeftPanel.Color.A);
        }
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a hash of
        /// their components could not promise; a constant does.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
