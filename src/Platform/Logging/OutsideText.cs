using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Text that came from outside the game (a server's answer, a file's content) made fit for the log and the
/// terminal: control characters are written as escapes, so an escape sequence cannot drive the terminal, and
/// the text is cut at a bounded length.
/// </summary>
public static class OutsideText
{
    public const int DefaultMaxLength = 200;

    public static string ForLog(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        int i = 0;
        for (; i < text.Length && sb.Length < maxLength; i++)
        {
            var c = text[i];
            if (c == '\\') sb.Append("\\\\");
            else if (c < 0x20 || c == 0x7F) sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            // C1 controls, the line and paragraph separators and lone surrogates.
            else if (char.IsControl(c) || c is '\u2028' or '\u2029' || (char.IsSurrogate(c) && !char.IsSurrogatePair(text, i)))
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else if (char.IsHighSurrogate(c))
            {
                sb.Append(c).Append(text[i + 1]);
                i++;
            }
            else sb.Append(c);
        }
        if (i < text.Length) sb.Append("… (").Append((text.Length - i).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        return sb.ToString();
    }
}
