/*
 * Checks the shake that makes bricks dip and lends a jump some extra speed while it runs.
 * WithShaker puts a ShakeManager and one red brick into a plain level. Two tests call Shake
 * directly and read the brick's height at set moments; the last one lets a landing set it off.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class ShakeTests
{
    static Playground WithShaker(out ColoredBrick brick)
    {
        ColoredBrick? made = null;
        var game = Playground.Floor(more: s =>
        {
            new SceneObject(s.Run, "ShakeManager").AddComponent<ShakeManager>();
            // The brick is at x = 6, away from the player's start, so in the first two tests the
            // player jumps from the floor and not from the brick.
            made = s.Brick(Ink.Red, at: (6, s.LineY + 1.3f), length: 3);
        });
        brick = made!;
        return game;
    }

    [Fact]
    public void A_shake_of_half_strength_dips_by_the_least_depth_but_lends_a_jump_only_its_share()
    {
        using var game = WithShaker(out var brick);
        var y = brick.Transform.Position.Y;
        ShakeManager.Instance!.Shake(0.5f, [brick.Transform]);
        game.Wait(0.15f);
        Assert.Equal(y - 0.16f, brick.Transform.Position.Y, 3);
        game.Player.StandState!.Jump();
        // The plain jump is sqrt(2 * 25 * 2) = 10, and the shake adds 0.1.
        Assert.Equal(MathF.Sqrt(2 * 25 * 2) + 0.1f, game.Player.Body.Velocity.Y, 3);
        game.Wait(0.3f);
        Assert.Equal(y, brick.Transform.Position.Y, 3);
        // Once the shake is over the brick has to hang under its usual parent again.
        Assert.Equal("ColoredPlatforms", brick.Transform.Parent!.Object.Name);
        Assert.False(ShakeManager.Instance.IsShaking);
    }

    [Fact]
    public void A_second_shake_while_one_runs_is_ignored_and_a_jump_after_the_spring_back_gets_nothing()
    {
        using var game = WithShaker(out var brick);
        var y = brick.Transform.Position.Y;
        ShakeManager.Instance!.Shake(0.5f, [brick.Transform]);
        game.Wait(0.05f);
        ShakeManager.Instance.Shake(3, [brick.Transform]);
        game.Wait(0.1f);
        // Read 0.15 s after the first shake, as in the test above: the depth is still 0.16, so the
        // stronger second call changed nothing.
        Assert.Equal(y - 0.16f, brick.Transform.Position.Y, 3);
        game.Wait(0.2f);
        game.Player.StandState!.Jump();
        Assert.Equal(MathF.Sqrt(2 * 25 * 2), game.Player.Body.Velocity.Y, 3);
    }

    [Fact]
    public void Landing_on_a_brick_makes_it_give()
    {
        using var game = WithShaker(out var brick);
        var y = brick.Transform.Position.Y;
        var lowest = y;
        game.Hold(Key.Right).Until(() => game.Position.X > 3.5f, 2).Tap(Key.Space)
            .Until(() => game.Position.X > 5.5f, 1).Release(Key.Right);
        // The height is sampled on each tick because the brick springs back within a fraction of a
        // second; its last position alone would not show the dip.
        for (var i = 0; i < 60; i++)
        {
            game.Run.Tick();
            lowest = MathF.Min(lowest, brick.Transform.Position.Y);
        }
        Assert.True(lowest < y - 0.15f, $"the brick went down to {lowest}, from {y}");
        Assert.True(game.Player.IsStand);
        Assert.True(game.Player.lastStandHeavy);
    }
}
