using Platform;
using Platform.UI;
using Game.Profile;

namespace Game.Modes.Menu;

/// <summary>Greys out an upgrade button once its stat has reached the last level, and shows the cap instead of the price.</summary>
public class MenuUpgradeCap : Component
{
    public bool health;
    public Button? button;
    public GameObject? priceRow;
    public GameObject? maxBadge;

    protected override void LateUpdate()
    {
        var upgrades = UpgradeManager.instance;
        if (!upgrades.IsAlive() || !Player.instance.IsAlive()) return;
        var open = health ? upgrades.CanUpgradeHealth : upgrades.CanUpgradeDamage;
        if (button.IsAlive()) button.Interactable = open;
        if (priceRow.IsAlive()) priceRow.SetActive(open);
        if (maxBadge.IsAlive()) maxBadge.SetActive(!open);
    }
}
