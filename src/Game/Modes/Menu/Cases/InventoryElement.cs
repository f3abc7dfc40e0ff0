/*
 * Shows one held item and sells it piece by piece. Init fills the row and reads the count from
 * ItemCounts; each press of the button then runs SellItem, which pays through Bank and redraws the
 * count. The stored count is the truth, and the row keeps no copy of it. The listener lives only
 * while the row is enabled.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>One row of the inventory: an item held, its price and count, and a button that sells one of it for coins.</summary>
public class InventoryElement : Component
{
    internal Button? _sellButton;
    internal Image? _itemImage;
    internal RarityMark? _itemRarity;
    internal Label? _itemName;
    internal Label? _itemCost;
    internal Label? _itemCount;
    private ViewCollectedItemsCount? _viewCollectedItemsCount;
    private Item? _item;

    public Item? Item => _item;

    public void Init(Item item, ViewCollectedItemsCount viewCollectedItemsCount)
    {
        _item = item;
        _viewCollectedItemsCount = viewCollectedItemsCount;
        // The save path in the name tells one row's button from another's.
        if (_sellButton.IsAlive()) _sellButton.GameObject.Name = nameof(SellItem) + ":" + item.itemSavePath;
        if (_itemImage.IsAlive()) _itemImage.Sprite = item.itemImage;
        if (_itemRarity.IsAlive()) _itemRarity.Show(item.itemRarity);
        ItemText.Show(_itemName, item.itemName);
        if (_itemCost.IsAlive()) _itemCost.Text = item.itemCost.ToString(CultureInfo.InvariantCulture);
        ShowCount(ItemCounts.Held(item));
    }

    protected override void OnEnable()
    {
        if (_sellButton.IsAlive()) _sellButton.OnClick.AddListener(SellItem);
    }

    protected override void OnDisable()
    {
        if (_sellButton.IsAlive()) _sellButton.OnClick.RemoveListener(SellItem);
    }

    public void SellItem()
    {
        if (_item == null) return;
        // A second press in the frame that sold the last one finds nothing left to sell.
        var held = ItemCounts.Held(_item);
        if (held == 0) return;
        var n = held - 1;
        // Takes the count left, not the change: selling one of 3 stores 2.
        Bank.Instance.AddMoney(_item.itemCost, _item.itemSavePath, n);
        ShowCount(n);
        if (n != 0) return;
        // Runs once zero is stored and before the row goes, since the last piece has been sold.
        if (_viewCollectedItemsCount.IsAlive()) _viewCollectedItemsCount.UpdateItemsCount();
        Objects.Destroy(GameObject);
    }

    private void ShowCount(int count)
    {
        if (_itemCount.IsAlive()) _itemCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
