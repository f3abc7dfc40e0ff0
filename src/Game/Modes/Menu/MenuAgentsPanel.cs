/*
 * Builds the agents window once, with its cards still hidden, and leaves the upkeep to
 * MenuAgentsList. Build lays out the grid, the two footer notes and the shop button, then calls
 * Slot for each catalogue character. The slots enter the list in catalogue order, and the list's
 * Refresh pairs slot i with shop.characters[i], fills in the bonuses and shows only the owned
 * cards.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The agents panel: the owned fighters, each with its stats and a button to make it the active one.</summary>
public static class MenuAgentsPanel
{
    public const float X = 90f, Y = 78f, W = 1100f, H = 626f;
    // Four columns of two rows hold the whole catalogue above the footer.
    public const float CardW = 248f, CardH = 220f, Spacing = 14f;
    public const int Columns = 4;

    public static GameObject Build(GameManager menu, ShopManager shop)
    {
        var window = MenuWindow.Build("agentsPanel", "agents_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var hint = UiKit.Label(window.Transform, "agentsHint", "", 330, 20, 560, 40, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim);
        Localized.Bind(hint, "agents_hint");
        var gridGo = new GameObject("agentsGrid", window.Transform);
        var grid = gridGo.AddComponent<GridLayoutGroup>();
        // The grid is 1060 wide, and four cards take 4 * 248 + 3 * 14 = 1034. Its bottom edge
        // falls at H - 82 = 544, 12 above the footer at 556.
        grid.SetRect(20, MenuWindow.HeaderHeight + 12, W - 40, H - MenuWindow.HeaderHeight - 94);
        grid.CellSize = new Vector2(CardW, CardH);
        grid.Columns = Columns;
        grid.Spacing = Spacing;
        grid.CenterChildren = true;
        var list = gridGo.AddComponent<MenuAgentsList>();
        list.grid = grid;
        // Refresh clamps the owned count to this limit: two fighters give two columns, six give
        // four.
        list.maxColumns = Columns;
        // Both notes share one rectangle because Refresh shows one and hides the other. They end
        // at 798, clear of the shop button that starts at 810.
        var more = Localized.Bind(UiKit.Label(window.Transform, "agentsMore", "", 28, H - 70, W - 330, 48, UiTheme.SmallSize - 4, TextAlign.Right, UiTheme.TextDim),
            "agents_more");
        more.RaycastTarget = false;
        var complete = Localized.Bind(UiKit.Label(window.Transform, "agentsComplete", "", 28, H - 70, W - 330, 48, UiTheme.SmallSize - 4, TextAlign.Right, UiTheme.Gold),
            "agents_complete");
        complete.RaycastTarget = false;
        (list.moreFooter, list.completeFooter) = (more.GameObject, complete.GameObject);
        UiKit.LocalizedButton(window.Transform, nameof(GameManager.ShopPanel), "menu_shop", W - 290, H - 72, 262, 52, menu.ShopPanel, UiTheme.Primary);
        for (int i = 0; i < shop.characters.Count; i++) list.slots.Add(Slot(gridGo.Transform, shop, i));
        return MenuWindow.RootOf(window);
    }

    private static MenuAgentsList.Slot Slot(Transform parent, ShopManager shop, int index)
    {
        var n = index.ToString(CultureInfo.InvariantCulture);
        var entry = shop.characters[index];
        var card = UiKit.Panel(parent, "agentCard" + n, 0, 0, CardW, CardH, UiTheme.CardFill);
        card.BorderColor = UiTheme.CardBorder;
        card.BorderWidth = 3f;
        MenuPortrait.Build(card.Transform, "agentPortrait" + n, entry.name, 10, 10, CardW - 20, 92);
        MenuShopPanel.FighterName(UiKit.Label(card.Transform, "agentName" + n, entry.name, 12, 104, CardW - 24, 28, UiTheme.BodySize - 4, TextAlign.Left), entry);
        Localized.Bind(UiKit.Label(card.Transform, "agentHealthCaption" + n, "", 12, 132, 160, 20, UiTheme.SmallSize - 6, TextAlign.Left, UiTheme.TextDim), "agent_health_bonus");
        var health = UiKit.Label(card.Transform, "agentHealth" + n, "", CardW - 82, 132, 70, 20, UiTheme.SmallSize, TextAlign.Right, UiTheme.Good);
        Localized.Bind(UiKit.Label(card.Transform, "agentDamageCaption" + n, "", 12, 152, 160, 20, UiTheme.SmallSize - 6, TextAlign.Left, UiTheme.TextDim), "agent_damage_bonus");
        var damage = UiKit.Label(card.Transform, "agentDamage" + n, "", CardW - 82, 152, 70, 20, UiTheme.SmallSize, TextAlign.Right, UiTheme.Bad);
        // The lambda captures this call's own index parameter, so each card keeps its own number;
        // capturing the loop variable in Build would give them all its final value.
        var select = UiKit.LocalizedButton(card.Transform, nameof(ShopManager.BuyCar) + ":" + n, "shop_select", 12, 176, CardW - 24, 34, () => shop.BuyCar(index),
            UiTheme.Secondary, UiTheme.SmallSize - 2);
        // Sits exactly where the select button does; Refresh turns on the badge for the active
        // fighter and the button for the others.
        var badge = Localized.Bind(UiKit.Label(card.Transform, "agentActive" + n, "", 12, 176, CardW - 24, 34, UiTheme.SmallSize - 4, color: UiTheme.Gold), "shop_active");
        badge.UpperCase = true;
        badge.GameObject.SetActive(false);
        // Hidden until Refresh finds an ownership record with this character's name.
        card.GameObject.SetActive(false);
        return new MenuAgentsList.Slot { card = card.GameObject, health = health, damage = damage, select = select, activeBadge = badge.GameObject, frame = card };
    }
}
