/*
 * Bakes sounds, then films, then title pictures into one output folder, given as the only argument
 * or found by searching for the repository.
 */
using Cinderline.AssetBaker;

// Asking for help exits with 0, while too many arguments print the same text but exit with 2.
if (args.Length > 1 || args is ["--help" or "-h"])
{
    Console.WriteLine("assetbaker [OUTDIR]   writes every sound under OUTDIR/Audio, every video clip under OUTDIR/Video and the Chinese title pictures under OUTDIR/Sprite/Canvas (default: the repository's assets folder)");
    return args.Length > 1 ? 2 : 0;
}

var outDir = args.Length == 1 ? args[0] : DefaultAssets();
var started = DateTime.UtcNow;
var files = Baker.Bake(outDir);
var films = Baker.BakeFilms(outDir);
// Printed before the pictures are baked, so the time covers only sounds and films.
Console.WriteLine($"{files.Count} sounds and {films.Count} video clips written under {outDir} in {(DateTime.UtcNow - started).TotalSeconds:F1} s");
var pictures = TitlePictures.Bake(outDir);
Console.WriteLine($"{pictures.Count} title pictures written under {Path.Combine(outDir, "Sprite", "Canvas")}");
return 0;

// Searches upward from the working directory first, so the checkout one stands in wins over the
// one holding the program.
static string DefaultAssets()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
            return Path.Combine(dir.FullName, "assets");
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
            return Path.Combine(dir.FullName, "assets");
    throw new DirectoryNotFoundException("no repository found above here; name the output folder");
}
