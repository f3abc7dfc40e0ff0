using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>Names read from a stored file, made safe to put in a log line: control characters escaped, and only a short prefix.</summary>
public static class StoredText
{
    public const int MaxShown = 48;

    public static string ForLog(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, MaxShown) + 8);
        for (int i = 0; i < text.Length && i < MaxShown; i++)
        {
            var c = text[i];
            // A pair is kept whole; half of one, even where the prefix ends, is escaped like a control character.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && i + 1 < MaxShown && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        if (text.Length > MaxShown) sb.Append('…');
        return sb.ToString();
    }
}
