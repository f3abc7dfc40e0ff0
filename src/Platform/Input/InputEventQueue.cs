using System.Numerics;

namespace Platform;

/// <summary>
/// The window system's input as one ordered stream of events, handed to the frames. A frame reads state (is the key
/// down, was it pressed, where is the pointer), so a frame takes the stream only up to the first event that state
/// could not show beside what came before it, and the rest waits for the next frame:
/// a second press of a key or button (a double click, a key tapped twice), the pointer moving after a button
/// changed (a click is applied where it happened), and a modifier let go after a key was pressed with it
/// (Shift+Tab stays Shift+Tab). Nothing is dropped and nothing is capped.
/// </summary>
public sealed class InputEventQueue
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _events = new();
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _buttonChanged = new bool[3];
    private Vector2? _lastPosition;

    public int Pending => _events.Count;

    public void Add(InputEvent e) => _events.Add(e);

    /// <summary>The next motion starts afresh: a pointer that was warped (captured, released) must not turn the view.</summary>
    public void ForgetPosition() => _lastPosition = null;

    /// <summary>Feeds this frame's share of the stream to the input.</summary>
    public void FeedFrame(InputState input, ScreenInfo screen)
    {
        Array.Clear(_keyPressed);
        Array.Clear(_buttonChanged);
        bool anyButton = false, keyPressed = false;
        int taken = 0;
        for (; taken < _events.Count; taken++)
        {
            var e = _events[taken];
            bool stop = e.Kind switch
            {
                InputEventKind.KeyDown or InputEventKind.KeyRepeat => e.Key != Key.None && _keyPressed[(int)e.Key],
                InputEventKind.KeyUp => e.Key is Key.Shift or Key.Control && keyPressed,
                InputEventKind.ButtonDown => _buttonChanged[(int)e.Button],
                InputEventKind.Move => anyButton,
                _ => false,
            };
            if (stop) break;
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (e.Key == Key.None) break;
                    _keyPressed[(int)e.Key] = true;
                    if (e.Key is not (Key.Shift or Key.Control)) keyPressed = true;
                    // A press of a key the frame still holds (its release was lost with the focus) comes down anew.
                    input.ReleaseKey(e.Key);
                    input.PressKey(e.Key);
                    break;
                case InputEventKind.KeyRepeat:
                    // Held editing keys repeat, as in any text field.
                    if (e.Key is not (Key.Backspace or Key.Delete or Key.Left or Key.Right)) break;
                    _keyPressed[(int)e.Key] = true;
                    keyPressed = true;
                    input.ReleaseKey(e.Key);
                    input.PressKey(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (e.Key != Key.None) input.ReleaseKey(e.Key);
                    break;
                case InputEventKind.Text:
                    if (e.Text != null) input.TypeText(e.Text);
                    break;
                case InputEventKind.ButtonDown:
                    _buttonChanged[(int)e.Button] = true;
                    anyButton = true;
                    input.PressMouse(e.Button);
                    break;
                case InputEventKind.ButtonUp:
                    _buttonChanged[(int)e.Button] = true;
                    anyButton = true;
                    input.ReleaseMouse(e.Button);
                    break;
                case InputEventKind.Move:
                    if (_lastPosition is { } last) input.AddMouseDelta(e.Position - last);
                    _lastPosition = e.Position;
                    input.MovePointer(screen.ScreenToCanvas(e.Position));
                    break;
                case InputEventKind.Wheel:
                    input.AddWheel(e.Amount);
                    break;
            }
        }
        _events.RemoveRange(0, taken);
    }
}
