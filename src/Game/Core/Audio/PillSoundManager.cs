/*
 * Holds the shared gate that PillSound checks and closes by setting IsPlaying; OnFrame reopens it
 * after SoundTime seconds, counted by the clock and not by the clip's real end.
 */
namespace Cinderline.Core;

/// <summary>Lets one pill landing sound play at a time, then waits a while before the next.</summary>
public sealed class PillSoundManager : Component
{
    static readonly RunLocal<PillSoundManager?> instance = new();

    public float SoundTime = 0.3f;
    public bool IsPlaying;
    public AudioPlayerObject? SoundObj;
    float curTime;

    public static PillSoundManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    protected override void OnFirstFrame()
    {
        // A second live manager destroys its own object, leaving the first one's gate in force.
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;
        curTime += Time.FrameDelta;
        if (curTime >= SoundTime)
        {
            IsPlaying = false;
            curTime = 0;
        }
    }
}
