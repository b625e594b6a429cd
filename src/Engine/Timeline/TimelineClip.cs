namespace Cinderline.Engine;

/// <summary>What a clip can do beyond starting and ending.</summary>
[Flags]
public enum ClipCaps
{
    None = 0,
    /// <summary>Its weight eases in and out over the clip's ease times.</summary>
    Blending = 1,
    Looping = 2,
    SpeedMultiplier = 4,
}

/// <summary>A span on a track, in seconds, and the asset that makes its behaviour.</summary>
public sealed class TimelineClip(ClipAsset asset)
{
    public ClipAsset Asset { get; } = asset;

    public string Name { get; set; } = "";

    public double Start { get; set; }

    public double Duration { get; set; }

    public double End => Start + Duration;

    /// <summary>Seconds over which the weight rises from 0 (blending clips only).</summary>
    public double EaseIn { get; set; }

    /// <summary>Seconds over which the weight falls to 0 at the end (blending clips only).</summary>
    public double EaseOut { get; set; }

    /// <summary>The clip's weight at a time on the timeline: 1 inside, eased at the edges when it blends.</summary>
    public float WeightAt(double time)
    {
        if (time < Start || time > End)
            return 0;
        if ((Asset.Caps & ClipCaps.Blending) == 0)
            return 1;
        var w = 1.0;
        if (EaseIn > 0)
            w = Math.Min(w, (time - Start) / EaseIn);
        if (EaseOut > 0)
            w = Math.Min(w, (End - time) / EaseOut);
        return (float)Math.Clamp(w, 0, 1);
    }
}

/// <summary>
/// The stored half of a clip, edited as scene data. When a director builds its timeline, each clip's asset makes
/// one behaviour, with its exposed references resolved against the director.
/// </summary>
public abstract class ClipAsset
{
    public virtual ClipCaps Caps => ClipCaps.None;

    public abstract ClipBehaviour CreateBehaviour(IExposedResolver resolver, SceneObject owner);
}

/// <summary>Where a clip stands in the frame that its behaviour is told about.</summary>
public readonly record struct ClipFrame(double LocalTime, double Duration, float Weight, float DeltaTime);

/// <summary>
/// The live half of a clip. A director calls these as its play head moves: a clip is entered once each time
/// the play head comes into it (a clip shorter than a frame is entered and left in the same frame), processed
/// every frame while inside, and left when the play head goes past it or the play stops.
/// </summary>
public abstract class ClipBehaviour
{
    /// <summary>When the director starts playing the built timeline.</summary>
    public virtual void OnGraphStart() { }

    /// <summary>When the director stops, or is destroyed while playing.</summary>
    public virtual void OnGraphStop() { }

    public virtual void OnClipEnter(ClipFrame frame) { }

    public virtual void OnClipExit(ClipFrame frame) { }

    /// <summary>The director paused (true) or resumed (false) while the play head stood in this clip.</summary>
    public virtual void OnPause(bool paused) { }

    public virtual void PrepareFrame(ClipFrame frame) { }

    /// <summary>Each frame inside the clip, with the track's binding (null when it has none or it is absent).</summary>
    public virtual void ProcessFrame(ClipFrame frame, object? binding) { }
}
