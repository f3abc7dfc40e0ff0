/*
 * Builds the open world's defeat card, wires its two buttons to the OpenWorldDefeat methods that
 * respawn or leave for the menu, and returns its canvas hidden for the caller to show.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.OpenWorld;

/// <summary>The defeat panel of the open world: up again at the start, or home to the menu.</summary>
public static class DefeatPanel
{
    public static GameObject Build(OpenWorldDefeat defeat)
    {
        var (canvas, c) = PanelCard.Build("defeatPanel", "heart", "world_defeat_title", UiTheme.Bad, 150, 400);
        Localized.Bind(UiKit.Label(c, "defeatText", "", 30, 170, 440, 30, UiTheme.BodySize, color: UiTheme.TextDim), "world_defeat_text");
        // Created with an empty caption, since BindCaption supplies the text from its key; nameof
        // keeps the button's name in step with the method.
        var respawn = UiKit.Button(c, nameof(OpenWorldDefeat.Respawn), "", 60, 220, 380, 70, defeat.Respawn, UiTheme.Primary, UiTheme.HeadingSize);
        Localized.BindCaption(respawn, "world_respawn");
        var menu = UiKit.Button(c, nameof(OpenWorldDefeat.BackToMainMenu), "", 60, 302, 380, 56, defeat.BackToMainMenu, UiTheme.Quiet);
        Localized.BindCaption(menu, "arena_menu");
        canvas.SetActive(false);
        return canvas;
    }
}
