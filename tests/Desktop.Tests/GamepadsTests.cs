/*
 * Checks that several gamepads and the keyboard can share one InputState without one source
 * releasing what another holds. Each test feeds Gamepads events by pad id, then calls Latch on the
 * input before reading keys, buttons and axes. Removing a pad must withdraw just that pad's share.
 */
using System.Numerics;
using Cinderline.Desktop;
using Cinderline.Engine;

namespace Cinderline.Desktop.Tests;

public class GamepadsTests
{
    [Fact]
    public void A_pad_pulled_out_mid_jump_lets_go_of_what_it_held_and_only_that()
    {
        var input = new InputState();
        var pads = new Gamepads(input);
        pads.Added(1, 11, "first");
        pads.Added(2, 22, "second");
        // The first pad walks right, jumps and operates; the second holds jump too; the keyboard walks right.
        pads.Stick(1, 1, 0);
        pads.Button(1, Key.GamepadSouth, down: true);
        pads.Button(1, Key.GamepadWest, down: true);
        pads.Button(2, Key.GamepadSouth, down: true);
        input.KeyDown(Key.Right);
        input.Latch();
        Assert.True(input.GetButton("Jump"));

        // Removed takes the id given first to Added and returns the number given second, or 0 once
        // the pad is gone.
        Assert.Equal(11, pads.Removed(1));
        input.Latch();
        Assert.False(input.GetKey(Key.GamepadWest));
        Assert.True(input.GetKey(Key.GamepadSouth), "the other pad still holds jump");
        Assert.True(input.GetKey(Key.Right), "the keyboard still holds its key");
        Assert.Equal(["second"], input.Controllers);

        Assert.Equal(22, pads.Removed(2));
        input.KeyUp(Key.Right);
        input.Latch();
        // Jump ends only now, since the second pad was its last holder.
        Assert.False(input.GetButton("Jump"));
        Assert.Equal(0, input.GetAxisRaw("Horizontal"));
        Assert.Empty(input.Controllers);
        Assert.Equal(0, pads.Removed(2));
    }

    [Fact]
    public void The_stick_of_a_pad_that_stays_takes_over_from_one_pulled_out()
    {
        var input = new InputState();
        var pads = new Gamepads(input);
        pads.Added(1, 11, "first");
        pads.Added(2, 22, "second");
        pads.Stick(2, -0.6f, null);
        // The first pad moves last and pushes the other way, so the -1 below can only come from
        // the second pad's earlier -0.6, which the raw axis reports as a full step.
        pads.Stick(1, 1, null);
        pads.Removed(1);
        input.Latch();
        Assert.Equal(-1, input.GetAxisRaw("Horizontal"));
        // Buttons and sticks of a pad that was never added, or is gone, change nothing.
        pads.Button(1, Key.GamepadSouth, down: true);
        pads.Stick(1, 1, 1);
        input.Latch();
        Assert.False(input.GetButton("Jump"));
        Assert.Equal(-1, input.GetAxisRaw("Horizontal"));
        // The stick was never centred, so removal itself has to bring the axis back to 0.
        pads.Removed(2);
        input.Latch();
        Assert.Equal(0, input.GetAxisRaw("Horizontal"));
    }
}
