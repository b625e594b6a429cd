namespace Cinderline.Core;

/// <summary>
/// One playing sound or music clip, on an object named after the clip. The audio manager makes one for every
/// request from the "AudioPlayer" template and destroys it once it has faded out.
/// </summary>
public sealed class AudioPlayerObject : Component
{
    public const string TemplateName = "AudioPlayer";

    /// <summary>The object's own source; the template sets it.</summary>
    public AudioSource AudioSource { get; set; } = null!;

    /// <summary>The volume asked for, before the master volume.</summary>
    public float PresetVolume { get; set; }

    public bool IsBGM { get; set; }

    /// <summary>Faded out, and waiting for the next clean-up to destroy it.</summary>
    public bool IsEnd { get; set; }

    /// <summary>Builds the "AudioPlayer" template: an object with a source and this component pointing at it.</summary>
    public static SceneObject Make(Run run)
    {
        var o = new SceneObject(run, TemplateName);
        var source = o.AddComponent<AudioSource>();
        o.AddComponent<AudioPlayerObject>().AudioSource = source;
        return o;
    }
}
