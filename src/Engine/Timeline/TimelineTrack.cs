namespace Cinderline.Engine;

/// <summary>
/// A row of clips and markers. A track may be bound to a scene thing (a component or an object) by the director
/// that plays it; its clips' behaviours receive that binding every frame.
/// </summary>
public class TimelineTrack
{
    public string Name { get; set; } = "";

    /// <summary>A muted track is neither evaluated nor fires its markers.</summary>
    public bool Muted { get; set; }

    public List<TimelineClip> Clips { get; } = [];

    public List<TimelineMarker> Markers { get; } = [];

    /// <summary>The kind of thing that this track is bound to; null when it takes no binding.</summary>
    public virtual Type? BindingType => null;

    public double End
    {
        get
        {
            double end = 0;
            foreach (var c in Clips)
                end = Math.Max(end, c.End);
            foreach (var m in Markers)
                end = Math.Max(end, m.Time);
            return end;
        }
    }

    /// <summary>Lays a clip on the track and gives it back.</summary>
    public TimelineClip Clip(ClipAsset asset, double start, double duration, string name = "")
    {
        var clip = new TimelineClip(asset) { Start = start, Duration = duration, Name = name };
        Clips.Add(clip);
        return clip;
    }

    /// <summary>Puts a marker that raises its event when the play head reaches or passes it.</summary>
    public TimelineMarker Marker(double time, Action fired)
    {
        var marker = new TimelineMarker { Time = time, Fired = fired };
        Markers.Add(marker);
        return marker;
    }
}

/// <summary>A track whose clips act on a bound thing of one kind.</summary>
public class TimelineTrack<TBinding> : TimelineTrack where TBinding : class
{
    public override Type? BindingType => typeof(TBinding);
}

/// <summary>A point on a track that raises a scene event once each time the play head crosses it.</summary>
public sealed class TimelineMarker
{
    public double Time { get; set; }

    public Action? Fired { get; set; }
}
