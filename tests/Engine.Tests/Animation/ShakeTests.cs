/*
 * Checks that position and rotation shakes stay within their strength, end where they began and
 * repeat for the same seed. Trace plays one shake in a run of its own and records a sample after
 * each tick, which the tests then examine.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Animation;

public class ShakeTests
{
    static List<Vector3> Trace(int seed, bool rotation = false)
    {
        using var run = new Run(seed: seed);
        using var scope = run.Enter();
        var o = new SceneObject("shaken");
        o.Transform.Position = new Vector3(2, 3, 0);
        o.Transform.Angle = 30;
        var shake = rotation ? o.Transform.ShakeRotation(0.5f, 20) : o.Transform.ShakePosition(0.5f, 1);
        var trace = new List<Vector3>();
        // Forty ticks outlast the half-second shake, so the last sample shows the resting place.
        for (var i = 0; i < 40; i++)
        {
            run.Tick();
            // An angle travels in X so that both kinds of shake fit one list type.
            trace.Add(rotation ? new Vector3(o.Transform.Angle, 0, 0) : o.Transform.Position);
        }
        Assert.False(shake.IsActive);
        return trace;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_to_the_start()
    {
        var trace = Trace(seed: 1);
        var start = new Vector3(2, 3, 0);
        var farthest = trace.Max(p => Vector3.Distance(p, start));
        // The lower bound proves that the shake really moves; the upper is the strength 1 with
        // slack for rounding.
        Assert.InRange(farthest, 0.3f, 1.0001f);
        Assert.All(trace, p => Assert.Equal(0, p.Z));
        Assert.Equal(start, trace[^1]);

        var angles = Trace(seed: 1, rotation: true);
        Assert.Contains(angles, a => a.X > 35);
        Assert.Contains(angles, a => a.X < 25);
        // A strength of 20 around the starting angle 30 allows 10 to 50.
        Assert.All(angles, a => Assert.InRange(a.X, 10 - 0.001f, 50 + 0.001f));
        Assert.Equal(30, angles[^1].X, 4);
    }

    [Fact]
    public void A_seed_gives_the_same_shake()
    {
        Assert.Equal(Trace(seed: 7), Trace(seed: 7));
        Assert.NotEqual(Trace(seed: 7), Trace(seed: 8));
    }
}
