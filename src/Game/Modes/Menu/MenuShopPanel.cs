/*
 * Builds the shop window with one card per entry of shop.characters and returns its hidden root.
 * Build lays the cards out in rows of four, and Card creates the widgets and hands those that
 * change to a MenuShopCard, which from then on switches and recolours them by ownership, price and
 * progress. The covers take another way: Card returns each one and Build files it in shop.cmList
 * for ShopManager. Cards refer to fighters by position in the catalogue, covers by entry.id, so
 * the catalogue must be complete before Build and keep its order afterwards.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Rounds;
using Game.Profile;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The shop: one card per catalogue fighter with its portrait, name, price and the cover while not owned.</summary>
public static class MenuShopPanel
{
    /// <summary>
    /// Two rows of cards fit this height: they start at 86 and 354, and the second ends at 606 of
    /// 626. A ninth fighter would open a third row at 622, so it needs a taller window or smaller
    /// cards.
    /// </summary>
    public const float X = 90f, Y = 78f, W = 1100f, H = 626f;
    public const float CardW = 248f, CardH = 252f, Gap = 16f;

    public static GameObject Build(ShopManager shop)
    {
        var window = MenuWindow.Build("shopPanel", "shop_title", X, Y, W, H, nameof(ShopManager.Back), shop.Back);
        var hint = UiKit.Label(window.Transform, "shopHint", "", 330, 20, 560, 40, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim);
        Localized.Bind(hint, "shop_hint");
        // A new list on each build, so no covers of an earlier menu stay in it.
        shop.cmList = new List<GameObject?>();
        // Centres four cards and their three gaps: 4 * 248 + 3 * 16 = 1040, which leaves 30 on
        // either side.
        var x0 = (W - (4 * CardW + 3 * Gap)) / 2f;
        for (int i = 0; i < shop.characters.Count; i++)
        {
            var entry = shop.characters[i];
            var card = Card(window.Transform, shop, i, entry, x0 + i % 4 * (CardW + Gap), MenuWindow.HeaderHeight + 14 + i / 4 * (CardH + Gap));
            while (shop.cmList.Count <= entry.id) shop.cmList.Add(null);
            // The slot is the fighter's id, not its place in the loop, and the list is first
            // padded with nulls up to it: id 5 in a list of two adds four nulls. Readers must
            // therefore expect null for unused ids, and ids must be unique, since a later card
            // would replace the earlier cover.
            shop.cmList[entry.id] = card;
        }
        return MenuWindow.RootOf(window);
    }

    /// <summary>Builds one card and returns its cover.</summary>
    private static GameObject Card(Transform parent, ShopManager shop, int index, CharacterData entry, float x, float y)
    {
        var n = index.ToString(CultureInfo.InvariantCulture);
        var card = UiKit.Panel(parent, "shopCard" + n, x, y, CardW, CardH, UiTheme.CardFill);
        card.BorderColor = UiTheme.CardBorder;
        var view = card.GameObject.AddComponent<MenuShopCard>();
        view.index = index;
        MenuPortrait.Build(card.Transform, "shopPortrait" + n, entry.name, 10, 10, CardW - 20, 126);
        FighterName(UiKit.Label(card.Transform, "shopName" + n, entry.name, 12, 140, CardW - 24, 30, UiTheme.BodySize - 4, TextAlign.Left), entry);

        // A clear panel that only groups the icon and the amount, so that MenuShopCard can hide
        // the whole price with one switch once the fighter is owned.
        var price = new GameObject("shopPrice" + n, card.Transform).AddComponent<Panel>();
        price.SetRect(12, 172, CardW - 24, 26);
        price.Color = Color.Clear;
        price.RaycastTarget = false;
        // The levels flag decides the meaning of the price: a mission to reach, drawn with a star,
        // or cash to pay, drawn with a coin. MenuShopCard tests the same flag, so both must agree.
        var amount = entry.levels ? entry.level_price : entry.priceCash;
        if (entry.levels)
        {
            view.priceCaption = Localized.Bind(UiKit.Label(price.Transform, "shopPriceWhat" + n, "", 28, 0, 150, 26, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim),
                "shop_at_level");
            UiKit.Icon(price.Transform, "shopPriceStar" + n, "star", 0, 3, 20, UiTheme.Gold);
            view.priceLabel = UiKit.Label(price.Transform, "shopPriceLevel" + n, MissionTitleLabel.Number(amount), 154, 0, 70, 26, UiTheme.BodySize,
                TextAlign.Right, UiTheme.Gold);
        }
        else
        {
            UiKit.Coin(price.Transform, "shopPriceCoin" + n, 0, 3, 20);
            view.priceLabel = UiKit.Label(price.Transform, "shopPriceCash" + n, amount.ToString(CultureInfo.InvariantCulture), 28, 0, 150, 26, UiTheme.BodySize,
                TextAlign.Left, UiTheme.Gold);
        }
        view.priceRow = price.GameObject;
        // Both badges lie on the price row's rectangle. MenuShopCard shows just one of the three:
        // the price while not owned, then the owned or the active badge.
        view.ownedBadge = Badge(card.Transform, "shopOwned" + n, "shop_owned", UiTheme.Good);
        view.activeBadge = Badge(card.Transform, "shopActive" + n, "shop_active", UiTheme.Gold);

        var style = entry.levels ? UiTheme.Secondary : UiTheme.Primary;
        // The same button buys and selects. Its action captures this call's own index, so each
        // card passes its own catalogue position to BuyCar.
        var button = UiKit.LocalizedButton(card.Transform, nameof(ShopManager.BuyCar) + ":" + n, entry.levels ? "shop_unlock" : "shop_buy", 14, 204, CardW - 28, 38,
            () => shop.BuyCar(index), style, UiTheme.SmallSize);
        (view.button, view.style) = (button, style);
        // Taken before the select caption is added, while the button's own caption is the label to
        // be found; the two then take turns on one button.
        view.buyCaption = button.GetComponentInChildren<Label>(true)!.GameObject;
        var select = Localized.Bind(UiKit.Label(button.Transform, "shopSelect" + n, "", 0, 0, CardW - 28, 38, UiTheme.SmallSize, color: style.Text), "shop_select");
        select.UpperCase = true;
        select.Stretch(4f);
        view.selectCaption = select.GameObject;

        // Lies exactly over the portrait, so it has to be created after it.
        var cover = UiKit.Panel(card.Transform, "shopCover" + n, 10, 10, CardW - 20, 126, UiTheme.Locked, border: false);
        cover.CornerRadius = 12f;
        cover.RaycastTarget = false;
        UiKit.Icon(cover.Transform, "shopLock" + n, "lock", (CardW - 20) / 2f - 22, 18, 44, UiTheme.TextDim);
        Localized.Bind(UiKit.Label(cover.Transform, "shopLocked" + n, "", 0, 88, CardW - 20, 28, UiTheme.SmallSize - 4, color: UiTheme.TextDim), "shop_locked");
        return cover.GameObject;
    }

    /// <summary>Shows the fighter's name in the player's language when the table has it, else the catalogue name.</summary>
    public static Label FighterName(Label label, CharacterData entry)
    {
        // The table is asked once, when the label is built. Without a translation at that moment
        // the label stays unbound and keeps the text it was created with.
        if (!string.IsNullOrEmpty(entry.visualName) && LocalizationSystem.GetLocalizedValue(entry.visualName) != null) Localized.Bind(label, entry.visualName);
        return label;
    }

    private static GameObject Badge(Transform card, string name, string key, Color color)
    {
        var label = Localized.Bind(UiKit.Label(card, name, "", 12, 172, CardW - 24, 26, UiTheme.SmallSize - 4, TextAlign.Left, color), key);
        label.UpperCase = true;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}
