/*
 * Checks the simulated water, its splash and the layout that splits the world into two waters at x
 * = 0. The spring tests use a lone water from Pool and read the spring heights directly. The
 * layout tests use Halves, where a split d puts the left surface at 8d and the right one at -8d.
 * The last tests put a player on these waters and check that landings and jumps stay on the moving
 * surface. A tick usually has to run after a change before colliders and levels are read.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class WaterTests
{
    /// <summary>A lone water over a fixed rectangle of the world, for the spring rules on their own.</summary>
    static WaterGenerator Pool(Playground game, float spread = 0.05f, int springs = 41)
    {
        var o = new SceneObject("Pool");
        o.AddComponent<ShapeRenderer>();
        o.AddComponent<EdgeCollider>();
        var water = o.AddComponent<WaterGenerator>();
        water.RowVertexNum = springs;
        water.Spread = spread;
        water.IsDyanamicCollider = true;
        var sprite = new SceneObject("Box").AddComponent<SpriteRenderer>();
        // At 10 pixels to the unit the box is 10 units wide and 5 high, so the water reaches from
        // x = -5 to 5.
        sprite.Sprite = Sprite.FromSvg("box", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 50'><rect width='100' height='50'/></svg>", 10);
        sprite.Transform.Position = new Vector3(0, -5, 0);
        water.GenerateWaterBySprite(sprite);
        game.Run.Tick();
        return water;
    }

    [Fact]
    public void Still_water_stays_flat_and_a_push_spreads_and_dies_down()
    {
        using var game = Playground.Floor();
        var water = Pool(game);
        game.Wait(1);
        Assert.All(water.Springs.ToArray(), s => Assert.Equal(water.Height, s.Height, 5));

        // Ten units over 40 gaps: a quarter unit apart, so the middle spring sits right under x = 0.
        water.Wave(0.15f, new Vector3(0, 0, 0), 3);
        var springs = water.Springs.ToArray();
        Assert.Equal(water.Height - 0.3f, springs[20].Height, 3);
        // Twelve gaps of 0.25 are 3 units, exactly the reach of the push, so the springs there are
        // still at rest.
        Assert.Equal(water.Height, springs[20 - 12].Height, 5);
        Assert.Equal(water.Height, springs[20 + 12].Height, 5);

        game.Run.Tick();
        // Spring 7 lies 3.25 units out, beyond the push, so only the spread from its neighbours
        // can have moved it, and a single tick is enough.
        Assert.NotEqual(water.Height, water.Springs[20 - 13].Height);
        game.Wait(12);
        Assert.All(water.Springs.ToArray(), s => Assert.Equal(water.Height, s.Height, 2));
    }

    [Fact]
    public void A_wave_outside_the_water_is_ignored_and_a_new_level_keeps_the_waves()
    {
        using var game = Playground.Floor();
        // Without spread the springs don't pull on each other, so the shape of the wave depends on
        // the push alone.
        var water = Pool(game, spread: 0);
        // The point is half a unit past the right edge. Its reach of 3 would cover the springs
        // from x = 2.5 on, yet the whole wave is dropped.
        water.Wave(0.5f, new Vector3(5.5f, 0, 0), 3);
        Assert.All(water.Springs.ToArray(), s => Assert.Equal(water.Height, s.Height, 5));

        water.Wave(0.15f, Vector3.Zero, 3);
        // Heights are taken relative to the level, so an unchanged wave gives the same numbers
        // after the level rises by 2. No tick runs in between.
        var before = water.Springs.ToArray().Select(s => s.Height - water.Height).ToArray();
        water.SetHeight(water.Height + 2);
        var after = water.Springs.ToArray().Select(s => s.Height - water.Height).ToArray();
        Assert.Equal(before, after);
    }

    [Fact]
    public void Waves_follow_the_player_along_a_mapped_water()
    {
        using var game = Playground.Floor(x: -4.5f);
        var water = Pool(game);
        water.IsMapWithPlayer = true;
        water.PlayerTransform = game.Player.Transform;
        game.Run.Tick();
        // The player is 5% of the way along, yet the values are already at their end, as they are
        // at 99% below. The mapping is therefore flat near both edges, and goes from strong,
        // lasting waves on the left to none on the right.
        Assert.Equal(1, water.WaveBaseScale, 4);
        Assert.Equal(0.005f, water.Damping, 4);
        game.Player.Transform.Position = new Vector3(4.9f, game.Position.Y, 0);
        game.Run.Tick();
        Assert.Equal(0, water.WaveBaseScale, 4);
        Assert.Equal(0.08f, water.Damping, 4);
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(4f, 12)]
    [InlineData(9f, 12)]
    public void A_splash_grows_with_the_fall_up_to_its_strongest(float height, int perBurst)
    {
        using var game = Playground.Floor();
        var splash = game.Run.Resources.Load<Template>(WaterKit.SplashPath)!.Instantiate(Vector3.Zero).GetComponent<SplashEffect>()!;
        splash.Splash(height, ColorManager.REDCOLOR);
        Assert.Equal(2, splash.subParticles.Count);
        // The count is for each of the two bursts: no fall still gives 5 drops, and from a fall of
        // 4 on it stays at 12.
        Assert.All(splash.subParticles, b => Assert.Equal(perBurst, b.AliveCount));
        Assert.Equal(ColorManager.REDCOLOR, splash.mat!.GetColor("_Color"));
        // The two bursts lean apart, and the drops are gone within the splash's second.
        Assert.True(splash.subParticles[0].Direction > 90 && splash.subParticles[1].Direction < 90);
        game.Wait(0.8f);
        Assert.All(splash.subParticles, b => Assert.Equal(0, b.AliveCount));
    }

    /// <summary>The halves split at the camera, so the camera stays put, as it does in the levels that use them.</summary>
    static Playground Halves(float divide, bool crossed = false, float? playerX = null, int width = 1280, int height = 720) => Playground.Of(s =>
    {
        s.Follow(0, 0);
        s.Halves(divide, Ink.Red, crossed);
        // Without playerX no player is made, which the tests of the layout alone don't need.
        if (playerX is { } x)
            s.Player(x, s.LineY);
    }, width, height);

    static TwoHalvesColorManager Layout(Playground game) => (TwoHalvesColorManager)game.Colors;

    /// <summary>
    /// A water's Height is measured from its own bottom edge, so the bottom is added to get the
    /// surface in world space.
    /// </summary>
    static float Top(WaterGenerator w) => w.worldLeftButtomPos.Y + w.Height;

    [Fact]
    public void The_two_waters_mirror_each_other_about_the_centre()
    {
        using var game = Halves(0.5f);
        game.Run.Tick();
        var layout = Layout(game);
        // The view reaches 8 units up and down, so a split of 0.5 puts the left surface at 4 and
        // the right one at -4.
        Assert.Equal(4, Top(layout.w1!), 3);
        Assert.Equal(-4, Top(layout.w2!), 3);
        // Half the view's width at 1280 by 720: 8 × 1280 / 720 = 14.222.
        Assert.Equal(-14.222f, layout.w1!.worldLeftButtomPos.X, 2);
        Assert.Equal(0, layout.w2!.worldLeftButtomPos.X, 1);
        Assert.Equal(14.222f, layout.w2.worldRightTopPos.X, 1);
        Assert.Equal(ColorManager.BLACKCOLOR, layout.w1.WaterColor);
        Assert.Equal(ColorManager.BLACKCOLOR, layout.w2.WaterColor);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(0.999f, true)]
    public void At_either_extreme_the_waters_are_not_solid(float divide, bool solid)
    {
        using var game = Halves(divide);
        game.Run.Tick();
        var layout = Layout(game);
        Assert.Equal(solid, layout.EdgeColliderCollisionLeft!.Enabled);
        Assert.Equal(solid, layout.EdgeColliderCollisionRight!.Enabled);
    }

    [Theory]
    [InlineData(false, ColorManager.ColorType.Black)]
    [InlineData(true, ColorManager.ColorType.Red)]
    public void A_point_on_the_right_line_takes_its_halfs_colour(bool crossed, ColorManager.ColorType expected)
    {
        using var game = Halves(0.5f, crossed);
        // The point lies exactly on the right line (-0.5 × 8 = -4), and a point on a line counts
        // as below it. Crossing swaps the colours of the right half only, so the two left points
        // give the same answer in both cases.
        Assert.Equal(expected, game.Colors.PositionColor(new Vector2(3, -4)));
        Assert.Equal(ColorManager.ColorType.Red, game.Colors.PositionColor(new Vector2(-3, 4.1f)));
        Assert.Equal(ColorManager.ColorType.Black, game.Colors.PositionColor(new Vector2(-3, 4)));
    }

    [Fact]
    public void The_crossed_middle_runs_from_each_line_to_the_far_edge_of_its_half()
    {
        using var game = Halves(0.5f, crossed: true);
        game.Run.Tick();
        var layout = (ColorManagerType3)game.Colors;
        // Between the lines, from -4 to 4, both halves have the same colour, so the middle needs
        // an edge only beyond them, where the colours differ.
        Assert.Equal([new Vector2(0, 8), new Vector2(0, 4)], layout.EdgeColliderVerticalTrigger1!.Points);
        Assert.Equal([new Vector2(0, -8), new Vector2(0, -4)], layout.EdgeColliderVerticalTrigger2!.Points);
        Assert.Equal(ColorManager.REDCOLOR, layout.w2!.WaterColor);
        // With the sign changed the left line is the lower one. The first trigger follows the left
        // line and the second the right, so they trade places.
        layout.DividePosition = -0.5f;
        game.Run.Tick();
        Assert.Equal([new Vector2(0, -8), new Vector2(0, -4)], layout.EdgeColliderVerticalTrigger1.Points);
        Assert.Equal([new Vector2(0, 8), new Vector2(0, 4)], layout.EdgeColliderVerticalTrigger2.Points);
    }

    [Fact]
    public void The_waters_are_laid_out_again_when_the_window_changes_size()
    {
        using var game = Halves(0, width: 1280, height: 720);
        game.Run.Tick();
        var layout = Layout(game);
        game.Run.Screen = (2560, 1080);
        game.Wait(0.1f);
        // The half width is read from the rig after the resize, as the new window is wider in
        // proportion and the view grows with it.
        var half = CamerasController.Instance!.Size.X / 2;
        Assert.Equal(-half, layout.w1!.worldLeftButtomPos.X, 2);
        Assert.Equal(half, layout.w2!.worldRightTopPos.X, 1);
        Assert.Equal(0, Top(layout.w1), 3);
    }

    [Fact]
    public void A_landing_waves_only_the_water_of_its_side()
    {
        using var game = Halves(0, playerX: 5);
        // Lets the player's own arrival settle, so that its wave doesn't disturb the measurement.
        game.Wait(0.5f);
        var layout = Layout(game);
        var right = layout.w2!;
        var rest = right.Height;
        game.Colors.Wave(new Vector3(5, 0, 0), 2);
        // A fall of 2 pushes the spring under the point down by 0.3, less the little it lies to one side.
        Assert.InRange(rest - right.Springs.ToArray().Min(s => s.Height), 0.28f, 0.3f);
        Assert.All(layout.w1!.Springs.ToArray(), s => Assert.Equal(layout.w1.Height, s.Height, 3));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(7f)]
    public void A_long_fall_onto_water_lands_once_with_the_feet_on_the_wave_it_makes(float drop)
    {
        using var game = Halves(0, playerX: -5);
        // The player comes to rest before the counter is attached, so the first landing at the
        // start isn't counted.
        game.Wait(0.5f);
        var stand = game.Player.GetComponent<Stand>()!;
        var landings = 0;
        stand.OnGround += () => landings++;
        // The deeper the fall, the deeper the landing pushes the surface down under the feet.
        game.Player.Transform.Position = new Vector3(-5, 0.5f + drop, 0);
        // Clearing the velocity makes the speed at landing depend on the drop alone.
        game.Player.Body.Velocity = Vector2.Zero;
        game.Wait(2);
        Assert.Equal(1, landings);
        Assert.IsType<Stand>(game.Player.currentState);
        // Standing on flat water puts the player at y = 0.5. The range allows for the dent under
        // the feet, but not for sinking through or being thrown up.
        Assert.InRange(game.Position.Y, 0.2f, 0.6f);
    }

    [Fact]
    public void The_figure_walks_and_jumps_on_moving_waves_and_lands_once_a_jump()
    {
        using var game = Halves(-0.2f, playerX: -10);
        var layout = Layout(game);
        // The split swings between -0.2 and 0.2 without end, so each surface moves between -1.6
        // and 1.6, one rising while the other falls.
        layout.TweeningDividePosition(0.2f, 4).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        var stand = game.Player.GetComponent<Stand>()!;
        var landings = new List<(double Time, float Y)>();
        var jumps = 0;
        stand.OnGround += () => landings.Add((game.Run.Time.Now, game.Position.Y));
        stand.OnJump += () => jumps++;
        game.Wait(0.5f);
        // The level of the undisturbed water on that side; waves come on top, which is what the
        // tolerance of 0.45 below is for.
        float Surface(float x) => x < 0 ? layout.DividePosition * 8 : -layout.DividePosition * 8;

        game.Hold(Key.Right);
        for (var i = 0; i < 8 * 60; i++)
        {
            // One jump is tried every 60 passes, beginning at the thirtieth. Tap moves the game on
            // by itself, so it takes the place of the tick.
            if (i % 60 == 30)
                game.Tap(Key.Space);
            else
                game.Run.Tick();
            // The feet stay on the surface, waves and all, never sunk through it; at the middle they may be on either.
            if (game.Player.currentState is Stand && MathF.Abs(game.Position.X) > 0.5f)
                Assert.True(MathF.Abs(game.Position.Y - 0.5f - Surface(game.Position.X)) < 0.45f, $"tick {i}: feet off the surface at {game.Position}");
            Assert.False(game.Player.IsDead);
            if (game.Position.X > 10)
                break;
        }
        // Gives a jump still in the air time to land before jumps and landings are compared.
        game.Release(Key.Right).Wait(1.5f);
        Assert.True(jumps >= 4, $"{jumps} jumps");
        // Every jump lands, and no landing bounces into another; the one extra is the step down at the middle,
        // from the higher water onto the lower.
        Assert.InRange(landings.Count, jumps, jumps + 1);
        // Two landings in a row must be over 0.3 s apart, unless the second is more than 0.5
        // lower, as in the step down at the middle.
        for (var k = 1; k < landings.Count; k++)
        {
            var (time, y) = landings[k];
            Assert.True(time - landings[k - 1].Time > 0.3 || landings[k - 1].Y - y > 0.5, $"landed twice at {time:F2}");
        }
        Assert.True(game.Position.X > 5, $"reached {game.Position.X}");
        Assert.Empty(game.Errors);
    }
}
