using System.Text;

namespace Platform.Testing;

/// <summary>
/// Seeded mutations of a JSON text for fuzzing files the game reads: flipped and dropped bytes, cut runs,
/// inserted tokens, and values swapped for ones of the wrong type or range (which keep the text valid JSON).
/// </summary>
public static class JsonMutator
{
    private static readonly string[] Tokens = { "null", "\"x\"", "1e39", "-1e39", "-1", "3000000000", "1.5", "[]", "{}", "[null]", "true", ",", ":", "\"", "}", "]", "\\ud800" };

    public static byte[] Mutate(string valid, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(valid).ToList();
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0:
                    if (at < bytes.Count) bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    if (at < bytes.Count) bytes.RemoveAt(at);
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 8)));
                    break;
                default:
                    bytes = Encoding.UTF8.GetBytes(ReplaceValue(Encoding.UTF8.GetString(bytes.ToArray()), at, random)).ToList();
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Replaces the value after the first colon from <paramref name="at"/> on; the text stays valid JSON when it was.</summary>
    private static string ReplaceValue(string text, int at, Random random)
    {
        var colon = text.IndexOf(':', Math.Min(at, text.Length));
        if (colon < 0) return text;
        if (colon + 1 < text.Length && (text[colon + 1] == '{' || text[colon + 1] == '[') && random.Next(2) == 0)
            return text[..(colon + 1)] + Tokens[random.Next(11)] + SkipNested(text, colon + 1);
        var end = text.IndexOfAny(new[] { ',', '}', ']' }, colon);
        if (end < 0) return text;
        return text[..(colon + 1)] + Tokens[random.Next(11)] + text[end..];
    }

    private static string SkipNested(string text, int start)
    {
        int depth = 0;
        bool inString = false;
        for (int i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            else if (c == '{' || c == '[') depth++;
            else if ((c == '}' || c == ']') && --depth == 0) return text[(i + 1)..];
        }
        return "";
    }

    /// <summary>One bit flipped in one character of one member name: the damage a name suffers on a failing disk.</summary>
    public static byte[] FlipBitInName(string valid, Random random)
    {
        var names = new List<(int Start, int Length)>();
        bool inString = false;
        int start = 0;
        for (int i = 0; i < valid.Length; i++)
        {
            var c = valid[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"')
                {
                    inString = false;
                    if (i + 1 < valid.Length && valid[i + 1] == ':' && i > start) names.Add((start, i - start));
                }
                continue;
            }
            if (c != '"') continue;
            inString = true;
            start = i + 1;
        }
        var bytes = Encoding.UTF8.GetBytes(valid);
        var (at, length) = names[random.Next(names.Count)];
        // The names are ASCII, so a character's index is its byte's.
        bytes[at + random.Next(length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }
}
