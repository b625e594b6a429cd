using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Cinderline.AssetBaker.Scores;
using NVorbis;

namespace Cinderline.Engine.Tests.Audio;

/// <summary>The baked clips as they ship: decoded once and measured.</summary>
public class AudioAssetTests
{
    static readonly string audioRoot = Path.Combine(AssetLocator.Find(), "Audio");

    /// <summary>Each clip's decoded frames, interleaved, by its path under Audio/; decoded once for every test.</summary>
    static readonly Lazy<IReadOnlyDictionary<string, float[]>> decoded = new(() =>
    {
        var all = new ConcurrentDictionary<string, float[]>();
        Parallel.ForEach(Directory.GetFiles(audioRoot, "*.ogg", SearchOption.AllDirectories), file =>
        {
            using var reader = new VorbisReader(file);
            var samples = new float[reader.TotalSamples * reader.Channels];
            AudioClip.ReadFully(reader, samples);
            all[Path.GetRelativePath(audioRoot, file)] = samples;
        });
        return all;
    });

    static double Db(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-12));

    static (float[] Left, float[] Right) Split(float[] interleaved)
    {
        var left = new float[interleaved.Length / 2];
        var right = new float[left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = interleaved[2 * i];
            right[i] = interleaved[2 * i + 1];
        }
        return (left, right);
    }

    static bool IsMusic(string path) => !path.StartsWith("Sounds", StringComparison.Ordinal);

    [Fact]
    public void Every_clip_is_heard_and_none_clips()
    {
        var wrong = decoded.Value
            .Select(kv => (kv.Key, Peak: Db(kv.Value.Max(MathF.Abs))))
            .Where(c => c.Peak is < -30 or > -1)
            .Select(c => $"{c.Key} peaks at {c.Peak:F1} dBFS")
            .ToArray();
        Assert.True(decoded.Value.Count > 100, $"only {decoded.Value.Count} clips");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Music_tracks_sound_equally_loud()
    {
        var loudness = decoded.Value.Where(kv => IsMusic(kv.Key)).ToDictionary(kv => kv.Key, kv =>
        {
            var (l, r) = Split(kv.Value);
            return Loudness.Db(l, r);
        });
        Assert.True(loudness.Count >= 27, $"only {loudness.Count} music tracks");
        var spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= 3, string.Join(", ", loudness.OrderBy(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value:F1}")));
    }

    /// <summary>
    /// Played as the mixer plays a loop, round its seam: no step there is larger than the clip's own steps at the
    /// same places, its end running on into its tail and its start. A missing crossfade, a restart one frame off
    /// or a tail that is not the start again all show as a step the clip itself never takes.
    /// </summary>
    [Fact]
    public void Every_loop_repeats_without_a_click()
    {
        var loops = Directory.GetFiles(audioRoot, "*.ogg", SearchOption.AllDirectories)
            .Select(f => (Path: Path.GetRelativePath(audioRoot, f), Clip: AudioClip.FromOgg(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f))))
            .Where(c => c.Clip.TailFrames > 0)
            .ToArray();
        Assert.Contains(loops, c => c.Clip.Name == "EmotionPool");
        Assert.True(loops.Length >= 28, $"only {loops.Length} loops");
        var rough = new List<string>();
        foreach (var (path, clip) in loops)
        {
            var file = decoded.Value[path];
            var own = Math.Max(Sounds.LargestStep(file, clip.Frames - 480, clip.Frames + clip.TailFrames), Sounds.LargestStep(file, 0, 1440));
            using var run = new Run();
            using var scope = run.Enter();
            var output = new MemoryAudioOutput();
            output.Start(run);
            Sounds.Source(run, clip, loop: true).Play();
            output.Pull(clip.Frames - 4800);
            var around = output.Pull(9600).ToArray();
            var seam = Sounds.LargestStep(around, 4800 - 480, 4800 + 1440);
            if (seam > own * 1.1f + 0.002f)
                rough.Add($"{clip.Name}: {seam} at the seam, {own} in the clip");
        }
        Assert.Empty(rough);
    }

    [Fact]
    public void No_two_clips_share_content_and_each_set_has_unique_names()
    {
        var files = Directory.GetFiles(audioRoot, "*.ogg", SearchOption.AllDirectories);
        var twins = files.GroupBy(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(Path.GetFileName)));
        Assert.Empty(twins);
        // The content itself, not only the bytes: a sound baked twice under two names would differ only in its header.
        var sounds = decoded.Value.GroupBy(kv => Convert.ToHexString(SHA256.HashData(MemoryMarshalBytes(kv.Value))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(kv => kv.Key)));
        Assert.Empty(sounds);

        string[] Names(string folder) => [.. Directory.GetFiles(Path.Combine(audioRoot, folder), "*.ogg").Select(Path.GetFileNameWithoutExtension)!];
        Assert.Empty(Names("Sounds").Intersect(Names("Musics")));
        Assert.Empty(Names("Sounds").Intersect(Names("Performance")));
    }

    static byte[] MemoryMarshalBytes(float[] samples) => System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();

    /// <summary>The clips the game asks for by building a name from a number, which no search of the code finds.</summary>
    [Fact]
    public void Every_numbered_clip_the_game_asks_for_is_there()
    {
        var names = Directory.GetFiles(audioRoot, "*.ogg", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var wanted = new List<string> { "walking_07_up", "about", "PillSound", "EmotionPool" };
        for (var chapter = 1; chapter <= 9; chapter++)
            wanted.AddRange([$"bgm_0{chapter}", $"walking_0{chapter}", $"Loading0{chapter}", $"LevelTrigger_0{chapter}"]);
        for (var step = 1; step <= 32; step++)
            wanted.AddRange([$"Walking_Bright_{step:00}", $"Walking_Dark_{step:00}"]);
        for (var step = 1; step <= 4; step++)
            wanted.AddRange([$"Wheel_Rotate_0{step}", $"Wheel_Stuck_0{step}"]);
        Assert.Empty(wanted.Except(names.OfType<string>()));
    }

    /// <summary>
    /// Every clip that the game's code names outright: a literal in a call that plays or stops one, or a string
    /// constant handed to such a call, from its own class or another's (SceneMusic.Title).
    /// </summary>
    [Fact]
    public void Every_clip_the_code_names_is_there()
    {
        var source = Path.Combine(Path.GetDirectoryName(AssetLocator.Find())!, "src");
        var names = Directory.GetFiles(audioRoot, "*.ogg", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var call = new Regex(@"\b(?:PlaySound|PlayBGM|PlayBGMOnNextJump|Stop|SceneMusic\.Place)\((.*)$", RegexOptions.Multiline);
        // A literal that a name is built on ("Loading0" + chapter, or one ending in an underscore) is a prefix, not a clip.
        var literal = new Regex(@"""([A-Za-z][A-Za-z0-9_]*[A-Za-z0-9])""(?!\s*\+)");
        var constant = new Regex(@"\bconst\s+string\s+(\w+)\s*=\s*""([^""]*)""");
        var reference = new Regex(@"(?<![\w.""])(?:(\w+)\.)?([A-Z]\w*)\b(?![\w(""])");
        var files = Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Name: Path.GetFileName(f), Text: File.ReadAllText(f)))
            .ToArray();
        // Constants by the class that holds them, and by file for the unqualified names a class uses of its own.
        var byClass = new Dictionary<string, Dictionary<string, string>>();
        var byFile = new Dictionary<string, Dictionary<string, string>>();
        foreach (var (file, text) in files)
        {
            var own = byFile[file] = [];
            var classes = Regex.Matches(text, @"\b(?:class|struct)\s+(\w+)").Select(m => (m.Index, Name: m.Groups[1].Value)).ToArray();
            foreach (Match m in constant.Matches(text))
            {
                own[m.Groups[1].Value] = m.Groups[2].Value;
                var holder = classes.LastOrDefault(c => c.Index < m.Index).Name;
                if (holder != null)
                    (byClass.TryGetValue(holder, out var set) ? set : byClass[holder] = [])[m.Groups[1].Value] = m.Groups[2].Value;
            }
        }
        var named = new List<(string File, string Name)>();
        foreach (var (file, text) in files)
            foreach (Match m in call.Matches(text))
            {
                var args = m.Groups[1].Value;
                named.AddRange(literal.Matches(args).Select(l => (file, l.Groups[1].Value)));
                foreach (Match r in reference.Matches(Regex.Replace(args, @"""[^""]*""", "\"\"")))
                {
                    var holder = r.Groups[1].Success ? byClass.GetValueOrDefault(r.Groups[1].Value) : byFile[file];
                    if (holder?.GetValueOrDefault(r.Groups[2].Value) is { } value)
                        named.Add((file, value));
                }
            }
        Assert.Contains(named, n => n.Name == "Player_Walk");
        Assert.Contains(named, n => n.Name == "about");
        Assert.Contains(named, n => n.Name == "chapter_choice");
        var missing = named.Where(n => !names.Contains(n.Name)).Select(n => $"{n.File}: {n.Name}").Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join(", ", missing));
    }

    [Fact]
    public void All_assets_fit_in_forty_megabytes()
    {
        var bytes = Directory.GetFiles(AssetLocator.Find(), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 40L * 1024 * 1024, $"{bytes / 1048576.0:F1} MB");
    }
}
