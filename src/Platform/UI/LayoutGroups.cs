/*
 * Positions child widgets in a row, a column or a grid. Each Arrange reads the group's Rect,
 * gathers the children through VisibleChildren, works out the start offset from the padding and
 * CenterChildren, and hands each child its rectangle through Place. Nothing is kept between
 * passes, so children that are added, hidden or resized are picked up on the next Arrange.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Arranges the visible child widgets; runs in the layout pass at the end of each frame.</summary>
public abstract class LayoutGroup : Widget
{
    /// <summary>
    /// Also keeps a full-screen group from counting as a backdrop in FocusNavigator.OpenPanel.
    /// </summary>
    protected LayoutGroup() { RaycastTarget = false; }

    public float Spacing = 8f;
    public float PaddingLeft, PaddingTop, PaddingRight, PaddingBottom;
    /// <summary>Centres the row or column of children along the main axis.</summary>
    public bool CenterChildren;

    /// <summary>
    /// Direct children only, in Transform order; inactive objects and disabled widgets are left out
    /// and so take up no space.
    /// </summary>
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

    /// <summary>
    /// Zero anchors and pivot make x and y an offset from the group's top-left corner; whatever the
    /// child had set for these is overwritten.
    /// </summary>
    protected static void Place(Widget w, float x, float y, float width, float height)
    {
        w.AnchorMin = w.AnchorMax = Vector2.Zero;
        w.Pivot = Vector2.Zero;
        w.Position = new Vector2(x, y);
        w.SizeDelta = new Vector2(width, height);
    }
}

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Stretch children to the group's height.</summary>
    public bool ExpandHeight = true;

    public override void Arrange()
    {
        var r = Rect;
        var kids = VisibleChildren();
        float total = kids.Sum(k => k.SizeDelta.X) + Spacing * Math.Max(0, kids.Count - 1);
        float x = PaddingLeft + (CenterChildren ? Math.Max(0, (r.Width - PaddingLeft - PaddingRight - total) / 2f) : 0f);
        float h = r.Height - PaddingTop - PaddingBottom;
        foreach (var k in kids)
        {
            var kh = ExpandHeight ? h : k.SizeDelta.Y;
            Place(k, x, PaddingTop + (h - kh) / 2f, k.SizeDelta.X, kh);
            x += k.SizeDelta.X + Spacing;
        }
    }
}

public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool ExpandWidth = true;

    public override void Arrange()
    {
        var r = Rect;
        var kids = VisibleChildren();
        // The Max keeps an empty group from counting -1 gaps.
        float total = kids.Sum(k => k.SizeDelta.Y) + Spacing * Math.Max(0, kids.Count - 1);
        // In a group 200 high without padding, two children 50 high total 108 with the gap, so
        // they start at 46 and 104.
        float y = PaddingTop + (CenterChildren ? Math.Max(0, (r.Height - PaddingTop - PaddingBottom - total) / 2f) : 0f);
        float w = r.Width - PaddingLeft - PaddingRight;
        foreach (var k in kids)
        {
            var kw = ExpandWidth ? w : k.SizeDelta.X;
            // A child that is not stretched is centred across the width, whatever CenterChildren
            // says.
            Place(k, PaddingLeft + (w - kw) / 2f, y, kw, k.SizeDelta.Y);
            y += k.SizeDelta.Y + Spacing;
        }
    }
}

public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns;

    public override void Arrange()
    {
        var r = Rect;
        var kids = VisibleChildren();
        float inner = r.Width - PaddingLeft - PaddingRight;
        // At least one column, so a group narrower than a cell still works and the modulo below
        // never divides by 0.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
        float rowWidth = cols * CellSize.X + (cols - 1) * Spacing;
        float x0 = PaddingLeft + (CenterChildren ? Math.Max(0, (inner - rowWidth) / 2f) : 0f);
        for (int i = 0; i < kids.Count; i++)
        {
            // With 4 columns, child 5 lands in column 1 of row 1, both counted from 0.
            int c = i % cols, row = i / cols;
            Place(kids[i], x0 + c * (CellSize.X + Spacing), PaddingTop + row * (CellSize.Y + Spacing), CellSize.X, CellSize.Y);
        }
    }
}
