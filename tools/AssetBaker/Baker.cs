using Cinderline.AssetBaker.Sounds;

namespace Cinderline.AssetBaker;

/// <summary>Makes every sound and writes it under OUTDIR/Audio.</summary>
public static class Baker
{
    /// <summary>Every sound the game has, in a fixed order.</summary>
    public static IReadOnlyList<Sound> All { get; } =
    [
        .. PlayerSounds.All, .. DoorSounds.All, .. SwitchSounds.All, .. MechanismSounds.All, .. LoadingSounds.All, .. InterfaceSteps.All,
        .. ChapterOneMusic.All, .. AboutMusic.All, .. PropSounds.All,
    ];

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
            File.WriteAllBytes(file, OggWriter.Encode(sound.Name, sound.Make(), sound.Loop));
            written[i] = file;
        });
        return written;
    }
}
