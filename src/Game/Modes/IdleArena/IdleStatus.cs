/*
 * Redraws the idle HUD each frame from AfkManager, which owns the timers; nothing is counted here.
 * IdleHud.Build fills the fields after adding the component, so each is checked before use.
 * Working in LateUpdate shows the values left by that frame's Update calls.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.IdleArena;

/// <summary>The count-down to the next pay tick and the boost button's caption with the boost's time left.</summary>
public sealed class IdleStatus : Component
{
    public AfkManager? manager;
    public Label? nextTick;
    public Slider? tickBar;
    public Label? boostCaption;
    public Label? boostTime;
    public Panel? boostGlow;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive()) return;
        var left = manager.SecondsToNextTick;
        // Rounds up, with a small slack so that 3.0004 shows 3 rather than 4.
        var seconds = (int)MathF.Ceiling(left - 1e-3f);
        if (nextTick.IsAlive())
            nextTick.Text = (LocalizationSystem.GetLocalizedValue("idle_next_pay") ?? "Next pay in") + " " + seconds.ToString(CultureInfo.InvariantCulture) + " " +
                (LocalizationSystem.GetLocalizedValue("idle_seconds") ?? "s");
        // Fills as the tick nears: empty at a full TickSeconds left, full at 0.
        if (tickBar.IsAlive()) tickBar.Value = 1f - Math.Clamp(left / AfkManager.TickSeconds, 0f, 1f);

        var boost = manager.BoostSecondsLeft;
        var running = manager.isUpgradedReward;
        if (boostCaption.IsAlive())
            boostCaption.Text = (LocalizationSystem.GetLocalizedValue(running ? "idle_boost_active" : "idle_boost") ?? "").ToUpperInvariant();
        if (boostTime.IsAlive())
            boostTime.Text = running ? Clock(boost) : LocalizationSystem.GetLocalizedValue("idle_boost_ad") ?? "";
        if (boostGlow.IsAlive()) boostGlow.GameObject.SetActive(running);
    }

    private static string Clock(float seconds)
    {
        // Rounds up like the count-down: 75.2 becomes 76 and shows as 1:16.
        var s = (int)MathF.Ceiling(MathF.Max(0f, seconds) - 1e-3f);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
