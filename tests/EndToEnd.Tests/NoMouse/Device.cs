namespace EndToEnd.Tests.NoMouse;

/// <summary>
/// How a player without a mouse says each thing on one device: the focus stepped onto a button and pressed, the
/// fight's blow, a walk forward, a jump. Scripts drive the pad through the same input as the real one.
/// </summary>
public sealed record Device(string Name, Func<string, string[]> Press, string Attack, Func<int, string> Walk, string Jump)
{
    public static readonly Device Keyboard = new("keyboard", name => new[] { $"key-to {name}", "key Enter" }, "key Space", n => $"hold W {n}", "key Space");
    public static readonly Device Pad = new("pad", name => new[] { $"pad-to {name}", "pad A" }, "pad X", n => $"stick left 0 1 {n}", "pad A");

    public static Device Named(string name) => name == Keyboard.Name ? Keyboard : Pad;

    /// <summary>A course script written for the keyboard and mouse, said on this device: clicks, walks and jumps.</summary>
    public IEnumerable<string> Translate(IEnumerable<string> lines)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 2 && words[0] == "click") foreach (var l in Press(words[1])) yield return l;
            else if (words.Length == 3 && words[0] == "hold" && words[1] == "W") yield return Walk(int.Parse(words[2]));
            else if (line == "key Space") yield return Jump;
            else yield return raw;
        }
    }
}
