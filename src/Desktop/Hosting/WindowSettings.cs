using Platform;
using Platform.Settings;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Puts the player's display settings on the window: windowed, borderless or fullscreen, the window's size kept
/// between runs, vertical sync and the frame cap the pacer holds to. A change made from the window itself (F11,
/// the fullscreen switch, a resize) is taken into the settings, so the next start comes back the same.
/// </summary>
public sealed class WindowSettings
{
    /// <summary>Frames a new size must hold before it is kept, so a drag writes once.</summary>
    private const int SteadyFrames = 30;

    private readonly PlayerSettings _settings;
    private readonly bool _vsyncAvailable;
    private bool _applying, _repace;
    private int _lastW, _lastH, _steady;

    public WindowSettings(PlayerSettings settings, bool vsyncAvailable)
    {
        _settings = settings;
        _vsyncAvailable = vsyncAvailable;
        settings.Changed += OnChanged;
    }

    /// <summary>Restores the kept size and mode; call once the settings have been read.</summary>
    public void Restore()
    {
        int w = _settings[Setting.WindowWidth], h = _settings[Setting.WindowHeight];
        var monitor = Raylib.GetCurrentMonitor();
        var (fw, fh) = WindowFit.Size(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), w, h, DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        if (fw != Raylib.GetScreenWidth() || fh != Raylib.GetScreenHeight()) Raylib.SetWindowSize(fw, fh);
        (_lastW, _lastH) = (fw, fh);
        ApplyMode();
        ApplyVsync();
    }

    /// <summary>Once a frame: the pacer's rate, and what the window did by itself.</summary>
    public void Sync(FramePacer pacer)
    {
        pacer.Rate = _settings.FrameCap;
        // The pacer gives the display's sync up by itself where it is not honoured; a new choice trusts it again.
        if (_repace) pacer.DisplayPaced = VsyncPaces;
        _repace = false;
        var actual = Actual();
        if (actual != _settings[Setting.WindowMode]) Take(Setting.WindowMode, actual);
        if (actual != PlayerSettings.Windowed) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != _lastW || h != _lastH)
        {
            (_lastW, _lastH, _steady) = (w, h, 0);
            return;
        }
        if (++_steady != SteadyFrames) return;
        Take(Setting.WindowWidth, w);
        Take(Setting.WindowHeight, h);
    }

    /// <summary>Whether the display's refresh is what holds the frames: vertical sync on, at the game's own rate.</summary>
    public bool VsyncPaces => _vsyncAvailable && _settings.VSync && _settings.FrameCap == GameHost.FramesPerSecond;

    private static int Actual() =>
        Raylib.IsWindowFullscreen() ? PlayerSettings.Fullscreen :
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? PlayerSettings.Borderless : PlayerSettings.Windowed;

    private void Take(Setting s, int value)
    {
        _applying = true;
        _settings.Set(s, value);
        _applying = false;
    }

    private void OnChanged(Setting s)
    {
        if (_applying) return;
        if (s is Setting.VSync or Setting.FrameCap) _repace = true;
        if (s == Setting.WindowMode) ApplyMode();
        if (s == Setting.VSync) ApplyVsync();
    }

    private void ApplyMode()
    {
        var want = _settings[Setting.WindowMode];
        if (Actual() == PlayerSettings.Fullscreen && want != PlayerSettings.Fullscreen) Raylib.ToggleFullscreen();
        if (Actual() == PlayerSettings.Borderless && want != PlayerSettings.Borderless) Raylib.ToggleBorderlessWindowed();
        if (want == PlayerSettings.Borderless && Actual() != PlayerSettings.Borderless) Raylib.ToggleBorderlessWindowed();
        if (want == PlayerSettings.Fullscreen && Actual() != PlayerSettings.Fullscreen)
        {
            // Fullscreen takes the monitor's own mode.
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        if (want == PlayerSettings.Windowed && (Raylib.GetScreenWidth() != _lastW || Raylib.GetScreenHeight() != _lastH) && _lastW > 0)
            Raylib.SetWindowSize(_lastW, _lastH);
    }

    private void ApplyVsync()
    {
        if (_settings.VSync && _vsyncAvailable) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
