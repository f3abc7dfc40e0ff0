/*
 * Builds small scenes of cards in a Harness and asks HiddenWidgets what may be left undrawn. The
 * first test changes one condition at a time around a covered card, and the second checks the hole
 * an opaque window leaves in the layer under it. In both, a frame must run after a change and Find
 * must run after that frame, because Hidden and Hole are asked by position in the current draw
 * list.
 */
using Desktop.Rendering;
using Platform;
using Platform.Testing;
using Platform.UI;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Which widgets the renderer leaves out: only those an opaque, settled panel drawn after them covers entirely.
/// A widget that peeks out, a cover that is still opening or fading, or one that lets light through, leaves it drawn.
/// </summary>
public sealed class HiddenWidgetsTests
{
    [Theory]
    [InlineData("settled opaque cover", true)]
    [InlineData("widget peeks out past the cover", false)]
    [InlineData("cover still opening", false)]
    [InlineData("cover fading", false)]
    [InlineData("translucent cover", false)]
    [InlineData("cover with a translucent gradient", false)]
    [InlineData("widget drawn in front of the cover", false)]
    public void A_widget_is_skipped_only_behind_an_opaque_settled_panel(string situation, bool hidden)
    {
        // These are filled in by the scene's build callback, so they can be used only after the
        // harness has started.
        Panel under = null!, cover = null!;
        Label caption = null!;
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Canvas>();
            // This card spans 300 to 500 across and 200 to 300 down, well inside the cover's 100
            // to 900 and 100 to 500, so by default it is fully covered.
            under = Card(root.Transform, "under", 300, 200, 200, 100);
            caption = new GameObject("caption", under.Transform).AddComponent<Label>();
            caption.SetRect(10, 10, 180, 30);
            caption.Text = "behind";
            cover = Card(root.Transform, "cover", 100, 100, 800, 400);
            // The cover moves to index 0 and this card to 1, so the card is drawn later and
            // nothing lies over it.
            if (situation == "widget drawn in front of the cover") under.Transform.SetSiblingIndex(1);
        }), withDataDir: false);
        h.Start();
        // Thirty frames let the cover finish opening; without them the settled case would fail as
        // one still opening.
        h.Frames(30);

        switch (situation)
        {
            // The card now starts at 50 while the cover starts at 100, leaving a strip 50 wide in
            // view.
            case "widget peeks out past the cover": under.SetRect(50, 200, 200, 100); break;
            case "cover fading": cover.Alpha = 0.6f; break;
            case "translucent cover": cover.Color = new Color(20, 24, 40, 240); break;
            // The panel's main colour stays opaque here, so this case fails if only Color is
            // looked at.
            case "cover with a translucent gradient": cover.GradientBottom = new Color(20, 24, 40, 200); break;
            case "cover still opening":
                // Switching the cover off for a frame and on again restarts its opening, and only
                // one more frame runs before the check.
                cover.GameObject.SetActive(false);
                h.Frames(1);
                cover.GameObject.SetActive(true);
                break;
        }
        h.Frames(1);

        var hiddenWidgets = new HiddenWidgets();
        hiddenWidgets.Find(h.Runtime, 0);
        var list = h.Runtime.Ui.DrawList;
        Assert.Equal(hidden, hiddenWidgets.Hidden(IndexOf(list, under), under));
        // A caption must share its card's fate, though it is a separate entry in the draw list.
        if (situation != "widget peeks out past the cover") Assert.Equal(hidden, hiddenWidgets.Hidden(IndexOf(list, caption), caption));
        // The cover itself is always drawn.
        Assert.False(hiddenWidgets.Hidden(IndexOf(list, cover), cover));
    }

    [Fact]
    public void A_layer_under_an_opaque_window_keeps_only_the_window_inset_by_its_corners_as_a_hole()
    {
        Panel layer = null!, window = null!;
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Canvas>();
            layer = Card(root.Transform, "layer", 0, 0, 1280, 720);
            // An alpha of 215 makes the layer translucent, which doesn't matter for a hole: only
            // the window above it has to be opaque.
            layer.Color = new Color(10, 14, 28, 215);
            layer.CornerRadius = 0f;
            window = Card(root.Transform, "window", 100, 100, 800, 400);
        }), withDataDir: false);
        h.Start();
        h.Frames(30);

        var covers = new HiddenWidgets();
        covers.Find(h.Runtime, 0);
        // The window's corner radius of 12 comes off every side: 100 + 12 = 112, 800 - 24 = 776
        // and 400 - 24 = 376. The rounded corners show the layer behind them, so that border has
        // to stay drawn.
        Assert.Equal(new RectF(112, 112, 776, 376), covers.Hole(0, layer.Rect));
        // Nothing after the window covers it, and a window that lets light through leaves no hole.
        Assert.Null(covers.Hole(1, window.Rect));
        window.Color = new Color(20, 24, 40, 240);
        h.Frames(1);
        covers.Find(h.Runtime, 0);
        Assert.Null(covers.Hole(0, layer.Rect));
    }

    /// <summary>
    /// Makes a card with an opaque colour and a radius of 12; the expected hole is worked out from
    /// that radius.
    /// </summary>
    private static Panel Card(Transform parent, string name, float x, float y, float w, float h)
    {
        var p = new GameObject(name, parent).AddComponent<Panel>();
        p.SetRect(x, y, w, h);
        p.Color = new Color(20, 24, 40);
        p.CornerRadius = 12f;
        return p;
    }

    private static int IndexOf(IReadOnlyList<Widget> list, Widget w)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], w)) return i;
        // Throwing tells a widget missing from the draw list apart from a wrong answer about a
        // listed one.
        throw new InvalidOperationException($"{w.GameObject.Name} is not in the draw list");
    }
}
