namespace Cinderline.Frontend;

/// <summary>
/// Poses interface elements by the state of an animator: each state names a clip that places, turns, scales or
/// fades its elements from the seconds since the state began. The animator keeps the time (in real time when it is
/// unscaled), so a clip plays as long as its state does; a state without a clip leaves the elements as they are.
/// </summary>
public sealed class StatePose : Component
{
    readonly Dictionary<string, PoseClip> clips = new(StringComparer.Ordinal);
    string? shownState;
    float shownSeconds;

    /// <summary>The animator whose state chooses the clip.</summary>
    public Animator? Source { get; set; }

    public void Add(string state, PoseClip clip) => clips[state] = clip;

    /// <summary>Seconds since the current state began, counted on through loops.</summary>
    public float Seconds => Source is { } a && a.CurrentState is { } s && clips.TryGetValue(s, out var clip)
        ? a.NormalizedTime * clip.Length
        : 0;

    // Late, so the animator has stepped this tick and a Play made during the tick shows at once.
    protected override void OnLateFrame() => Apply();

    /// <summary>Sets the elements for the animator's state now.</summary>
    public void Apply()
    {
        if (Source?.CurrentState is not { } state || !clips.TryGetValue(state, out var clip))
            return;
        var seconds = Source.NormalizedTime * clip.Length;
        // A new state, or the same one played again from its start.
        if (state != shownState || seconds < shownSeconds)
            clip.Enter?.Invoke();
        shownState = state;
        shownSeconds = seconds;
        clip.Pose(seconds);
    }
}

/// <summary>
/// What a state shows: its length in seconds (the animator's state must last as long), a pose for a time in
/// seconds, and what to note as the state begins.
/// </summary>
public sealed record PoseClip(float Length, Action<float> Pose, Action? Enter = null)
{
    static readonly Sprite Blank = new() { Name = "Blank" };

    /// <summary>
    /// An animator state that only keeps time: blank frames at 60 a second over the length. A looping one goes on
    /// counting past its length, for clips that keep moving.
    /// </summary>
    public static AnimationState Timeline(string name, float seconds, bool loop = false)
    {
        var count = Math.Max(1, (int)MathF.Round(seconds * 60));
        var frames = new Sprite[count];
        Array.Fill(frames, Blank);
        return new AnimationState(name, frames, 60, loop);
    }
}
