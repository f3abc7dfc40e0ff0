/*
 * Each late update compares the panel's dropped item with the last one shown and rewrites the
 * label only when it differs. An item whose colour has no rarity key hides the label.
 */
using Game.Content.Designer;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes.Menu;

/// <summary>Names the rarity of the drop on show, in its colour.</summary>
public class MenuDropRarity : Component
{
    public DropPanel? drop;
    public Label? label;
    private Item? _shown;

    protected override void LateUpdate()
    {
        var item = drop.IsAlive() ? drop.DroppedItem : null;
        if (item == null || item == _shown || !label.IsAlive()) return;
        _shown = item;
        var key = ItemRarity.KeyOf(item.itemRarity);
        label.GameObject.SetActive(key != null);
        if (key == null) return;
        ItemText.Show(label, key);
        label.Color = item.itemRarity;
    }
}
