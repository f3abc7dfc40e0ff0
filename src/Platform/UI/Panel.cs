namespace Platform.UI;

/// <summary>A filled rectangle with optional rounded corners and border.</summary>
public class Panel : Widget
{
    public Color Color = new(24, 28, 40, 230);
    public float CornerRadius = 12f;
    public Color BorderColor = Color.Clear;
    public float BorderWidth;
    /// <summary>A vertical gradient to this colour at the bottom, when set.</summary>
    public Color? GradientBottom;
}
