namespace Cinderline.Core;

/// <summary>What scene events and timelines may ask of the sound; each does nothing when its target is missing.</summary>
public sealed class AudioUtils : Component
{
    public void StopAll(float duration) => AudioManager.Instance?.StopAll(duration);

    public void PlayerChapterBGM(int chapter) => AudioManager.PlayChapterAmbience?.Invoke(chapter);

    public void PlaySound(string name) => AudioManager.Instance?.PlaySound(name, 0.6f, false, 0);
}
