/*
 * Drives a text field through simulated keys, typed text and a clipboard held in memory, and
 * checks the resulting text, caret and selection. Every test starts from Field, which builds a
 * scene with one field and clicks it, because typed input only reaches the field that has focus.
 * Type and Chord then feed input and run frames so that it is applied before the asserts. Caret
 * positions count UTF-16 units, so an emoji takes up two.
 */
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The text field edits at its caret like a desktop field: arrows, Home/End, Delete, Ctrl+A and Ctrl+V.</summary>
public class TextFieldEditingTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. A limit of 0 means no limit, as
    /// the paste cases with 0 keep their full text.
    /// </summary>
    private static (Harness h, InputField field, MemoryClipboard clipboard) Field(int limit = 0)
    {
        InputField field = null!;
        var h = TestScene.Start(() =>
        {
            field = new GameObject("Code").AddComponent<InputField>();
            field.SetRect(100, 100, 300, 60);
            field.CharacterLimit = limit;
        });
        var clipboard = new MemoryClipboard();
        // Replacing the clipboard before any input lets a test decide what Ctrl+V pastes.
        h.Runtime.Clipboard = clipboard;
        h.Frames();
        h.Click("Code");
        return (h, field, clipboard);
    }

    /// <summary>
    /// Control has to stay down until the key has been handled, or the key would count as a plain
    /// one.
    /// </summary>
    private static void Chord(Harness h, Key key)
    {
        h.Runtime.Input.PressKey(Key.Control);
        h.Key(key);
        h.Runtime.Input.ReleaseKey(Key.Control);
        h.Frames();
    }

    private static void Type(Harness h, string text)
    {
        h.Runtime.Input.TypeText(text);
        h.Frames();
    }

    /// <summary>
    /// Typing "x" shows where the caret really was. Home, Left, Delete: Left does nothing at 0,
    /// Delete takes the A, and x gives "xBCD" with the caret at 1.
    /// </summary>
    [Theory]
    // keys after typing "ABCD": the text after typing "x", and where the caret ends
    [InlineData(new[] { Key.Left }, "ABCxD", 4)]
    [InlineData(new[] { Key.Left, Key.Left, Key.Right }, "ABCxD", 4)]
    [InlineData(new[] { Key.Home }, "xABCD", 1)]
    [InlineData(new[] { Key.Home, Key.End }, "ABCDx", 5)]
    [InlineData(new[] { Key.Home, Key.Left, Key.Delete }, "xBCD", 1)]
    [InlineData(new[] { Key.Left, Key.Backspace }, "ABxD", 3)]
    [InlineData(new[] { Key.End, Key.Right, Key.Delete }, "ABCDx", 5)]
    public void Keys_move_the_caret_and_edits_happen_there(Key[] keys, string text, int caret)
    {
        var (h, field, _) = Field();
        using (h)
        {
            Type(h, "ABCD");
            foreach (var k in keys) h.Key(k);
            Type(h, "x");
            Assert.Equal((text, caret), (field.Text, field.Caret));
        }
    }

    [Fact]
    public void Ctrl_A_selects_everything_so_typing_backspace_or_paste_replace_it()
    {
        var (h, field, clipboard) = Field();
        using (h)
        {
            Type(h, "OLDCODE");
            Chord(h, Key.A);
            Assert.True(field.AllSelected);
            Type(h, "new");
            Assert.Equal("new", field.Text);

            // Letters and a chord read in one frame (a slow frame, quick fingers) apply in the order they came.
            var input = h.Runtime.Input;
            // Traced from "new": g gives "newg", Ctrl+A selects it, k replaces it all, End and
            // Home leave the caret at 0, and ">" makes ">k". Handling all text before all keys, or
            // the reverse, would give another result.
            input.TypeText("g");
            input.PressKey(Key.Control);
            input.PressKey(Key.A);
            input.ReleaseKey(Key.A);
            input.ReleaseKey(Key.Control);
            input.TypeText("k");
            input.PressKey(Key.End);
            input.PressKey(Key.Home);
            input.TypeText(">");
            h.Frames();
            Assert.Equal(">k", field.Text);
            // End and Home were left down above, so they are released before the next chord.
            input.ReleaseKey(Key.End);
            input.ReleaseKey(Key.Home);
            h.Frames();

            Chord(h, Key.A);
            h.Key(Key.Backspace);
            Assert.Equal("", field.Text);

            Type(h, "OLD");
            Chord(h, Key.A);
            clipboard.Text = "PASTED";
            Chord(h, Key.V);
            // Pasting replaces the selection, puts the caret after the six pasted characters and
            // clears AllSelected.
            Assert.Equal(("PASTED", 6, false), (field.Text, field.Caret, field.AllSelected));

            // An arrow ends the selection at its near end.
            Chord(h, Key.A);
            h.Key(Key.Left);
            Type(h, ">");
            Assert.Equal(">PASTED", field.Text);
        }
    }

    /// <summary>
    /// In the emoji case the limit of 3 leaves one unit after "AB" and the pair needs two. Pasting
    /// stops there, so the C, which would fit, is not taken either. A null clipboard pastes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(" ARENA500\r\n", 0, " ARENA500")]
    [InlineData("KNOCK\tOUT\u0007", 0, "KNOCKOUT")]
    [InlineData("КОД-\u200Bагент", 0, "КОД-агент")]
    [InlineData("ABCDEFGHIJ", 6, "ABCDEF")]
    [InlineData("AB😀CD", 3, "AB")]
    [InlineData(null, 0, "")]
    public void Pasted_text_meets_the_same_filter_and_limit_as_typed_text(string? clipboardText, int limit, string expected)
    {
        var (h, field, clipboard) = Field(limit);
        using (h)
        {
            clipboard.Text = clipboardText;
            Chord(h, Key.V);
            Assert.Equal(expected, field.Text);
            // With Ctrl held the letter typed alongside is a command, never text.
            h.Runtime.Input.PressKey(Key.Control);
            h.Runtime.Input.TypeText("v");
            h.Frames();
            h.Runtime.Input.ReleaseKey(Key.Control);
            Assert.Equal(expected, field.Text);
        }
    }

    [Fact]
    public void The_caret_steps_over_a_surrogate_pair_whole()
    {
        var (h, field, _) = Field();
        using (h)
        {
            Type(h, "A😀B");
            h.Key(Key.Left);
            h.Key(Key.Left);
            // The text is four units long, so the caret goes 4, 3, 1 and never rests at 2, inside
            // the pair.
            Assert.Equal(1, field.Caret);
            h.Key(Key.Delete);
            Assert.Equal("AB", field.Text);
            h.Key(Key.End);
            h.Key(Key.Left);
            // The caret stands between A and B here, so Backspace must remove both units of the
            // new emoji to restore "AB".
            Type(h, "😀");
            h.Key(Key.Backspace);
            Assert.Equal("AB", field.Text);
        }
    }
}
