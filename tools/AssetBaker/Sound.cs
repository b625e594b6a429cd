using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker;

/// <summary>One file to bake: where it goes under Audio/, its name, whether it loops, and how it is made.</summary>
public sealed record Sound(string Folder, string Name, bool Loop, Func<Stereo> Make)
{
    public string RelativePath => Path.Combine("Audio", Folder, Name + ".ogg");

    /// <summary>Music is long and forgiving, effects short and sharp; each gets the encoder setting that suits it.</summary>
    public float Quality => Folder == "Sounds" ? OggWriter.Quality : OggWriter.MusicQuality;
}
