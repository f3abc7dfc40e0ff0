using System.Globalization;
using Platform;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Rounds;

/// <summary>
/// The "LEVEL N" title of the menu's mission card and of a fight, in the player's language. Players count
/// missions from 1, so the title shows the chain's index plus one.
/// </summary>
public sealed class MissionTitleLabel : TextLocalizedUI
{
    public MissionTitleLabel() { LocalizedString = "menu_level"; }

    public override void RefreshText()
    {
        textField = GetComponent<Platform.UI.Label>();
        if (textField == null || !Player.instance.IsAlive()) return;
        textField.Text = Title();
    }

    public static string Title()
    {
        var word = (new LocalizedString("menu_level").value ?? "Level").ToUpperInvariant();
        return word + " " + Number(ChainEnd.CurrentMissionIndex());
    }

    /// <summary>A mission's index in the chain as players count it.</summary>
    public static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
