using System.Globalization;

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
    /// <summary>A whole number that rises is shown counting up to it; the text itself is set at once.</summary>
    public bool CountUp;
    public bool Wrap;
    public bool Shadow = true;
    /// <summary>Shrinks the font until the text fits the rectangle's width.</summary>
    public bool AutoShrink = true;

    /// <summary>The text as drawn.</summary>
    public string DisplayText => UpperCase ? Text.ToUpperInvariant() : Text;

    private float _number;
    private string? _numberText;

    /// <summary>
    /// Shows the number as invariant text; a label set to the same number every frame formats it only when it
    /// changed (or when something else was written to <see cref="Text"/> meanwhile).
    /// </summary>
    public void ShowNumber(float value)
    {
        if (_numberText != null && ReferenceEquals(Text, _numberText) && value.Equals(_number)) return;
        _number = value;
        _numberText = value.ToString(CultureInfo.InvariantCulture);
        Text = _numberText;
    }
}
