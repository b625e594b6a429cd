/*
 * Tests the cutting of polygon outlines into convex pieces, first on the decomposer's bare output
 * and then through colliders in a running world. The decomposer fills two flat lists: corners
 * holds the points of the pieces one after another, and sizes tells how many belong to each, so
 * readers keep a running start index. The collider tests check the same shapes by point queries, a
 * ray and resting bodies.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Physics;

public class PolygonTests
{
    /// <summary>
    /// A block of 6 by 4 with a notch from x = 2 to 4 above y = 1, so its area is 24 - 6 = 18.
    /// </summary>
    static readonly Vector2[] U = [new(0, 0), new(6, 0), new(6, 4), new(4, 4), new(4, 1), new(2, 1), new(2, 4), new(0, 4)];

    /// <summary>
    /// Sums the cross products of neighbouring corners, with the modulo closing each piece. The sum
    /// is signed: a clockwise piece would subtract, so wrong winding shows up as a wrong area.
    /// </summary>
    static float Area(List<Vector2> corners, List<int> sizes)
    {
        var area = 0f;
        var start = 0;
        foreach (var n in sizes)
        {
            for (var i = 0; i < n; i++)
            {
                var a = corners[start + i];
                var b = corners[start + (i + 1) % n];
                area += a.X * b.Y - a.Y * b.X;
            }
            start += n;
        }
        return area / 2;
    }

    /// <summary>
    /// Areas follow the even-odd rule: the hole gives 16 - 4 = 12, the bow tie two triangles of 1,
    /// and the squares 4 + 4 less their overlap of 2 taken from both, which is 4.
    /// </summary>
    public static TheoryData<string, Vector2[][], float> Outlines => new()
    {
        { "U", [U], 18 },
        { "square with a hole", [[new(0, 0), new(4, 0), new(4, 4), new(0, 4)], [new(1, 1), new(3, 1), new(3, 3), new(1, 3)]], 12 },
        { "bow tie crossing itself", [[new(0, 0), new(2, 2), new(2, 0), new(0, 2)]], 2 },
        { "overlapping squares cancel", [[new(0, 0), new(2, 0), new(2, 2), new(0, 2)], [new(1, 0), new(3, 0), new(3, 2), new(1, 2)]], 4 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Pieces_are_convex_and_cover_the_even_odd_area(string name, Vector2[][] paths, float area)
    {
        var corners = new List<Vector2>();
        var sizes = new List<int>();
        SlabDecomposer.Decompose(paths.Select(p => p.ToList()).ToList(), Vector2.Zero, corners, sizes);

        Assert.True(MathF.Abs(Area(corners, sizes) - area) < 1e-4f, name);
        var start = 0;
        foreach (var n in sizes)
        {
            Assert.InRange(n, 3, 4);
            for (var i = 0; i < n; i++)
            {
                var a = corners[start + i];
                var b = corners[start + (i + 1) % n];
                var c = corners[start + (i + 2) % n];
                // The cross product of two successive sides is positive for a left turn; the
                // tolerance admits straight corners and rounding.
                Assert.True((b - a).X * (c - b).Y - (b - a).Y * (c - b).X >= -1e-6f, $"{name}: piece turns left");
            }
            start += n;
        }
    }

    [Fact]
    public void A_flat_floor_under_a_bump_is_not_cut_where_nothing_happens_on_it()
    {
        var corners = new List<Vector2>();
        var sizes = new List<int>();
        // A slab with a step on top: the lower part continues straight through the step's columns.
        SlabDecomposer.Decompose([[new(0, 0), new(6, 0), new(6, 1), new(4, 1), new(4, 2), new(2, 2), new(2, 1), new(0, 1)]], Vector2.Zero, corners, sizes);
        Assert.Equal(3, sizes.Count);
    }

    [Fact]
    public void A_u_shaped_collider_holds_a_box_in_its_notch_and_queries_see_its_true_outline()
    {
        using var stage = new PhysicsStage();
        stage.Polygon("cup", U);
        // The point lies in the notch, which a convex hull around the outline would wrongly fill.
        Assert.Null(stage.World.OverlapPoint(new(3, 2)));
        Assert.Equal("cup", stage.World.OverlapPoint(new(1, 3))?.Name);
        Assert.Equal("cup", stage.World.OverlapPoint(new(3, 0.5f))?.Name);
        var hit = stage.World.Raycast(new(3, 10), -Vector2.UnitY, 20);
        // The ray starts at y = 10 and must pass between the arms to the notch's floor at y = 1.
        Assert.Equal(9f, hit!.Value.Distance, 4);

        var box = stage.Box(new(3, 3), new(1.5f, 1), BodyKind.Dynamic);
        var ball = stage.Circle(new(5, 6), 0.5f, BodyKind.Dynamic);
        stage.Ticks(120);

        Assert.InRange(box.Transform.Position.Y, 1.49f, 1.53f);
        // The box is 1.5 wide in a notch of 2, so its centre can lie between 2.75 and 3.25, plus
        // 0.01 of slack.
        Assert.InRange(box.Transform.Position.X, 2.74f, 3.26f);
        // The ball lands on top of the right arm: 4 + 0.5.
        Assert.InRange(ball.Transform.Position.Y, 4.49f, 4.53f);
    }

    [Fact]
    public void An_outline_that_only_slides_its_corners_keeps_its_fixtures_and_is_felt_where_it_now_lies()
    {
        using var stage = new PhysicsStage();
        var slab = stage.Polygon("slab", [new Vector2(0, 0), new(2, 0), new(2, 0.4f), new(0, 0.4f)]).GetComponent<PolygonCollider>()!;
        var box = stage.Box(new(3, 1), new(0.5f, 0.5f), BodyKind.Dynamic);
        stage.Ticks(2);
        var fixture = slab.Parts[0].Fixture;
        // Growing under the falling box, the slab catches it.
        for (var i = 1; i <= 30; i++)
        {
            // The right side moves from 2.1 to 5 while all sides keep their directions, which is
            // what lets the fixture be kept.
            var x = 2 + i * 0.1f;
            slab.SetPath(0, [new(0, 0), new(x, 0), new(x, 0.4f), new(0, 0.4f)]);
            stage.Ticks(1);
        }
        stage.Ticks(60);
        Assert.Same(fixture, slab.Parts[0].Fixture);
        // The slab's top at 0.4 plus half the box, 0.25.
        Assert.InRange(box.Transform.Position.Y, 0.63f, 0.67f);
        Assert.Equal("slab", stage.World.OverlapPoint(new(4.8f, 0.2f))?.Name);
        Assert.Null(stage.World.OverlapPoint(new(5.2f, 0.2f)));

        // Turned into a slope, its sides face new ways: it is made anew, and still right.
        slab.SetPath(0, [new(0, 0), new(5, 0), new(5, 2), new(0, 0.4f)]);
        stage.Ticks(1);
        Assert.NotSame(fixture, slab.Parts[0].Fixture);
        // At x = 4.8 the slope's top is at 0.4 + 1.6 * 0.96 = 1.936, so the point is inside now,
        // though it was far above the flat slab.
        Assert.Equal("slab", stage.World.OverlapPoint(new(4.8f, 1.5f))?.Name);
    }
}
