namespace Cinderline.Core;

/// <summary>Starts a chapter's ambience in its scene.</summary>
public sealed class LevelAudio : Component
{
    public int chapter = 1;

    protected override void OnFirstFrame() => AudioPlayer.Instance?.PlayChapterBGM(chapter);
}
