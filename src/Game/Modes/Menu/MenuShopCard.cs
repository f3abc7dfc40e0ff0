using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>
/// Keeps a shop card's caption and price row in step with whether its fighter is owned and active, and draws
/// a price the player cannot pay yet, or a level not reached yet, in red with a greyed button.
/// </summary>
public class MenuShopCard : Component
{
    public int index;
    public GameObject? priceRow;
    public GameObject? ownedBadge;
    public GameObject? activeBadge;
    public GameObject? buyCaption;
    public GameObject? selectCaption;
    public Label? priceLabel;
    public Label? priceCaption;
    public Button? button;
    public ButtonStyle style;

    /// <summary>Whether the player could take this fighter now: owned, affordable or reached.</summary>
    public bool Within { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var shop = ShopManager.instance;
        if (!shop.IsAlive() || !Player.instance.IsAlive() || index >= shop.characters.Count) return;
        var owned = shop.Owns(index);
        var active = owned && MenuAgents.IsActive(shop.characters[index].name);
        Show(priceRow, !owned);
        Show(ownedBadge, owned && !active);
        Show(activeBadge, active);
        Show(buyCaption, !owned);
        Show(selectCaption, owned);

        var entry = shop.characters[index];
        Within = owned || (entry.levels
            ? Player.instance.LastAvailableMission >= entry.level_price
            : Player.instance.data.playerData.cash >= entry.priceCash);
        if (priceLabel != null) priceLabel.Color = Within ? UiTheme.Gold : UiTheme.Bad;
        if (priceCaption != null) priceCaption.Color = Within ? UiTheme.TextDim : UiTheme.Bad;
        if (!button.IsAlive()) return;
        var look = Within ? style : UiTheme.Unavailable;
        (button.NormalColor, button.HoverColor, button.PressedColor) = (look.Normal, look.Hover, look.Pressed);
        Paint(buyCaption, look.Text);
        Paint(selectCaption, look.Text);
    }

    private static void Paint(GameObject? caption, Color color)
    {
        var label = caption.IsAlive() ? caption.GetComponent<Label>() : null;
        if (label != null) label.Color = color;
    }

    private static void Show(GameObject? go, bool value)
    {
        if (go.IsAlive()) go.SetActive(value);
    }
}
