/*
 * Writes the manager's current reward into the label beside it, touching the text only when the
 * amount changes.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;

namespace Game.Modes.Parkour;

/// <summary>The cash the course being played pays at its finish.</summary>
public sealed class RewardLabel : Component
{
    public ParkourManager? manager;
    /// <summary>
    /// Starts at -1 so that a reward of 0, as on a rerun, still counts as a change and is written.
    /// </summary>
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var label = GetComponent<Label>();
        if (!manager.IsAlive() || label == null || !Player.instance.IsAlive()) return;
        var reward = manager.Reward;
        if (reward == _shown) return;
        _shown = reward;
        label.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }
}
