/*
 * Guards the baked films against drifting from their sources. For each film it encodes afresh,
 * compares the bytes with the shipped file, opens the result as a clip and samples a middle frame
 * to see that it keeps to the three inks. NearestBlend gives the measure for that last step.
 */
using Cinderline.AssetBaker;
using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Video;

public class FilmBakeTests
{
    [Fact]
    public void Every_film_bakes_to_the_same_bytes_as_the_shipped_clip_and_decodes_in_the_games_inks()
    {
        foreach (var film in Baker.Films)
        {
            var baked = film.Encode();
            var shipped = Path.Combine(AssetLocator.Find(), film.RelativePath);
            Assert.True(File.Exists(shipped), $"{film.RelativePath} is not shipped");
            // Asks for identical bytes, so a change to a film or its encoding needs the shipped
            // file baked again.
            Assert.True(baked.AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), $"{film.RelativePath} is not what its source bakes to");

            var clip = new VideoClip(film.Name, baked);
            Assert.Null(clip.Error);
            Assert.Equal(film.Seconds, clip.Length, 1);
            // Flat inks: every pixel of a middle frame is an ink or an edge between two of them, give or take the lossy coding.
            using var codec = SKCodec.Create(new MemoryStream(baked))!;
            using var frame = new SKBitmap(new SKImageInfo(clip.Width, clip.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var middle = clip.FrameAt(clip.Length / 2);
            // A frame may store just what changed since the one before, so decoding runs from
            // frame 0 up to the middle in the same bitmap. Each call names i - 1 as the frame
            // already held there.
            for (var i = 0; i <= middle; i++)
                codec.GetPixels(frame.Info, frame.GetPixels(), i == 0 ? new SKCodecOptions(0) : new SKCodecOptions(i, i - 1));
            Vector3[] inks = [new(241, 88, 54), new(60, 60, 60), new(255, 255, 255)];
            var flat = 0;
            var total = 0;
            // Every third pixel both ways is enough for a share, at a ninth of the reads.
            for (var y = 0; y < frame.Height; y += 3)
                for (var x = 0; x < frame.Width; x += 3, total++)
                {
                    var p = frame.GetPixel(x, y);
                    if (NearestBlend(new Vector3(p.Red, p.Green, p.Blue), inks) < 20)
                        flat++;
                }
            Assert.True(flat > total * 0.95, $"{film.Name}: only {flat} of {total} pixels are inks or their edges");
        }
    }

    /// <summary>How far a colour lies from the nearest mix of two inks.</summary>
    static float NearestBlend(Vector3 c, Vector3[] inks)
    {
        var best = float.MaxValue;
        // Takes each pair once, three pairs for three inks. With fewer than two inks the result
        // stays float.MaxValue.
        for (var a = 0; a < inks.Length; a++)
            for (var b = a + 1; b < inks.Length; b++)
            {
                var d = inks[b] - inks[a];
                // Projects the colour onto the line between the two inks; clamping keeps the
                // nearest point between them. For (150, 74, 57) between (241, 88, 54) and (60, 60,
                // 60), t is about 0.5 and the distance about 0.1. The inks of a pair must differ,
                // or this divides by zero.
                var t = Math.Clamp(Vector3.Dot(c - inks[a], d) / d.LengthSquared(), 0, 1);
                best = MathF.Min(best, Vector3.Distance(c, inks[a] + t * d));
            }
        return best;
    }
}
