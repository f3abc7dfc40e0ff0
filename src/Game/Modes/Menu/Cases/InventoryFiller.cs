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

    private bool _filled;

    // A list already made again before the panel first woke is not made twice.
    protected override void Awake()
    {
        if (!_filled) FillInventory();
    }

    public void FillInventory() => Fill();

    private int Fill()
    {
        int rows = 0;
        if (_inventoryElement == null || !_viewCollectedItemsCount.IsAlive()) return rows;
        _filled = true;
        foreach (var item in _items)
        {
            if (!Prefs.HasKey(item.itemSavePath) || ItemCounts.Check(item) == 0) continue;
            var row = Objects.Instantiate(_inventoryElement, Transform);
            row.GetComponent<InventoryElement>()?.Init(item, _viewCollectedItemsCount);
            row.Transform.LocalScale = Vector3.One;
            rows++;
        }
        return rows;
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

    /// <summary>The rows and the counter made again from the stored counts, as items kept from the cases come in.</summary>
    public void Reload()
    {
        ClearInventory();
        var rows = Fill();
        if (_viewCollectedItemsCount.IsAlive()) _viewCollectedItemsCount.Show(rows);
    }
}
