/*
 * Checks that a sequence places tweens, rests and callbacks on one timeline and drives them
 * together. The tests build tweens with X and Y on a Point, add them to a sequence, advance the
 * run's clock and compare the values and the callback log. Walk builds the timeline that the play,
 * rewind and complete tests share, with a fresh run, point and log for each test. Easing is linear
 * throughout, so expected values are simple proportions of the time passed.
 */
namespace Cinderline.Engine.Tests.Animation;

public class SequenceTests
{
    sealed class Point
    {
        public float X;
        public float Y;
    }

    static Tween X(Run run, Point p, float end, float duration = 1) =>
        run.Tweens.To(() => p.X, v => p.X = v, end, duration).SetEase(Ease.Linear);

    static Tween Y(Run run, Point p, float end, float duration = 1) =>
        run.Tweens.To(() => p.Y, v => p.Y = v, end, duration).SetEase(Ease.Linear);

    /// <summary>x to 1, then x to 3 with y to 1, a rest, and callbacks along the way, logged with the x they saw.</summary>
    static Sequence Walk(Run run, Point p, List<string> log)
    {
        var s = run.Tweens.Sequence();
        // The timeline runs x to 1 over 0 to 1 s, x to 3 and y to 1 together over 1 to 2 s, then
        // rests until 2.5 s. Join starts y along with the tween appended just before it, and
        // InsertCallback takes an absolute time, so neither makes the sequence longer.
        s.Append(X(run, p, 1))
            .AppendCallback(() => log.Add($"first done at {p.X:0.##}"))
            .Append(X(run, p, 3))
            .Join(Y(run, p, 1))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("rested"))
            .InsertCallback(0.5f, () => log.Add($"half at {p.X:0.##}"));
        s.OnComplete(() => log.Add("complete"));
        return s;
    }

    [Fact]
    public void A_sequence_plays_its_tweens_in_order_and_calls_back_on_time()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var log = new List<string>();
        var s = Walk(run, p, log);
        Assert.Equal(2.5f, s.Duration, 5);
        // The tweens inside aren't counted on their own; only the sequence is.
        Assert.Equal(1, run.Tweens.ActiveCount);

        run.Advance(1.5f);
        Assert.Equal(["half at 0.5", "first done at 1"], log);
        // Halfway through the second x tween, which starts from the 1 the first one left: 1 + (3 -
        // 1) * 0.5 = 2.
        Assert.Equal(2, p.X, 3);
        Assert.Equal(0.5f, p.Y, 3);

        // The sequence drives its tweens: paused, nothing moves.
        s.Pause();
        run.Advance(0.5f);
        Assert.Equal(2, p.X, 3);
        s.Play();

        run.Advance(1f);
        Assert.Equal(["half at 0.5", "first done at 1", "rested", "complete"], log);
        Assert.Equal(3, p.X);
        Assert.Equal(1, p.Y);
        Assert.False(s.IsActive);
        Assert.Equal(0, run.Tweens.ActiveCount);
    }

    [Fact]
    public void Rewinding_a_sequence_puts_back_every_start_and_replays_its_callbacks()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var log = new List<string>();
        var s = Walk(run, p, log);
        run.Advance(1.5f);

        s.Rewind();
        Assert.Equal(0, p.X);
        Assert.Equal(0, p.Y);
        // Rewinding runs no callbacks, so the log still holds the two entries from the first pass.
        Assert.Equal(2, log.Count);
        run.Advance(0.5f);
        // A rewound sequence stays paused until Play is called.
        Assert.Equal(0, p.X);

        s.Play();
        run.Advance(2.5f);
        Assert.Equal(["half at 0.5", "first done at 1", "half at 0.5", "first done at 1", "rested", "complete"], log);
        Assert.Equal(3, p.X);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_it_skips_and_ends_at_the_end()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var log = new List<string>();
        var s = Walk(run, p, log);
        run.Advance(0.25f);
        s.Complete();
        // Callbacks that Complete skips over run in timeline order and see x as it would be at
        // their own times, 0.5 and 1, not the final 3.
        Assert.Equal(["half at 0.5", "first done at 1", "rested", "complete"], log);
        Assert.Equal(3, p.X);
        Assert.Equal(1, p.Y);

        // The arguments replace p and log before Walk captures them, so this second sequence
        // writes only to the new point and the new list.
        var killed = Walk(run, p = new Point(), log = []);
        run.Advance(0.25f);
        killed.Kill();
        run.Advance(3);
        // Unlike Complete, Kill runs none of the remaining callbacks and leaves x where it was.
        Assert.Empty(log);
        Assert.Equal(0.25f, p.X, 3);
    }

    /// <summary>
    /// The callback sits at time 0 of the loop. Restart passes it at the start of both loops, so it
    /// has run twice by 1.5 s. Yoyo meets it again only when the way back reaches 0 at 2 s, so at
    /// 1.5 s the count is still 1.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 1.5f, 0.5f, 2)]
    [InlineData(LoopKind.Yoyo, 1.5f, 0.5f, 1)]
    [InlineData(LoopKind.Restart, 2f, 1f, 2)]
    [InlineData(LoopKind.Yoyo, 2f, 0f, 2)]
    public void A_looping_sequence_restarts_or_plays_back_with_its_callbacks(LoopKind kind, float seconds, float x, int calls)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var atStart = 0;
        var s = run.Tweens.Sequence();
        s.AppendCallback(() => atStart++).Append(X(run, p, 1)).SetLoops(2, kind);
        run.Advance(seconds);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(calls, atStart);
    }

    [Fact]
    public void A_nested_sequence_and_a_delayed_tween_keep_their_place()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var inner = run.Tweens.Sequence();
        inner.Append(Y(run, p, 1)).Append(Y(run, p, 0));
        var outer = run.Tweens.Sequence();
        outer.Append(X(run, p, 1).SetDelay(0.5f)).Append(inner);
        // The delay counts towards the length: 0.5 + 1 for the x tween, plus 2 for the inner
        // sequence.
        Assert.Equal(3.5f, outer.Duration, 5);

        run.Advance(0.25f);
        Assert.Equal(0, p.X);
        // This reaches 2 s in all: x ended at 1.5 s, and the inner sequence is 0.5 s into raising
        // y.
        run.Advance(1.25f + 0.5f);
        Assert.Equal(1, p.X);
        Assert.Equal(0.5f, p.Y, 3);
        run.Advance(1.5f);
        Assert.Equal(0, p.Y);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void A_tween_belongs_to_one_sequence()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var p = new Point();
        var t = X(run, p, 1);
        var s = run.Tweens.Sequence().Append(t);
        // The first sequence already owns the tween, so a second one refuses it; a sequence also
        // refuses to contain itself.
        Assert.Throws<InvalidOperationException>(() => run.Tweens.Sequence().Append(t));
        Assert.Throws<InvalidOperationException>(() => s.Append(s));
    }
}
