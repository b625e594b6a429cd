namespace Cinderline.Engine;

/// <summary>
/// Kicks a vector away from its start and back, a number of times a second, ending where it began. Each kick
/// leaves roughly opposite the last one, off by up to the randomness in degrees, and with fade-out shrinks toward
/// the end. The kicks are drawn from the run's random source when the shake starts, so a seed repeats it.
/// </summary>
sealed class ShakeTween(TweenManager manager, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength,
    int vibrato, float randomness, bool fadeOut) : Tween(manager, duration)
{
    Vector3 start;
    Vector3[] points = [Vector3.Zero];

    internal override void Capture()
    {
        start = get();
        points = MakePoints(Manager.Run.Random);
    }

    internal override void Apply(float eased, int loop)
    {
        var along = Mathf.Clamp01(eased) * (points.Length - 1);
        var index = (int)along;
        var offset = index >= points.Length - 1
            ? points[^1]
            : Vector3.Lerp(points[index], points[index + 1], along - index);
        set(start + offset);
    }

    /// <summary>Offsets from the start: zero first and last, the kicks between.</summary>
    Vector3[] MakePoints(Random random)
    {
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
        var spread = Math.Clamp(randomness, 0, 180) * Mathf.Deg2Rad;
        float Deviation() => (random.NextSingle() * 2 - 1) * spread;

        var offsets = new Vector3[segments + 1];
        var angle = random.NextSingle() * 2 * MathF.PI;
        for (var i = 1; i < segments; i++)
        {
            if (i > 1)
                angle += MathF.PI + Deviation();
            var size = fadeOut ? (segments - i) / (float)segments : 1;
            // A lone axis (a rotation) swings from side to side; the deviation only shortens a swing.
            var side = (i & 1) == 1 ? 1 : -1;
            var (sin, cos) = MathF.SinCos(angle);
            offsets[i] = new Vector3(
                cos * strength.X,
                sin * strength.Y,
                side * MathF.Cos(Deviation() / 2) * strength.Z) * size;
        }
        return offsets;
    }
}
