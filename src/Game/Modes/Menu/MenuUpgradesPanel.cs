/*
 * Builds the hidden upgrades window with a damage row and a health row. Row creates the widgets
 * and returns the three labels that change, which Build stores in UpgradeManager's fields. The
 * buttons call UpgradeManager directly, while a MenuUpgradeCap on each row watches the same
 * manager and closes the button at the last level.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The upgrades panel: a damage row and a health row, each with its level, the resulting stat, the price and a buy button.</summary>
public static class MenuUpgradesPanel
{
    /// <summary>
    /// The rows start at 116 and 284 and are 152 high, so 16 lies between them and the second ends
    /// at 436 of 470.
    /// </summary>
    public const float X = 290f, Y = 112f, W = 700f, H = 470f;

    public static GameObject Build(GameManager menu, UpgradeManager upgrades)
    {
        var window = MenuWindow.Build("upgradesPanel", "upgrades_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var hint = UiKit.Label(window.Transform, "upgradesHint", "", 28, MenuWindow.HeaderHeight + 6, W - 56, 28, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim);
        Localized.Bind(hint, "upgrades_hint");
        // The result is three values of the same type, so the compiler will not notice a swapped
        // order: level, amount, price.
        var (dLvl, dAmount, dPrice) = Row(window.Transform, "damage", "upgrade_damage", "stat_damage", UiTheme.Bad, MenuWindow.HeaderHeight + 44,
            upgrades.UpgradeDamage, nameof(UpgradeManager.UpgradeDamage), false);
        var (hLvl, hAmount, hPrice) = Row(window.Transform, "health", "upgrade_health", "stat_health", UiTheme.Good, MenuWindow.HeaderHeight + 212,
            upgrades.UpgradeHealth, nameof(UpgradeManager.UpgradeHealth), true);
        upgrades.damageLvl = dLvl;
        upgrades.damageAmount = dAmount;
        upgrades.damagePrice = dPrice;
        upgrades.healthLvl = hLvl;
        upgrades.healthAmount = hAmount;
        upgrades.healthPrice = hPrice;
        return MenuWindow.RootOf(window);
    }

    /// <summary>
    /// The health flag picks the icon and tells MenuUpgradeCap which limit to read. It has to match
    /// the upgrade action passed with it, or the button would be greyed out by the other stat's
    /// limit.
    /// </summary>
    private static (Label lvl, Label amount, Label price) Row(Transform window, string stat, string titleKey, string statKey, Color accent, float y,
        Action upgrade, string buttonName, bool health)
    {
        // The row is 700 - 48 = 652 wide, which centres it with 24 on each side. Button, price and
        // cap text all start at w - 210 = 442 and end 20 before the row's edge.
        const float w = W - 48f, h = 152f;
        var row = UiKit.Panel(window, stat + "Row", 24, y, w, h, UiTheme.CardFill);
        row.BorderColor = UiTheme.CardBorder;
        var badge = UiKit.Panel(row.Transform, stat + "Badge", 18, 18, 84, 84, accent, border: false);
        badge.CornerRadius = 20f;
        badge.RaycastTarget = false;
        UiKit.Icon(badge.Transform, stat + "BadgeIcon", health ? "heart" : "sword", 18, 18, 48, UiTheme.CardFill);

        var title = Localized.Bind(UiKit.Label(row.Transform, stat + "Title", "", 122, 14, 300, 36, UiTheme.HeadingSize - 8, TextAlign.Left), titleKey);
        title.UpperCase = true;
        Localized.Bind(UiKit.Label(row.Transform, stat + "LvlCaption", "", 122, 58, 110, 24, UiTheme.SmallSize - 6, TextAlign.Left, UiTheme.TextDim), "upgrade_level");
        var lvl = UiKit.Label(row.Transform, stat + "Lvl", "0", 122, 82, 110, 40, UiTheme.HeadingSize, TextAlign.Left, UiTheme.Text);
        Localized.Bind(UiKit.Label(row.Transform, stat + "AmountCaption", "", 240, 58, 180, 24, UiTheme.SmallSize - 6, TextAlign.Left, UiTheme.TextDim), statKey);
        var amount = UiKit.Label(row.Transform, stat + "Amount", "0", 240, 82, 180, 40, UiTheme.HeadingSize, TextAlign.Left, accent);
        lvl.GameObject.Name = stat + "Lvl";
        amount.GameObject.Name = stat + "Amount";

        var button = UiKit.LocalizedButton(row.Transform, buttonName, "upgrade_buy", w - 210, 70, 190, 58, upgrade, UiTheme.Primary, UiTheme.BodySize - 2);
        // Groups coin and price under one object, so that the cap can replace both at once.
        var priceRow = new GameObject(stat + "PriceRow", row.Transform).AddComponent<Panel>();
        priceRow.SetRect(w - 210, 24, 190, 36);
        priceRow.Color = Color.Clear;
        priceRow.RaycastTarget = false;
        UiKit.Coin(priceRow.Transform, stat + "PriceCoin", 40, 6, 24);
        var price = UiKit.Label(priceRow.Transform, stat + "Price", "250", 72, 0, 118, 36, UiTheme.HeadingSize - 6, TextAlign.Left, UiTheme.Gold);
        // Takes the same rectangle as the price row. It starts hidden, and MenuUpgradeCap then
        // shows one and hides the other, depending on whether the stat can still rise.
        var max = Localized.Bind(UiKit.Label(row.Transform, stat + "Max", "", w - 210, 24, 190, 36, UiTheme.BodySize - 4, color: UiTheme.Gold), "upgrade_max");
        max.UpperCase = true;
        max.GameObject.SetActive(false);
        // Sits on the row, which stays active, and not on the price row or the badge, which it
        // switches off itself.
        var cap = row.GameObject.AddComponent<MenuUpgradeCap>();
        cap.health = health;
        cap.button = button;
        cap.priceRow = priceRow.GameObject;
        cap.maxBadge = max.GameObject;
        return (lvl, amount, price);
    }
}
