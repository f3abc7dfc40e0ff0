using System.Numerics;
using Platform;

namespace Game.Modes.Arena;

/// <summary>What makes one arena scene its own place: its name, its light and sky, its spawn points and its set pieces.</summary>
public sealed class ArenaSetup
{
    public required string SceneName { get; init; }
    public required string PlaceKey { get; init; }
    public int SpawnPointIndex { get; init; }
    public required Vector3 PlayerSpawn { get; init; }
    public required Vector3 SpawnPoint1 { get; init; }
    public required Vector3 SpawnPoint2 { get; init; }
    public required Vector3 FinishPoint { get; init; }
    public required Color Sky { get; init; }
    public required Color SunColor { get; init; }
    public float SunIntensity { get; init; } = 1f;
    public required Color Ambient { get; init; }
    /// <summary>Pitch and yaw of the sun, in degrees.</summary>
    public Vector2 SunAngles { get; init; } = new(50f, -30f);
    public required string[] EnemyNames { get; init; }
    public required Action<Transform> Dress { get; init; }
}
