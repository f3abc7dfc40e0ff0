using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>
/// One cell of the roulette strip. Its parts sit at fractions of the cell, so the copy the drop panel
/// shows at a larger size keeps the same look.
/// </summary>
public static class MenuRouleteCellTemplate
{
    public const string Path = "CaseSystem/RouleteElement";
    public const float W = 120f, H = 160f, Gap = 10f;

    public static Template Create() => new(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("rouleteElement");
        var card = go.AddComponent<Panel>();
        card.SetRect(0, 0, W, H);
        card.Color = UiTheme.CardFill;
        card.GradientBottom = UiTheme.PanelFillBottom;
        card.BorderColor = UiTheme.CardBorder;
        card.BorderWidth = 2f;
        card.CornerRadius = 12f;
        card.RaycastTarget = false;
        go.AddComponent<Collider2D>();
        var t = go.Transform;

        var rarity = MenuCaseLayout.Fraction(UiKit.Icon(t, "rouleteElementRarity", "", 0, 0, 1, Color.White), 0.08f, 0.88f, 0.92f, 0.93f);
        var mark = go.AddComponent<RarityMark>();
        mark.band = rarity;
        // Square stars on the 120 by 160 cell: a tenth of its width is 0.075 of its height.
        mark.stars = RarityMark.MakeStars(t, "rouleteElementStar", (star, i) =>
            MenuCaseLayout.Fraction(star, 0.05f + i * 0.11f, 0.03f, 0.15f + i * 0.11f, 0.105f));
        var picture = MenuCaseLayout.Fraction(UiKit.Icon(t, "rouleteElementImage", "item-ration", 0, 0, 1), 0.12f, 0.06f, 0.88f, 0.64f);
        var name = MenuCaseLayout.Fraction(UiKit.Label(t, "rouleteElementName", "", 0, 0, 1, 1, UiTheme.SmallSize), 0.05f, 0.66f, 0.95f, 0.86f);

        var element = go.AddComponent<RouleteElement>();
        element._itemImage = picture;
        element._itemRarity = mark;
        element._itemName = name;
        return go;
    }
}
