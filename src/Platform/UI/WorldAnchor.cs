using System.Numerics;

namespace Platform.UI;

/// <summary>Keeps a widget over a point of the 3D world (health bars and labels over characters).</summary>
public sealed class WorldAnchor : Component
{
    public Transform? Target;
    public Vector3 Offset = new(0, 2.2f, 0);

    private Widget? _widget;

    internal void Apply(CanvasProjection? projection)
    {
        // The widget is looked up again only once the one found is gone.
        if (!_widget.IsAlive() || _widget!.GameObject != GameObject) _widget = GameObject.GetComponent<Widget>();
        var w = _widget;
        if (w == null) return;
        var target = Target.IsAlive() ? Target : Transform.Parent;
        Vector2? p = projection != null && target != null ? projection.Value.Project(target.Position + Offset) : null;
        if (p == null)
        {
            w.HiddenByAnchor = true;
            return;
        }
        w.HiddenByAnchor = false;
        w.AnchorMin = w.AnchorMax = Vector2.Zero;
        w.Pivot = new Vector2(0.5f, 0.5f);
        // Position is relative to the parent widget's rectangle, if any.
        var parentRect = w.ParentWidget?.Rect;
        w.Position = p.Value - (parentRect?.Min ?? Vector2.Zero);
    }
}
