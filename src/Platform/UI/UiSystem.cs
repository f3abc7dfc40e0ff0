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
    // The tree walk's result: every active widget back to front, with the mask (an index into _masks) above it.
    private readonly List<(Widget widget, int mask)> _shown = new();
    // The masks met on the walk, each with the mask above it (-1 for none), outer ones first.
    private readonly List<(RectMask mask, int outer)> _masks = new();
    private RectF?[] _maskClips = Array.Empty<RectF?>();
    private readonly List<(int sort, int order, GameObject go)> _roots = new();
    private IPointerTarget? _pressed;
    private Button? _hovered;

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
            Refresh();
            return _drawList;
        }
    }

    /// <summary>The clipping rectangle of the draw list's widget at this index, or null when nothing clips it.</summary>
    public RectF? ClipOf(int index)
    {
        Refresh();
        return _clips[index];
    }

    /// <summary>Whether the draw list's widget at this index takes the point: inside its rectangle and its clip.</summary>
    public bool Covers(int index, Vector2 point) => _drawList[index].Rect.Contains(point) && (ClipOf(index) is not { } clip || clip.Contains(point));

    private int _builtVersion = -1;
    private bool _stale = true;
    private int _visibilityPass;

    // The list is taken once a frame, at the first look after the layout pass, and holds still until the next one.
    // In a window that look is the drawing's, so the game's code reads what the player saw when its frame began;
    // the pointer's pass at a frame's start does not take it (HitTestBeforeList). The tree walk reruns only when
    // objects came, went, (de)activated or moved in the tree; the visibility pass (fades, world anchors, masks
    // that moved) runs every time.
    private void Refresh()
    {
        if (!_stale) return;
        _stale = false;
        if (_builtVersion != _runtime.Objects.StructureVersion) Rebuild();
        FilterVisible();
    }

    private void Rebuild()
    {
        _builtVersion = _runtime.Objects.StructureVersion;
        _shown.Clear();
        _masks.Clear();
        _roots.Clear();
        var all = _runtime.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.Transform.Parent != null || !go.ActiveInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            _roots.Add((canvas?.SortOrder ?? 0, go.Order, go));
        }
        _roots.Sort(static (a, b) => a.sort != b.sort ? a.sort.CompareTo(b.sort) : a.order.CompareTo(b.order));
        foreach (var r in _roots) Collect(r.go, -1);
        _roots.Clear();
    }

    private void Collect(GameObject go, int mask)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && w.IsActiveAndEnabled) _shown.Add((w, mask));
        // A mask clips what lies below its object, not the object's own widgets.
        var own = go.GetComponent<RectMask>();
        if (own != null)
        {
            _masks.Add((own, mask));
            mask = _masks.Count - 1;
        }
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i].GameObject, mask);
    }

    private void FilterVisible()
    {
        _visibilityPass++;
        if (_maskClips.Length < _masks.Count) _maskClips = new RectF?[_masks.Count];
        for (int k = 0; k < _masks.Count; k++)
        {
            var (m, outer) = _masks[k];
            _maskClips[k] = ClipWithin(m, outer < 0 ? null : _maskClips[outer]);
        }
        _drawList.Clear();
        _clips.Clear();
        for (int i = 0; i < _shown.Count; i++)
        {
            var (w, mask) = _shown[i];
            if (!w.IsVisibleIn(_visibilityPass)) continue;
            var clip = mask < 0 ? null : _maskClips[mask];
            // Wholly clipped widgets are left out, so a long strip costs only what shows.
            if (clip is { } c && !w.Rect.Overlaps(c)) continue;
            _drawList.Add(w);
            _clips.Add(clip);
        }
    }

    /// <summary>Whether a panel the keys can walk is open: a widget to press on a canvas that takes the focus.</summary>
    public bool PanelOpen
    {
        get
        {
            var list = DrawList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Button or Toggle or Slider or InputField && list[i] is IPointerTarget { Interactable: true } && FocusNavigator.NavigableCanvas(list[i]))
                    return true;
            return false;
        }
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

    /// <summary>
    /// <see cref="HitTest"/> at the start of a frame, before the draw list has been taken since the last layout: the
    /// list would show the same widgets now, so only those under the point are looked at (visibility and clip), not
    /// every widget of the tree. A window takes the list to draw each frame anyway; a headless run does not.
    /// </summary>
    private Widget? HitTestBeforeList(Vector2 point)
    {
        if (!_stale) return HitTest(point);
        if (_builtVersion != _runtime.Objects.StructureVersion) Rebuild();
        int pass = ++_visibilityPass;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var (w, mask) = _shown[i];
            if (!w.RaycastTarget) continue;
            var rect = w.Rect;
            if (!rect.Contains(point) || !w.IsVisibleIn(pass)) continue;
            if (mask >= 0 && MaskClip(mask) is { } clip && (!rect.Overlaps(clip) || !clip.Contains(point))) continue;
            return w;
        }
        return null;
    }

    /// <summary>The clip a mask of the tree walk sets, within the masks above it.</summary>
    private RectF? MaskClip(int k)
    {
        var (m, outer) = _masks[k];
        return ClipWithin(m, outer < 0 ? null : MaskClip(outer));
    }

    /// <summary>What a mask leaves of the clip above it: its own area within that clip, or that clip while it is off.</summary>
    private static RectF? ClipWithin(RectMask mask, RectF? outer)
    {
        if (!mask.IsActiveAndEnabled || mask.Area is not { } area) return outer;
        return outer is { } o ? o.Intersect(area) : area;
    }

    /// <summary>The widget that would handle a press at this point: the hit widget or its nearest handling ancestor.</summary>
    public IPointerTarget? TargetAt(Vector2 point) => TargetOf(HitTest(point));

    private static IPointerTarget? TargetOf(Widget? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerTarget pt && comps[i].IsActiveAndEnabled) return pt;
        }
        return null;
    }

    /// <summary>Feeds the frame's pointer and keyboard state to the widgets.</summary>
    internal void ProcessInput(InputState input)
    {
        var pos = input.PointerPosition;
        // A captured pointer is the view's, not the widgets'.
        var hit = input.PointerCaptured ? null : HitTestBeforeList(pos);
        input.PointerOverUi = hit != null;
        var target = TargetOf(hit);

        var hoveredButton = target as Button;
        if (_hovered != hoveredButton)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hoveredButton;
        }
        if (_hovered != null) _hovered.IsHovered = _hovered.Interactable;

        if (input.GetMouseButtonDown(MouseButton.Left) && !input.PointerCaptured)
        {
            if (target is { Interactable: true })
            {
                _pressed = target;
                try { target.PointerDown(pos); }
                catch (Exception e) { InputFailed(e); }
            }
            var field = target as InputField;
            SetFocus(field is { Interactable: true } ? field : null);
        }
        else if (input.GetMouseButton(MouseButton.Left) && _pressed != null)
        {
            var p = _pressed;
            try { p.PointerDrag(pos); }
            catch (Exception e) { InputFailed(e); }
        }

        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed != null)
        {
            var p = _pressed;
            _pressed = null;
            var inside = TargetAt(pos) == p;
            try { p.PointerUp(pos, inside); }
            catch (Exception e) { InputFailed(e); }
        }

        if (Focused != null && !Focused.IsActiveAndEnabled) SetFocus(null);
        bool editing = Focused != null;
        if (Focused != null) FocusedFieldKeys(input, Focused);
        input.TextFieldFocused = Focused != null;
        _nav.Process(input, editing);
    }

    // Apart from the pointer pass, so the closure below is made only while a field has the keyboard.
    private void FocusedFieldKeys(InputState input, InputField f)
    {
        // The frame's keys and text in the order they came, so a shortcut and the letters typed around it within one
        // frame apply as the player pressed them. With Ctrl held, the letters are commands, not text.
        bool ctrl = input.WasHeldAsFrameBegan(Key.Control);
        var events = input.KeyEvents;
        for (int i = 0; i < events.Count && Focused == f; i++)
        {
            var e = events[i];
            if (e.Text != null)
            {
                if (ctrl) continue;
                try { f.Type(e.Text); }
                catch (Exception x) { InputFailed(x); }
                continue;
            }
            if (e.Key == Key.Control) ctrl = e.Down;
            if (!e.Down || input.KeysCaptured) continue;
            switch (e.Key)
            {
                case Key.A when ctrl: f.SelectAll(); break;
                case Key.V when ctrl: Guard(() => f.Paste(_runtime.Clipboard.GetText())); break;
                case Key.Backspace: Guard(f.Backspace); break;
                case Key.Delete: Guard(f.Delete); break;
                case Key.Left or Key.Right or Key.Home or Key.End: f.MoveCaret(e.Key); break;
                case Key.Enter:
                    Guard(f.Submit);
                    SetFocus(null);
                    break;
                case Key.Escape: SetFocus(null); break;
            }
        }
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
        catch (Exception e) { InputFailed(e); }
    }

    // Pointer events call their handlers in plain try blocks: a lambda over the frame's pointer would allocate every frame.
    private void InputFailed(Exception e) => _runtime.Log.Error($"Widget input: {e}");

    /// <summary>The layout pass: world anchors follow their targets, layout groups place their children.</summary>
    internal void Layout()
    {
        var anchors = _runtime.Objects.Live<WorldAnchor>();
        CanvasProjection? projection = null;
        for (int i = 0; i < anchors.Count; i++)
        {
            if (!anchors[i].IsActiveAndEnabled) continue;
            projection ??= Camera.Main?.CanvasProjection();
            anchors[i].Apply(projection);
        }
        // Parents first, so nested groups see their final size.
        var groups = _runtime.Objects.Live<LayoutGroup>();
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].IsActiveAndEnabled) groups[i].Arrange();
        _stale = true;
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
