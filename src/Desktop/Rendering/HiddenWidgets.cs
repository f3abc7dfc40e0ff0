using Platform;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Widgets that an opaque panel drawn after them hides completely: drawing them would only be overdraw on a
/// software rasteriser that pays for every pixel. A panel counts as opaque once it has finished opening.
/// </summary>
public sealed class HiddenWidgets
{
    /// <summary>How far past its rectangle a widget may draw: drop shadows, borders and focus rings.</summary>
    private const float Spill = 10f;

    private readonly List<(int index, RectF inner)> _covers = new();

    /// <summary>True when the panel paints every pixel of its card and is not fading or growing in.</summary>
    public static bool Opaque(Panel p, float now)
    {
        if (p.GetType() != typeof(Panel) || p.Color.A < 255 || p.GradientBottom is { A: < 255 } || p.EffectiveAlpha < 0.999f) return false;
        for (var t = p.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { OpenMotion: true } outer && now - outer.ShownAt is >= 0f and < UiRenderer.OpenTime)
                return false;
        return true;
    }

    /// <summary>Notes the opaque panels of this frame's draw list from <paramref name="from"/> on.</summary>
    public void Find(Runtime runtime, int from)
    {
        _covers.Clear();
        var list = runtime.Ui.DrawList;
        var now = runtime.Time.UnscaledTime;
        for (int i = Math.Max(0, from); i < list.Count; i++)
        {
            if (list[i] is not Panel p || !Opaque(p, now)) continue;
            // The corners are rounded: only the card inset by its radius is sure to be painted.
            var inner = p.Rect.Inset(p.CornerRadius);
            if (runtime.Ui.ClipOf(i) is { } clip) inner = inner.Intersect(clip);
            if (inner.Width > 0 && inner.Height > 0) _covers.Add((i, inner));
        }
    }

    /// <summary>
    /// The largest part of <paramref name="rect"/> that a cover later in the list paints over for certain, or null:
    /// a flat layer under an opaque window need only be drawn around it.
    /// </summary>
    public RectF? Hole(int index, RectF rect)
    {
        RectF? best = null;
        foreach (var (at, inner) in _covers)
        {
            if (at <= index || inner.X < rect.X || inner.Y < rect.Y || inner.Right > rect.Right || inner.Bottom > rect.Bottom) continue;
            if (best is not { } b || inner.Width * inner.Height > b.Width * b.Height) best = inner;
        }
        return best;
    }

    /// <summary>True when a cover later in the list holds all the widget can draw.</summary>
    public bool Hidden(int index, Widget w)
    {
        if (_covers.Count == 0) return false;
        var r = w.Rect;
        var reach = w switch
        {
            // A label's text may run past its box.
            Label l => new RectF(r.X - r.Width - Spill, r.Y - l.FontSize - Spill, 3 * r.Width + 2 * Spill, r.Height + 2 * (l.FontSize + Spill)),
            Panel or Button or Platform.UI.Image or Slider or Toggle => new RectF(r.X - Spill, r.Y - Spill, r.Width + 2 * Spill, r.Height + 2 * Spill),
            _ => (RectF?)null,
        };
        if (reach is not { } box) return false;
        foreach (var (at, inner) in _covers)
            if (at > index && box.X >= inner.X && box.Y >= inner.Y && box.Right <= inner.Right && box.Bottom <= inner.Bottom) return true;
        return false;
    }
}
