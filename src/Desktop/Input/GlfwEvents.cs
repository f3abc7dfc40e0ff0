using System.Numerics;
using System.Runtime.InteropServices;
using Platform;
using PMouse = Platform.MouseButton;

namespace Desktop.Input;

/// <summary>
/// The window's input exactly as the X server delivers it to the window: raylib's window library calls its own
/// handlers for every key, character, button, motion and wheel event, one at a time and in order, and keeps only
/// the state they leave (and at most 16 keys and characters a frame). Our handlers sit in front of raylib's, hand
/// every event on to them, and put a copy into one queue the frames read from. The library does not export its
/// functions, so they are found in the library file's symbol table.
/// </summary>
public static unsafe class GlfwEvents
{
    private const int Press = 1, Release = 0, Repeat = 2;
    private const int CursorMode = 0x00033001, CursorDisabled = 0x00034003, CursorNormal = 0x00034001, RawMouseMotion = 0x00033005;

    private static readonly HashSet<string> Wanted = new(StringComparer.Ordinal)
    {
        "GetWindowHandle", "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback",
        "glfwSetCursorPosCallback", "glfwSetScrollCallback", "glfwSetWindowCloseCallback", "glfwSetInputMode", "glfwGetCursorPos",
    };

    private static IntPtr _window;
    private static IntPtr _prevKey, _prevChar, _prevButton, _prevCursor, _prevScroll, _prevClose;
    private static delegate* unmanaged<IntPtr, int, int, void> _setInputMode;
    private static delegate* unmanaged<IntPtr, double*, double*, void> _getCursorPos;

    /// <summary>The stream, once the handlers are in place; null where they could not be (the frames then read raylib's state).</summary>
    public static InputEventQueue? Queue { get; private set; }

    /// <summary>Set once the window manager asked the window to close; it stays set, whatever the frame was doing.</summary>
    public static bool CloseRequested { get; private set; }

    /// <summary>Puts the handlers in front of raylib's on its open window; false (and nothing changed) where that cannot be done.</summary>
    public static bool TryInstall()
    {
        if (Queue != null) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = LoadedLibraryPath("libraylib.so");
            if (path == null || !NativeLibrary.TryLoad(path, out var lib)) return false;
            var symbols = ElfSymbols.Read(path, Wanted);
            if (symbols.Count != Wanted.Count || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out var exported)) return false;
            // Where the file's addresses landed in memory.
            var bias = (long)exported - (long)symbols["GetWindowHandle"];
            IntPtr At(string name) => (IntPtr)((long)symbols[name] + bias);

            var window = ((delegate* unmanaged<IntPtr>)At("glfwGetCurrentContext"))();
            if (window == IntPtr.Zero) return false;
            _window = window;
            _setInputMode = (delegate* unmanaged<IntPtr, int, int, void>)At("glfwSetInputMode");
            _getCursorPos = (delegate* unmanaged<IntPtr, double*, double*, void>)At("glfwGetCursorPos");
            var queue = new InputEventQueue();
            double x, y;
            _getCursorPos(window, &x, &y);
            queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2((float)x, (float)y)));
            Queue = queue;
            _prevKey = Set(At("glfwSetKeyCallback"), (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, int, void>)&OnKey);
            _prevChar = Set(At("glfwSetCharCallback"), (IntPtr)(delegate* unmanaged<IntPtr, uint, void>)&OnChar);
            _prevButton = Set(At("glfwSetMouseButtonCallback"), (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
            _prevCursor = Set(At("glfwSetCursorPosCallback"), (IntPtr)(delegate* unmanaged<IntPtr, double, double, void>)&OnCursor);
            _prevScroll = Set(At("glfwSetScrollCallback"), (IntPtr)(delegate* unmanaged<IntPtr, double, double, void>)&OnScroll);
            _prevClose = Set(At("glfwSetWindowCloseCallback"), (IntPtr)(delegate* unmanaged<IntPtr, void>)&OnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or KeyNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Captures the pointer (hidden, held in the window, reporting motion without end) or lets it go. Motion is read from
    /// the pointer's own events rather than the raw device, as test input and remote desktops deliver only those faithfully.
    /// </summary>
    public static void Capture(bool on)
    {
        if (Queue == null || _setInputMode == null) return;
        _setInputMode(_window, CursorMode, on ? CursorDisabled : CursorNormal);
        _setInputMode(_window, RawMouseMotion, 0);
        // The pointer was put somewhere else: its place now starts the next motion.
        Queue.ForgetPosition();
        double x, y;
        _getCursorPos(_window, &x, &y);
        Queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2((float)x, (float)y)));
    }

    /// <summary>Stops the queue as the window closes; the handlers go with the window.</summary>
    public static void Uninstall()
    {
        Queue = null;
        _window = IntPtr.Zero;
    }

    private static IntPtr Set(IntPtr setter, IntPtr handler) => ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setter)(_window, handler);

    private static string? LoadedLibraryPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(name, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (_prevKey != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int, int, int, int, void>)_prevKey)(window, key, scancode, action, mods);
        var k = KeyCodes.Of(key);
        if (Queue == null || k == Key.None) return;
        var kind = action switch { Press => InputEventKind.KeyDown, Repeat => InputEventKind.KeyRepeat, _ => InputEventKind.KeyUp };
        Queue.Add(new InputEvent(kind, k));
    }

    [UnmanagedCallersOnly]
    private static void OnChar(IntPtr window, uint codepoint)
    {
        if (_prevChar != IntPtr.Zero) ((delegate* unmanaged<IntPtr, uint, void>)_prevChar)(window, codepoint);
        if (Queue == null || codepoint is 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF)) return;
        Queue.Add(new InputEvent(InputEventKind.Text, Text: char.ConvertFromUtf32((int)codepoint)));
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_prevButton != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int, int, int, void>)_prevButton)(window, button, action, mods);
        if (Queue == null || button is < 0 or > 2) return;
        var b = button switch { 0 => PMouse.Left, 1 => PMouse.Right, _ => PMouse.Middle };
        Queue.Add(new InputEvent(action == Release ? InputEventKind.ButtonUp : InputEventKind.ButtonDown, Button: b));
    }

    [UnmanagedCallersOnly]
    private static void OnCursor(IntPtr window, double x, double y)
    {
        if (_prevCursor != IntPtr.Zero) ((delegate* unmanaged<IntPtr, double, double, void>)_prevCursor)(window, x, y);
        if (Queue == null || !double.IsFinite(x) || !double.IsFinite(y)) return;
        Queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2((float)x, (float)y)));
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(IntPtr window, double dx, double dy)
    {
        if (_prevScroll != IntPtr.Zero) ((delegate* unmanaged<IntPtr, double, double, void>)_prevScroll)(window, dx, dy);
        if (Queue == null || !double.IsFinite(dy)) return;
        Queue.Add(new InputEvent(InputEventKind.Wheel, Amount: (float)dy));
    }

    [UnmanagedCallersOnly]
    private static void OnClose(IntPtr window)
    {
        if (_prevClose != IntPtr.Zero) ((delegate* unmanaged<IntPtr, void>)_prevClose)(window);
        CloseRequested = true;
    }
}
