using System.Numerics;
using Platform;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>Builds the inventory's rows under its own object: one per kind of item the preferences say the player holds.</summary>
public class InventoryFiller : Component
{
    internal Item[] _items = Array.Empty<Item>();
    internal Template? _inventoryElement;
    internal ViewCollectedItemsCount? _viewCollectedItemsCount;

    protected override void Awake() => FillInventory();

    public void FillInventory()
    {
        if (_inventoryElement == null || !_viewCollectedItemsCount.IsAlive()) return;
        foreach (var item in _items)
        {
            if (!Prefs.HasKey(item.itemSavePath) || ItemCounts.Check(item) == 0) continue;
            var row = Objects.Instantiate(_inventoryElement, Transform);
            row.GetComponent<InventoryElement>()?.Init(item, _viewCollectedItemsCount);
            row.Transform.LocalScale = Vector3.One;
        }
    }

    public void ClearInventory()
    {
        foreach (var child in Transform.Children.ToList()) Objects.Destroy(child.GameObject);
    }

    public void UpdateUI()
    {
        ClearInventory();
        FillInventory();
    }
}
