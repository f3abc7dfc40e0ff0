namespace Platform.UI;

/// <summary>Shows an object on minimaps.</summary>
public sealed class MinimapMarker : Component
{
    public Color Color = Color.Red;
    public float Size = 6f;
}
