namespace Platform;

/// <summary>Whether the game fills the screen; the desktop window answers for real, headless runs keep a flag.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool on);
}
