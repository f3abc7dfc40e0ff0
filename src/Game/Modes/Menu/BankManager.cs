using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;

namespace Game.Modes.Menu;

/// <summary>The menu's cash label; the parts that change cash while the menu is open redraw it.</summary>
public class BankManager : Component
{
    public static BankManager? instance;

    public Label? cashText;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start() => UpdateBank();

    public void UpdateBank()
    {
        if (cashText.IsAlive()) cashText.Text = Math.Max(0, Player.instance.data.playerData.cash).ToString(CultureInfo.InvariantCulture);
    }
}
