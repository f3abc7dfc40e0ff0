/*
 * Supplies the template for a case tile: Create pairs the path with Build, which makes one large
 * Button and draws the rest inside it. Build ends by giving a Case component the button, picture,
 * cost and name it works with; the glow, token and open pill stay plain decoration.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The tile of one case on the case screen: picture, name, reopen threshold and the ad it opens for.</summary>
public static class MenuCaseTile
{
    public const string Path = "CaseSystem/Case";
    public const float W = 280f, H = 430f;

    public static Template Create() => new(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("caseTile");
        var button = go.AddComponent<Button>();
        button.SetRect(0, 0, W, H);
        button.NormalColor = UiTheme.CardFill;
        button.HoverColor = new Color(48, 58, 96, 250);
        button.PressedColor = new Color(28, 34, 58, 250);
        button.CornerRadius = 18f;
        button.BorderColor = UiTheme.CardBorder;
        button.BorderWidth = 2f;
        var t = go.Transform;

        // 220 by 220 with a corner radius of 110 makes this panel a circle, and an alpha of 14 out
        // of 255 keeps it faint.
        var glow = UiKit.Panel(t, "caseGlow", 30, 22, W - 60, 220, new Color(255, 255, 255, 14), border: false);
        glow.CornerRadius = 110f;
        glow.RaycastTarget = false;
        var picture = UiKit.Icon(t, "caseImage", "case-bronze", 40, 26, W - 80);
        var name = UiKit.Label(t, "caseName", "", 16, 248, W - 32, 40, UiTheme.HeadingSize - 6, color: UiTheme.Gold);
        name.UpperCase = true;

        var caption = UiKit.Label(t, "caseCostCaption", "", 16, 294, W - 32, 22, UiTheme.SmallSize - 4, color: UiTheme.TextDim);
        ItemText.Show(caption, "case_cost");
        UiKit.Icon(t, "caseCostToken", "token", W / 2f - 56, 320, 30);
        var cost = UiKit.Label(t, "caseCost", "0", W / 2f - 20, 316, 100, 38, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Text);

        // Looks like a button, but the whole tile takes the press.
        var open = UiKit.Panel(t, "caseOpenPill", 30, 366, W - 60, 46, UiTheme.Primary.Normal, border: false);
        open.CornerRadius = 23f;
        // Without this the pill could catch the press meant for the tile's Button underneath.
        open.RaycastTarget = false;
        UiKit.Icon(open.Transform, "caseOpenIcon", "play", 16, 11, 24, UiTheme.IconText);
        // Children of the pill are placed from its own corner: the icon ends at 40, and the text
        // runs from 44 to 204 of the pill's 220.
        var openText = UiKit.Label(open.Transform, "caseOpenText", "", 44, 0, W - 120, 46, UiTheme.SmallSize, color: UiTheme.IconText);
        openText.UpperCase = true;
        openText.Shadow = false;
        ItemText.Show(openText, "case_open");

        var tile = go.AddComponent<Case>();
        tile._button = button;
        tile._chestImage = picture;
        tile._costText = cost;
        tile._itemName = name;
        return go;
    }
}
