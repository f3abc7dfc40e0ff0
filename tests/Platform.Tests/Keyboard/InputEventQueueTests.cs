using System.Numerics;
using Platform;

namespace Platform.Tests.Keyboard;

/// <summary>The window's ordered input stream is shared out to frames so each frame's state shows every event as it happened.</summary>
public sealed class InputEventQueueTests
{
    // A stream: "+K"/"-K" a key down/up, "*K" a key repeat, "'x'" typed text, "L+"/"L-" (R, M) a button down/up,
    // "@x,y" the pointer at a window pixel. Expected: each frame's keys and text, its buttons with where the pointer
    // was when the frame read them, "|" between frames.
    [Theory]
    // A double click within one frame: two clicks, one a frame, at the pointer's place.
    [InlineData("@10,20 L+ L- L+ L-", "L+@10,20 L-@10,20 | L+@10,20 L-@10,20")]
    // A move then a click, then the pointer moves on in the same frame: the click lands where it happened.
    [InlineData("@100,100 @300,200 L+ L- @900,600", "L+@300,200 L-@300,200 | ")]
    // Shift+Tab with Shift let go in the same frame: Shift is still down while Tab is read.
    [InlineData("+Shift +Tab -Tab -Shift", "Shift+ Tab+ Tab- | Shift-")]
    // The same key twice, and a letter typed with each press: every press and every character arrives, in order.
    [InlineData("+F -F +F -F", "F+ F- | F+ F-")]
    [InlineData("+Control +A -A -Control +B 'b' -B", "Control+ A+ A- | Control- B+ 'b' B-")]
    // Text beyond any per-frame cap; a held editing key repeats, other keys do not.
    [InlineData("'a' 'b' 'c' 'd' 'e' 'f' 'g' 'h' 'i' 'j' 'k' 'l' 'm' 'n' 'o' 'p' 'q' 'r' 's' 't'", "'abcdefghijklmnopqrst'")]
    [InlineData("+Backspace *Backspace *W", "Backspace+ | Backspace- Backspace+")]
    public void The_stream_is_shared_out_so_each_frame_shows_what_happened(string stream, string expected)
    {
        var queue = new InputEventQueue();
        foreach (var w in stream.Split(' ', StringSplitOptions.RemoveEmptyEntries)) queue.Add(Parse(w));
        var input = new InputState();
        var screen = new ScreenInfo();
        var frames = new List<string>();
        for (int guard = 0; queue.Pending > 0 && guard < 20; guard++)
        {
            queue.FeedFrame(input, screen);
            frames.Add(Describe(input));
            input.EndFrame();
        }
        Assert.Equal(expected, string.Join(" | ", frames).Replace("' '", ""));
    }

    [Fact]
    public void Mouse_motion_adds_up_and_a_warped_pointer_does_not_turn_the_view()
    {
        var queue = new InputEventQueue();
        var input = new InputState();
        foreach (var x in new[] { 100f, 130f, 170f }) queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2(x, 50f)));
        queue.FeedFrame(input, new ScreenInfo());
        Assert.Equal(new Vector2(70f, 0f), input.MouseDelta);
        input.EndFrame();
        queue.ForgetPosition();
        queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2(640f, 360f)));
        queue.Add(new InputEvent(InputEventKind.Move, Position: new Vector2(650f, 360f)));
        queue.FeedFrame(input, new ScreenInfo());
        Assert.Equal(new Vector2(10f, 0f), input.MouseDelta);
    }

    private static InputEvent Parse(string w)
    {
        if (w[0] == '\'') return new InputEvent(InputEventKind.Text, Text: w.Trim('\''));
        if (w[0] == '@')
        {
            var xy = w[1..].Split(',');
            return new InputEvent(InputEventKind.Move, Position: new Vector2(float.Parse(xy[0]), float.Parse(xy[1])));
        }
        if (w.Length == 2 && w[0] is 'L' or 'R' or 'M')
        {
            var b = w[0] switch { 'L' => MouseButton.Left, 'R' => MouseButton.Right, _ => MouseButton.Middle };
            return new InputEvent(w[1] == '+' ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, Button: b);
        }
        var kind = w[0] switch { '+' => InputEventKind.KeyDown, '-' => InputEventKind.KeyUp, _ => InputEventKind.KeyRepeat };
        return new InputEvent(kind, Enum.Parse<Key>(w[1..]));
    }

    private static string Describe(InputState input)
    {
        var parts = input.KeyEvents.Select(e => e.Text != null ? $"'{e.Text}'" : $"{e.Key}{(e.Down ? '+' : '-')}").ToList();
        var at = $"@{input.PointerPosition.X:0},{input.PointerPosition.Y:0}";
        foreach (var b in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
        {
            var name = b.ToString()[0];
            if (input.GetMouseButtonDown(b)) parts.Add($"{name}+{at}");
            if (input.GetMouseButtonUp(b)) parts.Add($"{name}-{at}");
        }
        return string.Join(' ', parts);
    }
}
