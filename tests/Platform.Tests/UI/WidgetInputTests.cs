/*
 * Tests how buttons, input fields and the joystick react to simulated pointer and keyboard input.
 * Each test places widgets through Add inside TestScene.Start, runs frames so they are laid out,
 * then sends input and reads the widget's state or the events it raised. Input set directly on the
 * runtime takes effect only once frames have run, so a Frames call follows each step. The order of
 * steps matters, since counters and text carry over from one to the next.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class WidgetInputTests
{
    private static T Add<T>(string name, float x, float y, float w, float hgt) where T : Widget, new()
    {
        var widget = new GameObject(name).AddComponent<T>();
        widget.SetRect(x, y, w, hgt);
        return widget;
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_button_and_a_covered_or_disabled_button_cannot_be_clicked()
    {
        Button play = null!, covered = null!;
        using var h = TestScene.Start(() =>
        {
            play = Add<Button>("Play", 100, 100, 200, 80);
            covered = Add<Button>("Covered", 500, 100, 200, 80);
            // The curtain spans 450..850 by 50..250 and is added last, so it lies over the whole
            // of Covered.
            Add<Panel>("Curtain", 450, 50, 400, 200);
        });
        h.Frames();
        int clicks = 0, downs = 0, ups = 0;
        void OnClick() => clicks++;
        play.OnClick.AddListener(OnClick);
        play.OnDown.AddListener(() => downs++);
        play.OnUp.AddListener(() => ups++);

        h.Click("Play");
        Assert.Equal((1, 1, 1), (clicks, downs, ups));

        h.Down("Play");
        Assert.True(play.IsPressed);
        h.Runtime.Input.MovePointer(new Vector2(700, 600)); // dragged off before the release
        h.Frames();
        h.Runtime.Input.ReleaseMouse();
        h.Frames();
        // The release away from the button still raises OnUp, so downs and ups stay paired, while
        // clicks stays at 1.
        Assert.Equal((1, 2, 2), (clicks, downs, ups));
        Assert.False(play.IsPressed);

        // Removal works because OnClick is a named local function: both uses give delegates with
        // the same target and method, which compare equal.
        play.OnClick.RemoveListener(OnClick);
        h.Click("Play");
        Assert.Equal(1, clicks);

        Assert.False(h.CanClick("Covered"));
        // The harness refuses a click that could not reach its target and names the widget in the
        // way, so a test cannot pass by clicking through another widget.
        var e = Assert.Throws<InvalidOperationException>(() => h.Click("Covered"));
        Assert.Contains("covered by 'Curtain'", e.Message);
        int coveredClicks = 0;
        covered.OnClick.AddListener(() => coveredClicks++);
        h.Runtime.Input.MovePointer(covered.Rect.Center); // a real press there lands on the curtain
        h.Runtime.Input.PressMouse();
        h.Frames();
        h.Runtime.Input.ReleaseMouse();
        h.Frames();
        Assert.Equal(0, coveredClicks);

        play.Interactable = false;
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => h.Click("Play")).Message);
    }

    [Fact]
    public void An_input_field_keeps_its_limit_drops_control_characters_and_never_splits_a_surrogate_pair()
    {
        InputField code = null!, name = null!;
        using var h = TestScene.Start(() =>
        {
            code = Add<InputField>("Code", 100, 100, 300, 60);
            code.CharacterLimit = 5;
            name = Add<InputField>("Name", 100, 300, 300, 60);
        });
        h.Frames();
        var changes = new List<string>();
        // Added before any typing, so the list also records the intermediate "abc" checked at the
        // end.
        code.OnValueChanged.AddListener(changes.Add);

        h.Type("Code", "ab\u0007\tc\r\n");
        Assert.Equal("abc", code.Text);
        Assert.True(code.IsFocused);
        h.Runtime.Input.TypeText("d\U0001F600");
        h.Frames();
        Assert.Equal("abcd", code.Text); // the emoji needs two units and only one is left
        h.Key(Key.Backspace);
        h.Runtime.Input.TypeText("\U0001F600");
        h.Frames();
        // The text is "abc" again after Backspace, so two of the five units are free and the emoji
        // just fits.
        Assert.Equal("abc\U0001F600", code.Text);
        h.Key(Key.Backspace);
        Assert.Equal("abc", code.Text);
        // Setting Text from code obeys the limit too: four letters plus a pair make six units, so
        // the pair is dropped whole.
        code.Text = "wxyz\U0001F600";
        Assert.Equal("wxyz", code.Text);

        string? ended = null;
        code.OnEndEdit.AddListener(t => ended = t);
        // Typing into Name moves the focus there, which ends the edit of Code and passes its final
        // text to OnEndEdit.
        h.Type("Name", "Привет, мир");
        Assert.Equal("Привет, мир", name.Text);
        Assert.Equal("wxyz", ended); // focus moved, the first field's edit ended
        Assert.False(code.IsFocused);
        Assert.Contains("abc", changes);
    }

    [Fact]
    public void The_joystick_handle_follows_the_pointer_within_its_radius_and_returns_to_centre()
    {
        Joystick stick = null!;
        using var h = TestScene.Start(() => stick = Add<Joystick>("Stick", 100, 400, 200, 200));
        h.Frames();
        h.Down("Stick");
        // The press lands on the centre, (200, 500), so the handle does not move yet.
        Assert.Equal(Vector2.Zero, stick.HandleOffset);
        Assert.True(stick.IsHeld);

        h.Runtime.Input.MovePointer(new Vector2(260, 500));
        h.Frames();
        Assert.Equal(new Vector2(60, 0), stick.HandleOffset);
        // The radius is 100, half the widget's width, so an offset of 60 reads as 0.6.
        Assert.Equal(0.6f, stick.Horizontal, 4);

        h.Runtime.Input.MovePointer(new Vector2(200, 900)); // far below: held at the rim
        h.Frames();
        Assert.Equal(100f, stick.HandleOffset.Length(), 3);
        // Screen y grows downwards but Vertical is positive upwards, so pulling down gives -1.
        Assert.Equal(-1f, stick.Vertical, 4);

        h.Runtime.Input.ReleaseMouse();
        h.Frames();
        Assert.Equal(Vector2.Zero, stick.HandleOffset);
        Assert.False(stick.IsHeld);

        // Keys drive the same axes without a pointer, and the handle goes back to the centre once
        // the key is up.
        h.Runtime.Input.PressKey(Key.W);
        h.Frames();
        Assert.Equal(1f, stick.Vertical, 4);
        h.Runtime.Input.ReleaseKey(Key.W);
        h.Frames();
        Assert.Equal(Vector2.Zero, stick.HandleOffset);
    }
}
