using System.Numerics;
using Platform;
using Raylib_cs;
using PKey = Platform.Key;
using PMouse = Platform.MouseButton;

namespace Desktop.Hosting;

/// <summary>Copies raylib's keyboard and mouse state into the runtime's input before each frame.</summary>
public static class RaylibInput
{
    private static readonly (PKey key, KeyboardKey[] raylib)[] Map = BuildMap();

    /// <summary>The keyboard keys that count as <paramref name="key"/>.</summary>
    public static IReadOnlyList<KeyboardKey> KeysFor(PKey key)
    {
        foreach (var (k, raylib) in Map)
            if (k == key) return raylib;
        return Array.Empty<KeyboardKey>();
    }

    private static (PKey, KeyboardKey[])[] BuildMap()
    {
        var list = new List<(PKey, KeyboardKey[])>();
        for (int i = 0; i < 26; i++) list.Add((PKey.A + i, new[] { KeyboardKey.A + i }));
        for (int i = 0; i < 10; i++) list.Add((PKey.D0 + i, new[] { KeyboardKey.Zero + i, KeyboardKey.Kp0 + i }));
        list.Add((PKey.Space, new[] { KeyboardKey.Space }));
        list.Add((PKey.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }));
        list.Add((PKey.Escape, new[] { KeyboardKey.Escape }));
        list.Add((PKey.Shift, new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift }));
        list.Add((PKey.Control, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl }));
        list.Add((PKey.Tab, new[] { KeyboardKey.Tab }));
        list.Add((PKey.F11, new[] { KeyboardKey.F11 }));
        list.Add((PKey.Left, new[] { KeyboardKey.Left }));
        list.Add((PKey.Right, new[] { KeyboardKey.Right }));
        list.Add((PKey.Up, new[] { KeyboardKey.Up }));
        list.Add((PKey.Down, new[] { KeyboardKey.Down }));
        list.Add((PKey.Backspace, new[] { KeyboardKey.Backspace }));
        list.Add((PKey.Delete, new[] { KeyboardKey.Delete }));
        list.Add((PKey.Home, new[] { KeyboardKey.Home }));
        list.Add((PKey.End, new[] { KeyboardKey.End }));
        return list.ToArray();
    }

    private static readonly (PKey, KeyboardKey)[] Repeating =
    {
        (PKey.Backspace, KeyboardKey.Backspace), (PKey.Delete, KeyboardKey.Delete), (PKey.Left, KeyboardKey.Left), (PKey.Right, KeyboardKey.Right),
    };

    private static readonly PKey[] ByCode = BuildByCode();

    private static PKey[] BuildByCode()
    {
        var byCode = new PKey[512];
        foreach (var (key, keys) in Map)
            foreach (var k in keys) byCode[(int)k] = key;
        return byCode;
    }

    private static readonly PolledKeys Poll = new();

    // Printable keys type a character: everything below the function keys, and the keypad's digits and signs.
    private static bool TypesText(int code) => code < 256 || (code >= (int)KeyboardKey.Kp0 && code <= (int)KeyboardKey.KpAdd) || code == (int)KeyboardKey.KpEqual;

    public static void Feed(InputState input, ScreenInfo screen)
    {
        // A key pressed and released between two polls is never down there, but it is in raylib's queue of pressed
        // keys; that queue and the typed characters give the poll's order, so a shortcut and the letters around it
        // in one slow frame apply as they were pressed.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < ByCode.Length) Poll.Pressed(ByCode[k], TypesText(k));
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) Poll.Typed(char.ConvertFromUtf32(cp));
        foreach (var (key, keys) in Map)
            foreach (var k in keys)
                if (Raylib.IsKeyDown(k)) Poll.Down(key);
        Poll.FeedTo(input);
        // Held editing keys repeat, as in any text field.
        foreach (var (key, raylib) in Repeating)
        {
            if (!Raylib.IsKeyPressedRepeat(raylib)) continue;
            input.ReleaseKey(key);
            input.PressKey(key);
        }

        input.MovePointer(screen.ScreenToCanvas(Raylib.GetMousePosition()));
        input.AddMouseDelta(Raylib.GetMouseDelta());
        input.AddWheel(Raylib.GetMouseWheelMove());
        var quick = Raw != null ? Raw.TakeCompletedClicks() : ReadOnlySpan<int>.Empty;
        bool overWindow = Raylib.IsCursorOnScreen();
        Button(input, PMouse.Left, Raylib_cs.MouseButton.Left, overWindow && quick.Length > 0 && quick[0] > 0);
        Button(input, PMouse.Right, Raylib_cs.MouseButton.Right, overWindow && quick.Length > 1 && quick[1] > 0);
        Button(input, PMouse.Middle, Raylib_cs.MouseButton.Middle, overWindow && quick.Length > 2 && quick[2] > 0);
    }

    /// <summary>The X server's own button stream, where there is one; opened with the window, closed with it.</summary>
    public static RawButtonEvents? Raw { get; set; }

    private static void Button(InputState input, PMouse button, Raylib_cs.MouseButton raylib, bool clickedBetweenPolls)
    {
        bool down = Raylib.IsMouseButtonDown(raylib);
        // Pressed and released between two polls: raylib saw neither, so the frame gets both, which is a click.
        if (!down && clickedBetweenPolls && !input.GetMouseButton(button))
        {
            input.PressMouse(button);
            input.ReleaseMouse(button);
        }
        else if (down) input.PressMouse(button);
        else input.ReleaseMouse(button);
    }
}
