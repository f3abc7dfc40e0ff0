using System.Numerics;

namespace Platform;

/// <summary>Point queries over the 2D colliders of widgets.</summary>
public static class Physics2D
{
    /// <summary>The front-most 2D collider whose widget covers the canvas point, or null. Only drawn widgets count.</summary>
    public static Collider2D? OverlapPoint(Vector2 canvasPoint)
    {
        var ui = Runtime.Current.Ui;
        var list = ui.DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            if (!ui.Covers(i, canvasPoint)) continue;
            var c = w.GameObject.GetComponent<Collider2D>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }
}
