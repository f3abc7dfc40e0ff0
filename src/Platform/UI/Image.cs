namespace Platform.UI;

/// <summary>A sprite (a named picture the renderer knows, or a file) tinted with a colour; no sprite draws a plain rectangle.</summary>
public sealed class Image : Widget
{
    public string? Sprite;
    public Color Color = Color.White;
    public bool PreserveAspect = true;
    /// <summary>Horizontal fill from the left, 0..1.</summary>
    public float FillAmount = 1f;
}
