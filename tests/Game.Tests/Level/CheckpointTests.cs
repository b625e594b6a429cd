/*
 * Walks the player onto a checkpoint at x = 2 and checks that touching it takes control and speed
 * away, and that both return once the walk has ended there, for the button and the door kind.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class CheckpointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kit_checkpoint_gives_speed_and_control_back_after_its_walk(bool door)
    {
        MidPoint? point = null;
        using var game = Playground.Floor(x: 0, more: s => point = s.Checkpoint(at: (2, s.LineY), reborn: Ink.Red, door: door));
        // Differs from the walking speed of 1, so the last check can tell a restored speed from a
        // leftover one.
        game.Player.MoveSpeed = 3.5f;
        game.Hold(Key.Right).Until(() => point!.HadTouched, 2).Release(Key.Right);
        Assert.False(game.Player.CanHorizontalControl);
        Assert.Equal(1, game.Player.MoveSpeed);
        game.Wait(door ? 5 : 1.5f);
        Assert.Equal(2, game.Position.X, 3);
        Assert.True(game.Player.CanHorizontalControl);
        Assert.True(game.Player.CanJump);
        Assert.Equal(3.5f, game.Player.MoveSpeed);
        game.Hold(Key.Right).Wait(0.5f);
        Assert.True(game.Position.X > 3);
        Assert.Empty(game.Errors);
    }
}
