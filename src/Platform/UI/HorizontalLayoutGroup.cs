/*
 * Places the visible children side by side from the left, each keeping its own width.
 */
namespace Platform.UI;

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Stretch children to the group's height.</summary>
    public bool ExpandHeight = true;

    public override void Arrange()
    {
        var r = Rect;
        var kids = VisibleChildren();
        float total = kids.Sum(k => k.SizeDelta.X) + Spacing * Math.Max(0, kids.Count - 1);
        // Children wider than the group start at the left padding and run over the right edge,
        // since the spare room is floored at 0.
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
