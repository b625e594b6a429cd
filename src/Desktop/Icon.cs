using SkiaSharp;

namespace Cinderline.Desktop;

/// <summary>The window's icon, drawn at start: a small white figure on a disc that is half ember, half ash.</summary>
static class Icon
{
    public const int Size = 64;

    /// <summary>Straight-alpha RGBA pixels, row by row.</summary>
    public static byte[] Draw()
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            var disc = new SKRect(2, 2, Size - 2, Size - 2);
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, Size / 2f, Size));
            paint.Color = new SKColor(241, 88, 54);
            canvas.DrawOval(disc, paint);
            canvas.Restore();
            canvas.Save();
            canvas.ClipRect(new SKRect(Size / 2f, 0, Size, Size));
            paint.Color = new SKColor(60, 60, 60);
            canvas.DrawOval(disc, paint);
            canvas.Restore();

            // The figure: a head, a body and two legs, standing on the line between the halves.
            paint.Color = SKColors.White;
            canvas.DrawCircle(32, 17, 6, paint);
            canvas.DrawRoundRect(new SKRect(26, 25, 38, 44), 5, 5, paint);
            canvas.DrawRoundRect(new SKRect(26.5f, 40, 31, 55), 2.2f, 2.2f, paint);
            canvas.DrawRoundRect(new SKRect(33, 40, 37.5f, 55), 2.2f, 2.2f, paint);
        }
        return bitmap.Bytes;
    }
}
