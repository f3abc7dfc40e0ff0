using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Text;
using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The native window and what draws into it: the 3D scene, the widgets, the font, the sound.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private DesktopWindow(Runtime runtime, FontLoad? font)
    {
        Font = font == null ? RaylibFontService.Load(runtime.Log) : RaylibFontService.Load(runtime.Log, font);
        StartupTimeline.Mark("font");
        Scene = new SceneRenderer();
        StartupTimeline.Mark("meshes and shader");
        Ui = new UiRenderer(Font, runtime.DataPath);
        StartupTimeline.Mark("widget atlas");
        runtime.Ui.Fonts = Font;
    }

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public RaylibFontService Font { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>True when the swap was asked to wait for the display's refresh.</summary>
    public bool Vsync { get; private init; }

    private static string? _nativeProblem;
    private static bool _nativeTried;

    /// <summary>
    /// Opens the native window alone, before there is a runtime to log to; <see cref="Open"/> then takes it
    /// (or reports why there is none).
    /// </summary>
    public static void OpenNative(string title)
    {
        if (_nativeTried) return;
        _nativeTried = true;
        _nativeProblem = DisplayProbe.Problem();
        if (_nativeProblem != null)
        {
            _nativeProblem = $"The window could not be opened: {_nativeProblem}. Run with --headless to play without one.";
            return;
        }
        SpriteAtlas.StartReading();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
            _nativeProblem = "The window could not be opened (is there a display?). Run with --headless to play without one.";
        StartupTimeline.Mark("window");
    }

    /// <summary>
    /// Opens the window (unless <see cref="OpenNative"/> already did); null (with the reason logged) when no
    /// display can be used. A font load started beforehand is finished here, else the font loads now.
    /// </summary>
    public static DesktopWindow? Open(Runtime runtime, string title, bool withAudio, int targetFps = 60, FontLoad? font = null)
    {
        OpenNative(title);
        _nativeTried = false;
        if (_nativeProblem != null)
        {
            runtime.Log.Error(_nativeProblem);
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Branding.WindowIcon.Apply();
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (targetFps > 0) Raylib.SetTargetFPS(targetFps);
        var window = new DesktopWindow(runtime, font) { Vsync = targetFps <= 0 && UseVsync() };
        runtime.Clipboard = new RaylibClipboard();
        runtime.WindowMode = new RaylibWindowMode();
        // The window's own event stream, else raylib's polled state with the X server's button stream beside it.
        if (Desktop.Input.GlfwEvents.TryInstall()) runtime.Log.Info("Input is read from the window's event stream.");
        else
        {
            runtime.Log.Warning("The window's event stream could not be reached; input is read from polled state.");
            RaylibInput.Raw = RawButtonEvents.TryOpen();
        }
        if (withAudio)
        {
            window.Audio = RaylibAudioBackend.TryOpen(runtime.Log);
            if (window.Audio != null) runtime.Audio = window.Audio;
            StartupTimeline.Mark("audio");
        }
        window.SyncScreen(runtime);
        return window;
    }

    /// <summary>
    /// A display refreshing at the game's own rate shows each frame on a refresh of its own when the swap waits for
    /// it; at any other rate the game's clock keeps the pace, so vertical sync is asked for only at about 60 Hz.
    /// </summary>
    private static bool UseVsync()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (hz < GameHost.FramesPerSecond - 1 || hz > GameHost.FramesPerSecond + 1) return false;
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        return true;
    }

    /// <summary>A monitor smaller than the default window would cut the picture off: shrink and centre it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Size(mw, mh, DefaultWidth, DefaultHeight, MinWidth, MinHeight);
        if (w == DefaultWidth && h == DefaultHeight) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    // raylib forgets a close request at its next poll, so the request the window library reported is kept too.
    public bool CloseRequested => Desktop.Input.GlfwEvents.CloseRequested || Raylib.WindowShouldClose();

    public void SyncScreen(Runtime runtime) => runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// Draws the frame; <paramref name="beforePresent"/> runs on the finished picture before it is shown, and the
    /// pacer, if any, holds the present until the frame is due.
    /// </summary>
    public void Render(Runtime runtime, Action? beforePresent = null, FramePacer? pacer = null)
    {
        Raylib.BeginDrawing();
        try
        {
            var cover = UiRenderer.FullCover(runtime);
            var flat = UiRenderer.FlatCover(runtime, cover);
            Gfx.ClearBackground(RayColor.From(flat ?? Scene.Background(runtime)));
            if (cover < 0) Scene.Draw(runtime);
            else Scene.Skip();
            Ui.Draw(runtime, flat != null ? cover + 1 : cover);
            beforePresent?.Invoke();
        }
        catch (Exception e)
        {
            // One bad object must not take the game down; say it once per kind of fault.
            var key = e.GetType().Name + e.StackTrace?.Split('\n', 2)[0];
            if (_reported.Add(key)) runtime.Log.Error($"Drawing the frame failed: {e}");
            Gfx.DrawRenderBatchActive();
        }
        finally
        {
            FramePresent.Present(pacer);
        }
        Audio?.Tick();
    }

    public void Dispose()
    {
        Audio?.Dispose();
        RaylibInput.Raw?.Dispose();
        RaylibInput.Raw = null;
        Desktop.Input.GlfwEvents.Uninstall();
        Ui.Dispose();
        Scene.Dispose();
        Font.Dispose();
        Raylib.CloseWindow();
    }
}
