using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>One entry of a case's item list: picture, rarity band and name.</summary>
public class CaseElement : Component
{
    internal Image? _itemImage;
    internal RarityMark? _itemRarity;
    internal Label? _itemName;
    internal Label? _chance;

    public void Init(Item item)
    {
        if (_itemImage.IsAlive()) _itemImage.Sprite = item.itemImage;
        if (_itemRarity.IsAlive()) _itemRarity.Show(item.itemRarity);
        ItemText.Show(_itemName, item.itemName);
    }

    /// <summary>The item's chance to drop, in tenths of a percent, in the player's language.</summary>
    public void ShowChance(int tenths)
    {
        if (_chance.IsAlive()) _chance.Text = DropOdds.Format(tenths, Game.Shared.Localize.LocalizationSystem.LanguageDefault);
    }
}
