/*
 * Tests break pills, loose pills, balls and bricks that morph into pills. Each test builds a floor
 * with one group, takes its single member, then places the player or calls the group's or member's
 * action and lets time pass before reading scale, velocity, animator state or material values.
 * PillNear shares the setup of the tests for loose pills. Where a test reads a velocity, other
 * influences such as gravity or a moving player are removed or the value is read before any tick.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Props;

public class PillTests
{
    [Fact]
    public void A_break_pill_grows_in_once_the_player_passes_and_breaks_once_when_it_comes_back()
    {
        BreakPills group = null!;
        using var game = Playground.Floor(x: -3, more: s => group = s.BreakPills(y: -4.8f, 0));
        var pill = group.breakPills.Single();
        var animator = pill.GetComponent<Animator>()!;
        // Until the player has passed, the pill exists at zero scale with its left collider off,
        // so it neither shows nor blocks.
        Assert.Equal(Vector3.Zero, pill.Transform.LocalScale);
        Assert.False(pill.leftCollider!.Enabled);

        game.Player.Transform.Position = game.Player.Transform.Position with { X = 1 };
        game.Wait(0.5f);
        Assert.True(pill.passed1);
        Assert.Equal(1, pill.Transform.LocalScale.Y, 3);
        Assert.True(pill.leftCollider.Enabled);
        Assert.Equal("Idle", animator.CurrentState);

        // Coming back over the pill at X 0 is the second pass. One tick is enough to start the
        // break, while the growth above needed time to finish.
        game.Player.Transform.Position = game.Player.Transform.Position with { X = -1 };
        game.Run.Tick();
        Assert.True(pill.passed2);
        Assert.Equal("Break", animator.CurrentState);
        game.Wait(0.5f);

        // Further passes change nothing.
        game.Player.Transform.Position = game.Player.Transform.Position with { X = 1 };
        game.Run.Tick();
        game.Player.Transform.Position = game.Player.Transform.Position with { X = -1 };
        game.Run.Tick();
        Assert.Equal("Break", animator.CurrentState);
        Assert.Equal(1, pill.Transform.LocalScale.Y, 3);

        group.Explode();
        game.Wait(0.5f);
        Assert.Equal(Vector3.Zero, pill.Transform.LocalScale);
        Assert.False(pill.rightCollider!.Enabled);
    }

    /// <summary>
    /// The stage callback has run by the time Floor returns, so the group can be read straight
    /// away. Single fails if the one position given does not yield exactly one pill, and the caller
    /// disposes the returned game.
    /// </summary>
    static Playground PillNear(out Pill pill, (float X, float Y) at, float playerX = 0)
    {
        PillManager group = null!;
        var game = Playground.Floor(x: playerX, more: s => group = s.Pills(false, at));
        pill = group.pills.Single();
        return game;
    }

    [Fact]
    public void A_pill_under_the_player_is_pushed_aside_and_straight_below_counts_as_to_the_right()
    {
        using var game = PillNear(out var pill, (0, -3.8f));
        pill.ExcludeStrength = 50;
        // The player ends up 1 above the pill, inside this radius of 2, and with gravity at 0 the
        // push is what is left to move it.
        pill.Radius = 2;
        var body = pill.rb!;
        body.Simulated = true;
        body.GravityScale = 0;
        var x = pill.Transform.Position.X;
        game.Player.Body.Simulated = false;
        game.Player.Transform.Position = new Vector3(x, pill.Transform.Position.Y + 1, 0);
        game.Wait(0.2f);
        // With equal X there is no sideways direction to derive, and the tie goes to the right:
        // the velocity is positive.
        Assert.True(body.Velocity.X > 0);
    }

    /// <summary>
    /// Both sides are tried because a sideways part, if there were one, would change sign with the
    /// side. The pounding strength of 10 becomes the upward speed, read before a tick can alter it.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Pounded_level_with_the_player_a_pill_flies_straight_up(float side)
    {
        using var game = PillNear(out var pill, (0, 0));
        var p = game.Player.Transform.Position;
        pill.rb!.Simulated = true;
        pill.Transform.Position = p + new Vector3(side, 0, 0);
        pill.Pound(10);
        Assert.Equal(0, pill.rb.Velocity.X, 4);
        Assert.Equal(10, pill.rb.Velocity.Y, 4);
    }

    [Fact]
    public void A_dropped_pill_falls_spinning_and_a_vanishing_one_is_gone_after_two_seconds()
    {
        using var game = PillNear(out var pill, (3, 2), playerX: -6);
        game.Wait(0.5f);
        // The pill hangs at its starting height for half a second, so the later fall is due to
        // Drop.
        Assert.Equal(2, pill.Transform.Position.Y, 3);
        pill.Drop();
        game.Wait(0.5f);
        Assert.True(pill.Transform.Position.Y < 1.5f);
        Assert.NotEqual(0, pill.rb!.AngularVelocity);
        pill.Disappear();
        // The waits of 1.9 and then 0.3 seconds bracket the two second life: still there just
        // before, gone by 2.2.
        game.Wait(1.9f);
        Assert.False(pill.Object.IsDestroyed);
        game.Wait(0.3f);
        Assert.True(pill.Object.IsDestroyed);
    }

    [Fact]
    public void A_ball_with_the_player_far_right_jitters_with_no_strength_and_loses_its_upward_speed()
    {
        Balls group = null!;
        using var game = Playground.Floor(x: 15, more: s => group = s.Balls((10, 2)));
        var ball = group.balls.Single();
        group.ShakeActive = true;
        // An upward speed is given by hand so that its loss can be seen; the ball is 5 units left
        // of the player, where the shake strength comes out as 0.
        ball.rb!.Velocity = new Vector2(0, 3);
        game.Player.Body.Simulated = false;
        game.Player.Transform.Position = game.Player.Transform.Position with { X = 15 };
        game.Wait(0.4f);
        Assert.Equal(0, ball.strength, 3);
        Assert.True(ball.rb.Velocity.Y <= 0.0001f);

        group.ExpendTargetSize = 3;
        group.ExpendDuration = 0.5f;
        group.Expend();
        game.Wait(0.6f);
        // The logical size and the drawn size are compared separately, so a change that never
        // reaches the renderer is noticed.
        Assert.Equal(3, ball.size, 3);
        Assert.Equal(new Vector2(3, 3), PropRandom.DrawnSize(ball.spriteRenderer!));
    }

    [Fact]
    public void Pill_bricks_lose_their_parts_stay_frozen_until_dropped_and_morph_into_pills()
    {
        ColoredPillBrickManager manager = null!;
        ColoredBrick brick = null!;
        using var game = Playground.Floor(x: -8, more: s =>
        {
            brick = s.Brick(Ink.Red, at: (3, 1), length: 2);
            manager = s.PillBricks(brick);
        });
        game.Run.Tick();
        Assert.False(manager.Object.ActiveSelf);
        Assert.Empty(brick.Transform.Children);
        var pill = manager.coloredPillBricks.Single();
        var material = brick.lineRenderer!.Material!;
        Assert.Equal("PillBrick", material.Name);
        Assert.Equal(0, material.GetFloat("_ChangeAmount"));
        game.Wait(0.5f);
        // Half a second without falling shows that the brick is frozen before Drop.
        Assert.Equal(1, brick.Transform.Position.Y, 3);

        manager.Shake(0.3f);
        manager.Morph(0.5f);
        // Shake takes 0.3 seconds and Morph 0.5 side by side, so 0.6 covers both.
        game.Wait(0.6f);
        Assert.Equal(1, material.GetFloat("_ChangeAmount"));
        Assert.Equal(0, material.GetFloat("_NoiseLayer"));
        manager.Drop();
        game.Wait(0.4f);
        Assert.True(pill.rb!.Simulated);
        Assert.True(brick.Transform.Position.Y < 1);
        Assert.Empty(game.Errors);
    }
}
