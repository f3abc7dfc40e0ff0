using Platform.UI;

namespace Desktop.Text;

/// <summary>Lines of a label at the size it is drawn: wrapped to the width and shrunk to fit when asked.</summary>
public sealed class TextLayout
{
    public required List<string> Lines { get; init; }
    public required List<float> Widths { get; init; }
    public required float FontSize { get; init; }
    public float LineHeight => FontSize * 1.18f;

    /// <param name="grownFrom">
    /// The label's own size when the player's text size grew it: the text grows no further than its rectangle's
    /// height holds, and never shrinks below this size for the height.
    /// </param>
    public static TextLayout Build(IFontService font, string text, float fontSize, float width, float height, bool wrap, bool autoShrink, float grownFrom = 0f)
    {
        var size = Math.Max(1f, fontSize);
        while (true)
        {
            var lines = wrap && width > 0 ? Wrap(font, text, size, width) : text.Split('\n').ToList();
            var widths = lines.Select(l => font.MeasureWidth(l, size)).ToList();
            bool tall = lines.Count * size * 1.18f > height + 0.5f;
            bool fits = widths.Count == 0 || (widths.Max() <= width + 0.5f && (!wrap || !tall) && !(grownFrom > 0f && size > grownFrom && tall));
            if (fits || !autoShrink || size <= 8f || width <= 0)
                return new TextLayout { Lines = lines, Widths = widths, FontSize = size };
            var smaller = Math.Max(8f, size * 0.9f);
            // Grown text gives back its growth before the label's own size is shrunk.
            size = grownFrom > 0f && size > grownFrom && smaller < grownFrom && !(widths.Max() > width + 0.5f) ? grownFrom : smaller;
        }
    }

    private static List<string> Wrap(IFontService font, string text, float size, float width)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureWidth(candidate, size) > width)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }
}
