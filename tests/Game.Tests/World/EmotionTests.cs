/*
 * Checks the EmotionBrick bar, whose split from 0 to 1 shares it between red and black, and the
 * table that sets the horizon from the player's x. Bar builds a scene with one bar, and
 * SetPosition is the call that updates its two polygon paths, its gradient and its line. The tests
 * compare these with each other, with physics queries and with what a landing does to the player.
 * The bar's local origin sits at the split, so local x shifts when the split moves.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class EmotionTests
{
    static Playground Bar(out EmotionBrick bar, float split, float length = 8, float angle = 0, Ink world = Ink.Red, bool mixer = false, float spacing = 10)
    {
        EmotionBrick? made = null;
        var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Horizon(-0.6f, world);
            s.Player(-8);
            made = s.EmotionBar((2, -1), length, split, angle);
            made.ColliderMixer = mixer;
            made.ColliderMixerInsertLength = spacing;
            // Comes after the mixer flag and the spacing, because the paths are rebuilt from them
            // here.
            made.SetPosition(split);
        });
        bar = made!;
        return game;
    }

    static (float Min, float Max) Span(PolygonCollider c) => (c.GetPath(0).Min(p => p.X), c.GetPath(0).Max(p => p.X));

    [Fact]
    public void The_split_divides_the_bar_and_its_colours()
    {
        using var game = Bar(out var bar, 0.25f);
        // A quarter of 8 is 2, so red runs from -2 to the origin and black from there to 6.
        Assert.Equal((-2f, 0f), Span(bar.RedCollider!));
        Assert.Equal((0f, 6f), Span(bar.BlackCollider!));
        var g = bar.lineRenderer!.ColorGradient;
        Assert.Equal(ColorManager.REDCOLOR, g.Evaluate(0.25f - 0.011f));
        Assert.Equal(ColorManager.BLACKCOLOR, g.Evaluate(0.25f + 0.011f));
        Assert.Equal(-2, bar.lineRenderer.GetPosition(0).X, 4);
        Assert.Equal(6, bar.lineRenderer.GetPosition(EmotionBrick.LinePoints - 1).X, 4);
        foreach (var (d, color) in new[] { (0f, ColorManager.BLACKCOLOR), (1f, ColorManager.REDCOLOR) })
        {
            bar.SetPosition(d);
            Assert.Single(bar.lineRenderer.ColorGradient.ColorKeys);
            Assert.Equal(color, bar.lineRenderer.ColorGradient.Evaluate(0.5f));
            // At either end one ink has no length left. Its collider stays but shrinks to zero
            // width.
            var empty = d == 0 ? bar.RedCollider! : bar.BlackCollider!;
            Assert.Equal(0, Span(empty).Max - Span(empty).Min, 4);
        }
    }

    [Fact]
    public void Carving_points_are_spread_along_the_edges_and_too_fine_a_spacing_rebuilds_nothing()
    {
        using var game = Bar(out var bar, 0, length: 25, mixer: true, spacing: 10);
        // Four corners and two more points along each of the long edges.
        Assert.Equal(8, bar.BlackCollider!.GetPath(0).Count);
        var kept = bar.BlackCollider.GetPath(0).ToArray();
        // At this spacing the black half, 12.5 long, would take some 250 points along each long
        // edge. The old path must stay as it is, although the split has moved.
        bar.ColliderMixerInsertLength = 0.05f;
        bar.SetPosition(0.5f);
        Assert.Equal(kept, bar.BlackCollider.GetPath(0));
    }

    [Fact]
    public void Moving_the_split_every_frame_allocates_nothing()
    {
        using var game = Bar(out var bar, 0.3f);
        // Warm-up calls through both the mixed and the one-ink case, so first-use allocations
        // happen before the count begins.
        bar.SetPosition(0.4f);
        bar.SetPosition(0);
        bar.SetPosition(0.4f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            bar.SetPosition(0.2f + i % 50 / 100f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void What_is_drawn_and_what_is_solid_agree_while_the_split_moves()
    {
        using var game = Bar(out var bar, 0.5f);
        for (var d = 0f; d <= 1; d += 0.05f)
        {
            bar.SetPosition(d);
            game.Colors.SetColor(game.Colors.colorType, 0);
            game.Run.Tick();
            // World red around the bar: the black stretch shows and is solid, the red one is neither.
            for (var u = 0.01f; u < 1; u += 0.02f)
            {
                if (MathF.Abs(u - d) < bar.GradientSharpness + 0.01f)
                    continue;
                var drawn = bar.lineRenderer!.ColorGradient.Evaluate(u);
                // Point 0 is the bar's left end in local space. With the split at 0.25, u 0.5
                // gives -2 + 4 = 2.
                var x = bar.lineRenderer.GetPosition(0).X + u * bar.Length;
                var p = bar.Transform.TransformPoint(new Vector3(x, 0, 0)).XY();
                var shows = drawn != ColorManager.REDCOLOR;
                // Asks for ground layers alone, so a passable stretch gives null even though its
                // collider is there.
                var solid = game.Run.Physics.OverlapPoint(p, Player.GroundLayerMask) is not null;
                Assert.True(shows == solid, $"split {d:F2} at {u:F2}: shows {shows}, solid {solid}");
            }
        }
    }

    /// <summary>
    /// One ink alone throws the player off even when level. A half-and-half bar holds when level
    /// and throws at 20 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Ink.Black, true)]
    [InlineData(0.5f, 0f, Ink.Black, false)]
    [InlineData(0.5f, 20f, Ink.Red, true)]
    [InlineData(1f, 0f, Ink.Red, true)]
    public void A_landing_on_a_bar_that_cannot_hold_throws_the_player_off(float split, float angle, Ink world, bool thrown)
    {
        using var game = Bar(out var bar, split, angle: angle, world: world);
        // The bar is all one ink in a world of that ink: it is passable, so stand it up to be landed on.
        foreach (var c in bar.Object.GetComponentsInChildren<PolygonCollider>())
            c.Object.Layer = ColorManager.GROUNDLAYERINDEX;
        // The bar's centre is at Length * (0.5 - split) from the split. The extra 0.5 keeps an
        // even split from being hit right on its joint.
        var middle = bar.Transform.TransformPoint(new Vector3(bar.Length * (0.5f - split) + 0.5f, 0, 0));
        game.Player.Transform.Position = middle + new Vector3(0, 2, 0);
        var controlLost = false;
        for (var i = 0; i < 90; i++)
        {
            game.Run.Tick();
            // Remembers a loss in any frame, because control has to be back by the end of the 90.
            controlLost |= !game.Player.CanControl;
        }
        Assert.Equal(thrown, controlLost);
        Assert.True(game.Player.CanControl);
    }

    /// <summary>
    /// Between two entries the height is interpolated: 5 lies halfway from -0.5 to 0.5 and gives 0.
    /// Beyond the table the nearest end holds, so -3 gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(15f, 0.25f)]
    [InlineData(-3f, -0.5f)]
    [InlineData(30f, 0f)]
    public void The_horizon_table_follows_the_player(float x, float expected) =>
        Assert.Equal(expected, HorizonController.Evaluate([0, 10, 20], [-0.5f, 0.5f, 0], x)!.Value, 4);

    [Fact]
    public void An_empty_or_uneven_table_leaves_the_line_alone()
    {
        using var game = Playground.Floor(x: 5);
        game.Colors.DividePosition = -0.6f;
        var empty = new Stage(game.Run).HorizonTable(game.Player, [], []);
        game.Run.Tick();
        Assert.Equal(-0.6f, game.Colors.DividePosition);
        // Two x values against one height do not pair up, so the line must keep its -0.6.
        empty.PlayerX = [0, 10];
        empty.HorizonY = [0];
        game.Run.Tick();
        Assert.Equal(-0.6f, game.Colors.DividePosition);
        empty.HorizonY = [-0.2f, 0.2f];
        game.Run.Tick();
        // With matching lengths the table works again: the player at 5 is halfway between -0.2 and
        // 0.2.
        Assert.Equal(0, game.Colors.DividePosition, 3);
    }
}
