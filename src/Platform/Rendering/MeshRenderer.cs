namespace Platform;

/// <summary>
/// Unit primitives, centred on the object: a 1×1×1 box, a sphere 1 across, a capsule and a cylinder 1 across
/// and 2 tall, a cone 1 across and 1 tall (tip up), a 10×10 plane facing up.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane, Cone }

/// <summary>Draws a unit primitive scaled by the object's transform, in one colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    public Color Color = Color.White;
    /// <summary>Emissive surfaces ignore lighting (lamps, lasers, glowing eyes).</summary>
    public bool Unlit;
    /// <summary>Brief colour override for a hit flash; the renderer blends it in while it lasts.</summary>
    public Color FlashColor = Color.White;
    public float FlashUntil = -1f;

    public void Flash(Color color, float seconds)
    {
        FlashColor = color;
        FlashUntil = Runtime.Current.Time.UnscaledTime + seconds;
    }
}

/// <summary>One directional light and the ambient light of the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(255, 246, 230);
    public float Intensity = 1f;
    public Color Ambient = new(90, 96, 112);

    public static DirectionalLight? Main => Runtime.Current.Objects.FindObjectOfType<DirectionalLight>();
}
