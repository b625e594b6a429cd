using SkiaSharp;

namespace Cinderline.AssetBaker.Films;

/// <summary>
/// The ending's clip. Night holds the view in black ink above a low line; a red glow gathers under the line and a
/// red sun climbs, pushing the line up until red fills the lower sky; the figure walks in along the line and
/// stops beneath the sun; then the world turns over once, red above and black below, and holds.
/// </summary>
public static class MorningFilm
{
    public static IReadOnlyList<Film> All { get; } =
    [
        new("Morning", 640, 360, 12, 12, Draw),
    ];

    static void Draw(SKCanvas canvas, double t)
    {
        const float w = 640, h = 360;
        // The line between the inks rises from low in the view to its middle as the sun comes up.
        var line = Inks.Lerp(h * 0.8f, h * 0.6f, Inks.Smooth(t, 2.5, 7));
        var turned = Inks.Smooth(t, 9.6, 10.4);
        var sky = turned < 0.5f ? Inks.Black : Inks.Red;
        var ground = turned < 0.5f ? Inks.Red : Inks.Black;
        canvas.Clear(sky);

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        // The sun: first a glow under the line, then a disc in the sky's opposite ink.
        var rise = Inks.Smooth(t, 1.5, 8);
        var sunY = Inks.Lerp(h + 60, h * 0.3f, rise);
        var sunR = 54f;
        fill.Color = ground;
        canvas.DrawCircle(w * 0.62f, sunY, sunR, fill);
        // Rings around the sun breathe outward once it is up.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ground })
        {
            var breath = Inks.Smooth(t, 6, 9);
            for (var k = 0; k < 3; k++)
            {
                var phase = (t * 0.35 + k / 3.0) % 1;
                ring.Color = ground.WithAlpha((byte)(breath * (1 - phase) * 150));
                canvas.DrawCircle(w * 0.62f, sunY, sunR + 12 + (float)phase * 70, ring);
            }
        }

        fill.Color = ground;
        canvas.DrawRect(0, line, w, h - line, fill);
        // Where the sun stands in the ground's ink, what of it lies below the line shows in the sky's ink.
        canvas.Save();
        canvas.ClipRect(new SKRect(0, line, w, h));
        fill.Color = sky;
        canvas.DrawCircle(w * 0.62f, sunY, sunR, fill);
        canvas.Restore();

        // The figure walks in from the left and stops under the sun.
        var walk = Inks.Smooth(t, 5, 9.2);
        var x = Inks.Lerp(-20, w * 0.62f, walk);
        var walking = t > 5 && t < 9.2;
        Inks.Figure(canvas, x, line, 46, t * 1.6, walking);

        // Into the last still: everything fades to the ground ink at the very end so the credits can follow.
        var last = Inks.Smooth(t, 11, 12);
        if (last > 0)
        {
            fill.Color = Inks.Black.WithAlpha((byte)(last * 255));
            canvas.DrawRect(0, 0, w, h, fill);
        }
    }
}
