using Platform;
using Game.Core;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>The transition flash over the whole menu.</summary>
public static class MenuTransition
{
    public const int SortOrder = 50;

    public static ChangeScene Build()
    {
        var root = UiKit.Canvas("transitionCanvas", SortOrder);
        var change = root.AddComponent<ChangeScene>();
        var veil = UiKit.Panel(root.Transform, "changeScenePanel", -UiKit.Overscan, -UiKit.Overscan, 1280 + 2 * UiKit.Overscan, 720 + 2 * UiKit.Overscan,
            UiTheme.Flash, border: false);
        veil.CornerRadius = 0f;
        // Only a look: a click right after a panel switch belongs to what lies under the flash.
        veil.RaycastTarget = false;
        veil.GameObject.AddComponent<MenuFlashFade>();
        veil.GameObject.SetActive(false);
        change.changeScenePanel = veil.GameObject;
        return change;
    }
}
