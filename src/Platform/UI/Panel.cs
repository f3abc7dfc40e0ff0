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
    /// <summary>Opens with a short scale-and-fade (the renderer's motion only: it can be clicked at once).</summary>
    public bool OpenMotion = true;
    /// <summary>When it last came on screen, on the unscaled clock.</summary>
    public float ShownAt { get; private set; } = float.NegativeInfinity;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShownAt = Runtime.Current.Time.UnscaledTime;
    }
}
