namespace Platform;

/// <summary>A move from one state (or any state, with From null) to another when its conditions hold.</summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public List<AnimatorCondition> Conditions { get; init; } = new();
    /// <summary>When set, the transition waits until the state's normalised time reaches it.</summary>
    public float? ExitTime { get; init; }
    public bool CanTransitionToSelf { get; init; }
}
