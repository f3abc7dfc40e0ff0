using Platform;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>
/// Keeps a key hint's dark backing as wide as the text it holds (the bindings and the language change it), so the
/// line reads over lava, sky or grass alike without a long empty strip beside a short hint.
/// </summary>
public sealed class KeyHintBacking : Component
{
    public Panel? backing;
    public Label? label;
    /// <summary>The left edge for a left-aligned hint, the right edge for a right-aligned one.</summary>
    public float edge;
    public float maxWidth;
    public TextAlign align = TextAlign.Left;

    private string? _fitted;
    private float _fittedSize;

    protected override void LateUpdate()
    {
        if (!backing.IsAlive() || !label.IsAlive()) return;
        var text = label.DisplayText;
        // Measured again only when the words or their size changed.
        if (string.Equals(text, _fitted, StringComparison.Ordinal) && label.FontSize == _fittedSize) return;
        (_fitted, _fittedSize) = (text, label.FontSize);
        var width = Math.Min(maxWidth, Runtime.Current.Ui.Fonts.MeasureWidth(text, label.FontSize) + 2 * KeyHintLine.Padding);
        var x = align == TextAlign.Right ? edge - width : align == TextAlign.Center ? edge - width / 2f : edge;
        backing.SetRect(x, backing.Position.Y, width, backing.SizeDelta.Y);
        backing.Alpha = text.Length == 0 ? 0f : 1f;
    }
}
