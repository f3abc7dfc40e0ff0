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

    public void Init(Item item)
    {
        if (_itemImage.IsAlive()) _itemImage.Sprite = item.itemImage;
        if (_itemRarity.IsAlive()) _itemRarity.Show(item.itemRarity);
        ItemText.Show(_itemName, item.itemName);
    }
}
