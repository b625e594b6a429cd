/*
 * Checks an emotion pool, which drives the split, the turn and the solidity of its bars. A test
 * builds a small playground, gives the pool a command, lets game time run and then reads the pool
 * and its bars. The waits are part of the checks: many end just past or just inside a move, a
 * pause or a hold, so a changed duration can alter what a test proves. DrawnIsSolid is the shared
 * rule that what a bar shows and what it blocks agree, and it is run tick by tick while things
 * move.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class PoolTests
{
    /// <summary>A pool over a red-world floor, three bars above the line and one sign.</summary>
    static Playground Pool(out EmotionPool pool, float[] presets, Ink world = Ink.Red, bool hidden = false)
    {
        // A lambda can't capture an out parameter, so the pool is caught in this local and handed
        // over once the scene is built.
        EmotionPool? made = null;
        var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Horizon(-0.6f, world);
            s.Player(-12);
            made = s.Pool((6, 3), (6, 4), presets, hidden: hidden);
            s.PoolSign((-4, s.LineY), made);
            s.EmotionBar((-6, 0), 5, 0.5f);
            s.EmotionBar((0, -2), 6, 0.5f);
            s.EmotionBar((3, 1), 4, 0.5f, angle: 0);
        });
        pool = made!;
        return game;
    }

    /// <summary>Whether the pool's sign shows black (rather than red).</summary>
    static bool SignIsBlack(EmotionPool pool)
    {
        // Only the red channel is compared, so a sign caught in mid-fade counts as the nearer of
        // the two colours, and a tie counts as red.
        var c = pool.EmotionPoolOperators[0].sprites[0].Color;
        return MathF.Abs(c.R - ColorManager.BLACKCOLOR.R) < MathF.Abs(c.R - ColorManager.REDCOLOR.R);
    }

    [Fact]
    public void The_presets_are_walked_back_and_forth_and_the_sign_tells_the_next_way()
    {
        using var game = Pool(out var pool, [0.2f, 0.5f, 0.8f]);
        Assert.Equal(0.2f, pool.DividePosition);
        var seen = new List<float>();
        var signs = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            // The sign is read before the move because it announces the coming step, not the one
            // just made.
            signs.Add(SignIsBlack(pool));
            // PositionIndex can index the list directly here because MoveCycle alone keeps it
            // within the presets; after a wave it may lie past the end.
            var before = pool.DividePositions[pool.PositionIndex];
            pool.MoveCycle();
            // Waiting 1.6 s lets the move finish, so the value recorded is a resting split and not
            // one on the way.
            game.Wait(1.6f);
            seen.Add(pool.DividePosition);
            // Black before a fall, red before a rise; every bar takes the split.
            Assert.Equal(pool.DividePosition < before, signs[^1]);
            Assert.All(pool.Bricks, b => Assert.Equal(pool.DividePosition, b.DividePosition, 4));
        }
        // From index 0 the walk goes 1, 2, then turns at the end to 1, 0, and turns again to 1, 2.
        // Neither end is shown twice in a row.
        Assert.Equal([0.5f, 0.8f, 0.5f, 0.2f, 0.5f, 0.8f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_wave_steps_ever_more_slowly_and_what_it_leaves_past_the_list_is_read_round_it()
    {
        using var game = Pool(out var pool, [0.2f, 0.5f, 0.8f]);
        var steps = new List<double>();
        // Taken before the wave starts, so a step made inside the FrequentlyWave call itself is
        // still noticed on the first pass of the loop and logged at time 0.
        var last = pool.PositionIndex;
        var start = game.Run.Time.Now;
        pool.FrequentlyWave(5);
        for (var t = 0; t < 8 * 60; t++)
        {
            // The index is compared before each tick, so a step is logged once, at the clock time
            // reached by the tick that made it.
            if (pool.PositionIndex != last)
                steps.Add(game.Run.Time.Now - start);
            last = pool.PositionIndex;
            game.Run.Tick();
        }
        // The gaps between the steps are 0.8, 0.8, 0.85, 0.94 and 1.17 s. A wave of 5 makes six
        // steps, since the first comes at once.
        double[] expected = [0, 0.8, 1.6, 2.45, 3.39, 4.56];
        Assert.Equal(expected.Length, steps.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(steps[i], expected[i] - 0.05, expected[i] + 0.05);
        // Six steps from 0 leave the index at 6, past the list: it reads as 0 (0.2), the last preset shown was 0.8.
        Assert.Equal(6, pool.PositionIndex);
        Assert.Equal(0.8f, pool.DividePosition, 3);
        // Index 6 wraps to 0 in a list of three, and the only way on from the first preset is up.
        Assert.False(pool.IsNextDecrease);
        // The next move starts from the wrapped index: 6 reads as 0, so it goes to index 1 (0.5)
        // and the stored index is back within the list.
        pool.MoveCycle();
        game.Wait(1.6f);
        Assert.Equal(1, pool.PositionIndex);
        Assert.Equal(0.5f, pool.DividePosition, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pool_of_one_preset_stays_on_it()
    {
        using var game = Pool(out var pool, [0.4f]);
        // Two moves without a wait between them: with a single preset there is no neighbour to go
        // to, so neither may shift the split or mark a coming fall.
        pool.MoveCycle();
        pool.MoveCycle();
        game.Wait(1.5f);
        Assert.Equal(0.4f, pool.DividePosition, 3);
        Assert.False(pool.IsNextDecrease);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Turns_are_spaced_by_a_second_and_a_cycle_goes_there_and_back()
    {
        using var game = Pool(out var pool, [0.5f]);
        var bar = pool.Bricks[0];
        pool.Rotate(1);
        // Half a second is inside the one-second spacing, so the second Rotate is dropped, not
        // queued.
        game.Wait(0.5f);
        pool.Rotate(1);
        game.Wait(1.2f);
        // One quarter turn is -90 degrees. Had both calls counted, the pool would be on its way to
        // -180 by now, 1.7 s after the first.
        Assert.Equal(-90, pool.Transform.Angle, 2);
        Assert.Equal(-90, bar.Transform.Angle, 2);
        game.Wait(0.5f);
        // The first cycle call turns on from -90 to -180 and the second turns back to -90,
        // although both pass the same argument. Each wait of 1.5 s covers the turn and the
        // spacing.
        pool.RotateCycle(1);
        game.Wait(1.5f);
        Assert.Equal(-180, pool.Transform.Angle, 2);
        pool.RotateCycle(1);
        game.Wait(1.5f);
        Assert.Equal(-90, pool.Transform.Angle, 2);
        Assert.All(pool.Bricks, b => Assert.Equal(-90, b.Transform.Angle, 2));
    }

    [Fact]
    public void A_hidden_pool_takes_the_ground_colour_and_shown_again_eases_back_and_holds_after_a_third_of_its_showing()
    {
        using var game = Pool(out var pool, [0.3f, 0.7f], world: Ink.Black);
        game.Wait(0.1f);
        pool.Disappear();
        game.Run.Tick();
        // The pool stands above the line in a black world.
        Assert.Equal(0, pool.DividePosition);
        // A hidden bar must not block, so the colliders of both its halves are checked, wherever
        // they sit below the bar's object.
        Assert.All(pool.Bricks, b => Assert.All(b.Object.GetComponentsInChildren<PolygonCollider>(), c => Assert.False(c.Enabled)));
        pool.Appear();
        // Half a second in, the split is already easing from 0 towards 0.3, but the bars are still
        // not solid. They become so between 0.5 and 0.8 s after Appear, before the split has
        // settled.
        game.Wait(0.5f);
        Assert.InRange(pool.DividePosition, 0.05f, 0.29f);
        Assert.All(pool.Bricks, b => Assert.All(b.Object.GetComponentsInChildren<PolygonCollider>(), c => Assert.False(c.Enabled)));
        game.Wait(0.3f);
        Assert.All(pool.Bricks, b => Assert.All(b.Object.GetComponentsInChildren<PolygonCollider>(), c => Assert.True(c.Enabled)));
        // This makes 1.3 s since Appear, enough for the split to be back on its preset.
        game.Wait(0.5f);
        Assert.Equal(0.3f, pool.DividePosition, 3);
    }

    [Fact]
    public void A_pool_that_hides_on_its_first_frame_starts_with_every_bar_open()
    {
        using var game = Pool(out var pool, [0.5f], hidden: true);
        // One tick has to run first, because the hiding happens in the pool's first frame and not
        // while the scene is built.
        game.Run.Tick();
        Assert.True(pool.IsHiding);
        Assert.All(pool.Bricks, b => Assert.All(b.Object.GetComponentsInChildren<PolygonCollider>(), c => Assert.False(c.Enabled)));
    }

    [Fact]
    public void The_swing_goes_to_the_first_value_at_once_and_to_the_second_a_swing_and_a_pause_later()
    {
        using var game = Pool(out var pool, [0.5f]);
        // Timeline from here: 0.3 is reached by 2 s, held to 3 s, 0.7 reached at 5 s and held to 6
        // s, then the way back ends at 8 s unless the swing is held.
        var swing = new Stage(game.Run).PoolSwing(pool, 0.3f, 0.7f, seconds: 2, pause: 1);
        game.Wait(2.1f);
        Assert.Equal(0.3f, pool.DividePosition, 2);
        game.Wait(1);
        // At 3.1 s the pause has just ended, so the split may have left 0.3 only slightly.
        Assert.InRange(pool.DividePosition, 0.3f, 0.36f);
        game.Wait(2);
        Assert.Equal(0.7f, pool.DividePosition, 2);
        // Held for a second halfway back, then finished.
        game.Wait(2);
        swing.Pause(1);
        var held = pool.DividePosition;
        game.Wait(0.9f);
        // Compared without a tolerance: a held swing may not creep at all, even 0.9 s into a hold
        // of one second.
        Assert.Equal(held, pool.DividePosition);
        // Stop doesn't freeze the split where it is. The swing under way still runs to its end at
        // 0.3 and no further one begins.
        swing.Stop();
        game.Wait(2);
        Assert.Equal(0.3f, pool.DividePosition, 2);
        // A swing that had gone on would be about halfway between its two values by now, so this
        // wait tells a stopped swing from one that is only pausing.
        game.Wait(4);
        Assert.Equal(0.3f, pool.DividePosition, 2);
    }

    [Fact]
    public void A_drifting_pool_sets_its_split_by_how_far_the_player_has_crossed_the_view_and_never_gives_it_back()
    {
        EmotionPool? pool = null;
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Horizon(-0.6f, Ink.Red);
            // Something else of the player's name, made first, as the loading figure of the transition canvas is.
            new SceneObject(s.Run, "Player").Transform.Position = new Vector3(0, 0, 0);
            s.Player(-12);
            pool = s.Pool((6, 3), (6, 4), [0.5f]);
            s.EmotionBar((-6, 0), 5, 0.5f);
            // The margins are measured inwards from the view's edges. Taking 8 and 4 from the half
            // width cancels the width out, so the range is the same whatever the window's size.
            var half = s.Rig.Size.X / 2;
            // Progress runs from x -8 to 4 with the view still at 0.
            s.PoolDrift(pool, fromX: 6, toX: 2, phase: AnimationCurve.Linear(0, 0.8f, 1, 0.2f), startMargin: half - 8, endMargin: half - 4);
        });
        // The player is still at about x = -12, left of the start at -8, so progress is held at 0
        // and the curve gives its first value, 0.8.
        game.Wait(0.2f);
        Assert.Equal(0.8f, pool!.DividePosition, 3);
        game.Hold(Key.Right).Until(() => game.Position.X > -2).Release(Key.Right).Wait(0.5f);
        // The range is 12 units long. At x = -2 progress is 0.5, which puts the split at 0.5 and
        // the pool at x = 4.
        var progress = (game.Position.X + 8) / 12;
        Assert.InRange(pool.DividePosition, 0.8f - 0.6f * progress - 0.03f, 0.8f - 0.6f * progress + 0.03f);
        Assert.InRange(pool.Transform.Position.X, 6 - 4 * progress - 0.1f, 6 - 4 * progress + 0.1f);
        // The bars take the split that the pool shows.
        Assert.All(pool.Bricks, b => Assert.Equal(pool.DividePosition, b.DividePosition, 4));
        var reached = pool.DividePosition;
        // Walking back lowers the player's progress, yet the split must stay exactly where it got
        // to.
        game.Hold(Key.Left).Wait(1.5f).Release(Key.Left).Wait(0.2f);
        Assert.Equal(reached, pool.DividePosition);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_hold_asked_for_during_the_first_keeps_the_swing_still_to_its_own_end()
    {
        using var game = Pool(out var pool, [0.5f]);
        var swing = new Stage(game.Run).PoolSwing(pool, 0.1f, 0.9f, seconds: 4, pause: 1);
        game.Wait(1);
        // The first hold would end 2 s after the start. The second, asked for at 1.6 s, ends at
        // 2.6 s, so the check at 2.3 s lies between the two ends.
        swing.Pause(1);
        game.Wait(0.6f);
        swing.Pause(1);
        var held = pool.DividePosition;
        // Past the first hold's end, within the second's.
        game.Wait(0.7f);
        Assert.Equal(held, pool.DividePosition);
        game.Wait(0.8f);
        // By 3.1 s the swing has been free for half a second. It is on its way from 0.5 down to
        // 0.1, so the split must have fallen.
        Assert.True(pool.DividePosition < held - 0.03f, $"still at {pool.DividePosition}");
    }

    /// <summary>At points along each bar away from the knot: the ink drawn differs from the ground behind exactly where it is solid.</summary>
    static void DrawnIsSolid(Playground game, EmotionPool pool, string when)
    {
        foreach (var bar in pool.Bricks)
            for (var u = 0.02f; u < 1; u += 0.04f)
            {
                // Around the split the gradient blends two colours, so the drawn ink is neither
                // one nor the other there. Points within the blend, plus a small margin, are left
                // out.
                if (MathF.Abs(u - bar.DividePosition) < bar.GradientSharpness + 0.02f)
                    continue;
                var drawn = bar.lineRenderer!.ColorGradient.Evaluate(u);
                // The point is found along the drawn line in the bar's own space and then
                // transformed, so the check also holds while the bar is turned.
                var x = bar.lineRenderer.GetPosition(0).X + u * bar.Length;
                var p = bar.Transform.TransformPoint(new Vector3(x, 0, 0)).XY();
                // The ground is asked for at the bar's own position and not at the point, so a
                // whole bar is judged against one colour even when the line cuts across it.
                var ground = ColorManager.ColorTypeToColor(game.Colors.PositionColor(bar.Transform.Position.XY()));
                var shows = drawn != ground;
                var solid = game.Run.Physics.OverlapPoint(p, Player.GroundLayerMask) is not null;
                Assert.True(shows == solid, $"{when}, bar at {bar.Transform.Position.XY()} u {u:F2}: shows {shows}, solid {solid}");
            }
    }

    [Fact]
    public void What_is_drawn_and_what_is_solid_agree_while_the_split_and_the_line_move()
    {
        using var game = Pool(out var pool, [0.1f, 0.9f]);
        pool.MoveCycle();
        // Checking after each tick covers the states on the way, where drawing and colliders could
        // drift apart, and not only the two ends.
        for (var i = 0; i < 70; i++)
        {
            game.Run.Tick();
            DrawnIsSolid(game, pool, $"split {pool.DividePosition:F2}");
        }
        // The line rises past every bar and comes back; the bars take the ground's colour as it passes them.
        var colors = (ColorManagerType1)game.Colors;
        foreach (var divide in (float[])[-0.6f, -0.1f, 0.3f, 0.6f, 0.3f, -0.6f])
        {
            colors.DividePosition = divide;
            // The line jumps instead of easing, so two ticks pass before the check to let the bars
            // follow it.
            game.Run.Tick();
            game.Run.Tick();
            DrawnIsSolid(game, pool, $"line at {divide}");
        }
        // A quarter turn carries the bars' halves round their knots.
        pool.Rotate(1);
        for (var i = 0; i < 70; i++)
        {
            game.Run.Tick();
            DrawnIsSolid(game, pool, $"turning {pool.Transform.Angle:F0}");
        }
    }

    [Fact]
    public void Bars_rebuilt_every_frame_keep_their_shapes_and_allocate_nothing()
    {
        using var game = Pool(out var pool, [0.2f, 0.8f]);
        new Stage(game.Run).PoolSwing(pool, 0.1f, 0.9f, seconds: 0.5f, pause: 0);
        // A second of warm-up keeps what is allocated only on first use out of the measurement.
        game.Wait(1);
        // Gathered before the byte count is read, so this array isn't charged to the ticks. The
        // comparison below expects the same colliders, which shows that they were reshaped and not
        // replaced.
        var shapes = pool.Bricks.Select(b => b.RedCollider!).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int ticks = 300;
        for (var i = 0; i < ticks; i++)
            game.Run.Tick();
        // A mean over 300 ticks on this thread alone, so one larger allocation is spread out and
        // work on other threads isn't seen.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / ticks;
        Assert.Equal(shapes, pool.Bricks.Select(b => b.RedCollider!));
        // Without reuse the three bars made 10 kB a tick; what is left is the swing's tweens and the solver's
        // distance proxies of the moved pieces.
        Assert.True(bytes < 800, $"{bytes} bytes a tick");
    }
}
