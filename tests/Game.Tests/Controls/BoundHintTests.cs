/*
 * Checks that the key names shown on screen follow the current bindings. The first theory puts
 * each action on a letter of its own, reads the hint line back into a set of actions and compares
 * it with what the mode is expected to read. The open world test then compares whole hint lines
 * before and after rebinding and after a switch to the pad. The last theory calls the template
 * filler directly with default bindings. Rebinding is followed by a frame before a label is read,
 * since the labels are refreshed as frames run.
 */
using Platform;
using static Platform.GameAction;

namespace Game.Tests.Controls;

public sealed class BoundHintTests
{
    // In the order a hint names them: "WASD".
    private static readonly GameAction[] Walk = { WalkForward, WalkLeft, WalkBack, WalkRight };
    /// <summary>
    /// The order matters, as the group is recognised by its four names joined in this sequence.
    /// </summary>
    private static readonly GameAction[] Powers = { Power1, Power2, Power3, Power4 };

    /// <summary>What each mode's play reads from the keyboard, and so what its hint line must name.</summary>
    public static TheoryData<string, GameAction[]> ModeKeys => new()
    {
        { "LevelScene", new[] { ArenaAttack, ArenaBlock, ArenaPower, GameAction.Pause } },
        { "BossFight", Walk.Append(GameAction.Pause).ToArray() },
        // The boss's beam takes no notice of a block, and there is nothing to strike.
        { "BossBattle", Walk.Concat(new[] { Run, Jump, GameAction.Pause }).ToArray() },
        { "WaveRound", Walk.Concat(new[] { Run, Jump, Strike, Block, GameAction.Pause }).ToArray() },
        { "OpenWorld", Walk.Concat(Powers).Concat(new[] { Run, Jump, Strike, Block, GameAction.Pause }).ToArray() },
        { "Parkour", Walk.Concat(new[] { Run, Jump, GameAction.Pause }).ToArray() },
        { "IdleArena", Walk.Concat(new[] { Run, Jump, GameAction.Pause }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(ModeKeys))]
    public void Every_mode_s_hint_names_exactly_the_keys_its_play_reads_as_they_are_bound(string scene, GameAction[] expected)
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        var h = run.Harness;
        h.Runtime.Scenes.LoadScene(scene);
        h.Frames(3);
        // Every action on a letter of its own that no default uses, so each name in the line points at one action.
        var letters = new[] { Key.B, Key.C, Key.E, Key.G, Key.H, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P, Key.Q, Key.T, Key.U, Key.V, Key.X };
        // Letters are handed out by position, so All[0] gets B, All[1] gets C and so on. The list
        // has 18 letters; with more actions than that the loop would run past its end.
        var b = h.Runtime.Input.Bindings;
        for (int i = 0; i < InputBindings.All.Length; i++) b.Set(InputBindings.All[i], (int)letters[i], InputBindings.NoPad);
        h.Frames(1);
        var hint = ((Platform.UI.Label)h.Widget("keysHint")!).Text;

        // Goes from an action back to its letter through the same index the loop above used.
        string Name(GameAction a) => letters[Array.IndexOf(InputBindings.All, a)].ToString();
        var named = new HashSet<GameAction>();
        // Entries in the line are parted by three spaces and read "keys: what they do", so only
        // the text before the colon is searched for keys.
        foreach (var segment in hint.Split("   "))
        {
            var keys = segment.Split(':')[0];
            foreach (var token in keys.Split(' ', '/'))
            {
                // Four single-letter names are written as one word: walking on B, C, E and G reads
                // "BCEG". Such a word matches no single action, so the groups are tried first.
                if (token == string.Concat(Walk.Select(Name))) named.UnionWith(Walk);
                else if (token == string.Concat(Powers.Select(Name))) named.UnionWith(Powers);
                else if (InputBindings.All.FirstOrDefault(a => Name(a) == token, (GameAction)(-1)) is var a && a >= 0) named.Add(a);
            }
        }
        // Set equality fails both ways: on a key the mode reads but the hint omits, and on a key
        // the hint names but the mode is not expected to read.
        Assert.True(named.SetEquals(expected), $"'{hint}' names {string.Join(", ", named.Order())}, not {string.Join(", ", expected.Order())}");
    }

    [Fact]
    public void The_open_world_s_hints_name_the_bound_keys_and_pad_buttons()
    {
        using var world = new OpenWorld.WorldRun();
        var h = world.Harness;
        string Text(string name) => ((Platform.UI.Label)h.Widget(name)!).Text;
        Assert.Equal("WASD: walk   Control: run   Mouse: look   Space: jump   F: strike   Shift: block   1-4: powers   Escape: pause", Text("keysHint"));
        Assert.Equal("F", Text("AttackKey"));

        var b = h.Runtime.Input.Bindings;
        // The three changes cover different cases: a plain swap of one name, a long name that
        // breaks up "WASD" into "Up/A/S/D", and a mouse button that breaks the range "1-4" into
        // "1/2/Mouse M/4".
        b.Bind(GameAction.Strike, (int)Key.G);
        b.Bind(GameAction.WalkForward, (int)Key.Up);
        b.Bind(GameAction.Power3, InputBindings.MouseCode + (int)MouseButton.Middle);
        h.Frames(1);
        Assert.Equal("Up/A/S/D: walk   Control: run   Mouse: look   Space: jump   G: strike   Shift: block   1/2/Mouse M/4: powers   Escape: pause", Text("keysHint"));
        Assert.Equal("G", Text("AttackKey"));
        // The var pattern matches whatever the name is and only gives it the short name t, so the
        // label read is "EnableDisablePower:TornadoPowerKey". The button's own label is in
        // capitals, unlike the hint line.
        Assert.Equal("MOUSE M", Text(nameof(Game.Powers.TornadoPower) is var t ? "EnableDisablePower:" + t + "Key" : ""));

        // The pad binding is changed while the keyboard is still in use. It is the press of B that
        // makes the pad the last device and switches the labels, with strike now on Y in place of
        // X.
        b.BindPad(GameAction.Strike, (int)PadButton.Y);
        h.Runtime.Input.Pad.Connected = true;
        h.Runtime.Input.Pad.Press(PadButton.B);
        h.Frames(1);
        Assert.Equal("Left stick: walk   Right stick: look   A: jump   Y: strike   RB: block   D-pad: powers   Start: pause", Text("keysHint"));
        Assert.Equal("Y", Text("AttackKey"));
    }

    /// <summary>
    /// The rows cover the filler's edge cases: a number can stand for an action, spaces inside the
    /// braces are ignored, and an unknown name or an unclosed brace stays as written. On the pad
    /// the four walk actions have no button and give a dash each, while the longer power names are
    /// joined by slashes.
    /// </summary>
    [Theory]
    [InlineData("{Strike}: strike", false, "F: strike")]
    [InlineData("{Walk} {Powers}", false, "WASD 1-4")]
    [InlineData("{Walk} {Powers} {Strike}", true, "---- Up/Right/Down/Left X")]
    [InlineData("{Nope} {6} { Jump } {Jump", false, "{Nope} F Space {Jump")]
    [InlineData("no placeholders", false, "no placeholders")]
    public void Hint_templates_fill_actions_groups_and_leave_unknown_names(string template, bool pad, string expected) =>
        Assert.Equal(expected, Game.Shared.Controls.BindingText.Fill(template, new InputBindings(), pad));
}
