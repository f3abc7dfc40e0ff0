namespace Platform;

/// <summary>One directional light and the ambient light of the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(255, 246, 230);
    public float Intensity = 1f;
    public Color Ambient = new(90, 96, 112);

    public static DirectionalLight? Main => Runtime.Current.Objects.FindObjectOfType<DirectionalLight>();
}
