namespace Cinderline.Core;

/// <summary>The one place that knows the resource folders. A missing resource gives null.</summary>
public static class ResourcesLoader
{
    static ResourceStore Store => Run.Current.Resources;

    /// <summary>Every clip of "Audio/Sounds", then every clip of "Audio/Musics".</summary>
    public static AudioClip[] LoadNormalAudioClips() =>
        [.. Store.LoadAll<AudioClip>("Audio/Sounds"), .. Store.LoadAll<AudioClip>("Audio/Musics")];

    /// <summary>Every clip of "Audio/Performance", then every clip of "Audio/Sounds".</summary>
    public static AudioClip[] LoadPerformanceAdudioClips() =>
        [.. Store.LoadAll<AudioClip>("Audio/Performance"), .. Store.LoadAll<AudioClip>("Audio/Sounds")];

    public static Template? LoadPrefab(string prefabName) => Store.Load<Template>("Prefab/" + prefabName);

    public static Template? LoadPanel(string panelName) => Store.Load<Template>("Panel/" + panelName);

    public static Sprite? LoadSprite(string spriteName) => Store.Load<Sprite>("Sprite/" + spriteName);

    public static TextAsset? LoadLangFile(string name) => Store.Load<TextAsset>("Language/" + name);

    public static Material? LoadMaterial(string name) => Store.Load<Material>("Material/" + name);

    public static Font? LoadFont(string name) => Store.Load<Font>("Font/" + name);

    public static VideoClip? LoadVideo(string name) => Store.Load<VideoClip>("Video/" + name);

    /// <summary>The text of the text resource, or null.</summary>
    public static string? LoadText(string name) => Store.Load<TextAsset>("Text/" + name)?.Text;
}
