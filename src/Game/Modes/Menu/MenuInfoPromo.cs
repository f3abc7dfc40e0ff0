using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The tip under the panel buttons that points new players at the promo codes; shown when the menu starts.</summary>
public static class MenuInfoPromo
{
    /// <summary>The tip's own button to the promo panel; the side button already carries the operation's name.</summary>
    public const string PromoTip = nameof(PromoTip);

    public static GameObject Build(Transform parent, GameManager menu)
    {
        var top = MenuSideButtons.Bottom + 14;
        var tip = UiKit.Panel(parent, "infoPromo", MenuSideButtons.X, top, MenuSideButtons.Width, 100, UiTheme.TipFill);
        tip.CornerRadius = 14f;
        tip.BorderColor = UiTheme.Gold.WithAlpha(0.6f);
        var text = UiKit.Label(tip.Transform, "infoPromoText", "", 14, 8, MenuSideButtons.Width - 28, 46, UiTheme.SmallSize - 5, TextAlign.Left);
        text.Wrap = true;
        Localized.Bind(text, "info_promo");
        UiKit.LocalizedButton(tip.Transform, PromoTip, "info_promo_open", 14, 56, MenuSideButtons.Width - 28, 34, menu.PromoPanel, UiTheme.Primary, UiTheme.SmallSize - 4);
        tip.GameObject.SetActive(false);
        return tip.GameObject;
    }
}
