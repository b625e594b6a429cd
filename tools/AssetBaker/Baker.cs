using Cinderline.AssetBaker.Films;
using Cinderline.AssetBaker.Scores;
using Cinderline.AssetBaker.Sounds;

namespace Cinderline.AssetBaker;

/// <summary>Makes every sound and video clip and writes them under OUTDIR/Audio and OUTDIR/Video.</summary>
public static class Baker
{
    /// <summary>Every sound the game has, in a fixed order.</summary>
    public static IReadOnlyList<Sound> All { get; } =
    [
        .. PlayerSounds.All, .. DoorSounds.All, .. SwitchSounds.All, .. MechanismSounds.All, .. CompanionSounds.All, .. LoadingSounds.All,
        .. InterfaceSteps.All, .. InterfaceSteps.Dark, .. WaterSounds.All, .. PoolSounds.All, .. PropSounds.All, .. ChapterScores.All,
        .. ScenePieces.All,
    ];

    static readonly Lock encoding = new();

    /// <summary>Every video clip the game has.</summary>
    public static IReadOnlyList<Film> Films { get; } = [.. MorningFilm.All, .. WaveFilms.All];

    /// <summary>Bakes the films that the filter lets through (all by default); gives the files written.</summary>
    public static IReadOnlyList<string> BakeFilms(string outDir, Func<Film, bool>? only = null)
    {
        var written = new List<string>();
        foreach (var film in Films.Where(f => only?.Invoke(f) ?? true))
        {
            var file = Path.Combine(outDir, film.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, film.Encode());
            written.Add(file);
        }
        return written;
    }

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
