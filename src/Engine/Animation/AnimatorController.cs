namespace Cinderline.Engine;

/// <summary>
/// A state machine of sprite-frame states, driven by named flags, numbers and triggers. Its parameters are the
/// names that its transitions test.
/// </summary>
public sealed class AnimatorController(string name, AnimationState[] states, Transition[] transitions, string entry)
{
    public string Name { get; } = name;
    public AnimationState[] States { get; } = states;
    public Transition[] Transitions { get; } = transitions;
    public string Entry { get; } = entry;
}
