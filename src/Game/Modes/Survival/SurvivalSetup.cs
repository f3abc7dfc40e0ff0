using System.Numerics;
using Platform;

namespace Game.Modes.Survival;

/// <summary>What makes one survival round its own place: light, sky, where the player starts, the set pieces.</summary>
public sealed class SurvivalSetup
{
    public required string PlaceKey { get; init; }
    public required string HintKey { get; init; }
    public required string PadHintKey { get; init; }
    public required Vector3 SpawnPoint { get; init; }
    /// <summary>Where the player faces at the start.</summary>
    public required Vector3 Facing { get; init; }
    public required float NeedTime { get; init; }
    public required Color Sky { get; init; }
    public required Color SunColor { get; init; }
    public float SunIntensity { get; init; } = 1f;
    public required Color Ambient { get; init; }
    public Vector2 SunAngles { get; init; } = new(50f, -30f);
    public required Action<Transform> Dress { get; init; }
}
