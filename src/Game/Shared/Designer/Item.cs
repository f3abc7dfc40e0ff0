using Platform;

namespace Game.Shared.Designer;

/// <summary>
/// One kind of case item, made by the designers: its picture, rarity colour, name (a text key), value,
/// weight on the roulette and the preference that holds how many of it the player has.
/// </summary>
public sealed class Item
{
    private readonly string _itemImage;
    private readonly Color _itemRarity;
    private readonly string _itemName;
    private readonly int _itemCost;
    private readonly string _itemSavePath;
    private readonly int _itemWeight;

    public Item(string itemImage, Color itemRarity, string itemName, int itemCost, string itemSavePath, int itemWeight)
    {
        _itemImage = itemImage;
        _itemRarity = itemRarity;
        _itemName = itemName;
        _itemCost = itemCost;
        _itemSavePath = itemSavePath;
        _itemWeight = itemWeight;
    }

    public string itemImage => _itemImage;
    public Color itemRarity => _itemRarity;
    public string itemName => _itemName;
    public int itemCost => _itemCost;
    public string itemSavePath => _itemSavePath;

    /// <summary>How many times the item enters a roulette's draw pool; 0 or less and it never drops.</summary>
    public int Weight => _itemWeight;
}
