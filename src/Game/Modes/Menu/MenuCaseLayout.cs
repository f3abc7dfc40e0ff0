using System.Numerics;
using Platform.UI;

namespace Game.Modes.Menu;

/// <summary>Places a widget by fractions of its parent, so a strip cell and its enlarged copy on the drop panel keep their proportions.</summary>
public static class MenuCaseLayout
{
    public static T Fraction<T>(T widget, float left, float top, float right, float bottom) where T : Widget
    {
        widget.AnchorMin = new Vector2(left, top);
        widget.AnchorMax = new Vector2(right, bottom);
        widget.Pivot = new Vector2(0.5f, 0.5f);
        widget.Position = Vector2.Zero;
        widget.SizeDelta = Vector2.Zero;
        return widget;
    }
}
