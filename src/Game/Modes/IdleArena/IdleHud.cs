using Platform;
using Platform.UI;
using Game.Rounds;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.IdleArena;

/// <summary>The idle arena's screen: the cash, the pay per tick with its count-down, the boost button and the way back.</summary>
public static class IdleHud
{
    public static void Build(AfkManager manager)
    {
        var canvas = UiKit.HudCanvas("idleHud");
        var root = canvas.Transform;
        var status = canvas.AddComponent<IdleStatus>();
        status.manager = manager;

        var title = UiKit.Panel(root, "idleTitlePanel", 450, 16, 380, 56);
        Localized.Bind(UiKit.Label(title.Transform, "idleTitle", "", 0, 6, 380, 44, UiTheme.HeadingSize, color: UiTheme.Gold), "idle_title", true);

        var cash = UiKit.Panel(root, "cashPanel", 1004, 16, 260, 74);
        UiKit.Coin(cash.Transform, "cashCoin", 18, 15, 44);
        manager.coinText = UiKit.Label(cash.Transform, "coinText", "0", 74, 8, 170, 58, UiTheme.TitleSize, TextAlign.Left, UiTheme.Gold);

        var income = UiKit.Panel(root, "incomePanel", 1004, 102, 260, 142);
        Localized.Bind(UiKit.Label(income.Transform, "incomeCaption", "", 14, 8, 232, 26, UiTheme.SmallSize, TextAlign.Left, UiTheme.TextDim), "idle_income");
        UiKit.Label(income.Transform, "incomePlus", "+", 14, 36, 30, 52, UiTheme.TitleSize, TextAlign.Left, UiTheme.Good);
        manager.persecAmount = UiKit.Label(income.Transform, "persecAmount", "0", 44, 36, 200, 52, UiTheme.TitleSize, TextAlign.Left, UiTheme.Good);
        status.nextTick = UiKit.Label(income.Transform, "nextTick", "", 14, 90, 232, 24, UiTheme.SmallSize, TextAlign.Left);
        status.tickBar = UiKit.Bar(income.Transform, "tickBar", 14, 118, 232, 10, UiTheme.Good);

        // The boost: a big button at the bottom; while it runs it glows and shows the time left.
        var glow = UiKit.Panel(root, "boostGlow", 432, 562, 416, 132, UiTheme.Gold.WithAlpha((byte)150), border: false);
        glow.CornerRadius = 30f;
        glow.RaycastTarget = false;
        status.boostGlow = glow;
        var boost = UiKit.Button(root, nameof(AfkManager.UpgradeReward), "", 440, 570, 400, 116, manager.UpgradeReward, UiTheme.Secondary, UiTheme.BodySize);
        boost.CornerRadius = 24f;
        var caption = boost.Transform.Find(boost.GameObject.Name + "Text")!.GameObject.GetComponent<Label>()!;
        caption.SetRect(90, 14, 296, 48);
        caption.Align = TextAlign.Left;
        status.boostCaption = caption;
        UiKit.Icon(boost.Transform, "boostIcon", "bolt", 22, 26, 60, UiTheme.Gold);
        var time = UiKit.Label(boost.Transform, "boostTime", "", 90, 60, 296, 40, UiTheme.HeadingSize, TextAlign.Left);
        time.RaycastTarget = false;
        status.boostTime = time;

        // In the right-hand column under the income, away from the pause button beside the fighter's panel.
        var back = UiKit.Button(root, nameof(AfkManager.BackToMainMenu), "", 1004, 256, 260, 52, manager.BackToMainMenu, UiTheme.Quiet, UiTheme.SmallSize);
        Localized.BindCaption(back, "arena_menu");
        back.Transform.Find(back.GameObject.Name + "Text")!.GameObject.GetComponent<Label>()!.SetRect(48, 0, 184, 52);
        UiKit.Icon(back.Transform, "backIcon", "arrow-left", 12, 12, 28, UiTheme.TextDim);
        // Under the top panels, clear of the side columns: the bottom belongs to the boost.
        KeyHintLine.Build(root, 640, 192, 716, TextAlign.Center, "idle_keys", "idle_pad_keys");

        PausePanel.Build(nameof(AfkManager.BackToMainMenu), "arena_menu", manager.BackToMainMenu);
    }
}
