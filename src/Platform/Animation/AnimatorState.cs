namespace Platform;

/// <summary>One state of a controller: a clip of a given length.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }
    public float Length { get; init; } = 1f;
    public bool Loop { get; init; }
    public float Speed { get; init; } = 1f;
}
