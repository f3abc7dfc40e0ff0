/*
 * Builds the strip across the top of the menu on its own canvas: title and subtitle, the cash pill
 * and the reward button. The cash label is shared by two components, CoinFlight on the label
 * itself and BankManager on the canvas root. The reward button's parts go to a MenuRewardButton,
 * and a click calls menu.IapReward.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Effects;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The bar over the whole menu: the game's name, the cash label and the watch-an-ad reward.</summary>
public static class MenuTopBar
{
    // Above the panels, so the cash stays in view while the shop or the upgrades take it.
    public const int SortOrder = 25;

    /// <summary>
    /// Sorted at 25, the bar lies over the panels at 20 and under the transition flash at 50.
    /// </summary>
    public static BankManager Build(GameManager menu)
    {
        var root = UiKit.Canvas("topBar", SortOrder);
        var bar = UiKit.Panel(root.Transform, "topBarStrip", 0, 0, 1280, 64, UiTheme.Bar, border: false);
        bar.CornerRadius = 0f;
        bar.GradientBottom = UiTheme.BarBottom;
        var edge = UiKit.Panel(bar.Transform, "topBarEdge", 0, 62, 1280, 2, UiTheme.PanelBorder, border: false);
        edge.CornerRadius = 0f;
        // The edge is decoration inside the bar's last two units, so it takes no clicks.
        edge.RaycastTarget = false;

        var title = UiKit.Label(bar.Transform, "menuTitle", "", 24, 4, 420, 36, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Gold);
        title.UpperCase = true;
        Localized.Bind(title, "menu_title");
        var subtitle = UiKit.Label(bar.Transform, "menuSubtitle", "", 24, 38, 420, 20, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim);
        Localized.Bind(subtitle, "menu_subtitle");

        // The pill ends at 1110, 12 before the reward button, and that button ends at 1256, 24
        // from the right edge.
        var pill = UiKit.Panel(bar.Transform, "cashPill", 900, 10, 210, 44, UiTheme.CardFill, border: true);
        pill.CornerRadius = 22f;
        UiKit.Coin(pill.Transform, "cashCoin", 8, 6, 32);
        var cash = UiKit.Label(pill.Transform, "cashText", "0", 48, 2, 150, 40, UiTheme.HeadingSize - 2, TextAlign.Left, UiTheme.Gold);
        cash.CountUp = true;
        cash.GameObject.AddComponent<CoinFlight>().label = cash;

        var reward = UiKit.Button(bar.Transform, nameof(GameManager.IapReward), "+100", 1122, 10, 134, 44, menu.IapReward, UiTheme.Success, UiTheme.BodySize - 2);
        var rewardLabel = reward.GetComponentInChildren<Label>(true)!;
        rewardLabel.SetRect(40, 0, 90, 44);
        rewardLabel.Align = TextAlign.Left;
        var rewardIcon = UiKit.Icon(reward.Transform, "IapRewardIcon", "play", 10, 9, 26, UiTheme.Success.Text);
        var look = reward.GameObject.AddComponent<MenuRewardButton>();
        (look.button, look.caption, look.icon) = (reward, rewardLabel, rewardIcon);

        var bank = root.AddComponent<BankManager>();
        // BankManager writes to the label it is given here; PromoCodeManager calls its UpdateBank
        // after a code is accepted.
        bank.cashText = cash;
        return bank;
    }
}
