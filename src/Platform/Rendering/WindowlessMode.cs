namespace Platform;

/// <summary>The window mode of a run without a window: it only remembers what was asked.</summary>
public sealed class WindowlessMode : IWindowMode
{
    public bool IsFullscreen { get; private set; }
    public void SetFullscreen(bool on) => IsFullscreen = on;
}
