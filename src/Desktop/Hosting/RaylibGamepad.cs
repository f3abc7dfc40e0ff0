using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Copies the first plugged-in gamepad into the runtime's input before each frame. It looks for one every frame,
/// so a pad plugged in mid-game is picked up, and one pulled out lets go of everything it held.
/// </summary>
public static class RaylibGamepad
{
    private const int Slots = 4;

    private static readonly (PadButton pad, GamepadButton raylib)[] Map =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    private static int _slot = -1;

    public static void Feed(InputState input, LogSink log)
    {
        var pad = input.Pad;
        if (_slot < 0 || !Raylib.IsGamepadAvailable(_slot))
        {
            var was = _slot;
            _slot = -1;
            for (int i = 0; i < Slots && _slot < 0; i++)
                if (Raylib.IsGamepadAvailable(i)) _slot = i;
            if (_slot >= 0) log.Info($"Gamepad {_slot} connected.");
            else if (was >= 0)
            {
                log.Info("Gamepad disconnected.");
                pad.ReleaseAll();
            }
        }
        pad.Connected = _slot >= 0;
        if (_slot < 0) return;

        foreach (var (b, raylib) in Map)
        {
            if (Raylib.IsGamepadButtonDown(_slot, raylib)) pad.Press(b);
            else pad.Release(b);
        }
        // Raylib's stick y runs down; ours runs up.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.RightY));
        pad.SetSticks(left, right);
    }
}
