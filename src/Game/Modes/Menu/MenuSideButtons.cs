/*
 * Builds the main screen's column of eight buttons from a table of name, text key, action, icon
 * and colour. Build turns each row into a button that calls a GameManager method, and the row's
 * place in the table sets its place in the column. Other layout code can read Bottom to stand
 * clear of the column.
 */
using Platform;
using Platform.UI;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The column of panel buttons down the left of the main screen.</summary>
public static class MenuSideButtons
{
    public const float X = 24f, Top = 84f, Width = 230f, Height = 48f, Gap = 8f;
    /// <summary>
    /// Must equal the number of rows in Build's table. The loop follows the table, but Bottom
    /// follows this constant: 84 + 8 * 56 - 8 = 524, the lower edge of the eighth button.
    /// </summary>
    public const int Count = 8;

    /// <summary>Where the column ends, for what stands under it.</summary>
    public const float Bottom = Top + Count * (Height + Gap) - Gap;

    public static void Build(Transform parent, GameManager menu)
    {
        var entries = new (string name, string key, Action action, string icon, Color accent)[]
        {
            (nameof(GameManager.ShopPanel), "menu_shop", menu.ShopPanel, "cart", new Color(255, 170, 30)),
            (nameof(GameManager.AgentsPanel), "menu_agents", menu.AgentsPanel, "shield", new Color(90, 200, 255)),
            (nameof(GameManager.UpgradesPanel), "menu_upgrades", menu.UpgradesPanel, "bolt", new Color(236, 76, 86)),
            (nameof(GameManager.OpenEventPanel), "menu_events", menu.OpenEventPanel, "trophy", new Color(82, 206, 120)),
            (nameof(GameManager.CasesPanel), "menu_cases", menu.CasesPanel, "case-gold", new Color(255, 255, 255)),
            (nameof(GameManager.InventoryPanel), "menu_inventory", menu.InventoryPanel, "item-gloves", new Color(255, 255, 255)),
            (nameof(GameManager.PromoPanel), "menu_promo", menu.PromoPanel, "gift", new Color(200, 130, 255)),
            (nameof(GameManager.SettingsPanel), "menu_settings", menu.SettingsPanel, "gear", new Color(168, 178, 210)),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, key, action, icon, accent) = entries[i];
            var b = UiKit.LocalizedButton(parent, name, key, X, Top + i * (Height + Gap), Width, Height, action, UiTheme.Quiet, UiTheme.BodySize - 4);
            var label = b.GetComponentInChildren<Label>(true)!;
            // Moves the caption clear of the icon, which spans 16 to 46, and ends it 12 short of
            // the button's right edge.
            label.SetRect(58, 0, Width - 70, Height);
            label.Align = TextAlign.Left;
            UiKit.Icon(b.Transform, name + "Icon", icon, 16, Height / 2f - 15, 30, accent);
        }
    }
}
