namespace Platform;

/// <summary>
/// The scene's sun (or moon, under a night sky): one directional light that casts the shadows, the ambient light
/// from the sky above and the ground below, and the sky the scene is seen under.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(255, 246, 230);
    public float Intensity = 1f;
    /// <summary>Ambient light falling from the sky onto surfaces facing up.</summary>
    public Color Ambient = new(90, 96, 112);
    /// <summary>Ambient light bounced up from the ground onto surfaces facing down.</summary>
    public Color GroundAmbient = new(72, 62, 54);
    /// <summary>The sky the scene is seen under; unset, the camera's background colour decides.</summary>
    public SkyKind? Sky;
    /// <summary>How far around the camera's view the sun's shadows reach, in world units.</summary>
    public float ShadowReach = 16f;

    public static DirectionalLight? Main => Runtime.Current.Objects.FindObjectOfType<DirectionalLight>();
}
