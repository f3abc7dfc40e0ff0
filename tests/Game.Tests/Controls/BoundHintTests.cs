using Platform;

namespace Game.Tests.Controls;

public sealed class BoundHintTests
{
    [Fact]
    public void The_open_world_s_hints_name_the_bound_keys_and_pad_buttons()
    {
        using var world = new OpenWorld.WorldRun();
        var h = world.Harness;
        string Text(string name) => ((Platform.UI.Label)h.Widget(name)!).Text;
        Assert.Equal("WASD: walk   Mouse: look   Space: jump   F: strike   Shift: block   1-4: powers", Text("keysHint"));
        Assert.Equal("F", Text("AttackKey"));

        var b = h.Runtime.Input.Bindings;
        b.Bind(GameAction.Strike, (int)Key.G);
        b.Bind(GameAction.WalkForward, (int)Key.Up);
        b.Bind(GameAction.Power3, InputBindings.MouseCode + (int)MouseButton.Middle);
        h.Frames(1);
        Assert.Equal("Up/A/S/D: walk   Mouse: look   Space: jump   G: strike   Shift: block   1/2/Mouse M/4: powers", Text("keysHint"));
        Assert.Equal("G", Text("AttackKey"));
        Assert.Equal("MOUSE M", Text(nameof(Game.Powers.TornadoPower) is var t ? "EnableDisablePower:" + t + "Key" : ""));

        b.BindPad(GameAction.Strike, (int)PadButton.Y);
        h.Runtime.Input.Pad.Connected = true;
        h.Runtime.Input.Pad.Press(PadButton.B);
        h.Frames(1);
        Assert.Equal("Left stick: walk   Right stick: look   A: jump   Y: strike   RB: block   D-pad: powers", Text("keysHint"));
        Assert.Equal("Y", Text("AttackKey"));
    }

    [Theory]
    [InlineData("{Strike}: strike", false, "F: strike")]
    [InlineData("{Walk} {Powers}", false, "WASD 1-4")]
    [InlineData("{Walk} {Powers} {Strike}", true, "---- Up/Right/Down/Left X")]
    [InlineData("{Nope} {6} { Jump } {Jump", false, "{Nope} F Space {Jump")]
    [InlineData("no placeholders", false, "no placeholders")]
    public void Hint_templates_fill_actions_groups_and_leave_unknown_names(string template, bool pad, string expected) =>
        Assert.Equal(expected, Game.Shared.Controls.BindingText.Fill(template, new InputBindings(), pad));
}
