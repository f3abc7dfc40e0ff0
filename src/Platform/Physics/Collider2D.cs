using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>A 2D collider for widget objects: its area is the widget's layout rectangle on the canvas.</summary>
public sealed class Collider2D : Component
{
    public Widget? Widget => GameObject.GetComponent<Widget>();

    public bool OverlapPoint(Vector2 canvasPoint)
    {
        var w = Widget;
        return w != null && IsActiveAndEnabled && w.IsVisible && w.Rect.Contains(canvasPoint);
    }
}
