using System.Numerics;
using Platform;
using Platform.UI;

namespace Desktop.Recording;

/// <summary>
/// Watches the input of each frame after the host has fed it and before the game runs the frame, and notes it
/// the way the UI is about to resolve it: a press on a named widget, keys going down and up, text typed.
/// </summary>
public sealed class SessionRecorder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private readonly Runtime _runtime;
    private readonly List<FrameInput> _frames = new();
    private IPointerTarget? _pressed;
    private Vector2 _lastPointer;
    private Vector2 _lastLeftStick, _lastRightStick;

    public SessionRecorder(Runtime runtime) { _runtime = runtime; }

    public IReadOnlyList<FrameInput> Frames => _frames;

    public void Capture()
    {
        var input = _runtime.Input;
        var f = new FrameInput
        {
            Pointer = input.PointerPosition,
            PointerMoved = input.PointerPosition != _lastPointer,
            Look = input.MouseDelta,
            LeftDown = input.GetMouseButtonDown(MouseButton.Left),
            LeftUp = input.GetMouseButtonUp(MouseButton.Left),
            RightDown = input.GetMouseButtonDown(MouseButton.Right),
            RightUp = input.GetMouseButtonUp(MouseButton.Right),
            LeftHeld = input.GetMouseButton(MouseButton.Left),
            RightHeld = input.GetMouseButton(MouseButton.Right),
            FocusedField = _runtime.Ui.Focused?.GameObject.Name,
        };
        _lastPointer = input.PointerPosition;

        var pressed = input.KeysPressedThisFrame;
        var released = input.KeysReleasedThisFrame;
        if (pressed.Count > 0 || released.Count > 0)
            foreach (var k in AllKeys)
            {
                bool down = pressed.Contains(k), up = released.Contains(k);
                // Both in one frame: held now means it was let go and pressed again (a repeat), else tapped.
                if (down && up && input.IsKeyHeld(k)) { f.Keys.Add((k, false)); f.Keys.Add((k, true)); }
                else if (down && up) { f.Keys.Add((k, true)); f.Keys.Add((k, false)); }
                else if (down) f.Keys.Add((k, true));
                else if (up) f.Keys.Add((k, false));
            }

        var pad = input.Pad;
        foreach (var b in AllPadButtons)
        {
            bool down = pad.GetDown(b), up = pad.GetUp(b);
            if (down && up) { f.Pad.Add((b, true)); f.Pad.Add((b, false)); }
            else if (down) f.Pad.Add((b, true));
            else if (up) f.Pad.Add((b, false));
        }
        // A tilted stick touches the pad every frame (the last device used); the replay must tilt it every frame too.
        if (pad.LeftStick != _lastLeftStick || pad.RightStick != _lastRightStick || pad.LeftStick != Vector2.Zero || pad.RightStick != Vector2.Zero)
        {
            f.Sticks = (pad.LeftStick, pad.RightStick);
            (_lastLeftStick, _lastRightStick) = (pad.LeftStick, pad.RightStick);
        }

        if (f.LeftDown)
        {
            var target = _runtime.Ui.TargetAt(f.Pointer);
            _pressed = target is { Interactable: true } ? target : null;
            f.Press = Named(_pressed, f.Pointer);
        }
        if (f.LeftUp && _pressed != null)
        {
            f.ReleaseInside = _runtime.Ui.TargetAt(f.Pointer) == _pressed;
            _pressed = null;
        }
        // Letters typed while walking go to no field; only what reaches one is text.
        if (f.FocusedField != null || f.Press is { IsTextField: true }) f.Typed = input.TypedText;
        _frames.Add(f);
    }

    /// <summary>The widget by the name a script would find it under; null when that name leads elsewhere.</summary>
    private PressedWidget? Named(IPointerTarget? target, Vector2 point)
    {
        if (target is not Widget w) return null;
        var name = w.GameObject.Name;
        if (_runtime.Ui.WhyNotClickable(name, out var found) != null || found != w) return null;
        var centre = w.Rect.Center;
        return new PressedWidget(name, centre, point - centre, w is Slider or Joystick, w is InputField);
    }
}
