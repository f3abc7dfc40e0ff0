/*
 * Writes the fight title from a localised word and the player's last available mission, leaving it
 * untouched while there is no label or live player.
 */
using System.Globalization;
using Platform;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Modes.Arena;

/// <summary>The fight's "LEVEL N" title, in the player's language like the menu's.</summary>
public sealed class MissionTitleLabel : TextLocalizedUI
{
    public override void RefreshText()
    {
        textField = GetComponent<Platform.UI.Label>();
        if (textField == null || !Player.instance.IsAlive()) return;
        // Invariant upper-casing gives the same letters whatever the system culture.
        var word = (LocalizationSystem.GetLocalizedValue("menu_level") ?? "Level").ToUpperInvariant();
        textField.Text = word + " " + Player.instance.LastAvailableMission.ToString(CultureInfo.InvariantCulture);
    }
}
