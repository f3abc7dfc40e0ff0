/*
 * Builds the open world's defeat screen as a hidden canvas: a backdrop, a red-edged card with icon
 * and texts, and two buttons wired to the OpenWorldDefeat passed in. Captions are bound to string
 * keys, so the labels and buttons are created with empty text.
 */
using Game.Content.Shared;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes.OpenWorld;

/// <summary>The defeat panel of the open world: up again at the start, or home to the menu.</summary>
public static class DefeatPanel
{
    public static GameObject Build(OpenWorldDefeat defeat)
    {
        var canvas = UiKit.Canvas("defeatPanel", 30);
        var root = canvas.Transform;
        UiKit.Backdrop(root, "defeatBackdrop");
        var card = UiKit.Panel(root, "defeatCard", 390, 150, 500, 400);
        card.BorderColor = UiTheme.Bad.WithAlpha((byte)200);
        card.BorderWidth = 3f;
        var c = card.Transform;
        UiKit.Icon(c, "defeatIcon", "heart", 210, 26, 80, UiTheme.Bad);
        var title = Localized.Bind(UiKit.Label(c, "defeatTitle", "", 20, 112, 460, 56, UiTheme.TitleSize), "world_defeat_title", true);
        title.Color = UiTheme.Bad;
        Localized.Bind(UiKit.Label(c, "defeatText", "", 30, 170, 440, 30, UiTheme.BodySize, color: UiTheme.TextDim), "world_defeat_text");
        // The object is named after the method it calls, so a rename of Respawn changes the
        // button's name too.
        var respawn = UiKit.Button(c, nameof(OpenWorldDefeat.Respawn), "", 60, 220, 380, 70, defeat.Respawn, UiTheme.Primary, UiTheme.HeadingSize);
        Localized.BindCaption(respawn, "world_respawn");
        var menu = UiKit.Button(c, nameof(OpenWorldDefeat.BackToMainMenu), "", 60, 302, 380, 56, defeat.BackToMainMenu, UiTheme.Quiet);
        Localized.BindCaption(menu, "arena_menu");
        // Hidden last, once the whole tree is in place; whoever receives the canvas must activate
        // it to show the defeat.
        canvas.SetActive(false);
        return canvas;
    }
}
