/*
 * Runs bricks that slide, turn or scale in a small simulated world and checks where they end up,
 * when they get there and what happens to a player riding them. A stage callback passed to
 * Playground builds the brick and hands its component out through a captured local, so that local
 * is usable only after the playground exists. Game time then advances through Tick, Wait and
 * Until, at 60 ticks a second. Waits run slightly longer than the motion they cover, 1.1 s for a
 * one second move, so that the checks read a brick at rest.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Mechanisms;

public class MoverTests
{
    [Fact]
    public void A_relative_mover_goes_to_its_start_plus_the_offset_and_back()
    {
        ObjectMover mover = null!;
        using var game = Playground.Floor(x: -10, more: s => mover = s.Brick(Ink.Black, at: (4, 0), length: 2).Moving(by: (0, 2), seconds: 1));
        mover.Move();
        game.Run.Tick();
        Assert.True(mover.IsMoving);
        game.Wait(1.1f);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(4, 2, 0), mover.Transform.Position);
        // The offset counts from the start, not from the present place: the second move returns to
        // (4, 0) instead of going on to (4, 4).
        mover.Move();
        game.Wait(1.1f);
        Assert.Equal(new Vector3(4, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void An_automatic_mover_moves_at_once_then_after_every_pause_with_its_bar_counting_down()
    {
        ObjectMover mover = null!;
        using var game = Playground.Floor(x: -10, more: s => mover = s.Brick(Ink.Black, at: (4, 0), length: 2).Moving(by: (3, 0), seconds: 1, auto: true));
        var tip = mover.objectMoverTip!;
        var fill = tip.TipImage!;
        var arrivals = new List<(double Time, float X)>();
        var heights = new List<(double Time, float Height)>();
        var inks = new List<Color>();
        var sides = new HashSet<float>();
        var moving = false;
        // Seven seconds of ticks. The fourth arrival falls right at the end of the loop, which is
        // why the checks take the first three.
        for (var i = 0; i < 60 * 7; i++)
        {
            game.Run.Tick();
            var now = game.Run.Time.Now;
            heights.Add((now, tip.TipHeight));
            sides.Add(tip.Transform.LocalPosition.Y);
            // Here moving still holds the previous tick's state, so a fall from true to false
            // marks the tick of arrival. Updating it earlier in the loop would hide the change.
            if (moving && !mover.IsMoving)
                arrivals.Add((now, mover.Transform.Position.X));
            if (!moving && mover.IsMoving)
                inks.Add(fill.Color.WithAlpha(1));
            moving = mover.IsMoving;
        }
        // Moves start at 0, 2, 4 and 6 s, each a second long, alternating ends.
        Assert.Equal([1, 3, 5], arrivals.Take(3).Select(a => Math.Round(a.Time)));
        // The brick starts at 4 and moves by 3, so it arrives at 7, back at 4, then at 7 again.
        Assert.Equal([7, 4, 7], arrivals.Take(3).Select(a => MathF.Round(a.X)));
        // Empty during a move, full at the start of the wait and empty at its end.
        Assert.All(heights.Where(h => h.Time is > 2.1 and < 2.9), h => Assert.True(h.Height < 0.02f));
        // The wait runs from 3 s to 4 s and the bar drains evenly: just after 3.05 s it stands
        // near 0.95, just after 3.5 s near 0.5.
        Assert.InRange(heights.First(h => h.Time > 3.05).Height, 0.9f, 1f);
        Assert.InRange(heights.First(h => h.Time > 3.5).Height, 0.45f, 0.55f);
        // The set keeps distinct heights, so a count of two means the bar jumps between two places
        // and does not slide.
        Assert.Equal(2, sides.Count);
        // This brings the clock to about 7.6 s, inside the wait that follows the move of 6 s to 7
        // s, when the bar is opaque.
        game.Wait(0.6f);
        var ink = fill.Color;
        Assert.Equal(1, ink.A, 2);
        Assert.Contains(ink.WithAlpha(1), new[] { ColorManager.REDCOLOR, ColorManager.BLACKCOLOR });
    }

    [Fact]
    public void The_bar_alternates_its_ink_at_each_wait()
    {
        ObjectMover mover = null!;
        using var game = Playground.Floor(x: -10, more: s => mover = s.Brick(Ink.Black, at: (4, 0), length: 2).Moving(by: (3, 0), seconds: 1, auto: true));
        var fill = mover.objectMoverTip!.TipImage!;
        var seen = new List<Color>();
        // The waits add up to 1.8, 3.8 and 5.8 s, which lie late in three successive pauses (1 to
        // 2, 3 to 4 and 5 to 6 s).
        foreach (var at in new[] { 1.8f, 2f, 2f })
        {
            game.Wait(at);
            seen.Add(fill.Color);
        }
        Assert.Equal([ColorManager.REDCOLOR, ColorManager.BLACKCOLOR, ColorManager.REDCOLOR], seen);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, -1.5f)]
    [InlineData(4f, 0f)]
    [InlineData(-3f, 2f)]
    public void A_lift_carries_the_standing_player_without_sinking_or_launching(float dx, float dy)
    {
        ObjectMover lift = null!;
        ColoredBrick brick = null!;
        using var game = Playground.Floor(x: 0, more: s =>
        {
            brick = s.Brick(Ink.Black, at: (0, s.LineY + 2), length: 3);
            lift = brick.Moving(by: (dx, dy), seconds: 1);
        });
        game.Player.Transform.Position = new Vector3(0.2f, game.LineY + 2 + 0.2f + 0.5f, 0);
        game.Until(() => game.Player.IsStand && game.Player.IsGrounded).Wait(0.3f);
        // Taken once the player has settled, so the sideways check follows the brick and not a
        // fixed place in the world.
        var offset = game.Position.X - brick.Transform.Position.X;
        lift.Move();
        // 75 ticks are 1.25 s: the whole one second move and a quarter second after the stop,
        // where a launch would show.
        for (var i = 0; i < 75; i++)
        {
            game.Run.Tick();
            var top = brick.Transform.Position.Y + brick.Width / 2;
            // The player's position is 0.5 above its feet. The feet may sink 0.02 into the top
            // face or hover 0.06 over it.
            Assert.InRange(game.Position.Y - 0.5f - top, -0.02f, 0.06f);
            Assert.InRange(game.Position.X - brick.Transform.Position.X, offset - 0.02f, offset + 0.02f);
            Assert.True(game.Player.IsStand, $"tick {i}: the player left the lift");
        }
        Assert.InRange(game.Player.Body.Velocity.Y, -1, 1);
    }

    [Fact]
    public void A_lift_under_way_does_not_dip_when_landed_on()
    {
        ObjectMover lift = null!;
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            new SceneObject(s.Run, "ShakeManager").AddComponent<ShakeManager>();
            s.Player(0);
            lift = s.Brick(Ink.Black, at: (0, s.LineY + 0.2f), length: 3).Moving(by: (0, 3), seconds: 4);
        });
        game.Player.Transform.Position = new Vector3(0, game.LineY + 4, 0);
        lift.Move();
        // The player must first be seen off its feet. Without that, a standing state left from
        // before it was lifted could end the second wait at once.
        game.Until(() => !game.Player.IsStand).Until(() => game.Player.IsStand);
        // Proves that the landing fell within the four second move; otherwise the shake check
        // would say nothing about a moving lift.
        Assert.True(lift.IsMoving);
        Assert.False(ShakeManager.Instance!.IsShaking);
    }

    [Fact]
    public void A_rotator_turns_back_on_the_second_cycle_and_refuses_a_turn_during_a_turn()
    {
        ObjectRotator rotator = null!;
        using var game = Playground.Floor(x: -10, more: s => rotator = s.Brick(Ink.Black, at: (4, 2), length: 3).Rotating(degrees: 90, seconds: 1));
        var warnings = new List<string>();
        game.Run.Log.Written += e =>
        {
            if (e.Level == LogLevel.Warning)
                warnings.Add(e.Text);
        };
        rotator.RotateCycle();
        game.Wait(1.1f);
        // Positive degrees turn clockwise, which is a negative angle here.
        Assert.Equal(-90, rotator.Transform.Angle, 3);
        rotator.RotateCycle();
        game.Wait(0.5f);
        // Asked for halfway through the one second turn back. The refusal logs a warning and
        // leaves that turn alone, so it still ends at 0 after the remaining 0.6 s.
        rotator.RotateCycle();
        Assert.Equal(["正在旋转中"], warnings);
        game.Wait(0.6f);
        Assert.Equal(0, rotator.Transform.Angle, 3);
    }

    [Fact]
    public void A_scale_setter_grows_the_brick_and_its_collider_from_where_it_starts()
    {
        ObjectScaleSetter bridge = null!;
        using var game = Playground.Floor(x: -10, more: s => bridge = s.Brick(Ink.Black, at: (4, 2), length: 4).Scaling(to: (1, 1), seconds: 1, from: (0.25f, 1)));
        // At a quarter scale the brick of length 4 spans x 3.5 to 4.5, so 5.8 is clear. At full
        // scale it spans 2 to 6 and its collider must cover that point.
        Assert.Null(game.Run.Physics.OverlapPoint(new Vector2(5.8f, 2), Player.GroundLayerMask));
        bridge.SetScale();
        game.Wait(1.1f);
        Assert.Equal(Vector3.One, bridge.Transform.LocalScale);
        Assert.NotNull(game.Run.Physics.OverlapPoint(new Vector2(5.8f, 2), Player.GroundLayerMask));
    }
}
