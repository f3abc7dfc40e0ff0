namespace Platform;

public static class KeyNames
{
    /// <summary>The keys a script names in words, besides the letters and digits.</summary>
    public static readonly IReadOnlyList<(string Name, Key Key)> Named = new[]
    {
        ("Space", Key.Space), ("Enter", Key.Enter), ("Escape", Key.Escape), ("Shift", Key.Shift), ("Control", Key.Control),
        ("Tab", Key.Tab), ("Backspace", Key.Backspace), ("Delete", Key.Delete), ("Home", Key.Home), ("End", Key.End),
        ("Left", Key.Left), ("Right", Key.Right), ("Up", Key.Up), ("Down", Key.Down), ("F11", Key.F11),
    };

    /// <summary>Parses a key name of the automation scripts: a letter, a digit or a named key.</summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (text.Length == 1)
        {
            var ch = char.ToUpperInvariant(text[0]);
            if (ch is >= 'A' and <= 'Z') { key = Key.A + (ch - 'A'); return true; }
            if (ch is >= '0' and <= '9') { key = Key.D0 + (ch - '0'); return true; }
            return false;
        }
        foreach (var (name, named) in Named)
            if (name.Equals(text, StringComparison.OrdinalIgnoreCase)) { key = named; return true; }
        return false;
    }

    /// <summary>The name a script gives the key, the one <see cref="TryParse"/> reads back.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };
}
