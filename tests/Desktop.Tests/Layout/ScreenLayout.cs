using Desktop.Text;
using Game.Shared.Widgets;
using Platform;
using Platform.UI;

namespace Desktop.Tests.Layout;

/// <summary>
/// What the player sees of the widgets on screen now, as rectangles of ink: a label is its text as the window lays it
/// out, a panel that fills nothing is no ink at all. Finds the pairs that overlap though neither is meant to sit on the
/// other, and the labels whose text runs out of their rectangle.
/// </summary>
internal static class ScreenLayout
{
    private readonly record struct Ink(Widget Widget, RectF Rect);

    public static List<string> Faults(Runtime runtime, IFontService font)
    {
        var faults = new List<string>();
        var list = runtime.Ui.DrawList;
        var drawn = new List<Ink>();
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            // Health bars and names over fighters follow the 3D scene, not the layout.
            if (FollowsTheWorld(w)) continue;
            if (IsBackdrop(w))
            {
                // Whatever was drawn before a backdrop is covered by it: a panel over a HUD.
                drawn.Clear();
                continue;
            }
            var rect = InkOf(w, font, faults);
            if (rect is not { } r) continue;
            if (runtime.Ui.ClipOf(i) is { } clip) r = r.Intersect(clip);
            if (r.Width < 1f || r.Height < 1f) continue;
            drawn.Add(new Ink(w, r));
        }
        for (int a = 0; a < drawn.Count; a++)
        for (int b = a + 1; b < drawn.Count; b++)
        {
            var common = drawn[a].Rect.Intersect(drawn[b].Rect);
            if (common.Width <= 1f || common.Height <= 1f || MeantToStack(drawn[a], drawn[b])) continue;
            faults.Add($"{Describe(drawn[b].Widget)} overlaps {Describe(drawn[a].Widget)} by {common.Width:0}x{common.Height:0} at {common.X:0},{common.Y:0}");
        }
        return faults;
    }

    /// <summary>
    /// The pairs drawn one on the other by design: a widget on its parent (a caption on its button, a child on its
    /// panel's card); the strokes of one picture; and two neighbours where one is a plain, unclickable panel or image
    /// that holds all of the other, a backing drawn behind it (a glow, a frame) or a veil laid over it (a lock's
    /// cover), with everything on each.
    /// </summary>
    private static bool MeantToStack(Ink a, Ink b)
    {
        if (IsAncestor(a.Widget, b.Widget) || IsAncestor(b.Widget, a.Widget)) return true;
        var (sideA, sideB, common) = Branches(a.Widget, b.Widget);
        // Widgets of two canvases never sit on each other by design: one canvas is laid over the other.
        if (common == null) return false;
        if (InPicture(common)) return true;
        return (IsPlain(sideA) && Holds(sideA.Rect, sideB.Rect)) || (IsPlain(sideB) && Holds(sideB.Rect, sideA.Rect));
    }

    /// <summary>The two widgets' ancestors just below the widget they share (the widgets themselves when they are neighbours).</summary>
    private static (Widget, Widget, Widget?) Branches(Widget a, Widget b)
    {
        var upA = new List<Widget>();
        for (Widget? w = a; w != null; w = w.ParentWidget) upA.Add(w);
        Widget sideB = b;
        for (Widget? w = b; w != null; sideB = w, w = w.ParentWidget)
        {
            var k = upA.IndexOf(w);
            if (k > 0) return (upA[k - 1], sideB, w);
        }
        return (upA[^1], sideB, null);
    }

    private static bool InPicture(Widget w)
    {
        for (var t = w.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<PictureShapes>() != null) return true;
        return false;
    }

    private static bool IsPlain(Widget w) => w is Panel or Image && !w.RaycastTarget && Fills(w);

    private static bool Fills(Widget w) => w switch
    {
        Panel p => p.Color.A > 0 || p.GradientBottom is { A: > 0 } || (p.BorderWidth > 0f && p.BorderColor.A > 0),
        Image i => i.Color.A > 0,
        _ => true,
    };

    private static bool Holds(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static bool IsAncestor(Widget up, Widget down)
    {
        for (var p = down.ParentWidget; p != null; p = p.ParentWidget)
            if (p == up) return true;
        return false;
    }

    private static bool FollowsTheWorld(Widget w)
    {
        for (var t = w.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<WorldAnchor>() != null) return true;
        return false;
    }

    /// <summary>A panel over the whole canvas that dims or hides what lies below it.</summary>
    private static bool IsBackdrop(Widget w)
    {
        if (w is not Panel p || p.Color.A * w.EffectiveAlpha < 90f) return false;
        var r = w.Rect;
        return r.X <= 0f && r.Y <= 0f && r.Right >= Widget.ReferenceWidth && r.Bottom >= Widget.ReferenceHeight;
    }

    private static RectF? InkOf(Widget w, IFontService font, List<string> faults)
    {
        var rect = w.Rect;
        switch (w)
        {
            case Label l:
                return TextInk(l, rect, font, faults);
            case LayoutGroup:
                return null;
            default:
                return Fills(w) ? rect : null;
        }
    }

    private static RectF? TextInk(Label l, RectF rect, IFontService font, List<string> faults)
    {
        var text = l.DisplayText;
        if (text.Length == 0 || rect.Width <= 0f || rect.Height <= 0f) return null;
        var layout = TextLayout.Build(font, text, l.FontSize, rect.Width, rect.Height, l.Wrap, l.AutoShrink);
        var width = layout.Widths.Count == 0 ? 0f : layout.Widths.Max();
        // A single line reads as its glyphs' height; wrapped lines as their line spacing.
        var height = layout.Lines.Count <= 1 ? layout.FontSize : layout.Lines.Count * layout.LineHeight;
        if (width > rect.Width + 0.5f) faults.Add($"{Describe(l)} '{text}' is {width:0} wide in a rectangle of {rect.Width:0}");
        if (height > rect.Height + 1f) faults.Add($"{Describe(l)} '{text}' is {height:0} tall in a rectangle of {rect.Height:0}");
        var x = l.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - width,
            _ => rect.Center.X - width / 2f,
        };
        var y = l.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - height,
            _ => rect.Center.Y - height / 2f,
        };
        return new RectF(x, y, width, height);
    }

    private static string Describe(Widget w)
    {
        var r = w.Rect;
        return $"{w.GameObject.Name} ({w.GetType().Name} {r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
    }
}
