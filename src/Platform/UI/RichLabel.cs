/*
 * Splits tagged text into runs, each a stretch of characters with one colour, size and weight.
 * Parse reads from left to right and gathers plain characters in a buffer; a tag that TryApply
 * accepts first flushes the buffer under the old style, then changes the style. Colours and sizes
 * nest on stacks above the base values, while bold is a depth count.
 */
using System.Globalization;
using System.Text;

namespace Platform.UI;

/// <summary>
/// A label whose text carries tags: &lt;b&gt;, &lt;color=#RRGGBB&gt; or a colour name, &lt;size=N&gt;, each with its closing tag.
/// Unknown or broken tags are shown as text.
/// </summary>
public sealed class RichLabel : Label
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["orange"] = new Color(255, 150, 40),
        ["blue"] = new Color(80, 150, 255),
    };

    public List<TextRun> Runs() => Parse(DisplayText, Color, FontSize);

    public static List<TextRun> Parse(string text, Color baseColor, float baseSize)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var sb = new StringBuilder();
        Color Cur() => colors.Count > 0 ? colors.Peek() : baseColor;
        float Size() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        void Flush()
        {
            // Adjacent tags leave the buffer empty and add no run, so empty text gives an empty
            // list.
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), Cur(), Size(), bold > 0));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // When no tag is accepted, only the '<' is kept as text and the scan moves on by
                // one, so in "a < b <b>c" the later tag still works.
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (TryApply(tag))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        bool TryApply(string tag)
        {
            var lower = tag.ToLowerInvariant();
            if (lower == "b") { Flush(); bold++; return true; }
            // A closing tag with nothing open is still consumed, and the depth stays at 0.
            if (lower == "/b") { Flush(); bold = Math.Max(0, bold - 1); return true; }
            if (lower == "/color") { Flush(); if (colors.Count > 0) colors.Pop(); return true; }
            if (lower == "/size") { Flush(); if (sizes.Count > 0) sizes.Pop(); return true; }
            if (lower.StartsWith("color="))
            {
                var v = tag[6..].Trim('"', '\'');
                // Hex is tried before the names; if both fail, nothing is flushed and the tag
                // shows as text.
                if (Color.TryParseHex(v, out var c) || Named.TryGetValue(v, out c)) { Flush(); colors.Push(c); return true; }
                return false;
            }
            if (lower.StartsWith("size="))
            {
                // The invariant culture reads "1.5" alike on every machine; 0, 500 and NaN fail
                // the range check.
                if (float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 500) { Flush(); sizes.Push(s); return true; }
                return false;
            }
            return false;
        }
    }
}
