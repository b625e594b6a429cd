/*
 * Checks walking, jumping, landing and dying on a simulated floor. Playground builds the scene,
 * holds or taps keys and advances the run, and the tests read the player's position, velocity and
 * state. Positions are those of the player's middle, which rests 0.5 above what it stands on. A
 * jump also switches the world between red and black, and that decides which bricks are solid, so
 * the colour doubles as a count of jumps.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Core;

public class PlayerMovementTests
{
    [Fact]
    public void Walking_on_the_floor_keeps_the_feet_on_the_line_at_walking_speed()
    {
        using var game = Playground.Floor(x: -6);
        game.Wait(0.3f);
        var start = game.Position;
        Assert.Equal(game.LineY + 0.5f, start.Y, 2);
        game.Hold(Key.Right).Wait(1);
        // Exactly one second of walking, so the distance covered is also the speed in units a
        // second.
        Assert.InRange(game.Position.X - start.X, 4.2f, 4.6f);
        Assert.Equal(game.LineY + 0.5f, game.Position.Y, 2);
        Assert.True(game.Player.IsStand);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_jump_rises_about_two_units_flips_the_world_and_lands_standing()
    {
        using var game = Playground.Floor();
        game.Wait(0.2f);
        var floorY = game.Position.Y;
        Assert.Equal(ColorManager.ColorType.Red, game.Colors.colorType);
        game.Hold(Key.Space);
        var top = floorY;
        // Seventy ticks, a little over a second, take in the top of the jump; the height is
        // measured from the settled floor position, not from the line.
        for (var i = 0; i < 70; i++)
        {
            game.Run.Tick();
            top = MathF.Max(top, game.Position.Y);
        }
        game.Release(Key.Space);
        // One jump makes one switch. A second jump from the key still being held would have turned
        // the world red again.
        Assert.Equal(ColorManager.ColorType.Black, game.Colors.colorType);
        Assert.InRange(top - floorY, 1.9f, 2.4f);
        game.Until(() => game.Player.IsStand);
        Assert.Equal(floorY, game.Position.Y, 2);
    }

    [Theory]
    [InlineData(Ink.Red, true)]
    [InlineData(Ink.Black, false)]
    public void A_brick_stands_only_against_the_other_colour(Ink brick, bool landsOnIt)
    {
        // Red world: a jump turns it black, so only a red brick above holds the landing.
        using var game = Playground.Floor(x: -2, more: s => s.Brick(brick, at: (1.5f, s.LineY + 1.3f), length: 3));
        game.Wait(0.2f);
        game.Hold(Key.Right).Tap(Key.Space).Wait(0.45f).Release(Key.Right).Wait(0.8f);
        // Standing on the floor the middle is at 0.5 above the line, and on the brick at about 2,
        // so 1.5 tells the two landings apart.
        var onBrick = game.Position.Y > game.LineY + 1.5f;
        Assert.Equal(landsOnIt, onBrick);
        Assert.True(game.Player.IsStand);
    }

    [Theory]
    [InlineData(0.08f, true)]
    [InlineData(0.25f, false)]
    public void A_jump_just_after_leaving_a_ledge_still_counts(float secondsLate, bool jumps)
    {
        // A black ledge stands in the red world; walk off its right end.
        using var game = Playground.Floor(x: -4, more: s =>
        {
            s.Brick(Ink.Black, at: (-3, s.LineY + 2.8f), length: 4);
        });
        // The ledge reaches from -5 to -1 and its top is about 3 above the line, so the player
        // starts at its resting height there.
        game.Player.Transform.Position = new Vector3(-3, game.LineY + 3.5f, 0);
        game.Wait(0.6f);
        game.Hold(Key.Right).Until(() => !game.Player.IsStand, 2).Release(Key.Right);
        // Counted from the first tick without footing: a press 0.08 s late still jumps and one
        // 0.25 s late does not, so the grace time ends somewhere between.
        game.Wait(secondsLate);
        game.Tap(Key.Space);
        game.Run.Tick();
        // A jump shows as upward speed; without one the player is already falling and the speed is
        // negative.
        Assert.Equal(jumps, game.Player.Body.Velocity.Y > 0);
    }

    [Fact]
    public void A_jump_held_from_just_before_landing_jumps_again_at_once()
    {
        using var game = Playground.Floor();
        game.Wait(0.2f).Tap(Key.Space);
        // Waits until the player is falling fast but has not landed, so the next press is made in
        // the air and has to be remembered until the ground is reached.
        game.Until(() => game.Player.Body.Velocity.Y < -6, 2);
        game.Hold(Key.Space).Until(() => game.Player.Body.Velocity.Y > 5, 1);
        // Two jumps switch the colour twice, from red to black and back to red.
        Assert.Equal(ColorManager.ColorType.Red, game.Colors.colorType);
    }

    [Fact]
    public void Thirty_degree_slopes_are_walked_both_ways()
    {
        const float run = 4f;
        // A slope 4 wide at 30 degrees rises about 2.31 and is about 4.62 long, so its ends meet
        // the floor and the flat top.
        var rise = run * MathF.Tan(MathF.PI / 6);
        var along = run / MathF.Cos(MathF.PI / 6);
        using var game = Playground.Floor(x: -6, more: s =>
        {
            // The slopes cover x from -2 to 2 and from 4 to 8, with the flat top between them. The
            // 0.2 taken off each height is half a brick's thickness, which puts the upper faces
            // level with each other.
            s.Brick(Ink.Black, at: (-2 + run / 2, s.LineY + rise / 2 - 0.2f), length: along, angle: 30);
            s.Brick(Ink.Black, at: (3, s.LineY + rise - 0.2f), length: 2);
            s.Brick(Ink.Black, at: (4 + run / 2, s.LineY + rise / 2 - 0.2f), length: along, angle: -30);
        });
        game.Wait(0.2f).Hold(Key.Right);
        game.Until(() => game.Position.X > 3, 3);
        Assert.InRange(game.Position.Y, game.LineY + rise + 0.3f, game.LineY + rise + 0.8f);
        // The far slope ends at 8, so at 9 the player is back on the floor; on the way home -3 is
        // likewise past the near foot at -2.
        game.Until(() => game.Position.X > 9, 3).Release(Key.Right).Wait(0.3f);
        Assert.Equal(game.LineY + 0.5f, game.Position.Y, 1);
        game.Hold(Key.Left).Until(() => game.Position.X < -3, 4);
        Assert.True(game.Player.IsStand);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Falling_out_below_the_view_is_a_death()
    {
        using var game = Playground.Floor(divide: -1f);
        var died = 0;
        game.Player.HandlePlayerDie += () => died++;
        game.Wait(2);
        // Two seconds leave time to fall and stay dead, so a handler that ran again while the
        // player lay there would count more than once.
        Assert.Equal(1, died);
        Assert.True(game.Player.IsDead);
    }
}
