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
        var canvas = Widgets.Canvas(Run, "StoryCanvas", order: 9);
        var band = Widgets.Element(canvas.Transform, "Story");
        band.Place(anchor: new Vector2(0.5f, 0.14f), size: new Vector2(1400, 110));
        // The view doubles its words' width when it starts.
        var line = Widgets.Label(band.Transform, "Line", "", 42);
        line.Rect.Place(anchor: new Vector2(0.5f, 0.5f), size: new Vector2(700, 110));
        line.Align = TextAlign.Center;
        line.VerticalAlign = TextVerticalAlign.Middle;
        line.Overflow = TextOverflow.Shrink;
        line.Color = Color.White;
        var view = band.Object.AddComponent<SubtitleText>();
        view.text = line;
        view.duration = 0.8f;

        var o = new SceneObject(Run, "Story");
        var story = o.AddComponent<SubtitleManager>();
        story.subtitleText = view;
        story.player = player;
        var pipeline = new SubtitlePipeline { name = "Story", autoSetStartPosition = true };
        foreach (var (key, seconds) in lines)
            pipeline.subtitles.Add(new Subtitle { key = key, time = seconds });
        story.subtitlePipelines.Add(pipeline);
        o.AddComponent<StoryStart>().Last = lines[^1].Key;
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
