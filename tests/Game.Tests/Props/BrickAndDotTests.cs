/*
 * Checks the scrolling brick row and its dominoes, the dots and the wave bricks on small
 * playground scenes. Row builds a generator and ticks once, so that the bricks are laid before a
 * test reads them. The row moves because the camera does, so the scrolling tests shift
 * CamerasController.Instance and tick. DominoGenerate has to come before the calls that make the
 * dominoes solid, push them or gather the dots beside them, since these work from the finished
 * dominoes.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Props;

public class BrickAndDotTests
{
    static Playground Row(out BrickGenerator row, int count = 5, int dominoes = 8)
    {
        // A lambda cannot write to an out parameter, so this local carries the generator out of
        // the set-up.
        BrickGenerator made = null!;
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            made = s.BrickRow(y: -4.8f, count: count, speed: 1);
            made.DominoBrickNum = dominoes;
            made.DominoMaxHeight = 1;
            made.DominoMinHeight = 0.3f;
        });
        game.Run.Tick();
        row = made;
        return game;
    }

    /// <summary>
    /// Positions in the order of the array, which is no longer left to right once the ring has
    /// turned.
    /// </summary>
    static float[] Xs(BrickGenerator row) => [.. row.bricks.Select(b => b!.Transform.Position.X)];

    [Fact]
    public void The_row_scrolls_against_a_moving_camera_but_not_a_creeping_one_and_recycles_what_leaves_on_the_left()
    {
        using var game = Row(out var row);
        var rig = CamerasController.Instance!;
        var before = Xs(row);
        // A step of 0.005 is too small to move the row. It is not made up for later either: after
        // the next step the bricks have moved by 0.5, not by 0.505.
        rig.Transform.Position += new Vector3(0.005f, 0, 0);
        game.Run.Tick();
        Assert.Equal(before, Xs(row));

        rig.Transform.Position += new Vector3(0.5f, 0, 0);
        game.Run.Tick();
        Assert.All(Xs(row).Zip(before), p => Assert.Equal(p.Second - 0.5f, p.First, 3));

        // Far enough that the leftmost leaves the view: it comes back past the right end and the ring turns.
        var leftmost = row.bricks[0]!;
        // Goes one unit at a time and stops at the first brick recycled, so the ring has turned by
        // exactly one entry.
        for (var i = 0; i < 8 && !leftmost.IsDestroyed && row.nowStartIndex == 0; i++)
        {
            rig.Transform.Position += new Vector3(1, 0, 0);
            game.Run.Tick();
        }
        Assert.Equal(1, row.nowStartIndex);
        Assert.NotSame(leftmost, row.bricks[0]);
        // Entry 0 now holds a new brick at the right end, so from left to right the ring reads 1,
        // 2, 3, 4, 0.
        Assert.True(row.bricks[0]!.Transform.Position.X > row.bricks[4]!.Transform.Position.X);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_dynamic_generation_bricks_that_leave_keep_moving_and_are_not_replaced()
    {
        using var game = Row(out var row);
        row.CanDynamicGenerate = false;
        var first = row.bricks.ToArray();
        var rig = CamerasController.Instance!;
        for (var i = 0; i < 20; i++)
        {
            rig.Transform.Position += new Vector3(1, 0, 0);
            game.Run.Tick();
        }
        // After 20 units the same five bricks sit in the same entries, and the leftmost is past
        // the point where the row began.
        Assert.Equal(first, row.bricks);
        Assert.True(row.bricks[0]!.Transform.Position.X < row.startPoint);
        Assert.Equal(0, row.nowStartIndex);
    }

    [Fact]
    public void Dominoes_fall_in_height_from_right_to_left_and_three_more_stand_on_the_left()
    {
        using var game = Row(out var row);
        var baseHeights = row.bricks.Select(b => b!.Transform.LocalScale.Y).ToArray();
        var leftX = row.bricks[0]!.Transform.Position.X;
        row.DominoGenerate();
        Assert.Equal(8, row.bricks.Count);
        // Heights go from 1 down to 0.3 over eight dominoes, which makes seven steps of 0.1: the
        // rightmost keeps its full height, the next has 0.9 of it, and the last appended one 0.3.
        var step = 0.7f / 7;
        // From the rightmost (entry 4) leftward, then the appended ones.
        int[] order = [4, 3, 2, 1, 0, 5, 6, 7];
        for (var k = 0; k < order.Length; k++)
            Assert.Equal(baseHeights[0] * (1 - k * step), row.bricks[order[k]]!.Transform.LocalScale.Y, 4);
        // The three added dominoes stand 0.8 of a brick's range apart. With a range of 1 and the
        // leftmost brick at -4, the first domino is at -6.4.
        Assert.Equal(leftX - 3 * 0.8f * row.brickRange, row.DominoFirstBrickPosX, 3);
        var last = row.bricks[^1]!.Transform;
        // A height in the world, not a length: the last domino's y plus its scaled brick height.
        Assert.Equal(last.Position.Y + last.LocalScale.Y * BrickGenerator.BrickHeight, row.DominoFirstBrickHeight, 4);
        var material = row.bricks[7]!.GetComponent<SpriteRenderer>()!.Material!;
        Assert.Equal(last.LocalScale.X / last.LocalScale.Y, material.GetFloat("_Aspect"), 4);
    }

    [Fact]
    public void Fewer_dominoes_than_bricks_is_refused_and_changes_nothing()
    {
        // One domino fewer than there are bricks is refused; an equal number is allowed, as the
        // dots test uses it.
        using var game = Row(out var row, count: 5, dominoes: 4);
        var heights = row.bricks.Select(b => b!.Transform.LocalScale.Y).ToArray();
        row.DominoGenerate();
        Assert.Contains(game.Errors, e => e.StartsWith("The nums of dominoes less than bricks num", StringComparison.Ordinal));
        Assert.Equal(heights, row.bricks.Select(b => b!.Transform.LocalScale.Y));
    }

    [Fact]
    public void Physical_dominoes_tip_over_from_a_push_at_the_top_and_their_edges_harden()
    {
        using var game = Row(out var row);
        row.DominoGenerate();
        // Called after DominoGenerate, so the three appended dominoes become solid along with the
        // rest.
        row.AddBricksCollision();
        Assert.All(row.bricks, b => Assert.False(b!.GetComponent<BoxCollider>()!.IsTrigger));
        // The force has to be set before DominoFall, which pushes with it.
        row.FallForce = new Vector2(400, 0);
        row.DominoFall();
        row.ChangeToHardEdge(0.5f);
        game.Wait(0.6f);
        // The last entry is the leftmost and lowest domino, the one the push to the right starts
        // from.
        Assert.NotEqual(0, row.bricks[^1]!.Transform.Angle);
        Assert.All(row.bricks, b => Assert.Equal(0, b!.GetComponent<SpriteRenderer>()!.Material!.GetFloat("_BlurEdgeSize")));
    }

    [Fact]
    public void Dots_gather_left_of_the_first_domino_keep_the_remaining_number_and_are_struck_away_to_the_right()
    {
        BrickGenerator row = null!;
        DotGenerator dots = null!;
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            row = s.BrickRow(y: -4.8f, count: 5);
            // As many dominoes as bricks, so none is appended and the first domino is the row's
            // own leftmost brick.
            row.DominoBrickNum = 5;
            dots = s.Dots(y: -3, from: -14, to: 14, count: 10, remain: 3);
        });
        game.Run.Tick();
        Assert.Equal(10, dots.dotsQueue.Count);
        var at = dots.dotsQueue.Select(d => d.Transform.Position).ToArray();
        game.Run.Tick();
        Assert.Equal(at, dots.dotsQueue.Select(d => d.Transform.Position));

        row.DominoGenerate();
        dots.MoveToBrickLeft(row.Object);
        game.Wait(1);
        Assert.Equal(3, dots.dotsQueue.Count);
        Assert.Equal(3, dots.DotNums);
        var rig = CamerasController.Instance!;
        // The left edge of the view: the camera's x less half the width, which is aspect times
        // height.
        var left = rig.Transform.Position.X - rig.PerformanceAspect * rig.PerformanceSize.Y / 2;
        // The space between the edge and the first domino is cut into five parts for three dots.
        // With the edge at -10 and the domino at 0 a part is 2, and the dots stand at -8, -6 and
        // -4.
        var interval = (row.DominoFirstBrickPosX - left) / 5;
        var xs = dots.dotsQueue.Select(d => d.Transform.Position.X).ToArray();
        Assert.Equal(row.DominoFirstBrickPosX - 2 * interval, xs[^1], 3);
        Assert.Equal(interval, xs[1] - xs[0], 3);

        dots.Strike();
        game.Wait(1.2f);
        Assert.All(dots.dotsQueue, d => Assert.Equal(5, d.GetComponent<Rigidbody>()!.Velocity.X, 1));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Trembling_dots_come_back_to_rest_when_stopped()
    {
        DotGenerator dots = null!;
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            dots = s.Dots(y: -3, from: -10, to: 10, count: 4);
        });
        game.Run.Tick();
        var at = dots.dotsQueue.Select(d => d.Transform.Position).ToArray();
        dots.DotVibrate(5);
        game.Wait(0.3f);
        Assert.NotEqual(at, dots.dotsQueue.Select(d => d.Transform.Position));
        dots.StopDotVibrate();
        // Leaves a moment for the trembling to end; the 0.3 s after it must then bring no movement
        // at all.
        game.Wait(0.1f);
        var stopped = dots.dotsQueue.Select(d => d.Transform.Position).ToArray();
        game.Wait(0.3f);
        Assert.Equal(stopped, dots.dotsQueue.Select(d => d.Transform.Position));
    }

    [Fact]
    public void Wave_bricks_follow_the_wave_and_only_those_near_the_middle_are_solid()
    {
        PuzzleBricks wave = null!;
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            wave = s.WaveRow(at: (0, -4.8f), count: 15, width: 0.5f, gap: 0.2f);
        });
        game.Run.Tick();
        game.Run.Tick();
        // Solid means a centre within half a brick, 0.25, plus 3.75 of the middle, so 4 in all: a
        // brick at 3.5 is solid, one at 4.2 is not.
        foreach (var b in wave.BlackBricks)
            Assert.Equal(MathF.Abs(b.LocalPosition.X) <= 0.25f + 3.75f, b.Object.GetComponent<BoxCollider>()!.Enabled);
        Assert.Contains(wave.BlackBricks, b => !b.Object.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(wave.BlackBricks, b => Assert.Equal(2, b.LocalScale.Y));

        wave.Active = true;
        game.Wait(wave.Frequency / wave.Speed + 0.1f);
        Assert.True(wave.Active);
        var now = (float)game.Run.Time.Now;
        // Each brick must have the height the wave gives for its own x at this moment, to one
        // decimal.
        foreach (var b in wave.BlackBricks)
            Assert.Equal(wave.Height(b.LocalPosition.X, now), b.LocalScale.Y, 1);

        wave.ExpendY(1);
        wave.RedExpendX(1);
        // Both changes take one second, so 1.1 s sees them finished.
        game.Wait(1.1f);
        Assert.All(wave.BlackBricks.Concat(wave.RedBricks), b => Assert.Equal(8.5f, b.LocalScale.Y, 3));
        // A width of 0.7 is the brick's 0.5 plus the gap of 0.2, so the red bricks fill the spaces
        // between them.
        Assert.All(wave.RedBricks, b => Assert.Equal(0.7f, b.LocalScale.X, 3));
    }
}
