using System.Globalization;
using System.Text;

namespace Desktop.Scripting;

/// <summary>
/// How a script writes what a player typed and where the pointer was: text as one word (a space is \s, a
/// backslash \\, other unprintable characters \uXXXX), numbers so that they read back to the same float.
/// </summary>
public static class ScriptText
{
    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text)
        {
            if (ch == ' ') sb.Append("\\s");
            else if (ch == '\\') sb.Append("\\\\");
            else if (char.IsWhiteSpace(ch) || char.IsControl(ch) || ch == '#') sb.Append("\\u").Append(((int)ch).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>The text an escaped word stands for, or null when an escape is malformed.</summary>
    public static string? Unescape(string word)
    {
        var sb = new StringBuilder(word.Length);
        for (int i = 0; i < word.Length; i++)
        {
            if (word[i] != '\\')
            {
                sb.Append(word[i]);
                continue;
            }
            if (i + 1 >= word.Length) return null;
            var e = word[++i];
            if (e == 's') sb.Append(' ');
            else if (e == '\\') sb.Append('\\');
            else if (e == 'u' && i + 4 < word.Length &&
                     int.TryParse(word.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                sb.Append((char)code);
                i += 4;
            }
            else return null;
        }
        return sb.ToString();
    }

    public const int ExcerptLength = 80;

    /// <summary>A line as a message quotes it: at most its first <see cref="ExcerptLength"/> characters.</summary>
    public static string Excerpt(string line) => line.Length <= ExcerptLength ? line : line[..ExcerptLength] + "…";

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
