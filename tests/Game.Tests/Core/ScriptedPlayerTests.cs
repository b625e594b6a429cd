/*
 * Tests the components that take the player over for a scripted moment: stepped jumps, held flags,
 * walks, a ridden platform and the shrinking pivot. Each is added to its own object while
 * Playground builds the floor, then set up and started, and the run advances until its effect can
 * be read. Several of them borrow the player's control flags or speed, so the tests also check
 * that these come back. Components are kept in locals that start as null and are filled by the
 * building callback.
 */
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Core;

public class ScriptedPlayerTests
{
    [Fact]
    public void Each_jump_carries_the_player_to_the_next_step_and_no_further()
    {
        PlayerJumpStep? steps = null;
        using var game = Playground.Floor(x: -6, more: s =>
        {
            steps = new SceneObject(s.Run, "Steps").AddComponent<PlayerJumpStep>();
            // The entries are distances, used up one per jump: from -6, 2 leads to -4 and 3 to -1.
            // The third jump finds none left and stays at -1.
            steps.steps = [2, 3];
        });
        steps!.Active = true;
        var xs = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // The first wait lets the player leave the ground; without it the condition could be
            // met by the stand before the jump, and the next tap would come too soon.
            game.Tap(Key.Space).Wait(0.2f).Until(() => game.Player.IsStand && game.Player.IsGrounded).Wait(0.3f);
            xs.Add(MathF.Round(game.Position.X, 1));
        }
        Assert.Equal([-4f, -1f, -1f], xs);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_empty_row_of_steps_leaves_jumps_alone()
    {
        PlayerJumpStep? steps = null;
        using var game = Playground.Floor(x: -6, more: s => steps = new SceneObject(s.Run, "Steps").AddComponent<PlayerJumpStep>());
        // Active but with no steps given: the jump must neither move the player sideways nor fail
        // on the missing entry.
        steps!.Active = true;
        game.Tap(Key.Space).Wait(1.2f);
        Assert.Equal(-6, game.Position.X, 1);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Held_flags_come_back_as_they_were_when_the_hold_began()
    {
        PlayerAttributeControll? hold = null;
        using var game = Playground.Floor(more: s =>
        {
            hold = new SceneObject(s.Run, "Hold").AddComponent<PlayerAttributeControll>();
            hold.Duration = 1;
        });
        // Cleared before the hold starts, so the two flags differ and a hold that simply set both
        // at the end would be caught.
        game.Player.CanJump = false;
        hold!.SetPlayerAttribute();
        Assert.False(game.Player.CanHorizontalControl);
        // Something else changes them meanwhile; the hold still puts back what it found.
        game.Player.CanJump = true;
        game.Player.CanHorizontalControl = true;
        game.Wait(1.1f);
        // Back to false although it was set to true during the hold: the saved value wins over the
        // later change.
        Assert.False(game.Player.CanJump);
        Assert.True(game.Player.CanHorizontalControl);
    }

    [Fact]
    public void A_walk_into_the_screen_at_its_target_size_ends_on_the_first_step()
    {
        PlayerMoveFront? front = null;
        var ended = 0;
        var firsts = 0;
        using var game = Playground.Floor(more: s =>
        {
            front = new SceneObject(s.Run, "Front").AddComponent<PlayerMoveFront>();
            front.ZoomTarget = new SceneObject(s.Run, "Far").Transform;
            front.OnEnd = () => ended++;
            front.OnFirstMove = () => firsts++;
        });
        var rig = CamerasController.Instance!;
        front!.camerasController = rig;
        front.player = game.Player;
        // The target equals the present size, so there is nothing left to zoom and the first step
        // is enough to end the walk.
        front.OrthographicSizeTarget = rig.orthographicSize;
        front.Active = true;
        game.Wait(0.5f);
        // Being at the target does not end it by itself; half a second without a key leaves it
        // waiting for a step.
        Assert.Equal(0, ended);
        game.Hold(Key.Right).Wait(0.1f).Release(Key.Right);
        // The first step sets off both handlers, once each, although the key is held for several
        // ticks.
        Assert.Equal((1, 1), (ended, firsts));
        Assert.False(front.Active);
    }

    [Fact]
    public void A_ridden_platform_moves_with_right_input_only()
    {
        PlayerController? ride = null;
        using var game = Playground.Floor(more: s =>
        {
            ride = new SceneObject(s.Run, "Ride").AddComponent<PlayerController>();
            ride.PlayerTransform = s.Run.Objects.FindWithTag("Player")!.Transform;
            ride.isControlWithPlatform = true;
        });
        game.Wait(0.1f);
        game.Hold(Key.Left).Wait(0.5f).Release(Key.Left);
        // Holding left for half a second must not move the platform at all, so the walk to the
        // right below starts from x = 0.
        Assert.Equal(0, ride!.Transform.Position.X, 3);
        game.Hold(Key.Right).Wait(0.5f).Release(Key.Right);
        // Half a second at MoveSpeed covers half its value; the bounds allow a tenth of that
        // either way for the ticks at start and end.
        Assert.InRange(ride.Transform.Position.X, game.Player.MoveSpeed * 0.45f, game.Player.MoveSpeed * 0.55f);
    }

    [Fact]
    public void A_shrinking_pivot_tips_a_quarter_turn_while_the_player_narrows_to_nothing()
    {
        PlayerShrink? shrink = null;
        using var game = Playground.Floor(more: s => shrink = new SceneObject(s.Run, "Pivot").AddComponent<PlayerShrink>());
        shrink!.BindWithPlayer(game.Player.Transform);
        // Binding makes the pivot the player's parent, so turning the pivot carries the player
        // round with it.
        Assert.Same(shrink.Transform, game.Player.Transform.Parent);
        shrink.Shrink(1);
        // The shrink lasts 1 s; the extra 0.3 s makes sure that the end values are read and not
        // the last moments of the change.
        game.Wait(1.3f);
        Assert.Equal(-90, shrink.Transform.Angle, 1);
        Assert.Equal(0, game.Player.Transform.LocalScale.X, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Scripted_walks_reach_their_target_and_give_the_flags_back()
    {
        PlayerMoveTo? walk = null;
        PlayerAutoMove? run = null;
        using var game = Playground.Floor(x: -6, more: s =>
        {
            walk = new SceneObject(s.Run, "Walk").AddComponent<PlayerMoveTo>();
            run = new SceneObject(s.Run, "Run").AddComponent<PlayerAutoMove>();
        });
        var player = game.Player;
        run!.player = player;
        var done = 0;
        walk!.OnComplete = () => done++;

        // A walk to where the player already stands takes no time, faces right and still ends.
        walk.TargetX = player.Transform.Position.X;
        player.FaceLeft = true;
        walk.Move();
        game.Wait(0.1f);
        Assert.Equal(1, done);
        Assert.False(player.FaceLeft);
        Assert.True(player.CanHorizontalControl && player.CanJump);

        walk.TargetX = -3;
        walk.Move();
        // Control is taken within the call to Move, before any tick, so no key can slip in ahead
        // of the walk.
        Assert.False(player.CanHorizontalControl);
        game.Until(() => done == 2);
        Assert.Equal(-3, game.Position.X, 1);
        Assert.True(player.CanHorizontalControl && player.CanJump);

        // Speeding up to a target to the left: the speed the walk began with comes back afterwards.
        var speed = player.MoveSpeed;
        var target = new SceneObject(game.Run, "Target").Transform;
        target.Position = new Vector3(-8, 0, 0);
        run.AccelerateAutoMove(target);
        // Waits for control as well as for the place, because the player can be near -8 before the
        // walk has finished and put the speed back.
        game.Until(() => MathF.Abs(game.Position.X + 8) < 0.05f && player.CanHorizontalControl, seconds: 8);
        Assert.True(player.FaceLeft);
        Assert.Equal(speed, player.MoveSpeed, 3);
        Assert.Empty(game.Errors);
    }
}
