using System.Numerics;
using Platform;

namespace Desktop.Recording;

/// <summary>One frame's input as the game took it: key changes, mouse buttons, the pointer, typing, and what the UI made of a press.</summary>
public sealed class FrameInput
{
    /// <summary>Key changes in the order they happened; a key tapped within the frame goes down and up.</summary>
    public List<(Key Key, bool Down)> Keys { get; } = new();
    public bool LeftDown, LeftUp, RightDown, RightUp, LeftHeld, RightHeld;
    /// <summary>Pad buttons going down and up, in button order.</summary>
    public List<(PadButton Button, bool Down)> Pad { get; } = new();
    /// <summary>The sticks' new tilt (left, right), when either changed since the frame before.</summary>
    public (Vector2 Left, Vector2 Right)? Sticks;
    public Vector2 Pointer;
    public bool PointerMoved;
    public Vector2 Look;
    public string Typed = "";
    /// <summary>The text field holding the keyboard as the frame began.</summary>
    public string? FocusedField;
    /// <summary>The named widget a left press landed on, when a script can press it by name.</summary>
    public PressedWidget? Press;
    /// <summary>A left release over the widget that was pressed: a click, not a press dragged away.</summary>
    public bool ReleaseInside;

    /// <summary>Nothing the game could tell apart from an idle frame.</summary>
    public bool Idle => Keys.Count == 0 && Pad.Count == 0 && Sticks == null && !LeftDown && !LeftUp && !RightDown && !RightUp && Look == Vector2.Zero && Typed.Length == 0 &&
                        !(PointerMoved && (LeftHeld || RightHeld));
}
