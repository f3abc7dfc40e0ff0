using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The inventory: the items the player holds in two columns, each sold one at a time for coins, with the counter and the coin balance.</summary>
public static class MenuInventoryPanel
{
    public const float X = 140f, Y = 78f, W = 1000f, H = 620f;

    public static GameObject Build(GameManager menu)
    {
        var window = MenuWindow.Build("inventoryPanel", "inventory_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var t = window.Transform;
        MenuCoinPill.Build(t, "inventoryCoins", W - 168 - 16 - MenuCoinPill.W, 14);
        var counter = UiKit.Label(t, "collectedItemsCount", "", 28, MenuWindow.HeaderHeight + 8, W - 56, 30, UiTheme.BodySize - 4, TextAlign.Left, UiTheme.TextDim);

        var list = new GameObject("inventoryList", t).AddComponent<GridLayoutGroup>();
        list.SetRect(24, MenuWindow.HeaderHeight + 50, W - 48, H - MenuWindow.HeaderHeight - 70);
        list.Columns = 2;
        list.CellSize = new System.Numerics.Vector2(MenuInventoryRowTemplate.W, MenuInventoryRowTemplate.H);
        list.Spacing = 12;
        list.CenterChildren = true;

        var note = UiKit.Label(t, "inventoryEmpty", "", 24, 240, W - 48, 60, UiTheme.BodySize, color: UiTheme.TextDim);
        Localized.Bind(note, "inventory_empty");
        note.GameObject.SetActive(false);

        // The counter stands on the list itself, so what it counts is the rows.
        var count = list.GameObject.AddComponent<ViewCollectedItemsCount>();
        count._text = counter;
        count._itemsCount = CaseCatalogue.ItemsCount;
        var filler = list.GameObject.AddComponent<InventoryFiller>();
        filler._items = CaseCatalogue.Items();
        filler._inventoryElement = MenuInventoryRowTemplate.Create();
        filler._viewCollectedItemsCount = count;
        list.GameObject.AddComponent<MenuInventoryEmptyNote>().note = note.GameObject;
        return MenuWindow.RootOf(window);
    }
}
