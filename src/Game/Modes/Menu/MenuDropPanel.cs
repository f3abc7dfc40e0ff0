/*
 * Builds the hidden drop panel and wires it to two components on its root. DropPanel receives the
 * buttons, cost label, notice and spawn point; MenuDropShowcase receives the DropPanel, the spot
 * and the rarity label and restyles each new drop. MenuCasesPanel builds this before the case
 * panel, since that one needs the result.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The drop over the case screen: the won item large, its value, the four choices and the notice when the coins fall short.</summary>
public static class MenuDropPanel
{
    public const float X = 390f, Y = 78f, W = 500f, H = 624f;
    public const float SpotW = 230f, SpotH = 230f;

    public static DropPanel Build(Transform parent)
    {
        var root = new GameObject("dropPanel", parent);
        var holder = root.AddComponent<Panel>();
        holder.Stretch();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        UiKit.Backdrop(root.Transform, "dropBackdrop");
        var window = UiKit.Panel(root.Transform, "dropWindow", X, Y, W, H);
        var t = window.Transform;
        var title = UiKit.Label(t, "dropTitle", "", 24, 14, W - 48, 44, UiTheme.HeadingSize - 2, color: UiTheme.Gold);
        title.UpperCase = true;
        Localized.Bind(title, "case_drop_title");

        // Reaches 30 past the spot on both sides, 8 above and 2 below, ending at 298 just before
        // the rarity line at 300.
        var shine = UiKit.Panel(t, "dropShine", W / 2f - SpotW / 2f - 30, 58, SpotW + 60, SpotH + 10, new Color(255, 220, 120, 22), border: false);
        shine.CornerRadius = 60f;
        shine.RaycastTarget = false;
        // An invisible frame whose transform is the parent for the copy of the won item;
        // MenuDropShowcase looks for a RouleteElement in its last child.
        var spot = new GameObject("dropSpawnPoint", t).AddComponent<Panel>();
        spot.SetRect(W / 2f - SpotW / 2f, 66, SpotW, SpotH);
        var rarity = UiKit.Label(t, "dropRarity", "", 24, 300, W - 48, 26, UiTheme.SmallSize);
        rarity.UpperCase = true;
        spot.Color = Color.Clear;
        spot.RaycastTarget = false;

        var value = UiKit.Label(t, "dropValueCaption", "", 40, 330, 180, 40, UiTheme.BodySize - 2, TextAlign.Right, UiTheme.TextDim);
        Localized.Bind(value, "case_value");
        UiKit.Icon(t, "dropValueToken", "token", 236, 334, 32);
        var cost = UiKit.Label(t, "dropCost", "0", 276, 326, 180, 48, UiTheme.TitleSize - 6, TextAlign.Left, UiTheme.Gold);

        var notice = UiKit.Label(t, "dropMassage", "", 24, 376, W - 48, 24, UiTheme.SmallSize - 2, color: UiTheme.Bad);
        Localized.Bind(notice, "case_not_enough");
        // Starts hidden in the gap between the cost, which ends at 374, and the first button at
        // 406.
        notice.GameObject.SetActive(false);

        // The four buttons get no action here and reach DropPanel through its fields below. They
        // step by 54, 46 high with 8 between, so the last ends at 614 of the window's 624.
        var again = UiKit.LocalizedButton(t, nameof(DropPanel.SellAndOpenAgain), "case_sell_open_again", 30, 406, W - 60, 46, null, UiTheme.Secondary, UiTheme.SmallSize);
        UiKit.Icon(again.Transform, "SellAndOpenAgainIcon", "play", 16, 11, 24, UiTheme.Text);
        var close = UiKit.LocalizedButton(t, nameof(DropPanel.SellAndClose), "case_sell_close", 30, 460, W - 60, 46, null, UiTheme.Quiet, UiTheme.SmallSize);
        UiKit.Icon(close.Transform, "SellAndCloseIcon", "token", 14, 9, 28);
        var keep = UiKit.LocalizedButton(t, nameof(DropPanel.KeepItem), "case_keep", 30, 514, W - 60, 46, null, UiTheme.Primary, UiTheme.SmallSize);
        UiKit.Icon(keep.Transform, "KeepItemIcon", "item-gloves", 14, 9, 28);
        var claim = UiKit.LocalizedButton(t, nameof(DropPanel.ClaimItem), "case_claim", 30, 568, W - 60, 46, null, UiTheme.Success, UiTheme.SmallSize);
        UiKit.Coin(claim.Transform, "ClaimItemIcon", 14, 9, 28);

        var drop = root.AddComponent<DropPanel>();
        // Looks the bank up at each call instead of holding it, so a missing or replaced
        // BankManager is handled then: with none alive, nothing happens.
        drop.bankChanged = () =>
        {
            if (BankManager.instance.IsAlive()) BankManager.instance.UpdateBank();
        };
        drop._sellAndOpenAgainButton = again;
        drop._sellAndCloseButton = close;
        drop._claimButton = claim;
        drop._keepButton = keep;
        drop._costText = cost;
        drop._massage = notice.GameObject;
        drop._spawnPoint = spot.Transform;
        var showcase = root.AddComponent<MenuDropShowcase>();
        showcase.drop = drop;
        showcase.spot = spot.Transform;
        showcase.rarity = rarity;
        root.SetActive(false);
        return drop;
    }
}
