/*
 * Checks a four-paddle wheel that turns by quarters, its reaction to obstacles and colours, and
 * how a player stands on it or passes through. WithWheel puts it at x 4, four units over the
 * floor, and runs one tick before a test touches it. Rotate, RotateCycle and ForceRotate ask for
 * turns; targetRotation holds the aim, which the wheel's angle follows over later ticks while
 * IsPlaying is true. Direction 1 is clockwise and lowers the angle, and a 0.8 s wait covers one
 * turn.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Mechanisms;

public class WheelTests
{
    /// <summary>A wheel high over the floor, away from the player and from the walls at the edges of the view.</summary>
    static Playground WithWheel(out ColoredWheel wheel, float playerX = -3, float angle = 0, Action<Stage>? more = null, Ink[]? paddles = null)
    {
        // The out parameter cannot be captured by the stage lambda, so a local carries the wheel
        // out.
        ColoredWheel made = null!;
        var game = Playground.Floor(x: playerX, more: s =>
        {
            made = s.Wheel(at: (4, s.LineY + 4), paddles: paddles, angle: angle);
            more?.Invoke(s);
        });
        wheel = made;
        game.Run.Tick();
        return game;
    }

    [Fact]
    public void Cycling_turns_clockwise_then_back()
    {
        using var game = WithWheel(out var wheel);
        wheel.RotateCycle(1);
        game.Wait(0.8f);
        Assert.Equal(-90, Mathf.WrapAngle(wheel.Transform.Angle), 2);
        // The same argument as before, yet the wheel goes back to 0: RotateCycle alternates by
        // itself.
        wheel.RotateCycle(1);
        game.Wait(0.8f);
        Assert.Equal(0, Mathf.WrapAngle(wheel.Transform.Angle), 2);
    }

    [Fact]
    public void A_turn_flips_which_paddles_lie_flat()
    {
        using var game = WithWheel(out var wheel);
        // ToArray fixes the flags as they are before the turn. A lazy query would be read after it
        // and compare the new state with itself.
        var flat = wheel.paddles.Select(p => p.IsHorizontal).ToArray();
        Assert.Equal([true, false, true, false], flat);
        wheel.Rotate(1);
        game.Wait(0.8f);
        Assert.Equal(flat.Select(f => !f), wheel.paddles.Select(p => p.IsHorizontal));
    }

    /// <summary>
    /// From 270 a turn of -1 adds 90 and gives 360, the same as 0; a turn of 1 gives 180. From 0 a
    /// turn of 1 gives -90, the same as 270.
    /// </summary>
    [Theory]
    [InlineData(270f, -1, 0f)]
    [InlineData(270f, 1, 180f)]
    [InlineData(0f, 1, 270f)]
    public void A_turn_aims_a_quarter_on_from_the_angle_in_whole_turns(float start, int direction, float aim)
    {
        using var game = WithWheel(out var wheel, angle: start);
        wheel.Rotate(direction);
        // Wrapping can give a negative angle, so 360 is added to bring it to the form used in the
        // cases: -90 becomes 270.
        Assert.Equal(aim, Mathf.WrapAngle(wheel.targetRotation.Z) is var z && z < 0 ? z + 360 : z, 3);
        game.Wait(0.8f);
        // The difference is wrapped, so an end angle a whole turn away from the aim still counts
        // as reached.
        var end = Mathf.WrapAngle(wheel.Transform.Angle - aim);
        Assert.Equal(0, end, 2);
    }

    [Fact]
    public void Forced_turns_stack_from_the_last_aim()
    {
        using var game = WithWheel(out var wheel);
        wheel.ForceRotate(1);
        game.Run.Tick();
        // One tick after the first request the wheel has barely moved. The aim still becomes -180,
        // since a forced turn adds its quarter to the last aim and not to the present angle.
        wheel.ForceRotate(1);
        Assert.Equal(-180, wheel.targetRotation.Z);
        game.Wait(1);
        // Half a turn may wrap to 180 or -180, hence the absolute value.
        Assert.Equal(180, MathF.Abs(Mathf.WrapAngle(wheel.Transform.Angle)), 2);
        Assert.False(wheel.IsPlaying);
    }

    [Fact]
    public void A_request_within_a_turns_time_is_dropped_even_after_a_blocked_one()
    {
        using var game = WithWheel(out var wheel);
        // Set by hand to block the turn with no obstacle on the stage.
        wheel.stuckColliders[0].IsStuck = true;
        wheel.Rotate(1);
        Assert.False(wheel.IsPlaying);
        wheel.stuckColliders[0].IsStuck = false;
        game.Wait(0.5f);
        // Half a second after the blocked request, and dropped although nothing is stuck now: a
        // refused request also starts the waiting time. The request after a further 0.8 s is
        // accepted.
        wheel.Rotate(1);
        game.Wait(0.8f);
        Assert.Equal(0, wheel.Transform.Angle, 3);
        wheel.Rotate(1);
        Assert.True(wheel.IsPlaying);
    }

    [Fact]
    public void A_paddle_that_runs_into_a_brick_stops_then_eases_back_and_the_aim_returns()
    {
        // The upper paddle, black and so solid in the red world, swings right onto a black brick.
        using var game = WithWheel(out var wheel, more: s => s.Brick(Ink.Black, at: (5.5f, s.LineY + 5.6f), length: 0.8f, width: 0.4f));
        var audio = game.Run.Objects.FindOfType<WheelAudio>()!;
        var aimBefore = wheel.targetRotation;
        wheel.Rotate(1);
        game.Until(() => wheel.IsRewinding, 1);
        Assert.True(audio.StuckFlag);
        var stoppedAt = wheel.Transform.Angle;
        // Clockwise angles are negative. The range shows that the paddle met the brick partway,
        // neither at the start nor at the end of its quarter.
        Assert.True(stoppedAt is < -5 and > -60, $"stopped at {stoppedAt}");
        // The wheel rests at the point of impact for at least this quarter second before it eases
        // back.
        game.Wait(0.25f);
        Assert.Equal(stoppedAt, wheel.Transform.Angle, 3);
        game.Until(() => !wheel.IsPlaying, 2);
        Assert.Equal(0, wheel.Transform.Angle, 2);
        // The aim must return with the wheel, or the next turn would count from a quarter that was
        // never reached.
        Assert.Equal(aimBefore, wheel.targetRotation);
    }

    [Fact]
    public void A_paddle_passable_in_this_colour_turns_through_a_brick()
    {
        // The brick has the place and size of the one that stops the wheel in the test before, but
        // it is red, and in the red world the turn completes its quarter.
        using var game = WithWheel(out var wheel, more: s => s.Brick(Ink.Red, at: (5.5f, s.LineY + 5.6f), length: 0.8f, width: 0.4f));
        wheel.Rotate(1);
        game.Wait(0.8f);
        Assert.Equal(-90, wheel.Transform.Angle, 2);
    }

    [Fact]
    public void The_hub_lights_in_an_operator_zone_and_stays_lit_after_a_turn_there()
    {
        WheelOperator zone = null!;
        using var game = WithWheel(out var wheel, playerX: -3, more: s => zone = s.WheelOperator(at: (0, s.LineY), width: 2));
        var axis = wheel.GetComponentInChildren<WheelAxis>()!.animator!;
        // The zone is 2 wide around x 0, so it ends at 1. Passing 0 is well inside it, and passing
        // 3 further down is well outside.
        game.Hold(Key.Right).Until(() => game.Position.X > 0).Release(Key.Right);
        game.Run.Tick();
        Assert.True(axis.GetBool("IsActived"));
        wheel.Rotate(1);
        game.Wait(0.8f);
        Assert.True(axis.GetBool("IsActived"));
        game.Hold(Key.Right).Until(() => game.Position.X > 3).Release(Key.Right);
        game.Run.Tick();
        Assert.False(axis.GetBool("IsActived"));
    }

    [Fact]
    public void A_horizontal_paddle_lets_the_player_through_at_its_side_but_not_over_the_hub()
    {
        // Paddles 0 and 2 lie flat, and paddle 0 is the one reaching right from the hub at x 4.
        using var game = WithWheel(out var wheel, playerX: -3, paddles: [Ink.Black, Ink.Red, Ink.Black, Ink.Red]);
        var right = wheel.paddles[0];
        // The paddle across the body, well out along it: passable.
        game.Player.Transform.Position = new Vector3(5.5f, right.Transform.Position.Y - 0.3f, 0);
        // The tick lets the paddle respond to the player's new place. As a trigger it lets the
        // body through; 1.5 out from the hub it is one, 0.3 out it is not.
        game.Run.Tick();
        Assert.True(right.Collider!.IsTrigger);
        // The same height straight over the hub's edge: solid.
        game.Player.Transform.Position = new Vector3(4.3f, right.Transform.Position.Y - 0.3f, 0);
        game.Run.Tick();
        Assert.False(right.Collider.IsTrigger);
    }

    /// <summary>Solid flat paddles, and with every paddle solid the upright ones sweep down onto the player too.</summary>
    [Theory]
    [InlineData(5.6f, 1, false)]
    [InlineData(5.6f, -1, false)]
    [InlineData(2.4f, 1, false)]
    [InlineData(2.4f, -1, false)]
    [InlineData(5.6f, 1, true)]
    [InlineData(5.6f, -1, true)]
    [InlineData(2.4f, 1, true)]
    [InlineData(5f, -1, true)]
    public void A_turning_wheel_neither_launches_nor_traps_the_player_standing_on_a_paddle(float x, int direction, bool allSolid)
    {
        // The flat paddles are black in both sets, so the player has a solid footing in the red
        // world; the upright ones differ.
        Ink[] inks = allSolid ? [Ink.Black, Ink.Black, Ink.Black, Ink.Black] : [Ink.Black, Ink.Red, Ink.Black, Ink.Red];
        using var game = WithWheel(out var wheel, playerX: -3, paddles: inks);
        var top = wheel.Transform.Position.Y + 0.2f;
        game.Player.Transform.Position = new Vector3(x, top + 0.5f, 0);
        game.Until(() => game.Player.IsStand && game.Player.IsGrounded).Wait(0.2f);
        // Confirms that the player rests on the paddle, feet at top and centre 0.5 higher, before
        // the turn begins.
        Assert.Equal(top + 0.5f, game.Position.Y, 1);
        wheel.Rotate(direction);
        var highest = game.Position.Y;
        // Two seconds, more than twice the 0.8 s given to a turn elsewhere, so a late launch is
        // caught as well.
        for (var i = 0; i < 120; i++)
        {
            game.Run.Tick();
            highest = MathF.Max(highest, game.Position.Y);
            Assert.True(game.Player.Body.Velocity.Y < 6, $"tick {i}: launched at {game.Player.Body.Velocity}");
        }
        Assert.True(highest < top + 0.5f + 2.4f, $"rose to {highest}");
        // The turn may have thrown the player off the paddle, so it gets up to 3 s to stand again
        // somewhere.
        game.Until(() => game.Player.IsStand && game.Player.IsGrounded, 3);
        // Free to walk off, whichever way is open.
        var from = game.Position.X;
        // Walks away from the hub, on whichever side the player ended up. One second of walking
        // must cover more than 2 units.
        var side = from > wheel.Transform.Position.X ? Key.Right : Key.Left;
        game.Hold(side).Wait(1).Release(side);
        Assert.True(MathF.Abs(game.Position.X - from) > 2, $"stuck at {game.Position}");
    }

    [Fact]
    public void Only_the_paddles_solid_in_the_colour_at_the_hub_are_printed()
    {
        using var game = WithWheel(out var wheel);
        // Reads the renderers afresh at each call, so the two checks see the states before and
        // after the colour turns.
        bool[] Printed() => [.. wheel.paddles.Select(p => p.GetComponent<SpriteRenderer>()!.Enabled)];
        Assert.Equal([false, true, false, true], Printed());
        game.Colors.SetBlack(0);
        // No tick is run after SetBlack, so the printing must follow the colour at once. The flat
        // paddles now show in place of the upright ones.
        Assert.Equal([true, false, true, false], Printed());
    }

    [Fact]
    public void A_wheel_dissolves_in_with_a_swing_when_it_appears()
    {
        using var game = WithWheel(out var wheel);
        wheel.Disappear();
        game.Run.Tick();
        wheel.Appear();
        // Appearing sets the wheel an eighth of a turn clockwise of its rest; it swings back to 0
        // while the paddles' amount climbs from 0 to 1, both within 1.1 s.
        Assert.Equal(-45, wheel.Transform.Angle, 3);
        var material = wheel.paddles[0].GetComponent<SpriteRenderer>()!.Material!;
        Assert.Equal(0, material.GetFloat("_AppearAmount"));
        game.Wait(1.1f);
        Assert.Equal(0, wheel.Transform.Angle, 2);
        Assert.Equal(1, material.GetFloat("_AppearAmount"), 3);
    }
}
