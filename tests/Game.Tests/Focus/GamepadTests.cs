/*
 * Drives the game with stick positions and button presses set on the runtime's pad, and reads the
 * outcome from the hero, the camera, the focus and the labels. Three modes are covered: the open
 * world with its pause menu, the boss round and an arena fight. Sticks and pressed buttons keep
 * their state until they are changed, so the tests let go explicitly before they check the next
 * thing.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Tests.OpenWorld;
using Game.Tests.Survival;
using Game.Modes.OpenWorld;
using Game.Modes.Survival;
using Game.Rounds;

namespace Game.Tests.Focus;

/// <summary>The pad driven through the runtime's input, as the desktop and the scripts feed it.</summary>
public class GamepadTests
{
    /// <summary>
    /// Runs frames after the press and again after the release, so the game sees both and a second
    /// tap of the same button counts as a new press.
    /// </summary>
    private static void Tap(Platform.Testing.Harness h, PadButton b)
    {
        h.Runtime.Input.Pad.Press(b);
        h.Frames();
        h.Runtime.Input.Pad.Release(b);
        h.Frames();
    }

    [Fact]
    public void In_the_open_world_the_sticks_walk_and_turn_and_the_buttons_jump_strike_and_pause()
    {
        using var w = new WorldRun();
        var h = w.Harness;
        var pad = h.Runtime.Input.Pad;
        var cam = h.Find<ThirdPersonCamera>()!;
        var from = w.Hero.Transform.Position;
        var yaw = cam.Yaw;
        // Full forward on the left stick and full right on the right one, so walking and turning
        // are tested in the same 30 frames.
        pad.SetSticks(new Vector2(0f, 1f), new Vector2(1f, 0f));
        h.Frames(30);
        pad.SetSticks(Vector2.Zero, Vector2.Zero);
        Assert.True(Vector3.Distance(from, w.Hero.Transform.Position) > 1f, "the left stick walks");
        Assert.NotEqual(yaw, cam.Yaw);
        Assert.Equal(InputDevice.Gamepad, h.Runtime.Input.LastDevice);
        // The strike button's label has changed to the pad's X because the pad was used last.
        Assert.Equal("X", ((Label)h.Widget(nameof(ThirdPersonButtons.Attack) + "Key")!).Text);

        var input = w.Hero.GetComponent<ThirdPersonInput>()!;
        // Blocking lasts as long as the bumper is held, so it is checked both during the hold and
        // after the release.
        pad.Press(PadButton.RightBumper);
        h.Frames(2);
        Assert.True(input.IsBlocking);
        pad.Release(PadButton.RightBumper);
        h.Frames(2);
        Assert.False(input.IsBlocking);

        var y = w.Hero.Transform.Position.Y;
        pad.Press(PadButton.A);
        // Eight frames are enough to be clearly off the ground; the height is read while the hero
        // is still in the air.
        h.Frames(8);
        pad.Release(PadButton.A);
        Assert.True(w.Hero.Transform.Position.Y > y + 0.2f, "A jumps");
        // Lets the jump end before the pause menu is opened.
        h.Frames(60);

        // Start pauses; over the panel the d-pad moves the focus, A presses it and B is Esc.
        Tap(h, PadButton.Start);
        Assert.True(h.Runtime.Paused);
        Assert.Equal(nameof(PauseMenu.Resume), h.Runtime.Ui.FocusedWidget?.GameObject.Name);
        Tap(h, PadButton.DpadDown);
        Assert.Equal(nameof(PauseMenu.OpenSettings), h.Runtime.Ui.FocusedWidget?.GameObject.Name);
        Tap(h, PadButton.A);
        Assert.True(h.CanClick("LowQualityMode"));
        // B goes back one level at a time: the first press closes the settings and leaves the game
        // paused, the second closes the pause menu and play goes on.
        Tap(h, PadButton.B);
        Assert.True(h.Runtime.Paused);
        Assert.True(h.CanClick(nameof(PauseMenu.Resume)));
        Tap(h, PadButton.B);
        Assert.False(h.Runtime.Paused);
        // In play the d-pad and A are the game's again: no focus without a panel.
        Assert.Null(h.Runtime.Ui.FocusedWidget);

        // A single key press is enough to make the keyboard the last device again, and the label
        // returns to F.
        h.Runtime.Input.PressKey(Key.W);
        h.Frames(2);
        h.Runtime.Input.ReleaseKey(Key.W);
        h.Frames(1);
        Assert.Equal(InputDevice.Keyboard, h.Runtime.Input.LastDevice);
        Assert.Equal("F", ((Label)h.Widget(nameof(ThirdPersonButtons.Attack) + "Key")!).Text);
    }

    [Fact]
    public void In_the_boss_round_the_left_stick_pushes_the_joystick()
    {
        using var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var boss = run.Round<BossFightManager>();
        // With the boss switched off nothing of his can disturb the fighter while the distance is
        // measured.
        boss.bigBoss!.SetActive(false);
        var fighter = boss.player!;
        var h = run.Harness;
        h.Runtime.Input.Pad.SetSticks(new Vector2(1f, 0f), Vector2.Zero);
        // The push is already under way when the starting point is taken, so the 60 frames
        // measured are all spent moving.
        h.Frames(2);
        var from = fighter.Transform.Position;
        h.Frames(60);
        // Sixty frames at full push cover 5 units along X, compared to one decimal place.
        Assert.Equal(5f, (fighter.Transform.Position - from).X, 1);
    }

    [Fact]
    public void In_a_fight_x_strikes_and_the_right_bumper_blocks_while_held()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        run.Enter("LevelScene");
        var h = run.Harness;
        // The fighter has to reach the enemy first; until canAttack is set a strike would not
        // count.
        run.WaitUntil(() => run.Fighter.canAttack, 600, "the fighter in striking distance");
        h.Runtime.Input.Pad.Press(PadButton.RightBumper);
        h.Frames(2);
        Assert.True(run.Fighter.blockAttack);
        h.Runtime.Input.Pad.Release(PadButton.RightBumper);
        h.Frames(2);
        Assert.False(run.Fighter.blockAttack);
        // Taps X until the first bot falls. The limit of 1200 taps ends the test with a failed
        // check instead of an endless loop if the strikes do nothing.
        for (int i = 0; i < 1200 && run.Play.killedBots == 0; i++) Tap(h, PadButton.X);
        Assert.Equal(1, run.Play.killedBots);
    }
}
