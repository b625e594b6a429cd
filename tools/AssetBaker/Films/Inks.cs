using SkiaSharp;

namespace Cinderline.AssetBaker.Films;

/// <summary>The game's two inks, the white of the figure, and the easing the films move by.</summary>
static class Inks
{
    public static readonly SKColor Red = new(241, 88, 54);
    public static readonly SKColor Black = new(60, 60, 60);
    public static readonly SKColor White = new(255, 255, 255);

    /// <summary>0 before a, 1 after b, smoothly between.</summary>
    public static float Smooth(double t, double a, double b)
    {
        var x = Math.Clamp((t - a) / (b - a), 0, 1);
        return (float)(x * x * (3 - 2 * x));
    }

    public static float Lerp(float a, float b, float k) => a + (b - a) * k;

    /// <summary>The small figure, standing on (x, ground) at a height of h pixels, mid-stride by phase (0 to 1).</summary>
    public static void Figure(SKCanvas canvas, float x, float ground, float h, double phase, bool walking)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Fill };
        using var limb = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.11f, StrokeCap = SKStrokeCap.Round };
        var swing = walking ? (float)Math.Sin(phase * Math.Tau) * h * 0.16f : 0;
        var hip = ground - h * 0.36f;
        canvas.DrawLine(x, hip, x + swing, ground - limb.StrokeWidth / 2, limb);
        canvas.DrawLine(x, hip, x - swing, ground - limb.StrokeWidth / 2, limb);
        canvas.DrawRoundRect(SKRect.Create(x - h * 0.14f, ground - h * 0.78f, h * 0.28f, h * 0.46f), h * 0.12f, h * 0.12f, paint);
        canvas.DrawLine(x, ground - h * 0.66f, x - swing * 0.8f, ground - h * 0.44f, limb);
        canvas.DrawCircle(x, ground - h * 0.89f, h * 0.12f, paint);
        // The scarf trails behind, lifting a little with each step.
        using var scarf = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.06f, StrokeCap = SKStrokeCap.Round };
        var lift = walking ? (float)Math.Cos(phase * Math.Tau) * h * 0.04f : 0;
        canvas.DrawLine(x - h * 0.06f, ground - h * 0.75f, x - h * 0.32f, ground - h * 0.7f + lift, scarf);
    }
}
