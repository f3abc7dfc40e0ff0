namespace Platform;

/// <summary>
/// Quality levels: 0 flat colours, 1 lit. What each costly part of the picture needs is asked here and
/// nowhere else, so the parts can get switches of their own.
/// </summary>
public sealed class QualityState
{
    private int _level = 1;
    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, 1);
    }
    public static string[] Names { get; } = { "Low", "High" };

    /// <summary>Per-pixel light, sky and ground ambient, rim light and baked occlusion.</summary>
    public bool Lighting => _level >= 1;
    public bool Shadows => _level >= 1;
    /// <summary>The sky dome with its sun or moon; off, the camera's background colour fills the sky.</summary>
    public bool Sky => _level >= 1;
    /// <summary>Sparks, dust and the other short-lived particles of hits and landings.</summary>
    public bool Particles => _level >= 1;
}
