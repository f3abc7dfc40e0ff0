/*
 * Stacks the visible children downwards, each at its SizeDelta height, with Spacing between them.
 */
namespace Platform.UI;

public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool ExpandWidth = true;

    public override void Arrange()
    {
        var r = Rect;
        var kids = VisibleChildren();
        float total = kids.Sum(k => k.SizeDelta.Y) + Spacing * Math.Max(0, kids.Count - 1);
        // With height 200, paddings of 10 and a total of 100, centring starts at 10 + 40 = 50;
        // children too tall start at PaddingTop.
        float y = PaddingTop + (CenterChildren ? Math.Max(0, (r.Height - PaddingTop - PaddingBottom - total) / 2f) : 0f);
        float w = r.Width - PaddingLeft - PaddingRight;
        foreach (var k in kids)
        {
            var kw = ExpandWidth ? w : k.SizeDelta.X;
            Place(k, PaddingLeft + (w - kw) / 2f, y, kw, k.SizeDelta.Y);
            y += k.SizeDelta.Y + Spacing;
        }
    }
}
