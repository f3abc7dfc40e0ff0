using Platform;
using Platform.UI;
using Game.Shared.Designer;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The main screen over the stand: panel buttons, mode cards, the mission card and the promo tip.</summary>
public static class MenuMainPanel
{
    public const int SortOrder = 10;

    public static GameObject Build(GameManager menu, LevelManager levels)
    {
        var root = UiKit.Canvas("mainPanel", SortOrder);
        MenuSideButtons.Build(root.Transform, menu);
        MenuModeButtons.Build(root.Transform, levels);
        MenuLevelCard.Build(root.Transform, levels);
        menu.infoPromo = MenuInfoPromo.Build(root.Transform, menu);
        BuildNameplate(root.Transform);
        return root;
    }

    // The active fighter's name over the stand.
    private static void BuildNameplate(Transform parent)
    {
        var caption = UiKit.Label(parent, "activeAgentCaption", "", 440, 80, 400, 22, UiTheme.SmallSize - 6, color: UiTheme.TextDim);
        caption.UpperCase = true;
        Localized.Bind(caption, "shop_active");
        var name = UiKit.Label(parent, "activeAgentName", "", 440, 100, 400, 44, UiTheme.HeadingSize - 4, color: UiTheme.Gold);
        name.UpperCase = true;
        // Starts on the starter's name, a key the table has, until the profile says who stands there.
        var text = name.GameObject.AddComponent<TextLocalizedUI>();
        text.LocalizedString = FighterCatalogue.Create()[0].visualName;
        name.GameObject.AddComponent<MenuActiveAgent>().nameText = text;
    }
}
