/*
 * Computes eased progress by pure arithmetic, with no state, so calls may come in any order.
 * Evaluate is the way in: it works out many curves in place and passes the bounce and flash forms
 * to helpers that hold one shape each. Those forms reuse that shape by mirroring it or by bending
 * the time fed to it. Results may leave 0 to 1, as the back and elastic curves do.
 */
namespace Cinderline.Engine;

/// <summary>The formulas behind <see cref="Ease"/>: each maps a fraction 0 to 1 of the time to a fraction of the change.</summary>
static class Easing
{
    const float BackOvershoot = 1.70158f;
    const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per tenth of the time, so a full swing takes 0.3 of it; the in-out form below takes
    /// 4.5 / 20 = 0.225.
    /// </summary>
    const float ElasticPeriod = 2 * MathF.PI / 3;
    const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    // An odd count of half-waves, so every flash ease ends on the end value: 0, 1, 0, 1, 0, 1.
    const int FlashHalfWaves = 5;

    /// <summary>
    /// The input is not clamped here: Linear returns 1.2 for 1.2. The exponential and elastic arms
    /// test the ends because their powers only come near them, 2^-10 rather than 0. Max(0, ...)
    /// keeps rounding or an outside t from giving a NaN root. OutQuad has no arm of its own and
    /// shares the last one with Unset and unknown values.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Sq(-2 * t + 2) / 2,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.OutQuint => 1 - MathF.Pow(1 - t, 5),
        Ease.InOutQuint => t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - MathF.Pow(-2 * t + 2, 5) / 2,
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => t <= 0 ? 0 : t >= 1 ? 1
            : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0, 1 - Sq(t - 1))),
        Ease.InOutCirc => t < 0.5f
            ? (1 - MathF.Sqrt(MathF.Max(0, 1 - Sq(2 * t)))) / 2
            : (MathF.Sqrt(MathF.Max(0, 1 - Sq(-2 * t + 2))) + 1) / 2,
        Ease.InElastic => t <= 0 ? 0 : t >= 1 ? 1
            : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0 ? 0 : t >= 1 ? 1
            : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
        Ease.InOutElastic => t <= 0 ? 0 : t >= 1 ? 1
            : t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
        Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1 + (BackOvershoot + 1) * MathF.Pow(t - 1, 3) + BackOvershoot * Sq(t - 1),
        Ease.InOutBack => t < 0.5f
            ? Sq(2 * t) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
            : (Sq(2 * t - 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2,
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        Ease.Flash => Flash(t),
        Ease.InFlash => Flash(t * t),
        Ease.OutFlash => Flash(1 - Sq(1 - t)),
        Ease.InOutFlash => Flash(Evaluate(Ease.InOutQuad, t)),
        _ => 1 - Sq(1 - t),
    };

    static float Sq(float v) => v * v;

    /// <summary>
    /// Four parabolas that meet at 1. As n equals d * d, the first reaches 1 at t = 1 / d; the
    /// second dips to 0.75 at 1.5 / d. Changing either constant alone breaks the joins.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
            return n * Sq(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d)
            return n * Sq(t - 2.25f / d) + 0.9375f;
        return n * Sq(t - 2.625f / d) + 0.984375f;
    }

    /// <summary>A triangle wave that runs between 0 and 1 and ends on 1.</summary>
    static float Flash(float t)
    {
        if (t >= 1)
            return 1;
        if (t <= 0)
            return 0;
        var u = t * FlashHalfWaves;
        var half = (int)u;
        var within = u - half;
        // Even half-waves rise and odd ones fall: t = 0.25 gives u = 1.25, half 1, within 0.25,
        // result 0.75.
        return (half & 1) == 0 ? within : 1 - within;
    }
}
