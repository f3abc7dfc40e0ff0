using System.Numerics;

namespace Platform;

/// <summary>
/// One event of a window system's input stream: a key (with <see cref="Key.None"/> for one the game has no name
/// for), typed text, a mouse button, the pointer's position in window pixels, or a wheel turn.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, MouseButton Button = MouseButton.Left,
    Vector2 Position = default, string? Text = null, float Amount = 0f);
