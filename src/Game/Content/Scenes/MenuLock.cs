/*
 * Builds the padlock as a chain: the outlined shackle holds the body, and the body holds the
 * keyhole. The shackle is returned as the root of the whole lock.
 */
using Game.Content.Ui;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>A padlock drawn from rounded panels, for the covers over fighters not yet owned.</summary>
public static class MenuLock
{
    public static Panel Build(Transform parent, string name, float x, float y)
    {
        var shackle = Deco(parent, name, x + 6, y, 24, 26, Color.Clear, 12f);
        shackle.BorderColor = UiTheme.TextDim;
        shackle.BorderWidth = 5f;
        // The -6 undoes the shackle's inset, so the body starts at x and its 36 px leave 6 px on
        // either side of the 24 px shackle.
        var body = Deco(shackle.Transform, name + "Body", -6, 16, 36, 30, UiTheme.TextDim, 6f);
        Deco(body.Transform, name + "Hole", 14, 9, 8, 12, UiTheme.Locked, 4f);
        return shackle;
    }

    private static Panel Deco(Transform parent, string name, float x, float y, float w, float h, Color color, float radius)
    {
        var p = UiKit.Panel(parent, name, x, y, w, h, color, border: false);
        p.CornerRadius = radius;
        p.RaycastTarget = false;
        return p;
    }
}
