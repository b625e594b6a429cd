/*
 * Checks what curves and gradients return between, at and beyond their keys, and which key sets a
 * gradient accepts. Each test builds its own objects, so the tests share no state and run in any
 * order. Sampled gradient colours go through AssertColor, which compares them channel by channel.
 */
namespace Cinderline.Engine.Tests.Animation;

public class CurveAndGradientTests
{
    /// <summary>
    /// The keys (0, 2) and (2, 6) give a slope of 2, so time 1.5 yields 2 + 2 * 1.5 = 5, while -1
    /// and 9 take the nearest key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    [InlineData(9f, 6f)]
    public void A_linear_curve_is_a_line_held_flat_outside_its_keys(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0, 2, 2, 6).Evaluate(time), 5);

    [Fact]
    public void Hermite_keys_follow_their_tangents()
    {
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // With flat tangents the curve is 3t² - 2t³, so 0.1 gives 0.03 - 0.002 = 0.028.
        Assert.Equal(0.028f, ease.Evaluate(0.1f), 5);
        Assert.Equal(0.972f, ease.Evaluate(0.9f), 5);

        // Keys given out of order; a steep start overshoots the middle key's value.
        var curve = new AnimationCurve(new CurveKey(2, 0), new CurveKey(0, 0, 0, 4), new CurveKey(1, 1));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        // The start tangent 4 adds 4 * 0.046875 = 0.1875 to the flat curve's 0.84375, which passes
        // the key value 1.
        Assert.Equal(1.03125f, curve.Evaluate(0.75f), 5);
        Assert.Equal(1, curve.Evaluate(1), 5);
        Assert.Equal(0.5f, curve.Evaluate(1.5f), 5);

        Assert.Equal(3, AnimationCurve.Constant(3).Evaluate(-5));
        Assert.Equal(0, new AnimationCurve().Evaluate(1));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_keys_on_their_own_times()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var g = new Gradient
        {
            ColorKeys = [new(blue, 1), new(red, 0)],
            AlphaKeys = [new(0, 0.5f), new(1, 0.25f)],
        };
        Assert.Equal(0, g.ColorKeys[0].Time);

        AssertColor(new Color(1, 0, 0, 1), g.Evaluate(-1));
        AssertColor(new Color(0.9f, 0, 0.1f, 1), g.Evaluate(0.1f));
        // Colour is 0.375 of the way from red to blue, while alpha is halfway between its keys at
        // 0.25 and 0.5.
        AssertColor(new Color(0.625f, 0, 0.375f, 0.5f), g.Evaluate(0.375f));
        AssertColor(new Color(0.25f, 0, 0.75f, 0), g.Evaluate(0.75f));
        AssertColor(new Color(0, 0, 1, 0), g.Evaluate(2));
        AssertColor(Color.White, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void A_gradient_takes_one_to_eight_keys_of_each_kind()
    {
        var g = new Gradient();
        var nine = Enumerable.Range(0, 9).Select(i => new GradientAlphaKey(1, i / 8f)).ToArray();
        Assert.Throws<ArgumentException>(() => g.AlphaKeys = nine);
        Assert.Throws<ArgumentException>(() => g.ColorKeys = []);
        // The first eight of the refused nine are accepted, which pins the limit at exactly eight.
        g.AlphaKeys = nine[..8];
        Assert.Equal(8, g.AlphaKeys.Length);
    }

    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
