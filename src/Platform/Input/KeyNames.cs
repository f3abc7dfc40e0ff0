namespace Platform;

public static class KeyNames
{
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
        key = text.ToLowerInvariant() switch
        {
            "space" => Key.Space,
            "enter" => Key.Enter,
            "escape" => Key.Escape,
            "shift" => Key.Shift,
            "tab" => Key.Tab,
            "f11" => Key.F11,
            "left" => Key.Left,
            "right" => Key.Right,
            "up" => Key.Up,
            "down" => Key.Down,
            "backspace" => Key.Backspace,
            "delete" => Key.Delete,
            "home" => Key.Home,
            "end" => Key.End,
            "control" => Key.Control,
            _ => Key.None,
        };
        return key != Key.None;
    }

    /// <summary>The name a script gives the key, the one <see cref="TryParse"/> reads back.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };
}
