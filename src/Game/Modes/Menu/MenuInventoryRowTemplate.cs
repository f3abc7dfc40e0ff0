/*
 * Builds the row's object tree in code and pairs the builder with a fixed path in a Template,
 * which the inventory panel hands to its filler. Build lays out the card and its parts first, then
 * adds InventoryElement and gives it the button, picture, rarity mark, name, price and count.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>One row of the inventory: rarity stripe, picture, name, price, count and the sell button.</summary>
public static class MenuInventoryRowTemplate
{
    public const string Path = "CaseSystem/InventoryElement";
    public const float W = 466f, H = 70f;

    public static Template Create() => new(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("inventoryElement");
        var card = go.AddComponent<Panel>();
        card.SetRect(0, 0, W, H);
        card.Color = UiTheme.CardFill;
        card.BorderColor = UiTheme.CardBorder;
        card.BorderWidth = 2f;
        card.CornerRadius = 12f;
        card.RaycastTarget = false;
        var t = go.Transform;
        var rarity = UiKit.Icon(t, "inventoryRarity", "", 10, 12, 1, Color.White);
        // The icon is created one unit square, then reshaped into a stripe 6 wide and 46 high: the
        // row height less 12 above and below.
        rarity.SetRect(10, 12, 6, H - 24);
        var mark = go.AddComponent<RarityMark>();
        mark.band = rarity;
        // Stars are 14 wide and start 15 apart, at 190, 205, 220 and so on, just under the name.
        mark.stars = RarityMark.MakeStars(t, "inventoryStar", (star, i) => star.SetRect(190 + i * 15, 42, 14, 14));
        var picture = UiKit.Icon(t, "inventoryImage", "item-ration", 24, 7, H - 14);
        var name = UiKit.Label(t, "inventoryName", "", 90, 6, 170, 32, UiTheme.SmallSize, TextAlign.Left);
        UiKit.Icon(t, "inventoryPriceToken", "token", 90, 40, 22);
        var cost = UiKit.Label(t, "inventoryPrice", "0", 116, 38, 80, 26, UiTheme.SmallSize - 2, TextAlign.Left, UiTheme.Gold);
        UiKit.Label(t, "inventoryTimes", "×", 262, 0, 24, H, UiTheme.BodySize, TextAlign.Right, UiTheme.TextDim);
        var count = UiKit.Label(t, "inventoryCount", "0", 288, 0, 56, H, UiTheme.HeadingSize - 4, TextAlign.Left);
        // No action is passed here; the button reaches InventoryElement through _sellButton below.
        // It starts at 466 - 122 = 344, exactly where the count label ends, so a wider count label
        // would run under it.
        var sell = UiKit.Button(t, nameof(InventoryElement.SellItem), "", W - 122, 13, 110, 44, null, UiTheme.Primary, UiTheme.SmallSize - 4);
        ItemText.Show(sell.GetComponentInChildren<Label>(true), "inventory_sell");

        var row = go.AddComponent<InventoryElement>();
        row._sellButton = sell;
        row._itemImage = picture;
        row._itemRarity = mark;
        row._itemName = name;
        row._itemCost = cost;
        row._itemCount = count;
        return go;
    }
}
