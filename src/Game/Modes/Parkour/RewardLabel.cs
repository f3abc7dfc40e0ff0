using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;

namespace Game.Modes.Parkour;

/// <summary>The cash the course being played pays at its finish.</summary>
public sealed class RewardLabel : Component
{
    public ParkourManager? manager;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var label = GetComponent<Label>();
        if (!manager.IsAlive() || label == null || !Player.instance.IsAlive()) return;
        var chain = Player.instance.data.parkourData;
        var reward = manager.CourseIndex < chain.Count ? chain[manager.CourseIndex].rewardCash : 0;
        if (reward == _shown) return;
        _shown = reward;
        label.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }
}
