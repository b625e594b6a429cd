/*
 * Checks how ColliderMixer cuts a moving shape out of a polygon. Carving builds a scene with a 4
 * by 1 target centred on (2, 0) and a carver; a test then moves the carver's transform, ticks, and
 * reads path 0 of the target. Path points are local to the target while OverlapPoint takes world
 * points, so the two differ by 2 in x. The results are judged by geometry worked out here,
 * separately from the mixer: area, self-crossing and point-in-outline.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class CarvingTests
{
    /// <summary>
    /// The second row is parallel. In the third the endless lines meet at (1.5, 1.5), past the end
    /// of both segments, so it must count as a miss.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true, 1, 1)]
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false, 0, 0)]
    [InlineData(0, 0, 1, 1, 3, 0, 2, 1, false, 0, 0)]
    [InlineData(0, 0, 4, 0, 1, -1, 1, 1, true, 1, 0)]
    public void Segments_cross_only_within_both(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool crosses, float x, float y)
    {
        Assert.Equal(crosses, ColliderMixer.IntersectionPoint(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), out var p));
        // The out point is compared on a miss too, so it has to come back as (0, 0) then.
        Assert.Equal(new Vector2(x, y), p);
    }

    static Vector2[] Rect(float w, float h) => [new(-w / 2, -h / 2), new(w / 2, -h / 2), new(w / 2, h / 2), new(-w / 2, h / 2)];

    static float Area(IReadOnlyList<Vector2> o)
    {
        // Shoelace sum; the absolute value makes the winding irrelevant. Rect(4, 1) adds 2 for
        // each edge, 8 in all, which halves to 4.
        var a = 0f;
        for (var i = 0; i < o.Count; i++)
            a += o[i].X * o[(i + 1) % o.Count].Y - o[(i + 1) % o.Count].X * o[i].Y;
        return MathF.Abs(a) / 2;
    }

    static bool CrossesItself(IReadOnlyList<Vector2> o)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var n = o.Count;
        // Starting j at i + 2 skips the neighbour that shares a corner with edge i. Four corners
        // leave just the pairs (0, 2) and (1, 3).
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                // The last edge ends at corner 0, where the first begins, so these two are
                // neighbours as well.
                if (i == 0 && j == n - 1)
                    continue;
                var (a, b, c, d) = (o[i], o[(i + 1) % n], o[j], o[(j + 1) % n]);
                // A real crossing, not a graze along a shared line.
                static bool Apart(float u, float v) => (u > 1e-5f && v < -1e-5f) || (u < -1e-5f && v > 1e-5f);
                // Both tests are needed: one alone says that the endless line through a segment
                // parts the other's ends, not that the segments meet.
                if (Apart(Side(c, d, a), Side(c, d, b)) && Apart(Side(a, b, c), Side(a, b, d)))
                    return true;
            }
        return false;
    }

    static (Playground Game, PolygonCollider Target, ColliderMixer Mixer) Carving(Vector2[] shape, (float, float) at)
    {
        // Filled in by the callback that builds the scene, so both variables are set by the time
        // Floor returns.
        PolygonCollider? target = null;
        ColliderMixer? mixer = null;
        var game = Playground.Floor(x: -10, more: s =>
        {
            var b = new SceneObject(s.Run, "Target") { Layer = 8 };
            b.Transform.Position = new Vector3(2, 0, 0);
            target = b.AddComponent<PolygonCollider>();
            target.SetPath(0, Rect(4, 1));
            mixer = s.Carver(at, shape, target);
        });
        game.Run.Tick();
        return (game, target!, mixer!);
    }

    [Fact]
    public void A_tip_pushed_into_an_edge_cuts_a_notch_that_stays_when_it_leaves()
    {
        var (game, target, mixer) = Carving([new(-0.5f, 1.5f), new(0.5f, 1.5f), new(0, 0.2f)], (-4, 0));
        using var _ = game;
        Assert.Equal(4, target.GetPath(0).Count);
        mixer.Transform.Position = new Vector3(2, 0, 0);
        game.Run.Tick();
        var carved = target.GetPath(0);
        // Four corners, the two points where the tip's sides pass through the top edge, and the
        // tip itself.
        Assert.Equal(7, carved.Count);
        Assert.Contains(carved, p => Vector2.Distance(p, new Vector2(0, 0.2f)) < 1e-3f);
        // The notch: a triangle of base 0.3 / 1.3 x 1 x 2 at the top and height 0.3.
        var notch = 0.5f * (2 * 0.5f * 0.3f / 1.3f) * 0.3f;
        // The tip reaches from the top at 0.5 down to 0.2. The notch is about 0.231 wide and 0.035
        // in area, leaving about 3.965.
        Assert.Equal(4 - notch, Area(carved), 3);
        Assert.False(target.OverlapPoint(new Vector2(2, 0.4f)));
        Assert.True(target.OverlapPoint(new Vector2(2, 0)));
        Assert.Equal("ColoredBrick", target.Object.Tag);
        mixer.Transform.Position = new Vector3(-4, 0, 0);
        game.Run.Tick();
        // Leaving resets the tag but not the outline.
        Assert.Equal(7, target.GetPath(0).Count);
        Assert.Equal("Untagged", target.Object.Tag);
        Assert.Empty(game.Errors);
    }

    static bool InOutline(Vector2[] o, Vector2 p)
    {
        var inside = false;
        // Even-odd rule: each edge crossed to the right of p flips the answer. A level edge fails
        // the first test, so the division never meets a zero height.
        for (int i = 0, j = o.Length - 1; i < o.Length; j = i++)
            if ((o[i].Y > p.Y) != (o[j].Y > p.Y) && p.X < (o[j].X - o[i].X) * (p.Y - o[i].Y) / (o[j].Y - o[i].Y) + o[i].X)
                inside = !inside;
        return inside;
    }

    [Fact]
    public void What_is_drawn_and_what_is_solid_agree_while_the_carving_shape_moves()
    {
        Vector2[] tip = [new(-0.5f, 1.5f), new(0.5f, 1.5f), new(0, 0.2f)];
        var (game, target, mixer) = Carving(tip, (-4, 0));
        using var _ = game;
        var paint = mixer.Object.GetComponent<ShapeRenderer>()!;
        for (var x = 0.5f; x < 3.5f; x += 0.25f)
        {
            mixer.Transform.Position = new Vector3(x, 0.1f * MathF.Sin(x * 3), 0);
            game.Run.Tick();
            Assert.Equal(ColorManager.ColorTypeToColor(game.Colors.PositionColor(mixer.Transform.Position.XY())), paint.Color);
            var at = mixer.Transform.Position.XY();
            var shape = paint.Outlines[0].Select(q => q + at).ToArray();
            // Drawn: the target's box, less what the carving shape paints over in the ground's colour.
            for (var px = 0.1f; px < 4; px += 0.1f)
                for (var py = -0.45f; py < 0.5f; py += 0.1f)
                {
                    var p = new Vector2(px, py);
                    // Every sample lies inside the target's box, so being outside the carver is
                    // enough to be drawn. A cut lingering from an earlier x would be drawn but not
                    // solid.
                    var drawn = !InOutline(shape, p);
                    Assert.True(drawn == target.OverlapPoint(p), $"carver at {at}, point {p}: drawn {drawn}");
                }
        }
    }

    /// <summary>
    /// Just the last row is both higher than 1.2 and narrower than 4, so it must produce rejected
    /// frames and the others none.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 0.5f)]
    [InlineData(1.6f, 0.5f, 0.27f)]
    [InlineData(6, 3, 0.1f)]
    [InlineData(0.3f, 2, 0.05f)]
    public void A_carving_shape_swept_across_never_leaves_an_outline_the_physics_cannot_take(float w, float h, float dy)
    {
        var (game, target, mixer) = Carving(Rect(w, h), (-3, -1.5f));
        using var _ = game;
        for (var x = -2f; x <= 6; x += 0.13f)
            for (var y = -1.2f; y <= 1.2f; y += dy * 4)
            {
                mixer.Transform.Position = new Vector3(x, y + dy, 0);
                var before = target.GetPath(0).ToArray();
                var rejected = mixer.RejectedFrames;
                game.Run.Tick();
                var outline = target.GetPath(0);
                // A rejected frame must leave the outline exactly as it was, point for point.
                if (mixer.RejectedFrames > rejected)
                    Assert.Equal(before, outline);
                Assert.False(CrossesItself(outline), string.Join(" ", outline));
                Assert.True(outline.Count >= 3);
                Assert.All(outline, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
                Assert.True(Area(outline) > 1e-4f);
            }
        // A cut right through would leave two pieces, which one outline cannot be.
        Assert.Equal(h > 1.2f && w < 4, mixer.RejectedFrames > 0);
        Assert.Empty(game.Errors);
    }
}
