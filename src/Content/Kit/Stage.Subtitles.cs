namespace Cinderline.Content;

public sealed partial class Stage
{
    /// <summary>
    /// The scene's told lines, in a band low on the screen: each story is a name and its lines, a key and the seconds
    /// it lasts; a line that moves on by itself gives way after its time, the others once the player has walked on
    /// as far as that time would take them.
    /// </summary>
    public SubtitleManager Subtitles(Player? player, params (string Name, (string Key, float Seconds, bool ByTime)[] Lines)[] stories)
    {
        var canvas = Widgets.Canvas(Run, "SubtitleCanvas", order: 12);
        var band = Widgets.Element(canvas.Transform, "Subtitle");
        band.Place(anchor: new Vector2(0.5f, 0.87f), size: new Vector2(700, 120));
        // As wide as the band; the view doubles its width when it starts, so a line wraps only when it is long.
        var line = Widgets.Label(band.Transform, "Line", "", 38);
        line.Rect.Place(anchor: new Vector2(0.5f, 0.5f), size: new Vector2(700, 120));
        line.Overflow = TextOverflow.Shrink;
        line.Align = TextAlign.Center;
        line.VerticalAlign = TextVerticalAlign.Middle;
        line.Color = Color.White;
        var view = band.Object.AddComponent<SubtitleText>();
        view.text = line;
        view.duration = 0.6f;
        var manager = new SceneObject(Run, "SubtitleManager").AddComponent<SubtitleManager>();
        manager.subtitleText = view;
        manager.player = player;
        foreach (var (name, lines) in stories)
        {
            var pipeline = new SubtitlePipeline { name = name, autoSetStartPosition = true };
            foreach (var (key, seconds, byTime) in lines)
                pipeline.subtitles.Add(new Subtitle { key = key, time = seconds, autoNext = byTime });
            manager.subtitlePipelines.Add(pipeline);
        }
        return manager;
    }
}
