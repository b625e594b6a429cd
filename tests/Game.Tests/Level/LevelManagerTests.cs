/*
 * Covers two components of a level: LevelManager, which settles where a dead player comes back,
 * and LevelPlatforms, which spreads a row's children and lets them rise. With no reborn position a
 * death reloads the level, which makes a new player; with one, the same player is moved there. The
 * tests tell the two apart by keeping the first player's reference and comparing it after the
 * death.
 */
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class LevelManagerTests
{
    [Fact]
    public void A_death_before_any_checkpoint_reloads_the_level()
    {
        using var game = Playground.Floor(more: s => _ = s.Manager);
        var first = game.Player;
        // Moves the player off its start, so that standing at 0 again afterwards means something.
        game.Hold(Key.Right).Wait(0.5f).Release(Key.Right);
        first.Die();
        game.Wait(0.1f);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, game.Player);
        Assert.Equal(0, game.Position.X, 2);
        Assert.False(game.Player.IsDead);
    }

    [Theory]
    [InlineData(true, ColorManager.ColorType.Black)]
    [InlineData(false, ColorManager.ColorType.Red)]
    public void After_a_checkpoint_a_death_puts_the_player_back_there_in_the_reborn_colour(bool chosen, ColorManager.ColorType expected)
    {
        LevelManager? manager = null;
        using var game = Playground.Floor(x: 0, more: s => manager = s.Manager);
        var point = new SceneObject("Point");
        // Placed away from the start at 0, so a reload of the level could not pass for a return to
        // the checkpoint.
        point.Transform.Position = new Vector3(-3, game.LineY + 0.5f, 0);
        manager!.SetRebornPosition(point.Transform);
        // Without a chosen colour the player comes back in red, as the second case shows.
        if (chosen)
            manager.SetRebornColorBlack();
        var player = game.Player;
        game.Hold(Key.Right).Wait(0.5f).Release(Key.Right);
        player.Die();
        game.Wait(0.5f);
        Assert.Same(player, game.Player);
        Assert.False(player.IsDead);
        Assert.Equal(-3, game.Position.X, 2);
        Assert.Equal(game.LineY + 0.5f, game.Position.Y, 1);
        Assert.Equal(expected, game.Colors.colorType);
        // Checks that control works after the return: in 0.3 s the player has to get more than 0.5
        // from -3.
        game.Hold(Key.Right).Wait(0.3f);
        Assert.True(game.Position.X > -2.5f);
    }

    [Fact]
    public void The_start_can_count_as_the_checkpoint()
    {
        // Set while the level is being built, so that it is in place when the manager awakes; the
        // start at x = 1 then serves as the reborn position.
        using var game = Playground.Floor(x: 1, more: s => s.Manager.SetRebornOnAwake = true);
        game.Run.Tick();
        var player = game.Player;
        game.Hold(Key.Right).Wait(0.5f).Release(Key.Right);
        player.Die();
        game.Wait(0.2f);
        Assert.Same(player, game.Player);
        Assert.Equal(1, game.Position.X, 2);
    }

    [Fact]
    public void A_row_of_bricks_is_spread_around_its_centre_and_rises_back_into_place()
    {
        using var game = Playground.Floor();
        var row = new SceneObject("Row");
        row.Transform.Position = new Vector3(0, 2, 0);
        var platforms = row.AddComponent<LevelPlatforms>();
        platforms.Gap = 2;
        platforms.IsDividingBrick = false;
        // The three bricks start on the same spot, so their spacing afterwards comes from
        // SetPosition alone.
        for (var i = 0; i < 3; i++)
            new SceneObject("Brick", row.Transform).Transform.LocalPosition = new Vector3(9, 0.5f, 0);
        platforms.SetPosition();
        // With three bricks and a gap of 2 the middle one has offset 0 and its neighbours -2 and
        // 2.
        Assert.Equal([-2f, 0f, 2f], row.Transform.Children.Select(c => c.LocalPosition.X));
        platforms.Appear();
        game.Wait(0.05f);
        // Shortly after the start the first brick is far below its place while the third is still
        // switched off: they set out one after another.
        Assert.True(row.Transform.GetChild(0).LocalPosition.Y < -1);
        Assert.False(row.Transform.GetChild(2).Object.ActiveSelf);
        game.Wait(1.5f);
        // They end at the height of 0.5 they were given, not at 0.
        Assert.All(row.Transform.Children, c => Assert.Equal(0.5f, c.LocalPosition.Y, 3));
    }

    [Fact]
    public void A_row_of_dividing_bricks_fades_its_inks_in_as_it_rises()
    {
        using var game = Playground.Floor(more: s =>
        {
            var row = new SceneObject(s.Run, "Row");
            row.AddComponent<LevelPlatforms>();
            s.Gate((0, 2), blackLength: 1, redLength: 1).Transform.SetParent(row.Transform);
        });
        var platforms = game.Run.Objects.FindOfType<LevelPlatforms>()!;
        // Fetched before the rise and read again during it, so the fade has to change this same
        // material and not swap in another.
        var inks = platforms.Transform.GetChild(0).Object.GetComponent<DividingBrick>()!.lineRenderer!.Material!;
        platforms.Appear();
        game.Wait(0.05f);
        Assert.True(inks.GetColor("_RedColor").A < 0.2f);
        Assert.True(inks.GetColor("_BlackColor").A < 0.2f);
        game.Wait(1.5f);
        Assert.Equal(1, inks.GetColor("_RedColor").A, 2);
        Assert.Equal(1, inks.GetColor("_BlackColor").A, 2);
    }
}
