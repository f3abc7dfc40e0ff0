/*
 * Polls the drop panel and restyles the copy and the rarity label once when the item changes.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;

namespace Game.Modes.Menu;

/// <summary>Dresses the drop on show: its name in a large type, and its rarity named in its colour.</summary>
public class MenuDropShowcase : Component
{
    public const int NameSize = 30;

    public DropPanel? drop;
    public Transform? spot;
    public Label? rarity;
    private Item? _shown;

    protected override void LateUpdate()
    {
        var item = drop.IsAlive() ? drop.DroppedItem : null;
        if (item == null || item == _shown) return;
        // Recorded before the work, so an item gets one pass: its copy has to be under the spot by
        // then.
        _shown = item;
        var copy = spot.IsAlive() && spot.ChildCount > 0 ? spot.GetChild(spot.ChildCount - 1).GameObject.GetComponent<RouleteElement>() : null;
        copy?._itemName?.GetComponent<ItemText>()?.Resize(NameSize);
        if (!rarity.IsAlive()) return;
        var key = ItemRarity.KeyOf(item.itemRarity);
        // A rarity without a key hides the label instead of leaving the previous name up.
        rarity.GameObject.SetActive(key != null);
        if (key == null) return;
        ItemText.Show(rarity, key);
        rarity.Color = ItemRarity.Shown(item.itemRarity);
    }
}
