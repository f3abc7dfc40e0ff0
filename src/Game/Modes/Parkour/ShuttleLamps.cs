using Platform;

namespace Game.Modes.Parkour;

/// <summary>
/// The lamps of a moving platform: green while it rests, blinking amber in the last moment before it sets off,
/// amber while it travels. A player can tell at a glance whether to step on now or wait.
/// </summary>
public sealed class ShuttleLamps : Component
{
    public const float WarningSeconds = 0.7f;
    public static readonly Color Resting = new(110, 255, 140);
    public static readonly Color Moving = new(255, 176, 40);
    private static readonly Color Off = new(90, 70, 40);

    public ShuttlePlatform? shuttle;
    public List<MeshRenderer> lamps = new();

    protected override void LateUpdate()
    {
        if (!shuttle.IsAlive()) return;
        var color = LampColor(shuttle.SecondsToDeparture(shuttle.Clock));
        foreach (var lamp in lamps) lamp.Color = color;
    }

    /// <summary>The lamps' colour this many seconds before the platform sets off.</summary>
    public static Color LampColor(float toDeparture)
    {
        if (toDeparture <= 0f) return Moving;
        if (toDeparture > WarningSeconds) return Resting;
        // Blinks five times a second.
        return (int)(toDeparture * 10f) % 2 == 0 ? Moving : Off;
    }
}
