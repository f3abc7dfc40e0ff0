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

    private DesktopWindow(Runtime runtime)
    {
        Font = RaylibFontService.Load(runtime.Log);
        Scene = new SceneRenderer();
        Ui = new UiRenderer(Font);
        runtime.Ui.Fonts = Font;
    }

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public RaylibFontService Font { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>Opens the window; null (with the reason logged) when no display can be used.</summary>
    public static DesktopWindow? Open(Runtime runtime, string title, bool withAudio, int targetFps = 60)
    {
        var problem = DisplayProbe.Problem();
        if (problem != null)
        {
            runtime.Log.Error($"The window could not be opened: {problem}. Run with --headless to play without one.");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Error("The window could not be opened (is there a display?). Run with --headless to play without one.");
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Branding.WindowIcon.Apply();
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (targetFps > 0) Raylib.SetTargetFPS(targetFps);
        var window = new DesktopWindow(runtime);
        runtime.Clipboard = new RaylibClipboard();
        RaylibInput.Raw = RawButtonEvents.TryOpen();
        if (withAudio)
        {
            window.Audio = RaylibAudioBackend.TryOpen(runtime.Log);
            if (window.Audio != null) runtime.Audio = window.Audio;
        }
        window.SyncScreen(runtime);
        return window;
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

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void SyncScreen(Runtime runtime) => runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Draws the frame; <paramref name="beforePresent"/> runs on the finished picture before it is shown.</summary>
    public void Render(Runtime runtime, Action? beforePresent = null)
    {
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(RayColor.From(Scene.Background(runtime)));
            Scene.Draw(runtime);
            Ui.Draw(runtime);
            beforePresent?.Invoke();
        }
        catch (Exception e)
        {
            // One bad object must not take the game down; say it once per kind of fault.
            var key = e.GetType().Name + e.StackTrace?.Split('\n', 2)[0];
            if (_reported.Add(key)) runtime.Log.Error($"Drawing the frame failed: {e}");
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Raylib.EndDrawing();
        }
        Audio?.Tick();
    }

    public void Dispose()
    {
        Audio?.Dispose();
        RaylibInput.Raw?.Dispose();
        RaylibInput.Raw = null;
        Ui.Dispose();
        Scene.Dispose();
        Font.Dispose();
        Raylib.CloseWindow();
    }
}
