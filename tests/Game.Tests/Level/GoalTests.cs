/*
 * Checks what happens when the player touches a level's door, and how the two kinds of checkpoint
 * differ from it and from each other. The tests share one pattern: hold the right key until
 * HadTouched turns true, release it, then let the walk, the opening and the shutting run on by
 * themselves while time passes. Door builds the small level for the goal tests; the checkpoint
 * test lays out its own floor with both kinds on it.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class GoalTests
{
    /// <summary>A door a little way to the right of the player, its floor raised by the given height.</summary>
    static Playground Door(out Goal goal, float raised = 0, bool black = false)
    {
        // A lambda may not capture an out parameter, so the door is caught in a local and copied
        // out after the level is built.
        Goal? made = null;
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, black ? Ink.Black : Ink.Red);
            s.Player(0);
            made = s.Door(at: (2, s.LineY + raised));
        });
        goal = made!;
        return game;
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.4f, true)]
    public void A_door_walks_the_player_in_and_jumps_only_when_it_stands_higher_than_a_step(float raised, bool jumps)
    {
        using var game = Door(out var goal, raised);
        game.Hold(Key.Right).Until(() => goal.HadTouched, 2).Release(Key.Right);
        // Read at the moment of touch, before gravity has had time to change it.
        var up = game.Player.Body.Velocity.Y;
        // The jump is just strong enough for the height: v = sqrt(2 * 25 * h), with 25 as the
        // gravity, so 0.4 gives sqrt(20), about 4.5. At 0.3 the player has to stay almost level,
        // which puts the limit between the two heights.
        if (jumps)
            Assert.Equal(MathF.Sqrt(2 * 25 * raised), up, 1);
        else
            Assert.InRange(up, -0.5f, 0.5f);
        Assert.False(game.Player.CanHorizontalControl);
        Assert.False(game.Player.CanJump);
        game.Wait(2.5f);
        Assert.Equal(2, game.Position.X, 2);
        // The player's position lies 0.5 above the floor it stands on, here the raised floor of
        // the door.
        Assert.Equal(game.LineY + raised + 0.5f, game.Position.Y, 1);
        Assert.True(game.Player.IsStand);
    }

    [Fact]
    public void Entering_raises_the_door_events_in_turn_and_a_second_entry_does_nothing()
    {
        using var game = Door(out var goal);
        var events = new List<(string, double)>();
        var start = 0.0;
        // The first handler also sets the start, so the later two record seconds since the touch.
        // Its own entry holds the absolute time and is not compared.
        goal.OnPlayerEnterTrigger += () => events.Add(("trigger", start = game.Run.Time.Now));
        goal.OnPlayerEnterDoor += () => events.Add(("door", game.Run.Time.Now - start));
        goal.OnCloseDoorOver += () => events.Add(("closed", game.Run.Time.Now - start));
        game.Hold(Key.Right).Until(() => goal.HadTouched, 2).Release(Key.Right).Wait(4);
        Assert.Equal(["trigger", "door", "closed"], events.Select(e => e.Item1));
        // Standing already, the door opens a second later, then shuts in 1.6 s.
        Assert.Equal(1, events[1].Item2, 1);
        Assert.Equal(2.6, events[2].Item2, 1);
        Assert.Equal("Idle_SideToFront", game.Player.GetComponent<Animator>()!.CurrentState);

        // Out and back in: nothing more happens.
        game.Player.CanHorizontalControl = true;
        // The last wait of 3 s is longer than the 2.6 s a full entry takes, so a second round
        // would have added its events by then.
        game.Hold(Key.Left).Wait(0.8f).Release(Key.Left).Hold(Key.Right).Wait(0.8f).Release(Key.Right).Wait(3);
        Assert.Equal(3, events.Count);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, "OpenBlack", "CloseBlack")]
    [InlineData(true, "OpenRed", "CloseRed")]
    public void The_door_answers_with_the_other_ink(bool blackWorld, string opened, string shut)
    {
        // On red ground the door uses its black clips and on black ground its red ones.
        using var game = Door(out var goal, black: blackWorld);
        game.Hold(Key.Right).Until(() => goal.HadTouched, 2).Release(Key.Right).Wait(1);
        Assert.Equal(opened, goal.animator!.CurrentState);
        // This brings the time since the touch to 3 s, past the 2.6 s at which the door has shut.
        game.Wait(2);
        Assert.Equal(shut, goal.animator.CurrentState);
    }

    [Fact]
    public void A_button_checkpoint_vanishes_at_once_and_a_door_checkpoint_shuts_after_the_player_stands()
    {
        MidPoint? button = null;
        MidPoint? door = null;
        using var game = Playground.Floor(more: s =>
        {
            button = s.Checkpoint(at: (1.5f, s.LineY), reborn: Ink.Red);
            door = s.Checkpoint(at: (5, s.LineY), reborn: Ink.Black, door: true);
        });
        var entered = new List<string>();
        button!.OnPlayerEnterDoor += () => entered.Add("button");
        door!.OnPlayerEnterDoor += () => entered.Add("door");
        door.OnCloseDoorOver += () => entered.Add("door shut");

        game.Hold(Key.Right).Until(() => button.HadTouched, 2).Release(Key.Right);
        // The button raises its event on touch, with no wait for the player to stand at the spot.
        Assert.Equal(["button"], entered);
        Assert.Equal("MidPoint_Disappear", button.animator!.CurrentState);
        game.Wait(1.1f);
        Assert.True(button.Object.IsDestroyed);

        game.Hold(Key.Right).Until(() => door.HadTouched, 2).Release(Key.Right);
        Assert.Equal("MidPoint_MorphToDoor", door.animator!.CurrentState);
        game.Wait(0.9f);
        // Still one entry 0.9 s after the touch: the door kind holds its event back, unlike the
        // button.
        Assert.Single(entered);
        game.Wait(3);
        Assert.Equal(["button", "door", "door shut"], entered);
        Assert.Equal("MidPoint_CloseDoor", door.animator.CurrentState);
        // The later checkpoint replaces the earlier one, so the place is the door's x of 5 and not
        // the button's 1.5, raised by the 0.5 at which a standing player's position lies.
        Assert.Equal(new Vector3(5, game.LineY + 0.5f, 0), game.Run.Objects.FindByName("LevelManager")!.GetComponent<LevelManager>()!.RebornPosition);
    }
}
