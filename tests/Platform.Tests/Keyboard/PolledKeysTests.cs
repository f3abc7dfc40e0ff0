using Platform;

namespace Platform.Tests.Keyboard;

/// <summary>One poll's presses and characters, as a window system hands them over, come out as events in the order they happened.</summary>
public sealed class PolledKeysTests
{
    // A poll: "+K" a key pressed (lower case: it types text), "'x'" a character typed, held = keys down as the poll ends.
    [Theory]
    // A shortcut, then the first letter of the next word, all between two polls.
    [InlineData("", "+Control +a +k 'k'", "", "Control+ A+ A- Control- K+ 'k' K-")]
    // The last letters before a shortcut.
    [InlineData("", "+r +o 'r' 'o' +Control +a", "", "R+ 'r' R- O+ 'o' O- Control+ A+ A- Control-")]
    // Two shortcuts in one poll; a key held since the last poll is not pressed again.
    [InlineData("Shift", "+Control +a +Control +v +Shift", "Shift", "Control+ A+ A- Control- Control+ V+ V- Control-")]
    // Ctrl held since the last poll, let go, then a letter typed.
    [InlineData("Control", "+k 'k'", "", "Control- K+ 'k' K-")]
    // Ctrl held through the poll: the letter is a shortcut.
    [InlineData("Control", "+v", "Control", "V+ V-")]
    // Held keys stay held; repeated characters and keys without a name still type.
    [InlineData("", "+W 'a' 'a' +None '-'", "W", "W+ 'a' 'a' '-'")]
    // A key let go without a press in the poll comes up after what was pressed.
    [InlineData("Shift", "+a 'A'", "", "A+ 'A' A- Shift-")]
    public void A_poll_comes_out_in_the_order_it_happened(string heldBefore, string poll, string heldAfter, string expected)
    {
        var input = new InputState();
        foreach (var k in Words(heldBefore)) input.PressKey(Enum.Parse<Key>(k));
        input.EndFrame();

        var keys = new PolledKeys();
        foreach (var w in Words(poll))
        {
            if (w[0] == '\'') keys.Typed(w.Trim('\''));
            else keys.Pressed(Enum.Parse<Key>(w[1..], ignoreCase: true), char.IsLower(w[1]));
        }
        foreach (var k in Words(heldAfter)) keys.Down(Enum.Parse<Key>(k));
        keys.FeedTo(input);

        var seen = input.KeyEvents.Select(e => e.Text != null ? $"'{e.Text}'" : $"{e.Key}{(e.Down ? '+' : '-')}");
        Assert.Equal(expected, string.Join(' ', seen));
        foreach (var k in Enum.GetValues<Key>().Skip(1)) Assert.Equal(Words(heldAfter).Contains(k.ToString()), input.IsKeyHeld(k));
    }

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
