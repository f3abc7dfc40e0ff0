/*
 * Builds the prompt's canvas and a separate controller that holds it in its panel field, with both
 * buttons calling that controller. The canvas is returned to no one directly: callers get the
 * QuitPrompt and reach the canvas through it.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The quit prompt over the main screen.</summary>
public static class MenuQuitPrompt
{
    // Over the panels and the top bar, under the transition flash.
    public const int SortOrder = 40;
    public const float W = 520f, H = 260f;

    public static QuitPrompt Build()
    {
        var root = UiKit.Canvas("quitPrompt", SortOrder);
        // The controller is its own object, not a child of the canvas, so it stays active while
        // the canvas is hidden.
        var prompt = new GameObject("QuitPromptController").AddComponent<QuitPrompt>();
        prompt.panel = root;
        UiKit.Backdrop(root.Transform, "quitBackdrop");
        var window = UiKit.Panel(root.Transform, "quitWindow", (1280 - W) / 2f, (720 - H) / 2f, W, H);
        var title = UiKit.Label(window.Transform, "quitTitle", "", 24, 30, W - 48, 52, UiTheme.HeadingSize, color: UiTheme.Gold);
        title.UpperCase = true;
        Localized.Bind(title, "quit_title");
        Localized.Bind(UiKit.Label(window.Transform, "quitHint", "", 24, 88, W - 48, 32, UiTheme.SmallSize, color: UiTheme.TextDim), "quit_hint");
        // Three margins of 24 leave 448, or 224 for each button. They start at 24 and 272, and the
        // second ends 24 short of the window's edge.
        float bw = (W - 72) / 2f;
        UiKit.LocalizedButton(window.Transform, nameof(QuitPrompt.Stay), "quit_stay", 24, H - 90, bw, 60, prompt.Stay, UiTheme.Secondary);
        UiKit.LocalizedButton(window.Transform, nameof(QuitPrompt.Quit), "quit_leave", 48 + bw, H - 90, bw, 60, prompt.Quit, UiTheme.Danger);
        root.SetActive(false);
        return prompt;
    }
}
