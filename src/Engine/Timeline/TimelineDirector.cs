namespace Cinderline.Engine;

/// <summary>What a director does when its play head reaches the end.</summary>
public enum DirectorWrap
{
    /// <summary>Stays on the last frame, still playing, until stopped.</summary>
    Hold,
    Loop,
    /// <summary>Stops, leaving every clip.</summary>
    None,
}

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// Plays a timeline on its object. It builds the clips' behaviours when play starts, resolving their exposed
/// references against its own table, hands each track's binding to its clips every frame, and fires markers that
/// the play head crosses. Its time runs in game seconds (or real seconds when told), so a paused game holds it.
/// </summary>
public sealed class TimelineDirector : Component, IExposedResolver
{
    sealed class Playing(TimelineTrack track, TimelineClip clip, ClipBehaviour behaviour)
    {
        public readonly TimelineTrack Track = track;
        public readonly TimelineClip Clip = clip;
        public readonly ClipBehaviour Behaviour = behaviour;
        public bool Inside;
    }

    readonly Dictionary<TimelineTrack, object?> bindings = [];
    readonly Dictionary<string, object?> references = new(StringComparer.Ordinal);
    readonly List<Playing> graph = [];
    bool built;

    public Timeline? Timeline { get; set; }

    public bool PlayOnAwake { get; set; }

    public DirectorWrap Wrap { get; set; } = DirectorWrap.None;

    /// <summary>Counts real seconds instead of game seconds.</summary>
    public bool Unscaled { get; set; }

    public DirectorState State { get; private set; }

    /// <summary>Seconds from the timeline's start.</summary>
    public double PlayTime { get; private set; }

    public double Duration => Timeline?.Duration ?? 0;

    public event Action<TimelineDirector>? Played;
    public event Action<TimelineDirector>? Paused;
    public event Action<TimelineDirector>? Stopped;

    public void SetBinding(TimelineTrack track, object? target) => bindings[track] = target;

    /// <summary>The live thing bound to a track, fitted to the track's kind: an object bound to a component track gives its component.</summary>
    public object? GetBinding(TimelineTrack track)
    {
        var bound = bindings.GetValueOrDefault(track);
        if (bound is SceneObject o)
        {
            if (o.IsDestroyed)
                return null;
            if (track.BindingType is { } kind && !kind.IsInstanceOfType(o))
                foreach (var c in o.Components)
                    if (kind.IsInstanceOfType(c) && !c.IsDestroyed)
                        return c;
        }
        return bound is Component { IsDestroyed: true } ? null : bound;
    }

    public void SetReferenceValue(string name, object? value) => references[name] = value;

    public object? GetReference(string name) => references.GetValueOrDefault(name);

    protected internal override void OnFirstFrame()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Starts from the beginning, or resumes when paused. The play head's first frame is evaluated at once.</summary>
    public void Play()
    {
        if (State == DirectorState.Paused)
        {
            State = DirectorState.Playing;
            foreach (var p in graph)
                if (p.Inside)
                    p.Behaviour.OnPause(false);
            Played?.Invoke(this);
            return;
        }
        if (State == DirectorState.Playing || Timeline is null)
            return;
        Build();
        State = DirectorState.Playing;
        PlayTime = 0;
        foreach (var p in graph)
            p.Behaviour.OnGraphStart();
        Played?.Invoke(this);
        Evaluate(double.NegativeInfinity, 0, 0, holding: false);
    }

    public void Pause()
    {
        if (State != DirectorState.Playing)
            return;
        State = DirectorState.Paused;
        foreach (var p in graph)
            if (p.Inside)
                p.Behaviour.OnPause(true);
        Paused?.Invoke(this);
    }

    /// <summary>Leaves every clip, stops the graph and goes back to the start; the next play builds it anew.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped)
            return;
        State = DirectorState.Stopped;
        foreach (var p in graph)
            if (p.Inside)
            {
                p.Inside = false;
                p.Behaviour.OnClipExit(FrameOf(p.Clip, PlayTime, 0));
            }
        foreach (var p in graph)
            p.Behaviour.OnGraphStop();
        graph.Clear();
        built = false;
        PlayTime = 0;
        Stopped?.Invoke(this);
    }


    void Build()
    {
        if (built)
            return;
        graph.Clear();
        foreach (var track in Timeline!.Tracks)
            foreach (var clip in track.Clips)
                graph.Add(new Playing(track, clip, clip.Asset.CreateBehaviour(this, Object)));
        built = true;
    }

    protected internal override void OnFrame()
    {
        if (State != DirectorState.Playing)
            return;
        var delta = Unscaled ? Time.UnscaledDelta : Time.FrameDelta;
        Advance(delta);
    }

    void Advance(float delta)
    {
        var duration = Duration;
        var previous = PlayTime;
        var now = previous + delta;
        if (now < duration)
        {
            PlayTime = now;
            Evaluate(previous, now, delta, holding: false);
            return;
        }
        switch (Wrap)
        {
            case DirectorWrap.Hold:
                PlayTime = duration;
                Evaluate(previous, duration, delta, holding: true);
                break;
            case DirectorWrap.Loop when duration > 0:
                Evaluate(previous, duration, delta, holding: false);
                if (State != DirectorState.Playing)
                    return;
                now %= duration;
                PlayTime = now;
                Evaluate(double.NegativeInfinity, now, delta, holding: false);
                break;
            default:
                PlayTime = duration;
                Evaluate(previous, duration, delta, holding: false);
                if (State == DirectorState.Playing)
                    Stop();
                break;
        }
    }

    /// <summary>Moves the play head from one time to the next: markers crossed, clips entered, processed and left.</summary>
    void Evaluate(double previous, double now, float delta, bool holding)
    {
        var timeline = Timeline!;
        foreach (var track in timeline.Tracks)
        {
            if (track.Muted)
                continue;
            foreach (var m in track.Markers)
                if (m.Time > previous && m.Time <= now)
                    Fire(m);
            if (State != DirectorState.Playing)
                return;
        }
        for (var i = 0; i < graph.Count && State == DirectorState.Playing; i++)
        {
            var p = graph[i];
            if (p.Track.Muted)
                continue;
            var clip = p.Clip;
            var inside = now >= clip.Start && (now < clip.End || (holding && clip.End >= now));
            var frame = FrameOf(clip, now, delta);
            if (inside)
            {
                if (!p.Inside)
                {
                    p.Inside = true;
                    p.Behaviour.OnClipEnter(frame);
                }
                p.Behaviour.PrepareFrame(frame);
                p.Behaviour.ProcessFrame(frame, GetBinding(p.Track));
            }
            else if (p.Inside)
            {
                p.Inside = false;
                p.Behaviour.OnClipExit(FrameOf(clip, Math.Min(now, clip.End), delta));
            }
            else if (clip.Start > previous && clip.End <= now)
            {
                // Wholly inside one step: it still happens, for a frame.
                var last = FrameOf(clip, clip.End, delta);
                p.Behaviour.OnClipEnter(last);
                p.Behaviour.PrepareFrame(last);
                p.Behaviour.ProcessFrame(last, GetBinding(p.Track));
                p.Behaviour.OnClipExit(last);
            }
        }
    }

    void Fire(TimelineMarker m)
    {
        try
        {
            m.Fired?.Invoke();
        }
        catch (Exception e)
        {
            Run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    static ClipFrame FrameOf(TimelineClip clip, double now, float delta) =>
        new(Math.Clamp(now - clip.Start, 0, clip.Duration), clip.Duration, clip.WeightAt(now), delta);

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
