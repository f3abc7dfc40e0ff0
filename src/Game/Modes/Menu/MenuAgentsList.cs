using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>Shows one agents-panel card per owned fighter, with its current stats, and marks the active one.</summary>
public class MenuAgentsList : Component
{
    public sealed class Slot
    {
        public required GameObject card;
        public required Label health;
        public required Label damage;
        public required Button select;
        public required GameObject activeBadge;
        public required Panel frame;
    }

    public List<Slot> slots = new();
    public GridLayoutGroup? grid;
    public int maxColumns = 4;
    public GameObject? moreFooter;
    public GameObject? completeFooter;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var shop = ShopManager.instance;
        if (!shop.IsAlive() || !Player.instance.IsAlive()) return;
        var owned = Player.instance.data.CharacterData;
        // As many columns as cards, so a short roster sits in the middle.
        if (grid.IsAlive()) grid.Columns = Math.Clamp(owned.Count, 1, maxColumns);
        int shown = 0;
        for (int i = 0; i < slots.Count && i < shop.characters.Count; i++)
        {
            var slot = slots[i];
            var name = shop.characters[i].name;
            var record = owned.FirstOrDefault(c => string.Equals(c.name, name, StringComparison.Ordinal));
            slot.card.SetActive(record != null);
            if (record == null) continue;
            shown++;
            var active = MenuAgents.IsActive(name);
            // The upgrades are the same for every agent; what sets one apart is its own bonus.
            slot.health.Text = "+" + record.healthFromSkin.ToString(CultureInfo.InvariantCulture);
            slot.damage.Text = "+" + record.damageFromSkin.ToString(CultureInfo.InvariantCulture) + "%";
            slot.select.Interactable = !active;
            slot.select.GameObject.SetActive(!active);
            slot.activeBadge.SetActive(active);
            slot.frame.BorderColor = active ? UiTheme.Gold : UiTheme.CardBorder;
        }
        // With every fighter of the catalogue owned, the shop has no one left to offer.
        var complete = shown >= Math.Min(slots.Count, shop.characters.Count);
        if (moreFooter.IsAlive()) moreFooter.SetActive(!complete);
        if (completeFooter.IsAlive()) completeFooter.SetActive(complete);
    }
}
