namespace Cinderline.Engine;

/// <summary>A sequence of tracks laid on one time line, in seconds. A director plays it.</summary>
public sealed class Timeline
{
    public string Name { get; set; } = "";

    public List<TimelineTrack> Tracks { get; } = [];

    /// <summary>Seconds; 0 takes the end of the last clip or marker.</summary>
    public double FixedDuration { get; set; }

    public double Duration
    {
        get
        {
            if (FixedDuration > 0)
                return FixedDuration;
            double end = 0;
            foreach (var track in Tracks)
                end = Math.Max(end, track.End);
            return end;
        }
    }

    /// <summary>Adds a track and gives it back, for building a timeline in a few lines.</summary>
    public T Add<T>(T track) where T : TimelineTrack
    {
        Tracks.Add(track);
        return track;
    }
}
