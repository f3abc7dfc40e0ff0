namespace Platform;

public sealed class AnimatorCondition
{
    public required string Parameter { get; init; }
    /// <summary>For bools, the value the parameter must have; triggers must be set (and are used up).</summary>
    public bool Value { get; init; } = true;
}
