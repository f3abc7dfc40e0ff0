using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The frame every menu panel shares: a dimmed backdrop, a window with a title and a close button.</summary>
public static class MenuWindow
{
    public const int PanelSortOrder = 20;
    public const float HeaderHeight = 72f;

    /// <summary>Builds the panel's root (named after its field) and returns the window to fill.</summary>
    public static Panel Build(string name, string titleKey, float x, float y, float w, float h, string closeName, Action close,
        int sortOrder = PanelSortOrder)
    {
        var root = UiKit.Canvas(name, sortOrder);
        UiKit.Backdrop(root.Transform, name + "Backdrop");
        var window = UiKit.Panel(root.Transform, name + "Window", x, y, w, h);
        // Over its backdrop, the menu behind would show through the card at a hundredth: painted opaque, the card
        // looks the same and what it covers need not be drawn.
        window.Color = UiTheme.PanelFill.WithAlpha(255);
        window.GradientBottom = UiTheme.PanelFillBottom.WithAlpha(255);
        var title = UiKit.Label(window.Transform, name + "Title", "", 28, 14, w - 240, 48, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Gold);
        title.UpperCase = true;
        Localized.Bind(title, titleKey);
        var rule = UiKit.Panel(window.Transform, name + "Rule", 24, HeaderHeight - 6, w - 48, 2, UiTheme.PanelBorder, border: false);
        rule.RaycastTarget = false;
        rule.CornerRadius = 1f;
        UiKit.LocalizedButton(window.Transform, closeName, "menu_close", w - 168, 14, 144, 44, close, UiTheme.Quiet, UiTheme.SmallSize);
        root.SetActive(false);
        return window;
    }

    /// <summary>The panel root a window belongs to.</summary>
    public static GameObject RootOf(Panel window) => window.Transform.Parent!.GameObject;
}
