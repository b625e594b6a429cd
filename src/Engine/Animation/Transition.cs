namespace Cinderline.Engine;

public enum ConditionKind
{
    /// <summary>The flag is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,

    /// <summary>The trigger is set; taking the transition clears it.</summary>
    Trigger,
}

/// <summary>A test of one parameter; Value is what numbers are compared with.</summary>
public readonly record struct Condition(string Parameter, ConditionKind Kind, float Value = 0);

/// <summary>
/// A move from one state (or any state, when From is null) to another when all conditions hold. With AfterEnd it
/// also waits for the state to play through once.
/// </summary>
public sealed record Transition(string? From, string To, Condition[] Conditions, bool AfterEnd = false);
