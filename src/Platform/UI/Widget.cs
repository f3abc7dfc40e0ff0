using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Base of every widget: a layout rectangle on the 1280×720 reference canvas, relative to the nearest
/// widget above it (or the canvas). The rectangle follows anchors, pivot, position and size:
/// size = (anchorMax − anchorMin) × parent size + SizeDelta; the pivot sits at
/// lerp(anchorMin, anchorMax, pivot) of the parent plus Position.
/// </summary>
public abstract class Widget : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 SizeDelta = new(100f, 40f);

    /// <summary>Opacity, multiplied down the tree.</summary>
    public float Alpha = 1f;

    /// <summary>Whether the widget stops the pointer (and so can be clicked or block what lies below).</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a world anchor when its point is behind the camera.</summary>
    public bool HiddenByAnchor { get; internal set; }

    private Widget? _parentWidget;
    private ObjectRegistry? _parentWidgetOf;
    private int _parentWidgetVersion;

    /// <summary>The nearest widget above this one; found again only after the tree's structure changed.</summary>
    public Widget? ParentWidget
    {
        get
        {
            var objects = Runtime.Current.Objects;
            if (_parentWidgetOf == objects && _parentWidgetVersion == objects.StructureVersion) return _parentWidget;
            Widget? found = null;
            for (var t = Transform.Parent; t != null && found == null; t = t.Parent)
                found = t.GameObject.GetComponent<Widget>();
            _parentWidget = found;
            _parentWidgetOf = objects;
            _parentWidgetVersion = objects.StructureVersion;
            return found;
        }
    }

    public RectF Rect
    {
        get
        {
            // Component by component in plain arithmetic: the layout asks this of every widget every frame, and
            // this form is compiled ahead of time where the library's vector operators may wait for the JIT.
            var p = ParentWidget?.Rect ?? new RectF(0, 0, ReferenceWidth, ReferenceHeight);
            float spanX = AnchorMax.X - AnchorMin.X, spanY = AnchorMax.Y - AnchorMin.Y;
            float width = spanX * p.Width + SizeDelta.X, height = spanY * p.Height + SizeDelta.Y;
            float pivotX = p.X + (AnchorMin.X + spanX * Pivot.X) * p.Width + Position.X;
            float pivotY = p.Y + (AnchorMin.Y + spanY * Pivot.Y) * p.Height + Position.Y;
            return new RectF(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
        }
    }

    public float EffectiveAlpha
    {
        get
        {
            var a = Alpha;
            for (var w = ParentWidget; w != null; w = w.ParentWidget) a *= w.Alpha;
            return Math.Clamp(a, 0f, 1f);
        }
    }

    public bool IsVisible => IsActiveAndEnabled && !HiddenByAnchor && EffectiveAlpha > 0.001f;

    // The product of the alphas from here up, kept for one visibility pass, so a pass over the whole tree
    // multiplies each widget's alpha once instead of walking up from every widget.
    private int _alphaPass = -1;
    private float _alphaProduct;

    private float AlphaProductIn(int pass)
    {
        if (_alphaPass == pass) return _alphaProduct;
        var parent = ParentWidget;
        _alphaProduct = parent == null ? Alpha : Alpha * parent.AlphaProductIn(pass);
        _alphaPass = pass;
        return _alphaProduct;
    }

    /// <summary><see cref="IsVisible"/> within one pass of the widget system over the tree (nothing changes during it).</summary>
    internal bool IsVisibleIn(int pass) => IsActiveAndEnabled && !HiddenByAnchor && Math.Clamp(AlphaProductIn(pass), 0f, 1f) > 0.001f;

    /// <summary>Places the widget at x, y (top-left, in the parent's space) with a fixed size.</summary>
    public Widget SetRect(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        Position = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Centres the widget on an anchor point of the parent (0..1 each way) with an offset.</summary>
    public Widget SetAnchored(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public Widget Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
