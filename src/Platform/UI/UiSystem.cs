using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The widget tree of the run: draw order, pointer hit tests, focus, the layout pass, and the one
/// input path that the desktop and the tests share.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Widget> _drawList = new();
    private readonly List<RectF?> _clips = new();
    private IPointerTarget? _pressed;
    private Button? _hovered;

    private static readonly Key[] CaretKeys = { Key.Left, Key.Right, Key.Home, Key.End };

    private readonly FocusNavigator _nav;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _nav = new FocusNavigator(this);
    }

    /// <summary>The widget the keys and the pad have picked, drawn with a ring; null when none is.</summary>
    public Widget? FocusedWidget => _nav.Focused;

    /// <summary>Presses a widget as a click at its centre would.</summary>
    internal void Activate(Widget w)
    {
        if (w is not IPointerTarget pt || !pt.Interactable) return;
        var centre = w.Rect.Center;
        if (w is InputField field)
        {
            SetFocus(field);
            return;
        }
        if (w is Slider) return;
        Guard(() => pt.PointerDown(centre));
        Guard(() => pt.PointerUp(centre, true));
    }

    public IFontService Fonts { get; set; } = new ApproximateFontService();
    public InputField? Focused { get; private set; }

    /// <summary>Visible widgets, back to front.</summary>
    public IReadOnlyList<Widget> DrawList
    {
        get
        {
            // The layout pass at the end of each frame marks the list stale, so it is rebuilt once a frame.
            if (_dirty) Rebuild();
            return _drawList;
        }
    }

    /// <summary>The clipping rectangle of the draw list's widget at this index, or null when nothing clips it.</summary>
    public RectF? ClipOf(int index)
    {
        if (_dirty) Rebuild();
        return _clips[index];
    }

    /// <summary>Whether the draw list's widget at this index takes the point: inside its rectangle and its clip.</summary>
    public bool Covers(int index, Vector2 point) => _drawList[index].Rect.Contains(point) && (ClipOf(index) is not { } clip || clip.Contains(point));

    private bool _dirty = true;
    internal void Invalidate() => _dirty = true;

    private void Rebuild()
    {
        _dirty = false;
        _drawList.Clear();
        _clips.Clear();
        var roots = new List<(int sort, int order, GameObject go)>();
        foreach (var go in _runtime.Objects.All)
        {
            if (go.Transform.Parent != null || !go.ActiveInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            roots.Add((canvas?.SortOrder ?? 0, go.Order, go));
        }
        roots.Sort((a, b) => a.sort != b.sort ? a.sort.CompareTo(b.sort) : a.order.CompareTo(b.order));
        foreach (var r in roots) Collect(r.go, null);
    }

    private void Collect(GameObject go, RectF? clip)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.IsVisible) continue;
            // Wholly clipped widgets are left out, so a long strip costs only what shows.
            if (clip is { } c && !w.Rect.Overlaps(c)) continue;
            _drawList.Add(w);
            _clips.Add(clip);
        }
        var mask = go.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled && mask.Area is { } area) clip = clip is { } outer ? outer.Intersect(area) : area;
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i].GameObject, clip);
    }

    /// <summary>The front-most widget that takes the pointer at this canvas point.</summary>
    public Widget? HitTest(Vector2 point)
    {
        var list = DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            if (w.RaycastTarget && Covers(i, point)) return w;
        }
        return null;
    }

    /// <summary>The widget that would handle a press at this point: the hit widget or its nearest handling ancestor.</summary>
    public IPointerTarget? TargetAt(Vector2 point)
    {
        var hit = HitTest(point);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is IPointerTarget pt && c.IsActiveAndEnabled) return pt;
        }
        return null;
    }

    /// <summary>Feeds the frame's pointer and keyboard state to the widgets.</summary>
    internal void ProcessInput(InputState input)
    {
        var pos = input.PointerPosition;
        var hit = HitTest(pos);
        input.PointerOverUi = hit != null;
        var target = TargetAt(pos);

        var hoveredButton = target as Button;
        if (_hovered != hoveredButton)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hoveredButton;
        }
        if (_hovered != null) _hovered.IsHovered = _hovered.Interactable;

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            if (target is { Interactable: true })
            {
                _pressed = target;
                Guard(() => target.PointerDown(pos));
            }
            var field = target as InputField;
            SetFocus(field is { Interactable: true } ? field : null);
        }
        else if (input.GetMouseButton(MouseButton.Left) && _pressed != null)
        {
            var p = _pressed;
            Guard(() => p.PointerDrag(pos));
        }

        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed != null)
        {
            var p = _pressed;
            _pressed = null;
            var inside = TargetAt(pos) == p;
            Guard(() => p.PointerUp(pos, inside));
        }

        if (Focused != null && !Focused.IsActiveAndEnabled) SetFocus(null);
        bool editing = Focused != null;
        if (Focused != null)
        {
            var f = Focused;
            // Shortcuts first: with Ctrl held, the letters are commands, not text.
            // A chord tapped within one frame may have Ctrl down and up again by now; held at any moment of it counts.
            bool ctrl = input.GetKey(Key.Control) || input.GetKeyDown(Key.Control) || input.GetKeyUp(Key.Control);
            if (ctrl && input.GetKeyDown(Key.A)) f.SelectAll();
            if (ctrl && input.GetKeyDown(Key.V)) Guard(() => f.Paste(_runtime.Clipboard.GetText()));
            if (input.TypedText.Length > 0 && !ctrl) Guard(() => f.Type(input.TypedText));
            if (input.GetKeyDown(Key.Backspace)) Guard(f.Backspace);
            if (input.GetKeyDown(Key.Delete)) Guard(f.Delete);
            foreach (var k in CaretKeys)
                if (input.GetKeyDown(k)) f.MoveCaret(k);
            if (input.GetKeyDown(Key.Enter)) Guard(f.Submit);
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) SetFocus(null);
        }
        input.TextFieldFocused = Focused != null;
        _nav.Process(input, editing);
    }

    public void SetFocus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        if (old != null)
        {
            old.IsFocused = false;
            Guard(old.EndEdit);
        }
        if (field != null) field.IsFocused = true;
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { _runtime.Log.Error($"Widget input: {e}"); }
    }

    /// <summary>The layout pass: world anchors follow their targets, layout groups place their children.</summary>
    internal void Layout()
    {
        var anchors = _runtime.Objects.FindObjectsOfType<WorldAnchor>();
        // Finding the camera scans every component, so once per pass, not once per anchor.
        var cam = anchors.Count > 0 ? Camera.Main : null;
        foreach (var a in anchors)
            if (a.IsActiveAndEnabled) a.Apply(cam);
        // Parents first, so nested groups see their final size.
        foreach (var g in _runtime.Objects.FindObjectsOfType<LayoutGroup>())
            if (g.IsActiveAndEnabled) g.Arrange();
        _dirty = true;
    }

    /// <summary>The front-most visible widget with this object name, or null.</summary>
    public Widget? FindVisible(string name)
    {
        var list = DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].GameObject.Name == name) return list[i];
        return null;
    }

    /// <summary>Why a click on the named widget cannot be made now, or null when it can.</summary>
    public string? WhyNotClickable(string name, out Widget? widget)
    {
        widget = FindVisible(name);
        if (widget == null) return $"no visible widget named '{name}'";
        if (widget is not IPointerTarget pt) return $"widget '{name}' does not take clicks";
        if (!pt.Interactable) return $"widget '{name}' is not interactable";
        var center = widget.Rect.Center;
        var at = TargetAt(center);
        if (at != pt)
        {
            var other = at is Component c ? c.GameObject.Name : HitTest(center)?.GameObject.Name ?? "nothing";
            return $"widget '{name}' is covered by '{other}'";
        }
        return null;
    }
}
