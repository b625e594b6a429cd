namespace Cinderline.Engine;

/// <summary>
/// Plays an animator controller onto the sprite renderer of its object. Each animation step of the run it
/// advances the current state's time, takes at most one transition (any-state ones first), runs the events of
/// the frames it reaches and shows the frame. A trigger stays set until a transition takes it or it is reset.
/// Names that the controller does not know are ignored, with one warning each.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    readonly Dictionary<string, float> parameters = [];
    readonly Dictionary<string, AnimationState> states = [];
    // Made on the first unknown name; most animators never meet one.
    HashSet<string>? unknownParameters;
    HashSet<string>? unknownStates;
    readonly Action step;
    Run? subscribed;
    SpriteRenderer? renderer;
    AnimationState? state;
    double time;

    // Frames shown in the current state, counted on through loops, so each frame's event runs once a pass.
    long shownFrame;

    public Animator() => step = Step;

    /// <summary>Setting a controller starts its entry state, with every parameter cleared.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Load();
        }
    }

    /// <summary>Advance in real time, so it runs while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public float Speed { get; set; } = 1;

    public string? CurrentState => state?.Name;

    /// <summary>0 to 1 through the current state (beyond 1 for a looping one).</summary>
    public float NormalizedTime
    {
        get
        {
            if (state is null)
                return 0;
            var length = state.Length;
            if (length <= 0)
                return 1;
            var through = (float)(time / length);
            return state.Loop ? through : MathF.Min(1, through);
        }
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public bool GetBool(string name) => Get(name) != 0;

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    /// <summary>Jumps to the state at once, from its first frame even when it is the current one.</summary>
    public void Play(string state)
    {
        if (!states.ContainsKey(state))
        {
            Warn(ref unknownStates, state, "state");
            return;
        }
        Enter(state);
        if (IsEnabledLive)
            Show();
    }

    public bool IsInState(string state) => this.state?.Name == state;

    protected internal override void OnEnabled()
    {
        Unsubscribe();
        subscribed = Run;
        subscribed.AddAnimationStep(step);
        Show();
    }

    protected internal override void OnDisabled() => Unsubscribe();

    protected internal override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribed is null)
            return;
        subscribed.RemoveAnimationStep(step);
        subscribed = null;
    }

    void Load()
    {
        parameters.Clear();
        states.Clear();
        state = null;
        if (controller is null)
            return;
        foreach (var s in controller.States)
            states.TryAdd(s.Name, s);
        foreach (var transition in controller.Transitions)
            foreach (var condition in transition.Conditions)
                parameters.TryAdd(condition.Parameter, 0);
        Play(controller.Entry);
    }

    void Enter(string name)
    {
        state = states[name];
        time = 0;
        shownFrame = -1;
    }

    void Step()
    {
        if (state is null || !IsEnabledLive)
            return;
        var delta = UnscaledTime ? Time.UnscaledDelta : Time.FrameDelta;
        time = Math.Max(0, time + (double)delta * Speed);
        TakeTransition();
        Show();
    }

    void TakeTransition()
    {
        var transitions = controller!.Transitions;
        foreach (var t in transitions)
            if (t.From is null && TryTake(t))
                return;
        foreach (var t in transitions)
            if (t.From is not null && TryTake(t))
                return;
    }

    bool TryTake(Transition t)
    {
        var current = state!;
        if (t.From is not null && t.From != current.Name)
            return false;
        // An any-state move into the current state would restart it every step; only a trigger asks for that.
        if (t.From is null && t.To == current.Name && !HasTrigger(t.Conditions))
            return false;
        if (t.AfterEnd && time < current.Length)
            return false;
        foreach (var c in t.Conditions)
            if (!Holds(c))
                return false;
        if (!states.ContainsKey(t.To))
        {
            Warn(ref unknownStates, t.To, "state");
            return false;
        }
        foreach (var c in t.Conditions)
            if (c.Kind == ConditionKind.Trigger)
                parameters[c.Parameter] = 0;
        Enter(t.To);
        return true;
    }

    static bool HasTrigger(Condition[] conditions)
    {
        foreach (var c in conditions)
            if (c.Kind == ConditionKind.Trigger)
                return true;
        return false;
    }

    bool Holds(Condition c)
    {
        var v = parameters.GetValueOrDefault(c.Parameter);
        return c.Kind switch
        {
            ConditionKind.If or ConditionKind.Trigger => v != 0,
            ConditionKind.IfNot => v == 0,
            ConditionKind.Greater => v > c.Value,
            ConditionKind.Less => v < c.Value,
            ConditionKind.Equals => v == c.Value,
            ConditionKind.NotEqual => v != c.Value,
            _ => false,
        };
    }

    /// <summary>Runs the events of the frames reached since the last showing, then shows the current frame.</summary>
    void Show()
    {
        var shown = state;
        if (shown is null || shown.Frames.Length == 0)
            return;
        var count = shown.Frames.Length;
        var frame = shown.FramesPerSecond > 0 ? (long)Math.Floor(time * shown.FramesPerSecond) : 0;
        if (!shown.Loop)
            frame = Math.Min(frame, count - 1);
        var first = Math.Max(shownFrame + 1, frame - count + 1);
        shownFrame = Math.Max(shownFrame, frame);
        for (var f = first; f <= frame && state == shown; f++)
            if (shown.Events.TryGetValue((int)(f % count), out var handler))
                RunEvent(handler);
        // An event may have moved to another state, which then showed its own frame.
        if (state != shown)
            return;
        if (renderer is null || renderer.IsDestroyed)
            renderer = GetComponent<SpriteRenderer>();
        renderer?.Sprite = shown.Frames[frame % count];
    }

    void RunEvent(Action<Animator> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    void Set(string name, float value)
    {
        if (parameters.ContainsKey(name))
            parameters[name] = value;
        else
            Warn(ref unknownParameters, name, "parameter");
    }

    float Get(string name)
    {
        if (parameters.TryGetValue(name, out var value))
            return value;
        Warn(ref unknownParameters, name, "parameter");
        return 0;
    }

    void Warn(ref HashSet<string>? seen, string name, string kind)
    {
        seen ??= [];
        if (!seen.Add(name))
            return;
        var text = $"Animator{(AttachedTo is { } o ? $" of '{o.Name}'" : "")} has no {kind} '{name}'";
        if (AttachedTo is { } owner)
            owner.Run.Log.Write(LogLevel.Warning, text);
        else
            Log.Warning(text);
    }
}
