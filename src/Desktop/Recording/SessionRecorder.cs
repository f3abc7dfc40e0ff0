using System.Numerics;
using Platform;
using Platform.UI;

namespace Desktop.Recording;

/// <summary>
/// Watches the input of each frame after the host has fed it and before the game runs the frame, and notes it
/// the way the UI is about to resolve it: a press on a named widget, keys going down and up, text typed. The
/// script is written to its file as the session goes, handed to the system at least once a second.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private static readonly long FlushEvery = System.Diagnostics.Stopwatch.Frequency;

    private readonly Runtime _runtime;
    private readonly SessionFile _file;
    private readonly SessionScript _script;
    // The frame loop and a signal's or a crash's last words both end the recording.
    private readonly object _gate = new();
    private long _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
    private bool _finished;
    private bool _bindingsWritten;
    private IPointerTarget? _pressed;
    private Vector2 _lastPointer;
    private Vector2 _lastLeftStick, _lastRightStick;

    public SessionRecorder(Runtime runtime, SessionFile file)
    {
        _runtime = runtime;
        _file = file;
        _script = new SessionScript(file.Line);
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    public string Path => _file.Path;

    /// <summary>Why the recording could not be written, once a write has failed.</summary>
    public string? Failure => _file.Failure;

    public void Capture()
    {
        var input = _runtime.Input;
        if (!_bindingsWritten) WriteBindings(input.Bindings);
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
        lock (_gate)
        {
            if (_finished) return;
            _script.Add(f);
            var now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (now - _lastFlush < FlushEvery) return;
            _lastFlush = now;
            _script.WriteWaits();
            _file.Flush();
        }
    }

    /// <summary>
    /// The keys the session is played with, first: the replay plays the same keys with the same bindings, so the
    /// same actions happen whatever the bindings are where it is replayed.
    /// </summary>
    private void WriteBindings(InputBindings bindings)
    {
        _bindingsWritten = true;
        lock (_gate)
        {
            if (_finished) return;
            foreach (var a in InputBindings.All)
                _file.Line($"bind {a} {InputBindings.CodeName(bindings.Code(a))} {InputBindings.PadName(bindings.Pad(a))}");
        }
    }

    /// <summary>Writes the frames still pending and a last line saying how the session ended; false when the file could not be written.</summary>
    public bool Finish(string how)
    {
        lock (_gate)
        {
            if (!_finished)
            {
                _finished = true;
                _script.Finish();
                _file.Line($"# {how} after {_script.Frames} frames.");
                _file.Flush();
            }
            return _file.Failure == null;
        }
    }

    private void OnCrash(object? sender, UnhandledExceptionEventArgs e) => Finish("The session ended in a crash");

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        Finish("The session ended");
        _file.Dispose();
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
