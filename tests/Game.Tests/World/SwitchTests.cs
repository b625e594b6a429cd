/*
 * Checks switches from both sides: how a switch passes signals to its receivers, and what sets it
 * off, be it a key, walking in or a click. The tests count calls or collect names in a handler, so
 * they see what arrives at the receiver and not only the switch's own state. Playground input
 * drives the player and the pointer, while the signal test calls Operate directly. Limits such as
 * the cool-down and the removal delay are tested by waiting on either side of them.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class SwitchTests
{
    /// <summary>
    /// Builds a receiver whose getters only note their name, so the list shows which ran and in
    /// what order. The object is made without naming a run, so a playground has to exist before
    /// this is called.
    /// </summary>
    static OperableObject Receiver(List<string> into, params (Operator.Signal Signal, string Name)[] getters)
    {
        var r = new SceneObject("Receiver").AddComponent<OperableObject>();
        foreach (var (signal, name) in getters)
            r.signalGetters.Add(new SignalGetter { signal = signal, handler = () => into.Add(name) });
        return r;
    }

    [Fact]
    public void Signals_reach_receivers_in_order_and_run_every_matching_getter()
    {
        using var game = Playground.Floor();
        var heard = new List<string>();
        var first = Receiver(heard, (Operator.Signal.red, "first red"), (Operator.Signal.blue, "first blue"), (Operator.Signal.red, "first red again"));
        var gone = Receiver(heard, (Operator.Signal.red, "gone"));
        var second = Receiver(heard, (Operator.Signal.red, "second red"));
        var s = Switches.Make(game.Run, new Vector2(8, game.LineY)).Sends(Operator.Signal.red, first);
        // A second sender for the same signal, with a receiver that will be destroyed, an empty
        // slot and a live one. The first two must each give a warning without keeping the signal
        // from the third.
        s.SignalSenders.Add(new SignalSender { signal = Operator.Signal.red, targets = [gone, null, second] });
        // The receiver has no getter for green, so this sender adds nothing to the list and no
        // warning either.
        s.Sends(Operator.Signal.green, first);
        var warnings = new List<string>();
        game.Run.Log.Written += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Text); };
        gone.Object.Destroy();
        // The tick lets the destruction take effect before the switch is operated.
        game.Run.Tick();

        s.Operate(false);

        Assert.Equal(["first red", "first red again", "second red"], heard);
        Assert.Equal(["Operate target is null.", "Operate target is null."], warnings);
    }

    public enum Press
    {
        Standing,
        Outside,
        InTheAir,
        ControlTaken,
    }

    [Theory]
    [InlineData(Press.Standing, 1)]
    [InlineData(Press.Outside, 0)]
    [InlineData(Press.InTheAir, 0)]
    [InlineData(Press.ControlTaken, 0)]
    public void The_operate_key_works_only_for_a_player_standing_at_the_switch_who_may_operate(Press press, int operated)
    {
        var count = 0;
        // At x = -3 the player stands clear of the switch at 0; the other cases start on it.
        using var game = Playground.Floor(x: press == Press.Outside ? -3 : 0,
            more: s => s.Switch(at: (0, s.LineY)).Sends(Operator.Signal.cyan, () => count++));
        game.Wait(0.2f);
        if (press == Press.InTheAir)
            game.Tap(Key.Space).Wait(0.2f);
        if (press == Press.ControlTaken)
            game.Player.CanOperate = false;
        game.Tap(Key.E);
        Assert.Equal(operated, count);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 2)]
    public void Two_presses_closer_than_the_cool_down_operate_once(float apart, int operated)
    {
        var count = 0;
        using var game = Playground.Floor(more: s => s.Switch(at: (0, s.LineY)).Sends(Operator.Signal.red, () => count++));
        // Two ticks are taken off the wait for the time the taps themselves use, so the presses
        // are `apart` seconds apart. The cool-down lies somewhere between 0.5 and 0.9 s.
        game.Wait(0.2f).Tap(Key.E).Wait(apart - 2 / 60f).Tap(Key.E);
        Assert.Equal(operated, count);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_enter_switch_fires_on_each_entry_unless_it_is_used_up(bool once, int fired)
    {
        var count = 0;
        Operator? s = null;
        using var game = Playground.Floor(x: -3, more: st => s = st.Switch(at: (0, st.LineY), enter: true, once: once).Sends(Operator.Signal.red, () => count++));
        // A used-up switch stays in the scene for this long, so the walk back still passes it and
        // shows that it no longer fires.
        s!.Delay = 5;
        // Walking right past 2 and back past -2 gives two separate entries.
        game.Hold(Key.Right).Until(() => game.Position.X > 2, 3).Release(Key.Right)
            .Hold(Key.Left).Until(() => game.Position.X < -2, 3).Release(Key.Left);
        Assert.Equal(fired, count);
        game.Wait(5.2f);
        // After the delay a used-up switch is gone, as a component or with its object, while a
        // reusable one must still be there.
        Assert.Equal(once, s.IsDestroyed || s.Object.IsDestroyed);
    }

    [Fact]
    public void Another_collider_leaving_clears_the_glow_while_the_player_stays_inside()
    {
        Operator? s = null;
        using var game = Playground.Floor(more: st => s = st.Switch(at: (0, st.LineY)));
        game.Wait(0.3f);
        var animator = s!.OperatorCollider!.playerIn_Animators[0];
        Assert.True(animator.GetBool("PlayerIn"));
        var box = new SceneObject("Crate");
        box.Transform.Position = new Vector3(0.3f, game.LineY + 0.5f, 0);
        // A kinematic body isn't pulled down by gravity, so the crate stays where the test puts
        // it.
        box.AddComponent<Rigidbody>().Kind = BodyKind.Kinematic;
        box.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        // The crate must be noticed inside the switch before it is moved away, or there would be
        // no leaving to react to.
        game.Wait(0.1f);
        box.Transform.Position = new Vector3(10, 0, 0);
        game.Wait(0.1f);
        Assert.False(animator.GetBool("PlayerIn"));
        // The glow and the record of the player are separate: the crate's leaving clears the first
        // only, so the switch still knows that the player is inside.
        Assert.True(s.PlayerEnter);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_on_the_switch_operates_it_once_the_panel_service_can_tell_it_from_the_interface(bool panels, int operated)
    {
        var count = 0;
        using var game = Playground.Floor(more: s =>
        {
            if (panels)
                PanelCanvas.Place(s.Run);
            s.Switch(at: (0, s.LineY)).Sends(Operator.Signal.cyan, () => count++);
        });
        game.Wait(0.3f);
        var camera = Camera.Main!;
        // The click is aimed at the collider's own position, turned into screen coordinates, so it
        // hits the switch wherever the camera stands.
        var at = game.Run.Objects.FindOfType<OperatorCollider>()!.Transform.Position.XY();
        game.Run.Input.PointerMoved(camera.WorldToScreen(at));
        game.Tap(Key.PointerPrimary);
        Assert.Equal(operated, count);
    }
}
