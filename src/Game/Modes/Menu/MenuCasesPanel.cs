/*
 * Assembles the case screen and links its parts. The drop panel is passed to the case panel, the
 * case panel to the CasesFiller along with the catalogue and tile template, and both panels to a
 * MenuCasesEscape that the menu's key handler consults.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The case screen: one tile per case and the coin balance, with the case panel and the drop panel over it.</summary>
public static class MenuCasesPanel
{
    public const float X = 140f, Y = 78f, W = 1000f, H = 620f;

    public static GameObject Build(GameManager menu, MenuEscapeKey keys)
    {
        var window = MenuWindow.Build("casesPanel", "cases_title", X, Y, W, H, nameof(GameManager.Back), menu.Back);
        var t = window.Transform;
        MenuCoinPill.Build(t, "casesCoins", W - 168 - 16 - MenuCoinPill.W, 14);
        var hint = UiKit.Label(t, "casesHint", "", 28, MenuWindow.HeaderHeight + 10, W - 56, 30, UiTheme.SmallSize - 2, TextAlign.Left, UiTheme.TextDim);
        Localized.Bind(hint, "case_pick");

        var root = MenuWindow.RootOf(window);
        // Built first because the case panel takes it as an argument, which leaves it earlier
        // among the siblings until the move below.
        var drop = MenuDropPanel.Build(root.Transform);
        var casePanel = MenuRouletePanel.Build(root.Transform, drop);
        // The drop stands over the case panel that it hides while shown.
        drop.Transform.SetSiblingIndex(root.Transform.ChildCount - 1);

        var tiles = new GameObject("casesList", t).AddComponent<HorizontalLayoutGroup>();
        tiles.SetRect(0, MenuWindow.HeaderHeight + 52, W, MenuCaseTile.H);
        tiles.Spacing = 30;
        tiles.CenterChildren = true;
        tiles.ExpandHeight = false;
        var filler = tiles.GameObject.AddComponent<CasesFiller>();
        filler._chests = CaseCatalogue.Create();
        filler._case = MenuCaseTile.Create();
        filler._rouletePanel = casePanel;

        // Must end up in keys.cases: MenuEscapeKey asks TakeEscape before menu.Back, and without
        // the link Esc would go straight to menu.Back even during a spin.
        var escape = root.AddComponent<MenuCasesEscape>();
        escape.casePanel = casePanel;
        escape.dropPanel = drop;
        keys.cases = escape;
        return root;
    }
}
