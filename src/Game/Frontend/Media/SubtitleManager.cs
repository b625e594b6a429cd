using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// Tells a scene's stories: each line shows in the subtitle view and starts its music, and gives way after its
/// time, or once the player has walked as far as a full-speed walk of that time would take them.
/// </summary>
public sealed class SubtitleManager : Component
{
    public SubtitleText? subtitleText;
    public Player? player;
    public SubtitlePipelines subtitlePipelines = [];
    public AudioController? audioController;

    protected override void OnFirstFrame() => audioController = Run.Objects.FindOfType<AudioController>();

    /// <summary>Starts every story of that name; several may run at once, and none can be stopped.</summary>
    public void Play(string name)
    {
        foreach (var pipeline in subtitlePipelines)
            if (pipeline.name == name)
                StartRoutine(Playing(pipeline));
    }

    IEnumerator Playing(SubtitlePipeline pipeline)
    {
        var positions = TriggerPositions(pipeline);
        for (var i = 0; i < pipeline.subtitles.Count; i++)
        {
            var line = pipeline.subtitles[i];
            subtitleText?.Appear(line.key);
            if (!IsAbsent(audioController))
                audioController!.PlayBGM(line.audioName);
            if (line.autoNext)
            {
                yield return Wait.Seconds(line.time);
            }
            else
            {
                var trigger = positions[i];
                yield return Wait.Until(() => PlayerX > trigger);
            }
        }
    }

    /// <summary>
    /// Where each line gives way: the start, then each line's time as a walk at the player's speed of the moment,
    /// one after another. Lines that move on by time still take their share of the walk.
    /// </summary>
    float[] TriggerPositions(SubtitlePipeline pipeline)
    {
        var speed = player?.MoveSpeed ?? 0;
        var x = pipeline.autoSetStartPosition ? PlayerX : pipeline.startPosition.X;
        var positions = new float[pipeline.subtitles.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            x += pipeline.subtitles[i].time * speed;
            positions[i] = x;
        }
        return positions;
    }

    float PlayerX => player is { IsDestroyed: false } p ? p.Transform.Position.X : 0;
}
