using System.Numerics;
using Platform;
using Desktop.Input;
using Raylib_cs;
using PKey = Platform.Key;
using PMouse = Platform.MouseButton;

namespace Desktop.Hosting;

/// <summary>Hands the window's keyboard and mouse input to the runtime before each frame.</summary>
public static class RaylibInput
{
    private static readonly (PKey, KeyboardKey)[] Repeating =
    {
        (PKey.Backspace, KeyboardKey.Backspace), (PKey.Delete, KeyboardKey.Delete), (PKey.Left, KeyboardKey.Left), (PKey.Right, KeyboardKey.Right),
    };

    private static readonly PolledKeys Poll = new();

    public static void Feed(InputState input, ScreenInfo screen)
    {
        if (GlfwEvents.Queue is { } queue)
        {
            queue.FeedFrame(input, screen);
            return;
        }
        // Without the window library's own stream, the frame is pieced together from raylib's polled state.
        // A key pressed and released between two polls is never down there, but it is in raylib's queue of pressed
        // keys; that queue and the typed characters give the poll's order, so a shortcut and the letters around it
        // in one slow frame apply as they were pressed.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0) Poll.Pressed(KeyCodes.Of(k), KeyCodes.TypesText(k));
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) Poll.Typed(char.ConvertFromUtf32(cp));
        foreach (var (key, keys) in KeyCodes.Map)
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

    /// <summary>
    /// Captures the pointer while a view that turns with the mouse is in play, and lets it go for a panel, an ad, a
    /// pause, the menu or another window.
    /// </summary>
    public static void SyncCapture(Runtime runtime)
    {
        var input = runtime.Input;
        input.CanCapturePointer = GlfwEvents.Queue != null;
        bool capture = input.CanCapturePointer && input.PointerCaptureWanted && Raylib.IsWindowFocused() && !input.KeysCaptured &&
                       !runtime.Paused && !runtime.Ui.PanelOpen;
        if (capture == input.PointerCaptured) return;
        GlfwEvents.Capture(capture);
        input.PointerCaptured = capture;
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
