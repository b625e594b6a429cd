using Cinderline.AssetBaker;
using NVorbis;

namespace Cinderline.Engine.Tests.Audio;

public class BakerTests
{
    /// <summary>A few of each kind: effects, a numbered step, a looping hum, a chapter card, a piece from its score.</summary>
    static readonly string[] sample = ["Player_Walk", "Operator_Click", "Walking_Bright_07", "Walking_Dark_07", "EmotionPool", "Loading05", "about"];

    /// <summary>Baked twice, a sound comes out the same both times, and the same as the file that ships.</summary>
    [Fact]
    public void Baking_twice_gives_the_same_bytes_as_the_shipped_files()
    {
        var a = Directory.CreateTempSubdirectory("bake-a");
        var b = Directory.CreateTempSubdirectory("bake-b");
        try
        {
            var first = Baker.Bake(a.FullName, s => sample.Contains(s.Name));
            Baker.Bake(b.FullName, s => sample.Contains(s.Name));
            Assert.Equal(sample.Length, first.Count);
            foreach (var file in first)
            {
                var twin = Path.Combine(b.FullName, Path.GetRelativePath(a.FullName, file));
                Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(twin));
                var shipped = Path.Combine(AssetLocator.Find(), Path.GetRelativePath(a.FullName, file));
                Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), $"{shipped} is not what its source bakes to");
            }
        }
        finally
        {
            a.Delete(recursive: true);
            b.Delete(recursive: true);
        }
    }

    /// <summary>Each name has one source, and the shipped sounds are exactly the baked ones: none without a source.</summary>
    [Fact]
    public void Every_name_is_baked_once_and_every_shipped_sound_has_its_source()
    {
        var twice = Baker.All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
        var assets = AssetLocator.Find();
        var shipped = Directory.GetFiles(Path.Combine(assets, "Audio"), "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f)).Order(StringComparer.Ordinal);
        Assert.Equal(Baker.All.Select(s => s.RelativePath).Order(StringComparer.Ordinal), shipped);
    }

    /// <summary>The encoder has a setting that mangles the signal; what it writes must come back close to what it was given.</summary>
    [Theory]
    [InlineData(OggWriter.Quality)]
    [InlineData(OggWriter.MusicQuality)]
    public void An_encoded_sound_decodes_back_to_its_source_aligned_and_clean(float quality)
    {
        var sound = Baker.All.Single(s => s.Name == "Player_Jump_Light").Make();
        using var reader = new VorbisReader(new MemoryStream(OggWriter.Encode("x", sound, loop: false, quality)), true);
        Assert.Equal(sound.Frames, reader.TotalSamples);
        var decoded = new float[sound.Frames * 2];
        AudioClip.ReadFully(reader, decoded);
        double signal = 0, error = 0;
        for (var i = 0; i < sound.Frames; i++)
        {
            signal += sound.Left[i] * (double)sound.Left[i];
            var d = decoded[2 * i] - sound.Left[i];
            error += d * d;
        }
        Assert.True(10 * Math.Log10(signal / error) > 15, $"signal to error {10 * Math.Log10(signal / error):F1} dB");
    }
}
