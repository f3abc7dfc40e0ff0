using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>One cell of the roulette strip: the item's picture, rarity band and name.</summary>
public class RouleteElement : Component
{
    internal Image? _itemImage;
    internal RarityMark? _itemRarity;
    internal Label? _itemName;

    public Item? item { get; private set; }

    public void Init(Item item)
    {
        this.item = item;
        if (_itemImage.IsAlive()) _itemImage.Sprite = item.itemImage;
        if (_itemRarity.IsAlive()) _itemRarity.Show(item.itemRarity);
        ItemText.Show(_itemName, item.itemName);
    }
}
