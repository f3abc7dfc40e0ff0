/*
 * Puts a gold title and a dim, smaller subtitle on a canvas of their own, leaving both labels
 * empty because a TextLocalizedUI on each holds the string key.
 */
using Game.Content.Ui;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The game's name over the menu, in the player's language.</summary>
public static class MenuTitle
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("titleCanvas");
        var title = UiKit.Label(canvas.Transform, "menuTitle", "", 340, 24, 600, 64, UiTheme.TitleSize, color: UiTheme.Gold);
        title.GameObject.AddComponent<TextLocalizedUI>().LocalizedString = "menu_title";
        // The title spans 24 to 88, so the subtitle starts right at its lower edge.
        var subtitle = UiKit.Label(canvas.Transform, "menuSubtitle", "", 340, 88, 600, 34, UiTheme.BodySize, color: UiTheme.TextDim);
        subtitle.GameObject.AddComponent<TextLocalizedUI>().LocalizedString = "menu_subtitle";
    }
}
