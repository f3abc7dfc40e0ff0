namespace Platform;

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
