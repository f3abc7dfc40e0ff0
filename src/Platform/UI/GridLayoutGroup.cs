/*
 * Lays the visible children out in fixed-size cells, left to right and then down, overwriting each
 * child's own size with CellSize.
 */
using System.Numerics;

namespace Platform.UI;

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
        // A row of n cells has only n - 1 gaps, hence the extra Spacing: 430 wide gives 438 / 108,
        // so 4 columns.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
        float rowWidth = cols * CellSize.X + (cols - 1) * Spacing;
        float x0 = PaddingLeft + (CenterChildren ? Math.Max(0, (inner - rowWidth) / 2f) : 0f);
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, row = i / cols;
            Place(kids[i], x0 + c * (CellSize.X + Spacing), PaddingTop + row * (CellSize.Y + Spacing), CellSize.X, CellSize.Y);
        }
    }
}
