using SkiaSharp;

namespace Cinderline.AssetBaker;

/// <summary>One video clip to bake: its name under Video/, its size and rate, and how a frame at a time is drawn.</summary>
public sealed record Film(string Name, int Width, int Height, int FramesPerSecond, double Seconds, Action<SKCanvas, double> Draw)
{
    public string RelativePath => Path.Combine("Video", Name + ".webp");

    public int FrameCount => (int)Math.Round(Seconds * FramesPerSecond);

    /// <summary>
    /// Draws every frame and writes them as an animated WebP; the same film gives the same bytes. Lossless, so the
    /// inks stay exactly the game's: lossy coding smears red and black into browns along every thin line.
    /// </summary>
    /// <param name="effort">0 to 100, how hard the encoder works at making the file small.</param>
    public byte[] Encode(float effort = 70)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmaps = new SKBitmap[FrameCount];
        var frames = new SKWebpEncoderFrame[FrameCount];
        try
        {
            var each = TimeSpan.FromMilliseconds(1000.0 / FramesPerSecond);
            for (var i = 0; i < FrameCount; i++)
            {
                bitmaps[i] = new SKBitmap(info);
                using (var canvas = new SKCanvas(bitmaps[i]))
                    Draw(canvas, (double)i / FramesPerSecond);
                frames[i] = new SKWebpEncoderFrame(bitmaps[i], each);
            }
            using var data = SKWebpEncoder.EncodeAnimated(frames, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, effort))
                ?? throw new InvalidOperationException($"{Name} did not encode");
            return data.ToArray();
        }
        finally
        {
            foreach (var b in bitmaps)
                b?.Dispose();
        }
    }
}
