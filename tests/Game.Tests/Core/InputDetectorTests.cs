/*
 * Tests how InputDetector turns raw key events into held states, press edges and a direction,
 * subject to the player's control flags. Key events go to the run's input, and Step then ticks the
 * run and updates the detector, in that order. Edges last for one step, so the number of Step
 * calls between assertions matters.
 */
using Cinderline.Core;

namespace Cinderline.Game.Tests.Core;

public class InputDetectorTests
{
    static (Run Run, Player Player, InputDetector Input) Make()
    {
        var run = new Run();
        var player = new Player();
        return (run, player, new InputDetector(player));
    }

    /// <summary>
    /// The tick comes first so that the run has taken in the key events; the update then runs
    /// inside the run's scope, which is left again on return.
    /// </summary>
    static void Step(Run run, InputDetector input)
    {
        run.Tick();
        using var scope = run.Enter();
        input.UpdateInput();
    }

    [Fact]
    public void A_held_jump_gives_one_edge_and_a_new_press_another()
    {
        var (run, _, input) = Make();
        using var _r = run;
        run.Input.KeyDown(Key.Space);
        Step(run, input);
        Assert.True(input.PressJumpDown);
        Step(run, input);
        Assert.False(input.PressJumpDown);
        Assert.True(input.PressJump);
        run.Input.KeyUp(Key.Space);
        Step(run, input);
        run.Input.KeyDown(Key.Space);
        Step(run, input);
        Assert.True(input.PressJumpDown);
    }

    [Fact]
    public void A_tap_shorter_than_a_tick_is_still_seen()
    {
        var (run, _, input) = Make();
        using var _r = run;
        run.Input.KeyDown(Key.Space);
        // Both events arrive before any tick, so the key is already up when it is read; the press
        // must still show for one step.
        run.Input.KeyUp(Key.Space);
        Step(run, input);
        Assert.True(input.PressJumpDown);
        Step(run, input);
        Assert.False(input.PressJump);
    }

    [Fact]
    public void Flags_gate_every_read_but_edges_are_still_tracked()
    {
        var (run, player, input) = Make();
        using var _r = run;
        run.Input.KeyDown(Key.Left);
        Step(run, input);
        Assert.Equal(-1, input.HorizontalRaw);
        player.CanGoLeft = false;
        // No step in between: the flag is applied when the property is read, while the real value
        // goes on showing the key.
        Assert.Equal(0, input.HorizontalRaw);
        Assert.Equal(-1, input.HorizontalRawRealValue);
        player.CanJump = false;
        run.Input.KeyDown(Key.Space);
        Step(run, input);
        Assert.False(input.PressJumpDown);
        player.CanJump = true;
        // Space is still down from when jumping was forbidden. That press was used up then, so
        // allowing jumps again must not bring a late edge.
        Step(run, input);
        Assert.False(input.PressJumpDown);
        input.ReverseControl = true;
        player.CanGoLeft = true;
        Step(run, input);
        // Left has been held throughout; with control reversed its -1 reads as 1.
        Assert.Equal(1, input.HorizontalRaw);
    }
}
