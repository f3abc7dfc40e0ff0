using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>
/// The frame the settings' own windows share: a canvas over the screen, its backdrop, the window, and a head with the
/// title and a close button. The window is most of the screen and full of rows, so its backdrop is solid: the world and
/// the panels behind it are then not drawn at all, which keeps these busy windows inside the frame.
/// </summary>
public static class SettingsWindowFrame
{
    /// <summary>The canvas named <paramref name="name"/> with its backdrop and window; the window's transform is where the content goes.</summary>
    public static (GameObject root, Transform window) Build(string name, int sortOrder, float x, float y, float w, float h)
    {
        var root = UiKit.Canvas(name, sortOrder);
        // It always opens over a settings card's own dim, so the flat colour of two dims looks the same.
        UiKit.Backdrop(root.Transform, name + "Backdrop", overPanel: true);
        var window = UiKit.Panel(root.Transform, name + "Window", x, y, w, h);
        return (root, window.Transform);
    }

    /// <summary>The window's head: its localised title at the left, the close button at the right.</summary>
    public static void Head(Transform window, string name, float w, string titleKey, string closeName, Action close)
    {
        Localized.Bind(UiKit.Label(window, name + "Title", "", 28, 14, w - 240, 48, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Gold), titleKey, true);
        UiKit.LocalizedButton(window, closeName, "menu_close", w - 168, 14, 144, 44, close, UiTheme.Quiet, UiTheme.SmallSize);
    }
}
