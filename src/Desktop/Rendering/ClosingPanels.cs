using System.Numerics;
using Platform;
using Platform.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Panels that were on screen last frame and are gone now leave their card behind for a moment, shrinking and
/// fading, so a closing panel moves instead of vanishing. Only the outermost of a group that closed together
/// is kept, and nothing is kept across a change of scene.
/// </summary>
public sealed class ClosingPanels
{
    public const float CloseTime = 0.12f;

    private readonly record struct Ghost(RectF Rect, float Radius, Platform.Color Top, Platform.Color Bottom, Platform.Color Border, float Width, float Alpha, float Start);

    private HashSet<Panel> _shown = new(), _shownNow = new();
    private readonly Dictionary<Panel, (RectF rect, float alpha)> _last = new();
    private readonly List<Ghost> _ghosts = new();
    private string? _scene;

    /// <summary>Notes a panel drawn this frame, with its rectangle and opacity.</summary>
    public void Shown(Panel p, float alpha)
    {
        if (!p.OpenMotion) return;
        _shownNow.Add(p);
        _last[p] = (p.Rect, alpha);
    }

    /// <summary>Ends the frame's list: what vanished becomes a ghost, and the ghosts are drawn.</summary>
    public void Finish(Runtime runtime, Func<RectF, Rectangle> toScreen, float scale)
    {
        var now = runtime.Time.UnscaledTime;
        var scene = runtime.Scenes.ActiveSceneName;
        if (scene != _scene)
        {
            _ghosts.Clear();
            foreach (var p in _shown)
                if (!_shownNow.Contains(p)) _last.Remove(p);
            _shown.Clear();
        }
        else
            foreach (var p in _shown)
            {
                // Only what was closed: a panel merely covered by a full-screen one is still open.
                if (_shownNow.Contains(p) || (!p.IsDestroyed && p.IsActiveAndEnabled) || !Outermost(p)) continue;
                if (!_last.TryGetValue(p, out var last)) continue;
                var (rect, alpha) = last;
                _ghosts.Add(new Ghost(rect, p.CornerRadius, p.Color, p.GradientBottom ?? p.Color, p.BorderColor, p.BorderWidth, alpha, now));
            }
        foreach (var p in _shown)
            if (!_shownNow.Contains(p)) _last.Remove(p);
        _scene = scene;
        (_shown, _shownNow) = (_shownNow, _shown);
        _shownNow.Clear();

        for (int i = _ghosts.Count - 1; i >= 0; i--)
        {
            var g = _ghosts[i];
            var k = (now - g.Start) / CloseTime;
            if (k >= 1f) { _ghosts.RemoveAt(i); continue; }
            var s = 1f - 0.08f * k;
            var c = g.Rect.Center;
            var rect = new RectF(c.X - g.Rect.Width * s / 2f, c.Y - g.Rect.Height * s / 2f, g.Rect.Width * s, g.Rect.Height * s);
            var r = toScreen(rect);
            var a = g.Alpha * (1f - k);
            Shapes2D.RoundedRect(r, g.Radius * scale * s, RayColor.From(g.Top, a), RayColor.From(g.Bottom, a));
            if (g.Width > 0f) Shapes2D.RoundedBorder(r, g.Radius * scale * s, g.Width * scale, RayColor.From(g.Border, a));
        }
    }

    /// <summary>True unless a panel around it vanished in the same frame (that one carries the motion).</summary>
    private bool Outermost(Panel p)
    {
        for (var t = p.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { } outer && _shown.Contains(outer) && !_shownNow.Contains(outer)) return false;
        return true;
    }
}
