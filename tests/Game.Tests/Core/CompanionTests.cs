/*
 * Covers the figures that accompany the player: the shadow under the floor, the mirrored twin, the
 * look-alike and the fading companion. Shadowed and Twinned build the two larger scenes, and the
 * other tests add their figure to a plain floor through a Stage. Keys drive the player only, so
 * what a companion does follows from the player's state or from a call such as Appear. The scene
 * has to run for a while before positions are read, because bodies need time to settle.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Core;

public class CompanionTests
{
    /// <summary>A floor at the line with a red post hanging under it at x 3, and the shadow below the floor.</summary>
    static Playground Shadowed(out PlayerShadow shadow)
    {
        // A lambda cannot assign an out parameter, so the shadow goes through a local and is
        // handed over once the scene is built.
        PlayerShadow? made = null;
        var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Horizon(-0.2f, Ink.Red);
            var player = s.Player(-2);
            // Turned upright, the brick reaches from 0.2 to 2.2 below the line, so it stands in
            // the shadow's way and leaves the player's own path above the line free.
            s.Brick(Ink.Red, (3.2f, s.LineY - 1.2f), 2, angle: 90);
            made = s.Shadow(player, s.LineY - 0.6f);
        });
        shadow = made!;
        game.Wait(0.5f);
        return game;
    }

    [Fact]
    public void The_shadow_holds_the_player_back_while_its_way_is_blocked_and_gives_control_back()
    {
        using var game = Shadowed(out var shadow);
        // The shadow rests with its middle about 0.5 below the line, the mirror of the player's
        // 0.5 above it.
        Assert.InRange(shadow.Transform.Position.Y, game.LineY - 0.55f, game.LineY - 0.45f);
        var furthest = float.NegativeInfinity;
        game.Hold(Key.Right);
        // Far more ticks than the walk from -2 to the post takes, so the largest x is where the
        // player was held, not where time ran out.
        for (var i = 0; i < 240; i++)
        {
            game.Run.Tick();
            furthest = MathF.Max(furthest, game.Position.X);
        }
        // The post's left face is at 3; the shadow's rays reach 0.25 from its middle.
        Assert.InRange(furthest, 2.5f, 3 - 0.25f + 0.01f);
        Assert.InRange(shadow.Transform.Position.X, game.Position.X - 0.01f, game.Position.X + 0.01f);
        Assert.True(shadow.HoldsControl);
        // It draws the picture the player shows, upside down.
        var drawn = shadow.Object.GetComponent<SpriteRenderer>()!;
        Assert.Same(game.Player.spriteRenderer!.Sprite, drawn.Sprite);
        Assert.True(drawn.FlipY);
        game.Release(Key.Right).Wait(0.1f);
        // Holding back works by clearing this flag, so it must be set again once the push ends, or
        // the player could not walk away.
        Assert.True(game.Player.CanHorizontalControl);
        game.Hold(Key.Left).Wait(0.5f);
        Assert.True(game.Position.X < furthest - 1);
    }

    [Fact]
    public void The_shadow_gives_back_only_control_that_it_took()
    {
        using var game = Shadowed(out var shadow);
        game.Hold(Key.Right).Wait(2);
        Assert.True(shadow.HoldsControl);
        // A load takes control away meanwhile: letting go of the key must not hand it back.
        game.Release(Key.Right).Wait(0.1f);
        // Cleared only after the shadow has let go, so the flag now belongs to someone else and
        // the shadow must leave it alone.
        game.Player.CanHorizontalControl = false;
        game.Wait(0.3f);
        Assert.False(game.Player.CanHorizontalControl);
        game.Player.CanHorizontalControl = true;
        game.Hold(Key.Left).Wait(0.3f);
        Assert.True(game.Player.CanHorizontalControl);
        game.Release(Key.Left).Player.CanHorizontalControl = false;
        game.Hold(Key.Right).Wait(0.5f);
        // The key pushes towards the post, but control was already gone, so the shadow claims
        // nothing and has nothing to give back.
        Assert.False(shadow.HoldsControl);
        Assert.False(game.Player.CanHorizontalControl);
    }

    [Fact]
    public void With_no_push_the_shadow_never_blocks()
    {
        using var game = Shadowed(out var shadow);
        game.Player.Transform.Position = game.Player.Transform.Position with { X = 2.7f };
        game.Wait(0.5f);
        Assert.False(shadow.ObstacleDetect());
        Assert.True(game.Player.CanHorizontalControl);
    }

    /// <summary>
    /// Puts the player at -4 and a twin mirrored about x = 0, so its place is 4. The extra step
    /// runs last, when both already exist, and one tick passes before the scene is returned.
    /// </summary>
    static Playground Twinned(out PlayerB twin, Ink world = Ink.Red, Action<Stage>? more = null)
    {
        PlayerB? made = null;
        var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Horizon(-0.6f, world);
            var player = s.Player(-4);
            made = s.Twin(player, 0);
            more?.Invoke(s);
        });
        twin = made!;
        game.Run.Tick();
        return game;
    }

    [Fact]
    public void The_twin_walks_in_ignoring_the_player_then_mirrors_every_step()
    {
        using var game = Twinned(out var twin);
        // The twin stays inactive until Appear is called; a test that forgets the call has no twin
        // to watch.
        Assert.False(twin.Object.ActiveSelf);
        twin.Transform.Position = new Vector3(9, twin.Transform.Position.Y, 0);
        twin.Appear();
        game.Run.Tick();
        Assert.True(twin.IsWalkingIn);
        // Moves the player off -4 during the walk-in, so a twin that kept tracking the player
        // would end somewhere other than 4.
        game.Hold(Key.Left).Wait(0.3f).Release(Key.Left);
        // The place it walks to was taken when it appeared: the mirror of x = -4.
        game.Until(() => !twin.IsWalkingIn, 4);
        Assert.Equal(4, twin.Transform.Position.X, 2);
        game.Hold(Key.Right).Wait(0.5f).Release(Key.Right).Wait(0.1f);
        // From here on the twin's x is the player's negated: a player at -2 puts the twin at 2.
        // Its scale of -1 turns the picture round as well.
        Assert.Equal(-game.Position.X, twin.Transform.Position.X, 2);
        Assert.Equal(-1, twin.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(Ink.Red, 1.4f)]
    [InlineData(Ink.Black, 2.6f)]
    public void The_twin_jumps_lower_from_red_and_higher_from_black(Ink world, float height)
    {
        using var game = Twinned(out var twin, world);
        twin.Appear();
        game.Until(() => !twin.IsWalkingIn, 4).Wait(0.3f);
        var start = twin.Transform.Position.Y;
        var peak = start;
        game.Tap(Key.Space);
        // Ninety ticks are one and a half seconds, enough to pass the top of the jump, and the
        // largest height seen is taken as the peak.
        for (var i = 0; i < 90; i++)
        {
            game.Run.Tick();
            peak = MathF.Max(peak, twin.Transform.Position.Y);
        }
        if (world == Ink.Red)
            // Stepped at a sixtieth, a rise falls short of the exact peak by half a step of speed.
            Assert.InRange(peak - start, height - 0.1f, height + 0.02f);
        else
            // Rising past the player, it slows under the player's own gravity from there on, so it rises further still.
            Assert.True(peak - start > height, $"rose {peak - start}");
    }

    [Fact]
    public void A_death_brings_the_twin_back_to_the_mirror_place()
    {
        // Makes the manager record a place of rebirth when it awakes, so that the death below has
        // somewhere to bring the player back to.
        using var game = Twinned(out var twin, more: s => s.Manager.SetRebornOnAwake = true);
        twin.Appear();
        game.Until(() => !twin.IsWalkingIn, 4).Wait(0.2f);
        game.Hold(Key.Right).Wait(0.4f).Release(Key.Right);
        // Throws the twin far from its mirror place, so that being back there afterwards can only
        // come from the rebirth.
        twin.Transform.Position = new Vector3(11, -6, 0);
        game.Player.Die();
        game.Wait(0.3f);
        Assert.Equal(-game.Position.X, twin.Transform.Position.X, 2);
        Assert.Equal(game.Position.Y, twin.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_look_alike_walks_when_the_player_walks()
    {
        using var game = Playground.Floor();
        var look = new Stage(game.Run).LookAlike(game.Player, (4, game.LineY + 0.5f));
        game.Run.Tick();
        var animator = look.PlayerDAnimator!;
        // The animator flag is read before, during and after the walk, so one stuck at either
        // value fails.
        Assert.False(animator.GetBool("IsMoving"));
        game.Hold(Key.Right).Wait(0.2f);
        Assert.True(animator.GetBool("IsMoving"));
        game.Release(Key.Right).Wait(0.2f);
        Assert.False(animator.GetBool("IsMoving"));
    }

    [Fact]
    public void The_companion_cannot_be_seen_on_black_even_while_it_fades()
    {
        using var game = Playground.Floor();
        var stage = new Stage(game.Run);
        // One companion stands below the line, where the ground is black, and one above it on red;
        // both are given the same fade of 1 s.
        var low = stage.Companion((0, game.LineY - 1));
        var high = stage.Companion((2, game.LineY + 1));
        game.Run.Tick();
        low.Appear(1);
        high.Appear(1);
        game.Wait(0.5f);
        Assert.Equal(0, low.sprite!.Color.A);
        // Halfway through the fade the upper one is partly seen while the lower one is already
        // held at zero alpha.
        Assert.InRange(high.sprite!.Color.A, 0.2f, 0.8f);
        game.Wait(0.6f);
        // Both count as active after 1.1 s, so the zero alpha below comes from the black behind it
        // and not from a fade that never ran.
        Assert.True(low.Active && high.Active);
        Assert.Equal(0, low.sprite.Color.A);
        Assert.Equal(1, high.sprite.Color.A);
    }
}
