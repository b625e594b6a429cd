/*
 * Checks the camera rig through a Playground: how it fits the picture to the screen, follows the
 * player, and keeps the player within walls that depend on its size. Each test sets the screen or
 * the rig, lets the run tick, then reads CamerasController.Instance, which is there once the
 * playground is built.
 */
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Core;

public class CameraRigTests
{
    /// <summary>
    /// At 1024 wide, sixteen by nine needs 576 of the 768 rows, or 0.75 of the height; the 0.25
    /// left over makes two bars of 0.125. A wider screen gets no bars here.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(2560, 1080, 0f)]
    [InlineData(1024, 768, 0.125f)]
    public void The_frame_is_letterboxed_to_sixteen_by_nine_on_narrower_screens(int w, int h, float bar)
    {
        using var game = Playground.Floor();
        game.Run.Screen = (w, h);
        game.Run.Tick();
        var viewport = CamerasController.Instance!.FinalCamera!.Viewport;
        Assert.Equal(bar, viewport.Y, 3);
        Assert.Equal(1 - 2 * bar, viewport.Height, 3);
    }

    [Fact]
    public void The_follow_never_carries_the_rig_past_the_player_from_far_away()
    {
        using var game = Playground.Floor(x: 0);
        var rig = CamerasController.Instance!;
        rig.MinPos = new Vector2(-1000, 0);
        rig.MaxPos = new Vector2(1000, 0);
        rig.Transform.Position = new Vector3(-40, 0, 0);
        var last = -40f;
        for (var i = 0; i < 60; i++)
        {
            game.Run.Tick();
            var x = rig.Transform.Position.X;
            // The lower bound is the last position, so the rig may neither overshoot the player
            // nor step back on its way.
            Assert.InRange(x, last, game.Position.X + 1e-3f);
            last = x;
        }
    }

    [Fact]
    public void Narrowing_the_window_keeps_the_player_inside_the_walls()
    {
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Cinderline.Content.Ink.Red);
            s.Player(17);
        }, 2560, 1080);
        var rig = CamerasController.Instance!;
        rig.IsEaseFollowPlayer = false;
        rig.Transform.Position = Vector3.Zero;
        game.Wait(0.3f);
        // Standing beyond 16 shows that the wide screen's walls let the player be there; the
        // narrower screen must then push the player in, without lifting it off the floor.
        Assert.True(game.Position.X > 16);
        game.Run.Screen = (1280, 720);
        game.Wait(0.5f);
        Assert.InRange(game.Position.X, -rig.Size.X / 2, rig.Size.X / 2);
        Assert.InRange(game.Position.Y, game.LineY, game.LineY + 1);
    }
}
