/*
 * Shows one fixed subtitle each time the boss raises Charging, once for every shot that comes due;
 * the handler is static and keeps no state between shots.
 */
using Platform;
using Game.Shared.Widgets;

namespace Game.Modes.Survival;

/// <summary>Names the boss's beam charging in the subtitle line.</summary>
public sealed class BossChargeCaption : Component
{
    public const string Key = "subtitle_laser_charge";

    public BossController? boss;

    protected override void Start()
    {
        if (boss != null) boss.Charging += OnCharging;
    }

    protected override void OnDestroy()
    {
        if (boss != null) boss.Charging -= OnCharging;
    }

    private static void OnCharging() => SubtitleLine.Show(Key);
}
