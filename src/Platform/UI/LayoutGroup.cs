using System.Numerics;

namespace Platform.UI;

/// <summary>Arranges the visible child widgets; runs in the layout pass at the end of each frame.</summary>
public abstract class LayoutGroup : Widget
{
    protected LayoutGroup() { RaycastTarget = false; }

    public float Spacing = 8f;
    public float PaddingLeft, PaddingTop, PaddingRight, PaddingBottom;
    /// <summary>Centres the row or column of children along the main axis.</summary>
    public bool CenterChildren;

    protected List<Widget> VisibleChildren()
    {
        var list = new List<Widget>();
        foreach (var t in Transform.Children)
        {
            if (!t.GameObject.ActiveSelf) continue;
            var w = t.GameObject.GetComponent<Widget>();
            if (w != null && w.Enabled) list.Add(w);
        }
        return list;
    }

    public abstract void Arrange();

    protected static void Place(Widget w, float x, float y, float width, float height)
    {
        w.AnchorMin = w.AnchorMax = Vector2.Zero;
        w.Pivot = Vector2.Zero;
        w.Position = new Vector2(x, y);
        w.SizeDelta = new Vector2(width, height);
    }
}
