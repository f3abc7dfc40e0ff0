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
    public bool CastShadows = true;
    /// <summary>Scenery that never moves: its corners get ambient occlusion baked from the scenery around it.</summary>
    public bool Static;
    /// <summary>Strength of the light that outlines a character against the background; 0 for none.</summary>
    public float Rim;
    /// <summary>A painted shadow, drawn only while real shadows are off.</summary>
    public bool ShadowStandIn;
    /// <summary>
    /// How much ambient light reaches each corner of the unit shape (index x + 2y + 4z, 0 on the low side),
    /// baked once for static scenery; null lets all of it in.
    /// </summary>
    public float[]? Occlusion;

    public void Flash(Color color, float seconds)
    {
        FlashColor = color;
        FlashUntil = Runtime.Current.Time.UnscaledTime + seconds;
    }
}
