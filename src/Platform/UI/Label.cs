namespace Platform.UI;

/// <summary>A line or block of text.</summary>
public class Label : Widget
{
    public Label() { RaycastTarget = false; }

    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    public VerticalAlign VerticalAlign = VerticalAlign.Middle;
    public bool UpperCase;
    public bool Wrap;
    public bool Shadow = true;
    /// <summary>Shrinks the font until the text fits the rectangle's width.</summary>
    public bool AutoShrink = true;

    /// <summary>The text as drawn.</summary>
    public string DisplayText => UpperCase ? Text.ToUpperInvariant() : Text;
}
