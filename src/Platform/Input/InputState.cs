using System.Numerics;

namespace Platform;

/// <summary>
/// Keyboard and pointer state of the current frame. The desktop and the test harness feed it through
/// the same calls before a frame; the frame reads it; <see cref="EndFrame"/> clears the per-frame flags.
/// The pointer is in reference-canvas coordinates (1280×720, y down).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly List<KeyEvent> _events = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Mouse motion in window pixels this frame, for orbiting cameras.</summary>
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>The text typed this frame, from its key events.</summary>
    public string TypedText
    {
        get
        {
            var text = "";
            for (int i = 0; i < _events.Count; i++)
                if (_events[i].Text != null) text += _events[i].Text;
            return text;
        }
    }

    // Feeding (host side).
    public void PressKey(Key key)
    {
        if (!_held.Add(key)) return;
        _down.Add(key);
        _events.Add(new KeyEvent(key, true, null));
    }

    public void ReleaseKey(Key key)
    {
        if (!_held.Remove(key)) return;
        _up.Add(key);
        _events.Add(new KeyEvent(key, false, null));
    }

    public void MovePointer(Vector2 canvasPosition)
    {
        PointerDelta += canvasPosition - PointerPosition;
        PointerPosition = canvasPosition;
    }

    public void AddMouseDelta(Vector2 pixels) => MouseDelta += pixels;
    public void AddWheel(float amount) => Wheel += amount;

    public void PressMouse(MouseButton button = MouseButton.Left)
    {
        var i = (int)button;
        if (_mouseHeld[i]) return;
        _mouseHeld[i] = true;
        _mouseDown[i] = true;
    }

    public void ReleaseMouse(MouseButton button = MouseButton.Left)
    {
        var i = (int)button;
        if (!_mouseHeld[i]) return;
        _mouseHeld[i] = false;
        _mouseUp[i] = true;
    }

    public void TypeText(string text)
    {
        if (text.Length > 0) _events.Add(new KeyEvent(Key.None, false, text));
    }

    /// <summary>The gamepad, fed beside the keyboard; a pad that is not plugged in reads as nothing held.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The device the player last touched: a key or mouse press counts as the keyboard.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>Whether the window has the keyboard focus; play pauses when it loses it.</summary>
    public bool WindowFocused { get; set; } = true;

    internal void NoteDevice()
    {
        if (Pad.TouchedThisFrame) LastDevice = InputDevice.Gamepad;
        else if (_down.Count > 0 || _mouseDown[0] || _mouseDown[1] || _mouseDown[2] || TypedText.Length > 0) LastDevice = InputDevice.Keyboard;
    }

    // Unfiltered reads for the widgets, which serve a full-screen ad too.
    internal bool RawKey(Key key) => _held.Contains(key);
    internal bool RawKeyDown(Key key) => _down.Contains(key);

    /// <summary>Takes a key press away from the rest of the frame, once a widget has used it.</summary>
    public void ConsumeKey(Key key) => _down.Remove(key);

    /// <summary>A press of this key for this frame only, for a pad button that stands for it.</summary>
    public void PressKeyForFrame(Key key) => _down.Add(key);

    public void EndFrame()
    {
        Pad.EndFrame();
        _down.Clear();
        _up.Clear();
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _events.Clear();
        PointerCaptureWanted = false;
        PointerDelta = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public void ReleaseAll()
    {
        foreach (var k in _held.ToArray()) ReleaseKey(k);
        for (int i = 0; i < 3; i++) ReleaseMouse((MouseButton)i);
        Pad.ReleaseAll();
    }

    /// <summary>What each action answers to; the game loads and saves them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Whether the action's key or mouse button, or its pad button, is held.</summary>
    public bool Held(GameAction a)
    {
        if (KeysCaptured) return false;
        int code = Bindings.Code(a), pad = Bindings.Pad(a);
        return (code >= InputBindings.MouseCode ? _mouseHeld[code - InputBindings.MouseCode] : _held.Contains((Key)code)) ||
               (pad != InputBindings.NoPad && Pad.Get((PadButton)pad));
    }

    /// <summary>Whether the action's key or mouse button, or its pad button, went down this frame.</summary>
    public bool Pressed(GameAction a)
    {
        if (KeysCaptured) return false;
        int code = Bindings.Code(a), pad = Bindings.Pad(a);
        return (code >= InputBindings.MouseCode ? _mouseDown[code - InputBindings.MouseCode] && !PointerOverUi : _down.Contains((Key)code)) ||
               (pad != InputBindings.NoPad && Pad.GetDown((PadButton)pad));
    }

    public bool Released(GameAction a)
    {
        if (KeysCaptured) return false;
        int code = Bindings.Code(a), pad = Bindings.Pad(a);
        return (code >= InputBindings.MouseCode ? _mouseUp[code - InputBindings.MouseCode] : _up.Contains((Key)code)) ||
               (pad != InputBindings.NoPad && Pad.GetUp((PadButton)pad));
    }

    // Reading (game side).
    public bool GetKey(Key key) => !KeysCaptured && _held.Contains(key);
    public bool GetKeyDown(Key key) => !KeysCaptured && _down.Contains(key);
    public bool GetKeyUp(Key key) => !KeysCaptured && _up.Contains(key);
    public bool GetMouseButton(MouseButton b) => _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mouseUp[(int)b];

    /// <summary>The keys that went down this frame, whoever holds the keyboard: what a session recording writes down.</summary>
    public IReadOnlyCollection<Key> KeysPressedThisFrame => _down;
    public IReadOnlyCollection<Key> KeysReleasedThisFrame => _up;
    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>
    /// This frame's key presses, releases and typed text in the order they were fed, for a text field, where a
    /// shortcut and the letters around it must apply in the order the player pressed them.
    /// </summary>
    public IReadOnlyList<KeyEvent> KeyEvents => _events;

    /// <summary>Whether the key was held as the frame began, before this frame's presses and releases.</summary>
    public bool WasHeldAsFrameBegan(Key key)
    {
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].Text == null && _events[i].Key == key) return !_events[i].Down;
        return _held.Contains(key);
    }

    /// <summary>Set by the UI when the pointer is over a widget, so 3D controls can ignore UI clicks.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>Asked for this frame by a view that turns with the mouse; the host captures the pointer while play goes on.</summary>
    public bool PointerCaptureWanted { get; set; }

    /// <summary>
    /// Set by a host that can capture the pointer: whether it is captured now (hidden, held in the window, reporting
    /// motion without end). While it is, the widgets see no pointer; while a capturing host has it free, the view does not turn.
    /// </summary>
    public bool PointerCaptured { get; set; }

    /// <summary>Whether the host captures the pointer for mouse look at all (a window does; a headless run does not).</summary>
    public bool CanCapturePointer { get; set; }

    /// <summary>Set while a full-screen ad is up: the keyboard belongs to it, so key reads see no key.</summary>
    public bool KeysCaptured { get; set; }

    /// <summary>Set while a text field has focus, so keyboard shortcuts can stay quiet.</summary>
    public bool TextFieldFocused { get; internal set; }
}
