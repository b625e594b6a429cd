using SkiaSharp;

namespace Cinderline.AssetBaker.Films;

/// <summary>
/// Three short seas for a surface that switches among clips: calm, swelling and breaking. Each lasts exactly
/// whole periods of its waves, so it comes round without a seam when it loops.
/// </summary>
public static class WaveFilms
{
    public static IReadOnlyList<Film> All { get; } =
    [
        new("Wave0", 320, 180, 12, 2, (c, t) => Sea(c, t, height: 4, rows: 1)),
        new("Wave1", 320, 180, 12, 2, (c, t) => Sea(c, t, height: 10, rows: 2)),
        new("Wave2", 320, 180, 12, 2, (c, t) => Sea(c, t, height: 18, rows: 3)),
    ];

    /// <summary>A red sea under black ink, with rows of waves travelling right by one wavelength over the clip.</summary>
    static void Sea(SKCanvas canvas, double t, float height, int rows)
    {
        const float w = 320, h = 180;
        canvas.Clear(Inks.Black);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Inks.Red };
        using var sea = new SKPathBuilder();
        var phase = t / 2 * Math.Tau;
        var level = h * 0.55f;
        sea.MoveTo(0, h);
        for (var x = 0; x <= w; x += 4)
        {
            var y = level - height * (float)Math.Sin(x / w * Math.Tau * 2 - phase);
            sea.LineTo(x, y);
        }
        sea.LineTo(w, h);
        sea.Close();
        using (var path = sea.Detach())
            canvas.DrawPath(path, fill);
        // Lines of foam in the sky's ink ride the water below the surface, one a row.
        using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Inks.Black };
        for (var r = 1; r <= rows; r++)
        {
            var baseY = level + r * 22;
            var amp = height * 0.5f / r;
            using var line = new SKPathBuilder();
            for (var x = 0; x <= w; x += 4)
            {
                var y = baseY - amp * (float)Math.Sin(x / w * Math.Tau * (2 + r) - phase * (r % 2 == 0 ? -1 : 1));
                if (x == 0)
                    line.MoveTo(x, y);
                else
                    line.LineTo(x, y);
            }
            using var drawn = line.Detach();
            canvas.DrawPath(drawn, foam);
        }
    }
}
