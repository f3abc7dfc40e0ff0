namespace Platform.UI;

/// <summary>
/// The visible focus that the keyboard and the pad move through the front-most open panel: the uncovered,
/// interactable widgets of navigable canvases, in reading order. Tab, the arrows and the d-pad move it (Shift+Tab,
/// Up, Left go back; on a slider Left and Right move the slider), Enter or A presses the focused widget, B stands for Esc and Start always does. A key that the
/// focus used is taken from the rest of the frame, so the game does not act on it twice.
/// </summary>
internal sealed class FocusNavigator
{
    // Rows of widgets whose centres lie within this many canvas units of each other read left to right.
    private const float RowHeight = 24f;

    private readonly UiSystem _ui;
    private readonly List<Widget> _candidates = new();

    public FocusNavigator(UiSystem ui) { _ui = ui; }

    public Widget? Focused { get; private set; }

    public void Process(InputState input, bool editing)
    {
        var pad = input.Pad;
        if (pad.GetDown(PadButton.Start)) input.PressKeyForFrame(Key.Escape);
        // The pointer takes over from the ring.
        if (input.GetMouseButtonDown(MouseButton.Left)) Focused = null;

        // The lap of candidates costs a hit test per button, so it is made only on a frame that can use it.
        if (!AnyNavigation(input) && input.LastDevice != InputDevice.Gamepad)
        {
            if (Focused != null && !Focusable(Focused)) Focused = null;
            return;
        }
        Collect();
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }
        if (pad.GetDown(PadButton.B))
        {
            pad.Consume(PadButton.B);
            input.PressKeyForFrame(Key.Escape);
        }
        if (Focused != null && !_candidates.Contains(Focused)) Focused = null;
        // A pad has no pointer, so a panel that opens under it comes with its lead button picked.
        bool picked = false;
        if (Focused == null && input.LastDevice == InputDevice.Gamepad)
        {
            Focused = Lead();
            picked = true;
        }
        if (editing)
        {
            // Tab leaves a text field for the next widget, as in any form; every other key is the field's.
            if (!input.RawKeyDown(Key.Tab) || _ui.Focused == null) return;
            Focused = _candidates.Contains(_ui.Focused) ? _ui.Focused : Focused;
            _ui.SetFocus(null);
        }

        // Left and Right move a focused slider a twentieth of its range; the other keys still step the focus.
        if (Focused is Slider slider)
        {
            int dir = (input.RawKeyDown(Key.Right) || pad.GetDown(PadButton.DpadRight) ? 1 : 0) - (input.RawKeyDown(Key.Left) || pad.GetDown(PadButton.DpadLeft) ? 1 : 0);
            if (dir != 0)
            {
                slider.Value += dir * (slider.MaxValue - slider.MinValue) / 20f;
                input.ConsumeKey(Key.Left);
                input.ConsumeKey(Key.Right);
                pad.Consume(PadButton.DpadLeft);
                pad.Consume(PadButton.DpadRight);
            }
        }

        bool shift = input.RawKey(Key.Shift);
        bool next = (input.RawKeyDown(Key.Tab) && !shift) || input.RawKeyDown(Key.Down) || input.RawKeyDown(Key.Right)
            || pad.GetDown(PadButton.DpadDown) || pad.GetDown(PadButton.DpadRight);
        bool back = (input.RawKeyDown(Key.Tab) && shift) || input.RawKeyDown(Key.Up) || input.RawKeyDown(Key.Left)
            || pad.GetDown(PadButton.DpadUp) || pad.GetDown(PadButton.DpadLeft);
        if (next || back)
        {
            // The first step onto a screen lands on its lead (the pad's first press just picked it); from there
            // the steps go in reading order.
            if (Focused == null && next) Focused = Lead();
            else if (!picked)
            {
                var i = Focused == null ? 0 : _candidates.IndexOf(Focused);
                var n = _candidates.Count;
                Focused = _candidates[((next ? i + 1 : i - 1) % n + n) % n];
            }
            foreach (var k in NavKeys) input.ConsumeKey(k);
            foreach (var b in NavPad) pad.Consume(b);
        }

        bool press = input.RawKeyDown(Key.Enter) || pad.GetDown(PadButton.A);
        if (!press) return;
        if (Focused == null)
        {
            // A first press picks a widget to show where the focus is; Enter alone stays the game's shortcut.
            if (!pad.GetDown(PadButton.A)) return;
            Focused = Lead();
        }
        else _ui.Activate(Focused);
        input.ConsumeKey(Key.Enter);
        pad.Consume(PadButton.A);
    }

    /// <summary>The candidate marked as the screen's lead, else the first in reading order.</summary>
    private Widget Lead()
    {
        foreach (var w in _candidates)
            if (w.FocusLead) return w;
        return _candidates[0];
    }

    private static readonly Key[] NavKeys = { Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right };
    private static readonly PadButton[] NavPad = { PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight };

    private static readonly Key[] AllNavKeys = { Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter };
    private static readonly PadButton[] AllNavPad =
        { PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight, PadButton.A, PadButton.B };

    private static bool AnyNavigation(InputState input)
    {
        foreach (var k in AllNavKeys)
            if (input.RawKeyDown(k)) return true;
        foreach (var b in AllNavPad)
            if (input.Pad.GetDown(b)) return true;
        return false;
    }

    private bool Focusable(Widget w) =>
        w.IsVisible && w is (Button or Toggle or InputField or Slider) && w is IPointerTarget { Interactable: true } pt &&
        NavigableCanvas(w) && _ui.TargetAt(w.Rect.Center) == pt;

    private void Collect()
    {
        _candidates.Clear();
        var list = _ui.DrawList;
        // An open panel dims the screen behind it: only its own widgets take the focus, not a bar drawn over it.
        var panel = OpenPanel(list);
        for (int i = 0; i < list.Count; i++)
            if ((panel == null || RootOf(list[i]) == panel) && Focusable(list[i])) _candidates.Add(list[i]);
        _candidates.Sort((a, b) =>
        {
            var ra = MathF.Floor(a.Rect.Center.Y / RowHeight);
            var rb = MathF.Floor(b.Rect.Center.Y / RowHeight);
            return ra != rb ? ra.CompareTo(rb) : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    internal static bool NavigableCanvas(Widget w) => RootOf(w).GetComponent<Canvas>() is not { Navigable: false };

    private static GameObject RootOf(Widget w)
    {
        var t = w.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    /// <summary>The root of the front-most navigable canvas with a backdrop over the whole screen, or null.</summary>
    private static GameObject? OpenPanel(IReadOnlyList<Widget> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            var r = w.Rect;
            if (w.RaycastTarget && r.X <= 0f && r.Y <= 0f && r.X + r.Width >= Widget.ReferenceWidth && r.Y + r.Height >= Widget.ReferenceHeight && NavigableCanvas(w))
                return RootOf(w);
        }
        return null;
    }
}
