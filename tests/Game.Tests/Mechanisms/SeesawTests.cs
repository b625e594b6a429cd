/*
 * Checks a seesaw whose plank swings to +30 degrees in the red world and to -30 in the black one,
 * unless something at an end holds it. WithSeesaw builds the stage, and most tests then wait 1.5 s
 * for the plank to settle, turn the world with SetBlack and read the angle again. With the pivot
 * at x 3 and a length of 7, the ends of a level plank lie at x -0.5 and 6.5, and obstacles are
 * placed by those numbers. Plays runs the game itself while it counts sounds, so it also serves as
 * a wait.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Mechanisms;

public class SeesawTests
{
    /// <summary>A seesaw of length 7 whose pivot stands 3 over the floor, with the sound on.</summary>
    static Playground WithSeesaw(out Seesaw seesaw, Action<Stage>? more = null, bool tilted = false, bool lookUp = true, Ink start = Ink.Red)
    {
        // A lambda cannot capture an out parameter, so the seesaw goes through a local and is
        // handed out afterwards.
        Seesaw made = null!;
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, start);
            s.Player(-2);
            new SceneObject(s.Run, "AudioManager").AddComponent<AudioManager>();
            made = s.Seesaw(at: (3, s.LineY + 3), tilted: tilted, lookUp: lookUp);
            // Runs last, so a test's callback can look up and change what is already on the stage.
            more?.Invoke(s);
        });
        seesaw = made;
        return game;
    }

    /// <summary>Each sound of the name that started while the game ran on.</summary>
    static int Plays(Playground game, string name, float seconds)
    {
        // The same sound object turns up on many ticks while it exists; the set counts it once.
        var seen = new HashSet<AudioPlayerObject>();
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Run.Tick();
            foreach (var a in game.Run.Objects.FindAllOfType<AudioPlayerObject>())
                if (a.Name == name)
                    seen.Add(a);
        }
        return seen.Count;
    }

    [Fact]
    public void A_level_seesaw_speeds_up_at_its_rate_snaps_to_its_tilt_and_swings_over_when_the_colour_flips()
    {
        using var game = WithSeesaw(out var seesaw);
        game.Run.Tick();
        var v1 = seesaw.AngularVelocity;
        game.Run.Tick();
        // The gain between two neighbouring ticks is the acceleration: 80 degrees per second
        // squared over 60 ticks, about 1.33 a tick.
        Assert.Equal(80 / 60f, seesaw.AngularVelocity - v1, 3);
        // At that rate 30 degrees take the square root of 2 * 30 / 80, about 0.87 s, so the plank
        // is at rest well before this wait ends.
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
        Assert.Equal(30, seesaw.Transform.Angle, 4);

        game.Colors.SetBlack(0);
        // Plays also lets the two seconds pass in which the plank swings over, about 1.22 s for 60
        // degrees, so the angle below is final.
        Assert.Equal(1, Plays(game, "Seesaw_Rotate_Clock", 2));
        Assert.Equal(-30, seesaw.angle);
    }

    [Fact]
    public void Tilted_from_the_start_on_grey_it_leans_the_red_way_then_turns_the_other()
    {
        using var game = WithSeesaw(out var seesaw, tilted: true,
            more: s => s.Run.Objects.FindOfType<ColorManagerType1>(includeInactive: true)!.colorType = ColorManager.ColorType.Grey);
        var seen = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            // Read before the tick, so the first sample is the angle as built. The highest sample
            // then shows the red lean and the last angle the turn away from it.
            seen.Add(seesaw.angle);
            game.Run.Tick();
        }
        Assert.True(seen.Max() >= 29.9f);
        Assert.Equal(-30, seesaw.angle);
    }

    [Fact]
    public void Turning_the_goal_round_mid_swing_stops_the_plank_before_it_speeds_the_other_way()
    {
        using var game = WithSeesaw(out var seesaw);
        game.Wait(0.4f);
        // After 0.4 s at 80 degrees per second squared the speed is near 32 and the plank has
        // covered some 6 of its 30 degrees.
        Assert.True(seesaw.AngularVelocity > 20);
        game.Colors.SetBlack(0);
        game.Run.Tick();
        // One tick of speed from rest. Merely braking from about 32 would still leave it above 30
        // and positive.
        Assert.Equal(-80 / 60f, seesaw.AngularVelocity, 3);
    }

    [Theory]
    // Something under the raised right end holds the tilt when the colour turns.
    [InlineData(6.5f, 1.9f, true, true, 30f)]
    // A block over the right end keeps a level plank level when it would tip that end up.
    [InlineData(6.5f, 4.2f, false, true, 0f)]
    // Probing down, a block under the left end keeps it level when it would sink that end.
    [InlineData(-0.5f, 1.9f, false, false, 0f)]
    public void Blocks_at_the_ends_hold_the_plank(float x, float height, bool startTilted, bool lookUp, float expected)
    {
        using var game = WithSeesaw(out var seesaw, tilted: startTilted, lookUp: lookUp,
            more: s => s.Brick(Ink.Black, at: (x, s.LineY + height), length: 0.6f, width: 0.3f));
        game.Wait(1.5f);
        // Only the first case starts tilted, and it ends inside this branch; the level cases go on
        // to compare with expected.
        if (startTilted)
        {
            Assert.Equal(30, seesaw.angle);
            game.Colors.SetBlack(0);
            game.Run.Tick();
            // The block is now hidden in the black world, so the plank comes back down.
            Assert.True(seesaw.TargetAngle < 0);
            return;
        }
        Assert.Equal(expected, seesaw.angle);
    }

    [Fact]
    public void A_raised_end_over_something_solid_in_both_colours_stays_up()
    {
        using var game = WithSeesaw(out var seesaw, tilted: true);
        // A ledge of the wall's own kind: solid whatever the colour.
        var ledge = new SceneObject(game.Run, "Ledge") { Layer = 8 }.AddComponent<BoxCollider>();
        // The raised right end lies near x 6.03 and 4.75 over the floor, so the ledge sits beneath
        // it and blocks its way down.
        ledge.Transform.Position = new Vector3(6.3f, game.LineY + 3.3f, 0);
        ledge.Size = new Vector2(0.6f, 0.3f);
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
        game.Colors.SetBlack(0);
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
    }

    [Fact]
    public void A_tilted_plank_with_a_stuck_end_and_nothing_under_its_ends_goes_back_to_level()
    {
        using var game = WithSeesaw(out var seesaw, tilted: true);
        var block = new SceneObject(game.Run, "Block") { Layer = 8 }.AddComponent<BoxCollider>();
        // Above the left end, which is low while the plank stands at 30. The block stops that end
        // from rising to the black tilt, and with nothing under the right end to hold the old
        // tilt, the plank rests at 0.
        block.Transform.Position = new Vector3(-0.5f, game.LineY + 3 + 1.2f, 0);
        block.Size = new Vector2(0.6f, 0.3f);
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
        game.Colors.SetBlack(0);
        game.Wait(2);
        Assert.Equal(0, seesaw.angle);
    }

    [Fact]
    public void A_wheel_paddle_or_stop_collider_at_an_end_does_not_hold_the_plank()
    {
        using var game = WithSeesaw(out var seesaw, more: s =>
        {
            // Shares layer 8 with the ledge and block that do hold a plank; here the Paddle tag
            // sets it apart, and the collider below is a trigger.
            var paddle = new SceneObject(s.Run, "Paddle") { Tag = "Paddle", Layer = 8 }.AddComponent<BoxCollider>();
            paddle.Transform.Position = new Vector3(6.5f, s.LineY + 4.3f, 0);
            var stop = new SceneObject(s.Run, "StuckCollider") { Layer = 8 }.AddComponent<BoxCollider>();
            stop.IsTrigger = true;
            stop.Transform.Position = new Vector3(-0.5f, s.LineY + 4.3f, 0);
        });
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
    }

    [Fact]
    public void A_plank_sweeping_a_wheels_stop_collider_pushes_the_wheel_a_quarter_round()
    {
        ColoredWheel wheel = null!;
        using var game = WithSeesaw(out var seesaw, more: s =>
            // The plank's left end sinks onto the probe of the right-hand paddle of a wheel beside it.
            wheel = s.Wheel(at: (-1.5f, s.LineY + 1.6f), paddles: [Ink.Black, Ink.Black, Ink.Black, Ink.Black]));
        game.Wait(1.5f);
        Assert.Equal(30, seesaw.angle);
        // A quarter turn clockwise is -90. The plank still reaches its full tilt, so the wheel
        // gives way to it.
        Assert.Equal(-90, wheel.targetRotation.Z);
        Assert.Equal(-90, wheel.Transform.Angle, 2);
    }

    [Fact]
    public void The_plank_carries_the_player_standing_on_it_through_a_swing()
    {
        using var game = WithSeesaw(out var seesaw);
        game.Wait(1.5f);
        game.Player.Transform.Position = new Vector3(5, game.LineY + 3 + 3, 0);
        // Waits for the player to leave the floor before waiting for a landing, since the old
        // standing state could otherwise pass for one.
        game.Until(() => !game.Player.IsStand).Until(() => game.Player.IsStand && game.Player.IsGrounded).Wait(0.3f);
        // The feet in the plank's own frame: along it, and over its centre line, whose face is at half its width.
        Vector2 Feet() => Mathf.Rotate(game.Position - new Vector2(0, 0.5f) - seesaw.Transform.Position.XY(), -seesaw.Transform.Angle);
        // In the plank's frame this place should stay nearly constant, although the player's world
        // position changes throughout the swing.
        var start = Feet();
        game.Colors.SetBlack(0);
        // Two seconds, longer than the 1.22 s or so of the swing, so the stop at the far end is
        // watched too.
        for (var i = 0; i < 120; i++)
        {
            game.Run.Tick();
            var feet = Feet();
            Assert.True(game.Player.IsStand, $"tick {i}: the player left the plank");
            Assert.InRange(feet.X, start.X - 0.15f, start.X + 0.15f);
            Assert.InRange(feet.Y, 0.35f - 0.02f, 0.35f + 0.2f);
            Assert.True(game.Player.Body.Velocity.Y < 3, $"tick {i}: launched at {game.Player.Body.Velocity}");
        }
        Assert.Equal(-30, seesaw.angle);
    }

    [Fact]
    public void A_seesaw_dissolves_in_and_only_then_moves()
    {
        using var game = WithSeesaw(out var seesaw);
        seesaw.Disappear();
        game.Run.Tick();
        var before = seesaw.angle;
        seesaw.Appear();
        var mask = seesaw.Transform.Find("Mask")!.Object.GetComponent<SpriteRenderer>()!.Material!;
        Assert.Equal(0, mask.GetFloat("_Amount"));
        // Half a second in, the dissolve is still under way and the angle must not have changed;
        // by 1.1 s the amount is 1, and the plank may swing.
        game.Wait(0.5f);
        Assert.Equal(before, seesaw.angle);
        game.Wait(0.6f);
        Assert.Equal(1, mask.GetFloat("_Amount"), 3);
        game.Wait(0.3f);
        Assert.True(seesaw.angle > before);
    }
}
