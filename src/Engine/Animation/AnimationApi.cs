// API surface of curves, gradients and animators. Bodies are filled in by the animation work.
namespace Cinderline.Engine;

public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A curve of keys with Hermite tangents, evaluated at a time; clamped outside its keys.</summary>
public sealed class AnimationCurve(params CurveKey[] keys)
{
    public IReadOnlyList<CurveKey> Keys => keys;
    public float Evaluate(float time) => throw new NotImplementedException();
    public static AnimationCurve Constant(float value) => new(new CurveKey(0, value));
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => throw new NotImplementedException();
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => throw new NotImplementedException();
}

public readonly record struct GradientColorKey(Color Color, float Time);
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Colours along 0 to 1, blended between keys (at most eight of each).</summary>
public sealed class Gradient
{
    public GradientColorKey[] ColorKeys { get; set; } = [new(Color.White, 0), new(Color.White, 1)];
    public GradientAlphaKey[] AlphaKeys { get; set; } = [new(1, 0), new(1, 1)];
    public Color Evaluate(float t) => throw new NotImplementedException();
}

/// <summary>One state of an animator: sprite frames at a rate, looping or holding the last.</summary>
public sealed class AnimationState(string name, Sprite[] frames, float framesPerSecond = 12, bool loop = true)
{
    public string Name { get; } = name;
    public Sprite[] Frames { get; } = frames;
    public float FramesPerSecond { get; } = framesPerSecond;
    public bool Loop { get; } = loop;
    /// <summary>Called when a frame of the given index is shown (animation events).</summary>
    public Dictionary<int, Action<Animator>> Events { get; } = [];
}

public enum ConditionKind
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
    Trigger,
}

public readonly record struct Condition(string Parameter, ConditionKind Kind, float Value = 0);

/// <summary>A move from one state (or any state, when From is null) to another when all conditions hold.</summary>
public sealed record Transition(string? From, string To, Condition[] Conditions, bool AfterEnd = false);

/// <summary>A state machine of sprite-frame states, driven by named flags, numbers and triggers.</summary>
public sealed class AnimatorController(string name, AnimationState[] states, Transition[] transitions, string entry)
{
    public string Name { get; } = name;
    public AnimationState[] States { get; } = states;
    public Transition[] Transitions { get; } = transitions;
    public string Entry { get; } = entry;
}

/// <summary>Plays an animator controller onto the sprite renderer of its object.</summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }
    /// <summary>Advance in real time, so it runs while the game is paused.</summary>
    public bool UnscaledTime { get; set; }
    public float Speed { get; set; } = 1;
    public string? CurrentState => throw new NotImplementedException();
    /// <summary>0 to 1 through the current state (beyond 1 for a looping one).</summary>
    public float NormalizedTime => throw new NotImplementedException();
    public void SetBool(string name, bool value) => throw new NotImplementedException();
    public bool GetBool(string name) => throw new NotImplementedException();
    public void SetInteger(string name, int value) => throw new NotImplementedException();
    public int GetInteger(string name) => throw new NotImplementedException();
    public void SetFloat(string name, float value) => throw new NotImplementedException();
    public void SetTrigger(string name) => throw new NotImplementedException();
    public void ResetTrigger(string name) => throw new NotImplementedException();
    public void Play(string state) => throw new NotImplementedException();
    public bool IsInState(string state) => throw new NotImplementedException();
}
