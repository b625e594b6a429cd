using System.Collections;
using Cinderline.Frontend;

namespace Cinderline.Content;

public sealed partial class Stage
{
    /// <summary>
    /// A short story told in lines near the top of the screen while the player walks on from where they start:
    /// each line gives way once the player has gone as far right as that many seconds of walking would take them,
    /// and the last fades a few seconds after it appears.
    /// </summary>
    public SubtitleManager Story(Player player, params (string Key, float Seconds)[] lines)
    {
        var story = Subtitles(player, ("Story", [.. lines.Select(l => (l.Key, l.Seconds, false))]));
        // Near the top: the first steps' hints have the band low on the screen.
        story.subtitleText!.GetComponent<RectTransform>()!.Place(anchor: new Vector2(0.5f, 0.14f), size: new Vector2(700, 120));
        story.Object.AddComponent<StoryStart>().Last = lines[^1].Key;
        return story;
    }
}

/// <summary>Starts the scene's story on its first frame, and lets its last line go after a while.</summary>
sealed class StoryStart : Component
{
    const float LastLineSeconds = 5;

    public string Last = "";

    protected override void OnFirstFrame()
    {
        var story = GetComponent<SubtitleManager>()!;
        story.Play("Story");
        StartRoutine(LetTheLastLineGo(story));
    }

    IEnumerator LetTheLastLineGo(SubtitleManager story)
    {
        yield return Wait.Until(() => story.subtitleText?.currentKey == Last);
        yield return Wait.Seconds(LastLineSeconds);
        story.subtitleText?.Disappear();
    }
}
