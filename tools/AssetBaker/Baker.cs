using Cinderline.AssetBaker.Scores;
using Cinderline.AssetBaker.Sounds;

namespace Cinderline.AssetBaker;

/// <summary>Makes every sound and writes it under OUTDIR/Audio.</summary>
public static class Baker
{
    /// <summary>Every sound the game has, in a fixed order.</summary>
    public static IReadOnlyList<Sound> All { get; } =
    [
        .. PlayerSounds.All, .. DoorSounds.All, .. SwitchSounds.All, .. MechanismSounds.All, .. LoadingSounds.All, .. InterfaceSteps.All,
        .. InterfaceSteps.Dark, .. WaterSounds.All, .. PoolSounds.All, .. ChapterScores.All, .. ScenePieces.All, .. AboutMusic.All,
    ];

    static readonly Lock encoding = new();

    /// <summary>Bakes the sounds that the filter lets through (all by default), in parallel; gives the files written.</summary>
    public static IReadOnlyList<string> Bake(string outDir, Func<Sound, bool>? only = null)
    {
        var chosen = All.Where(s => only?.Invoke(s) ?? true).ToArray();
        var written = new string[chosen.Length];
        Parallel.For(0, chosen.Length, i =>
        {
            var sound = chosen[i];
            var file = Path.Combine(outDir, sound.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var made = sound.Make();
            if (!made.Left.Concat(made.Right).All(float.IsFinite))
                throw new InvalidDataException($"{sound.Name} has samples that are not numbers");
            byte[] bytes;
            // The encoder keeps shared tables that two encodes at once can corrupt (seen as a crash, or worse
            // as wrong bytes), so sounds are made in parallel and encoded one at a time.
            lock (encoding)
                bytes = OggWriter.Encode(sound.Name, made, sound.Loop, sound.Quality);
            File.WriteAllBytes(file, bytes);
            written[i] = file;
        });
        return written;
    }
}
