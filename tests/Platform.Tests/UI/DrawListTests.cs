/*
 * Changes the widget tree step by step and compares the names in the kept draw list, then checks
 * the typed component lists and the choice of main camera. The draw list runs depth first through
 * the tree, siblings in their order, and holds widgets that are active, enabled and not faded out.
 * It takes up changes when a frame runs, so a check of the new order needs a Frames call before
 * it. Camera.Main, in contrast, answers for the current state at once.
 */
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The kept draw list follows every change of the tree without being rebuilt each frame.</summary>
public class DrawListTests
{
    private static string Names(Harness h) => string.Join(",", h.Runtime.Ui.DrawList.Select(w => w.GameObject.Name));

    [Fact]
    public void The_draw_list_follows_activation_parenting_sibling_order_creation_destruction_and_fading()
    {
        Panel back = null!, front = null!;
        GameObject holder = null!;
        using var h = TestScene.Start(() =>
        {
            back = new GameObject("Back").AddComponent<Panel>();
            holder = new GameObject("Holder");
            // Holder carries no widget, so it is absent from the list but still decides whether
            // Front is shown.
            front = new GameObject("Front", holder.Transform).AddComponent<Panel>();
        });
        h.Frames();
        Assert.Equal("Back,Front", Names(h));

        // The list holds still within a frame, and each change shows from the next frame on.
        holder.SetActive(false);
        Assert.Equal("Back,Front", Names(h));
        h.Frames();
        Assert.Equal("Back", Names(h));
        holder.SetActive(true);
        // Holder is active again, so it is the switched-off widget itself that keeps Front out.
        front.Enabled = false;
        h.Frames();
        Assert.Equal("Back", Names(h));
        front.Enabled = true;

        // A new child goes last among its siblings, which puts Back after Front.
        back.Transform.SetParent(holder.Transform, false);
        h.Frames();
        Assert.Equal("Front,Back", Names(h));
        back.Transform.SetSiblingIndex(0);
        h.Frames();
        Assert.Equal("Back,Front", Names(h));

        var late = new GameObject("Late", holder.Transform).AddComponent<Label>();
        h.Frames();
        Assert.Equal("Back,Front,Late", Names(h));
        Objects.Destroy(late.GameObject);
        h.Frames();
        Assert.Equal("Back,Front", Names(h));

        // Fading out is no change of the tree, and shows the same way; a widget fades with the widgets above it.
        var caption = new GameObject("Caption", front.Transform).AddComponent<Label>();
        h.Frames();
        Assert.Equal("Back,Front,Caption", Names(h));
        front.Alpha = 0f;
        h.Frames();
        Assert.Equal("Back", Names(h));
        (front.Alpha, caption.Alpha) = (0.02f, 0.04f);
        // Alphas multiply down the tree: Front at 0.02 is still drawn, while Caption comes to 0.02
        // · 0.04 = 0.0008 and is left out.
        h.Frames();
        Assert.Equal("Back,Front", Names(h));
        front.Alpha = 1f;
        h.Frames();
        Assert.Equal("Back,Front,Caption", Names(h));
        Objects.Destroy(caption.GameObject);
        h.Frames();
        Assert.Equal("Back,Front", Names(h));
    }

    [Fact]
    public void Typed_lists_keep_creation_order_and_drop_destroyed_components_at_the_end_of_the_frame()
    {
        Camera first = null!, second = null!;
        using var h = TestScene.Start(() =>
        {
            first = new GameObject("First").AddComponent<Camera>();
            second = new GameObject("Second").AddComponent<Camera>();
        });
        h.Frames();
        var cameras = h.Runtime.Objects.Live<Camera>();
        Assert.Equal(new[] { first, second }, cameras);
        Assert.Same(first, Camera.Main); // ties go to the first created

        // The higher Depth wins over creation order, but only among active cameras: hiding Second
        // gives the place back to First.
        second.Depth = 1;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        Assert.Equal(new[] { first }, h.Runtime.Objects.FindObjectsOfType<Camera>());
        Assert.Equal(new[] { first, second }, h.Runtime.Objects.FindObjectsOfType<Camera>(includeInactive: true));

        var third = new GameObject("Third").AddComponent<Camera>();
        Objects.Destroy(first.GameObject);
        // First stays listed until the frame ends, and the hidden Second is listed too, since Live
        // does not filter by activity.
        Assert.Equal(new[] { first, second, third }, h.Runtime.Objects.Live<Camera>());
        h.Frames();
        Assert.Equal(new[] { second, third }, h.Runtime.Objects.Live<Camera>());
        // Second has the greater Depth but is still hidden, so Third is left.
        Assert.Same(third, Camera.Main);
    }
}
