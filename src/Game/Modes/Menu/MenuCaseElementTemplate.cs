/*
 * Supplies the template for one possible drop: Create pairs the path with Build, and Build makes
 * the card, then hands its picture, rarity mark, name and chance label to a CaseElement.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>One entry of the case panel's list of what can drop.</summary>
public static class MenuCaseElementTemplate
{
    public const string Path = "CaseSystem/CaseElement";
    public const float W = 220f, H = 170f;

    public static Template Create() => new(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("caseElement");
        var card = go.AddComponent<Panel>();
        card.SetRect(0, 0, W, H);
        card.Color = UiTheme.CardFill;
        card.BorderColor = UiTheme.CardBorder;
        card.BorderWidth = 2f;
        card.CornerRadius = 14f;
        card.RaycastTarget = false;
        var t = go.Transform;
        var rarity = UiKit.Icon(t, "caseElementRarity", "", 14, H - 16, W - 28, Color.White);
        // Icon takes a single size, so the band is flattened afterwards into a strip 192 wide and
        // 6 high, ending 10 above the card's bottom edge.
        rarity.SetRect(14, H - 16, W - 28, 6);
        var mark = go.AddComponent<RarityMark>();
        mark.band = rarity;
        // Stars are 16 wide at a step of 18, so star 0 starts at 12 and star 1 at 30, with a gap
        // of 2.
        mark.stars = RarityMark.MakeStars(t, "caseElementStar", (star, i) => star.SetRect(12 + i * 18, 10, 16, 16));
        var picture = UiKit.Icon(t, "caseElementImage", "item-ration", W / 2f - 50, 12, 100);
        var name = UiKit.Label(t, "caseElementName", "", 10, 116, W - 20, 32, UiTheme.SmallSize);
        var chance = UiKit.Label(t, "caseElementChance", "", W - 112, 6, 100, 24, UiTheme.SmallSize, TextAlign.Right, UiTheme.Gold);

        var element = go.AddComponent<CaseElement>();
        element._itemImage = picture;
        element._itemRarity = mark;
        element._itemName = name;
        element._chance = chance;
        return go;
    }
}
