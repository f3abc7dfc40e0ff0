using System.Numerics;
using Platform;
using Game.Fighters;
using Game.Modes.Survival;

namespace Game.Tests.Survival;

/// <summary>The boss round's joystick: one speed however far it is pushed, still at rest and under a frozen clock, idle in every other scene.</summary>
public class JoystickTests
{
    private static (SurvivalRun run, GameObject fighter) BossFight()
    {
        var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var boss = run.Round<BossFightManager>();
        // The boss stays out of it: only the stick moves the fighter here.
        boss.bigBoss!.SetActive(false);
        return (run, boss.player!);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(40f)]
    [InlineData(300f)]
    public void A_held_stick_moves_the_fighter_at_five_units_a_second_whatever_the_push(float push)
    {
        var (run, fighter) = BossFight();
        using var _ = run;
        var h = run.Harness;
        var handle = h.Widget("joystickHandle")!;
        var centre = handle.Rect.Center;
        h.Runtime.Input.MovePointer(centre);
        h.Runtime.Input.PressMouse();
        h.Frames();
        h.Runtime.Input.MovePointer(centre + new Vector2(push, 0f)); // to the right on screen
        h.Frames();
        var from = fighter.Transform.Position;
        h.Frames(60);
        var moved = fighter.Transform.Position - from;
        Assert.Equal(5f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 4);
        Assert.True(fighter.GetComponent<Animator>()!.GetBool(FighterAnim.IsRunning));

        h.Runtime.Input.ReleaseMouse();
        h.Frames(2);
        var rest = fighter.Transform.Position;
        h.Frames(30);
        Assert.Equal(rest, fighter.Transform.Position);
        Assert.False(fighter.GetComponent<Animator>()!.GetBool(FighterAnim.IsRunning));
    }

    [Fact]
    public void W_pushes_the_stick_forward_and_a_frozen_clock_holds_the_fighter_though_it_still_runs()
    {
        var (run, fighter) = BossFight();
        using var _ = run;
        var h = run.Harness;
        h.Runtime.Input.PressKey(Key.W);
        h.Frames();
        var from = fighter.Transform.Position;
        h.Frames(30);
        Assert.Equal(2.5f, (fighter.Transform.Position - from).Z, 3);

        h.Runtime.Time.TimeScale = 0f;
        var frozen = fighter.Transform.Position;
        h.Frames(30);
        Assert.Equal(frozen, fighter.Transform.Position);
        Assert.True(fighter.GetComponent<Animator>()!.GetBool(FighterAnim.IsRunning));
    }

    [Fact]
    public void The_handle_shows_the_bound_walk_keys_and_the_pads_tilt_and_a_drag_overrides_both()
    {
        var (run, fighter) = BossFight();
        using var _ = run;
        var h = run.Harness;
        var input = h.Runtime.Input;
        var stick = (Platform.UI.Joystick)h.Widget("joystickBackground")!;
        var handle = h.Widget("joystickHandle")!;
        Vector2 Knob() => (handle.Rect.Center - stick.Rect.Center) / stick.Radius;

        // A player who walks on I J K L pushes the stick with them, as the round's hint says.
        input.Bindings.Bind(GameAction.WalkForward, (int)Key.I);
        input.Bindings.Bind(GameAction.WalkLeft, (int)Key.J);
        input.PressKey(Key.I);
        input.PressKey(Key.J);
        h.Frames();
        Assert.Equal(new Vector2(-0.7071f, -0.7071f), Knob(), new Vec2Near(0.001f));
        var from = fighter.Transform.Position;
        h.Frames(30);
        Assert.True(fighter.Transform.Position.Z > from.Z + 1f && fighter.Transform.Position.X < from.X - 1f, "the fighter walks up and left");
        input.ReleaseKey(Key.I);
        input.ReleaseKey(Key.J);
        h.Frames();
        Assert.Equal(Vector2.Zero, Knob());

        // The pad's stick leans the handle as far as it is tilted, to the rim at most, and lets it go back.
        input.Pad.SetSticks(new Vector2(0.5f, 0f), Vector2.Zero);
        h.Frames();
        Assert.Equal(new Vector2(0.5f, 0f), Knob(), new Vec2Near(0.001f));
        input.Pad.SetSticks(new Vector2(1f, 1f), Vector2.Zero);
        h.Frames();
        Assert.Equal(1f, Knob().Length(), 3);
        Assert.True(Knob().Y < 0f, "up on the stick is up on the screen");
        input.Pad.SetSticks(Vector2.Zero, Vector2.Zero);
        h.Frames();
        Assert.Equal(Vector2.Zero, Knob());

        // A drag held against a key wins while it lasts.
        input.PressKey(Key.D);
        input.MovePointer(stick.Rect.Center);
        input.PressMouse();
        h.Frames();
        input.MovePointer(stick.Rect.Center + new Vector2(0f, stick.Radius * 0.4f));
        h.Frames(2);
        Assert.Equal(new Vector2(0f, 0.4f), Knob(), new Vec2Near(0.001f));
        input.ReleaseMouse();
        h.Frames();
        Assert.Equal(new Vector2(1f, 0f), Knob(), new Vec2Near(0.001f));
        input.ReleaseKey(Key.D);
        h.Frames();
        Assert.Equal(Vector2.Zero, Knob());
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Outside_the_boss_round_the_joystick_is_hidden_and_moves_nothing()
    {
        using var run = new SurvivalRun().Current("LevelScene", passed: 0).Enter("LevelScene");
        var h = run.Harness;
        var fighter = h.Find<CharacterController>()!;
        Assert.Null(h.Widget("joystickHandle"));
        Assert.False(fighter.Transform.Find("canvasHandler")!.GameObject.ActiveSelf);

        // The arena fighter walks straight at the bot by itself; D would have pushed it sideways.
        var x = fighter.Transform.Position.X;
        h.Runtime.Input.PressKey(Key.D);
        h.Frames(40);
        Assert.Equal(x, fighter.Transform.Position.X, 4);
    }
}
