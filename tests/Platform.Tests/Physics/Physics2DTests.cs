/*
 * Asks Physics2D.OverlapPoint which object lies under a point, with two overlapping panels on a
 * stretched canvas. The point 160,160 lies in both, and 120,120 only in the back one. Switching
 * off the front object and then the back collider shows the answer falling through to what is
 * left, and finally to null.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Physics;

public class Physics2DTests
{
    [Fact]
    public void A_point_query_returns_the_front_most_visible_2d_collider()
    {
        GameObject back = null!, front = null!;
        using var h = TestScene.Start(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Panel>().Stretch();
            back = new GameObject("back", canvas.Transform);
            back.AddComponent<Panel>().SetRect(100, 100, 200, 200);
            back.AddComponent<Collider2D>();
            front = new GameObject("front", canvas.Transform);
            front.AddComponent<Image>().SetRect(150, 150, 200, 200);
            front.AddComponent<Collider2D>();
        });
        h.Frames();
        Assert.Equal("front", Platform.Physics2D.OverlapPoint(new Vector2(160, 160))?.Name);
        Assert.Equal("back", Platform.Physics2D.OverlapPoint(new Vector2(120, 120))?.Name);
        Assert.Null(Platform.Physics2D.OverlapPoint(new Vector2(50, 50))); // the canvas has no 2D collider
        // No frame runs between this change and the query, so hiding must count at once.
        front.SetActive(false);
        Assert.Equal("back", Platform.Physics2D.OverlapPoint(new Vector2(160, 160))?.Name);
        back.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(Platform.Physics2D.OverlapPoint(new Vector2(160, 160)));
    }
}
