/*
 * Checks the easing curves through a real tween instead of calling easing functions directly.
 * ValueAt runs a tween from 0 to 1 over one second and jumps to a given moment, so the value it
 * returns is the eased fraction itself. The tests compare that value with known points, with the
 * ends of the range and, for the flash eases, with the shape of a sampled run.
 */
namespace Cinderline.Engine.Tests.Animation;

public class EaseTests
{
    sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Each call makes its own run, box and tween, so samples don't depend on one another or on
    /// their order. Duration and end value are both 1, which lets the fraction serve as the time
    /// passed to Goto.
    /// </summary>
    static float ValueAt(Ease ease, float fraction)
    {
        using var run = new Run();
        using var scope = run.Enter();
        var box = new Box();
        var tween = run.Tweens.To(() => box.Value, v => box.Value = v, 1, 1);
        // Unset skips SetEase, so the tween keeps its default ease. The expected 0.75 at half time
        // matches OutQuad: 1 - 0.5² = 0.75.
        if (ease != Ease.Unset)
            tween.SetEase(ease);
        tween.Goto(fraction);
        return box.Value;
    }

    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_the_start_and_ends_at_the_end(Ease ease)
    {
        Assert.Equal(0, ValueAt(ease, 0), 5);
        Assert.Equal(1, ValueAt(ease, 1), 5);
    }

    /// <summary>
    /// The points follow from the usual formulas: InExpo at 0.5 is 2^(10 * 0.5 - 10) = 0.03125, and
    /// OutBounce at 0.2 is 7.5625 * 0.2² = 0.3025. In and out variants mirror each other, so
    /// InBounce and OutBounce at 0.5 add up to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Eases_follow_the_standard_curves(Ease ease, float fraction, float expected) =>
        Assert.Equal(expected, ValueAt(ease, fraction), 4);

    [Fact]
    public void Back_eases_overshoot_by_the_standard_amount()
    {
        // The lowest point of an in-back ease lies at t = 2s / 3(s + 1) for the overshoot s.
        const float s = 1.70158f;
        // This comes to about 0.4199. OutBack is InBack turned round, so its peak lies at 1 - t
        // and rises as far above 1 as InBack dips below 0.
        var t = 2 * s / (3 * (s + 1));
        Assert.Equal(-0.100004f, ValueAt(Ease.InBack, t), 4);
        Assert.Equal(1.100004f, ValueAt(Ease.OutBack, 1 - t), 4);
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flash_eases_blink_back_to_the_start_before_settling(Ease ease)
    {
        var values = new List<float>();
        for (var i = 0; i <= 100; i++)
            values.Add(ValueAt(ease, i / 100f));
        var firstArrival = values.FindIndex(v => v > 0.9f);
        var backAtStart = values.FindIndex(firstArrival, v => v < 0.1f);
        // A search that finds nothing can't pass: -1 lies outside both ranges, and a start index
        // of -1 makes the second search throw.
        Assert.InRange(firstArrival, 1, 90);
        // The upper bound of 99 leaves out the last sample, where the ease has settled at 1.
        Assert.InRange(backAtStart, firstArrival, 99);
        Assert.All(values, v => Assert.InRange(v, 0, 1));
    }
}
