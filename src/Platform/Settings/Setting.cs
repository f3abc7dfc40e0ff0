namespace Platform.Settings;

/// <summary>A setting the player chooses in the settings pages; each is kept as one integer.</summary>
public enum Setting
{
    MouseSensitivity, InvertY, CameraDistance, FieldOfView, StickSensitivity, StickDeadZone,
    CameraShake, Flashes, ColourBlind, TextSize, ToggleBlock, ToggleRun, Subtitles,
    WindowMode, VSync, FrameCap, Shadows, Particles, Effects, WindowWidth, WindowHeight,
}
