/*
 * Checks that a mask on a widget limits both the drawing and the pointer hits of the widgets below
 * it. The test builds a window holding a long strip of buttons and a second, nested mask, then
 * compares the draw list, clip rectangles, collider queries and hit tests. It slides the strip and
 * looks again, so culling has to follow the current position. Frames run after each change, before
 * any result is read.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class RectMaskTests
{
    [Fact]
    public void Widgets_below_a_mask_draw_and_take_the_pointer_only_inside_it_and_nested_masks_clip_to_both()
    {
        Panel window = null!, strip = null!;
        GameObject inner = null!;
        using var h = TestScene.Start(() =>
        {
            window = new GameObject("window").AddComponent<Panel>();
            window.SetRect(100, 100, 400, 200);
            window.GameObject.AddComponent<RectMask>();
            strip = new GameObject("strip", window.Transform).AddComponent<Panel>();
            strip.SetRect(0, 0, 2000, 200);
            for (int i = 0; i < 10; i++)
            {
                var cell = new GameObject("cell" + i, strip.Transform).AddComponent<Button>();
                // Cells start every 200 units, so cell2 starts at 400, exactly on the window's
                // right edge, and must not be drawn.
                cell.SetRect(i * 200, 0, 190, 200);
                cell.GameObject.AddComponent<Collider2D>();
            }
            inner = new GameObject("inner", window.Transform);
            inner.AddComponent<Panel>().SetRect(300, 0, 300, 100);
            inner.AddComponent<RectMask>();
            new GameObject("deep", inner.Transform).AddComponent<Panel>().SetRect(0, 0, 300, 100);
        });
        h.Frames();
        var ui = h.Runtime.Ui;
        var names = ui.DrawList.Select(w => w.GameObject.Name).ToList();
        Assert.Equal(new[] { "window", "strip", "cell0", "cell1", "inner", "deep" }, names);
        // A mask clips its descendants and not the widget that carries it, so the window at index
        // 0 has no clip.
        Assert.Null(ui.ClipOf(0));
        Assert.Equal(new RectF(100, 100, 400, 200), ui.ClipOf(1));
        // inner spans 400..700 on screen and the window ends at 500, which leaves an overlap 100
        // wide.
        Assert.Equal(new RectF(400, 100, 100, 100), ui.ClipOf(names.IndexOf("deep")));

        // cell1 spans 300..490 across, but only up to the window's edge at 500 takes the pointer; beyond it nothing does.
        Assert.Equal("cell1", Platform.Physics2D.OverlapPoint(new Vector2(450, 250))?.Name);
        Assert.Null(Platform.Physics2D.OverlapPoint(new Vector2(550, 250)));
        Assert.Equal("cell1", ui.HitTest(new Vector2(450, 250))?.GameObject.Name);
        Assert.Null(ui.HitTest(new Vector2(550, 250)));

        // Slid left, the strip brings later cells into the window and drops the first ones.
        strip.Position = new Vector2(-1000, 0);
        h.Frames();
        names = ui.DrawList.Select(w => w.GameObject.Name).ToList();
        // cell5 now sits at 1000 - 1000 = 0; inner hangs from the window, not the strip, so it
        // stays.
        Assert.Equal(new[] { "window", "strip", "cell5", "cell6", "inner", "deep" }, names);
        Assert.True(h.CanClick("cell5"));
        Assert.False(h.CanClick("cell0"));
    }
}
