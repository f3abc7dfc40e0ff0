/*
 * Checks that game actions read their input through rebindable codes, with defaults that can be
 * swapped and restored. An InputState carries its own bindings, while a separate InputBindings can
 * be edited without any input, and the tests use both.
 */
using Platform;

namespace Platform.Tests.Keyboard;

public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(GameAction.WalkForward, Key.W)]
    [InlineData(GameAction.Run, Key.Control)]
    [InlineData(GameAction.Jump, Key.Space)]
    [InlineData(GameAction.Strike, Key.F)]
    [InlineData(GameAction.Block, Key.Shift)]
    [InlineData(GameAction.Power4, Key.D4)]
    [InlineData(GameAction.Pause, Key.Escape)]
    [InlineData(GameAction.TurnLeft, Key.Left)]
    [InlineData(GameAction.ArenaAttack, Key.Space)]
    public void Each_action_starts_on_its_key_and_reads_through_the_binding(GameAction action, Key key)
    {
        var input = new InputState();
        Assert.Equal((int)key, input.Bindings.Code(action));
        input.PressKey(key);
        Assert.True(input.Pressed(action) && input.Held(action));
        input.EndFrame();
        input.ReleaseKey(key);
        // Once the action is moved to K, a fresh press of its old key must no longer count.
        input.Bindings.Bind(action, (int)Key.K);
        input.PressKey(key);
        Assert.False(input.Held(action));
        input.PressKey(Key.K);
        Assert.True(input.Held(action));
    }

    [Fact]
    public void A_taken_key_swaps_within_a_mode_a_mouse_button_binds_and_reset_brings_the_defaults_back()
    {
        var b = new InputBindings();
        // Bind returns the action that lost the key. Strike held F, so it is handed Space, the key
        // Jump gave up.
        Assert.Equal(GameAction.Strike, b.Bind(GameAction.Jump, (int)Key.F));
        Assert.Equal((int)Key.Space, b.Code(GameAction.Strike));
        // The arena's attack shares Space with the jump: the two never play at once.
        Assert.Null(b.Bind(GameAction.ArenaAttack, (int)Key.F));
        Assert.Equal(GameAction.Jump, b.BindPad(GameAction.Strike, (int)PadButton.A));
        // Mouse buttons share one number range with keys by being offset from MouseCode. Null
        // means no action had to give the button up.
        Assert.Null(b.Bind(GameAction.Block, InputBindings.MouseCode + (int)MouseButton.Middle));

        var input = new InputState();
        input.Bindings.Bind(GameAction.Block, InputBindings.MouseCode + (int)MouseButton.Middle);
        input.PressMouse(MouseButton.Middle);
        Assert.True(input.Held(GameAction.Block));

        b.ResetToDefaults();
        foreach (var a in InputBindings.All)
            Assert.Equal((InputBindings.DefaultCode(a), InputBindings.DefaultPadButton(a)), (b.Code(a), b.Pad(a)));
    }
}
