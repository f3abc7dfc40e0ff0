using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The window's real fullscreen state, the same one F11 toggles.</summary>
public sealed class RaylibWindowMode : IWindowMode
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) DesktopWindow.ToggleFullscreen();
    }
}
