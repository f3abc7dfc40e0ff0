namespace Platform;

/// <summary>
/// One poll of a window system's keyboard, fed to the input in the order it happened. A window system hands over
/// the keys pressed since the last poll in order and the characters typed in order, but not how the two interleave,
/// nor when a key tapped within the poll came up. It types no character while Ctrl is held, so with Ctrl down a
/// letter that found no character of its own was a shortcut; the rest follows from the two orders.
/// </summary>
public sealed class PolledKeys
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<(Key Key, bool TypesText)> _presses = new();
    private readonly List<string> _chars = new();
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    /// <summary>A key that went down during the poll, in order; <see cref="Key.None"/> for a key the game has no name for.</summary>
    public void Pressed(Key key, bool typesText) => _presses.Add((key, typesText));

    /// <summary>A character typed during the poll, in order.</summary>
    public void Typed(string text) => _chars.Add(text);

    /// <summary>A key that is down as the poll ends.</summary>
    public void Down(Key key) => _down[(int)key] = true;

    /// <summary>Feeds the poll to the input as presses, releases and text in order, and starts the next poll empty.</summary>
    public void FeedTo(InputState input)
    {
        int letters = 0;
        foreach (var p in _presses)
            if (p.TypesText) letters++;
        int next = 0;
        bool ctrl = input.IsKeyHeld(Key.Control);
        foreach (var (key, typesText) in _presses)
        {
            bool typed = false;
            if (key == Key.Control) ctrl = true;
            else if (typesText)
            {
                // Fewer characters left than letters still to come: under Ctrl this one typed nothing.
                typed = next < _chars.Count && !(ctrl && _chars.Count - next < letters);
                letters--;
                if (typed && ctrl && !_down[(int)Key.Control])
                {
                    input.ReleaseKey(Key.Control);
                    ctrl = false;
                }
            }
            if (key != Key.None)
            {
                // Pressed twice in one poll: it came up in between.
                if (_pressed[(int)key]) input.ReleaseKey(key);
                _pressed[(int)key] = true;
                input.PressKey(key);
            }
            if (typed) input.TypeText(_chars[next++]);
            // A tapped key comes up at once; Ctrl and Shift stay down for the keys after them, until a character
            // shows Ctrl was let go, or the poll ends.
            if (key is not (Key.None or Key.Control or Key.Shift) && !_down[(int)key]) input.ReleaseKey(key);
        }
        while (next < _chars.Count) input.TypeText(_chars[next++]);
        for (int k = 1; k < KeyCount; k++)
        {
            if (_down[k]) input.PressKey((Key)k);
            else input.ReleaseKey((Key)k);
        }
        _presses.Clear();
        _chars.Clear();
        Array.Clear(_down);
        Array.Clear(_pressed);
    }
}
