/*
 * Forwards each read to the current Runtime's InputState and keeps no state of its own, so answers
 * hold for the present frame until EndFrame clears the per-frame flags. Key, pad and action reads
 * go quiet while KeysCaptured is set; mouse and pointer reads do not.
 */
using System.Numerics;

namespace Platform;

/// <summary>Static access for game code.</summary>
public static class Input
{
    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => Runtime.Current.Input.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton b) => Runtime.Current.Input.GetMouseButton(b);
    /// <summary>
    /// Stays true over a widget, so 3D controls must check PointerOverUi themselves.
    /// </summary>
    public static bool GetMouseButtonDown(MouseButton b) => Runtime.Current.Input.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => Runtime.Current.Input.GetMouseButtonUp(b);
    public static Vector2 PointerPosition => Runtime.Current.Input.PointerPosition;
    /// <summary>
    /// Summed in window pixels, whereas PointerPosition is in canvas units, so the two don't mix.
    /// </summary>
    public static Vector2 MouseDelta => Runtime.Current.Input.MouseDelta;
    public static bool PointerOverUi => Runtime.Current.Input.PointerOverUi;
    public static bool TextFieldFocused => Runtime.Current.Input.TextFieldFocused;

    // The gamepad goes quiet with the keyboard while a full-screen ad holds the input.
    public static bool GetPad(PadButton b) => !Runtime.Current.Input.KeysCaptured && Runtime.Current.Input.Pad.Get(b);
    public static bool GetPadDown(PadButton b) => !Runtime.Current.Input.KeysCaptured && Runtime.Current.Input.Pad.GetDown(b);
    public static bool GetPadUp(PadButton b) => !Runtime.Current.Input.KeysCaptured && Runtime.Current.Input.Pad.GetUp(b);
    /// <summary>
    /// Tilts below DeadZone read zero and the rest are not rescaled: at 0.2, a tilt of 0.1 gives 0
    /// and 0.5 stays 0.5.
    /// </summary>
    public static Vector2 LeftStick => Runtime.Current.Input.KeysCaptured ? Vector2.Zero : Runtime.Current.Input.Pad.LeftStick;
    public static Vector2 RightStick => Runtime.Current.Input.KeysCaptured ? Vector2.Zero : Runtime.Current.Input.Pad.RightStick;
    public static bool Held(GameAction a) => Runtime.Current.Input.Held(a);
    /// <summary>
    /// Unlike Held and Released, ignores a mouse-bound action while the pointer is over a widget.
    /// </summary>
    public static bool Pressed(GameAction a) => Runtime.Current.Input.Pressed(a);
    public static bool Released(GameAction a) => Runtime.Current.Input.Released(a);
    public static InputBindings Bindings => Runtime.Current.Input.Bindings;
    public static InputDevice LastDevice => Runtime.Current.Input.LastDevice;
}
