/*
 * Refreshes on enable and again every late update, so a purchase or a change of fighter shows
 * without any event. An unowned fighter shows the price row and buy caption; an owned one shows
 * the select caption with either the owned or the active badge.
 */
using Platform;

namespace Game.Content.Scenes.Menu;

/// <summary>Keeps a shop card's caption and price row in step with whether its fighter is owned and active.</summary>
public class MenuShopCard : Component
{
    public int index;
    public GameObject? priceRow;
    public GameObject? ownedBadge;
    public GameObject? activeBadge;
    public GameObject? buyCaption;
    public GameObject? selectCaption;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var shop = ShopManager.instance;
        // An index past the end of the catalogue leaves the card as it was.
        if (!shop.IsAlive() || !Player.instance.IsAlive() || index >= shop.characters.Count) return;
        var owned = shop.Owns(index);
        var active = owned && MenuAgents.IsActive(shop.characters[index].name);
        Show(priceRow, !owned);
        Show(ownedBadge, owned && !active);
        Show(activeBadge, active);
        Show(buyCaption, !owned);
        Show(selectCaption, owned);
    }

    private static void Show(GameObject? go, bool value)
    {
        if (go.IsAlive()) go.SetActive(value);
    }
}
