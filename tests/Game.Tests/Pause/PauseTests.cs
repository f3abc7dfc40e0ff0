/*
 * Checks that a pause halts the whole game step in each mode and that resuming restores the time
 * scale found before it. Enter loads a mode, and a PauseProbe placed in it counts updates, late
 * updates, routine steps and timer calls, so equal counts before and after many frames prove a
 * standstill. Other tests follow the ways in and out: the pad's Start, Escape, a lost window
 * focus, the panel's buttons and its settings card. The last one switches the language from that
 * card and compares the labels with the localization table.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Tests.Survival;
using Game.Core;
using Game.Modes.Survival;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Localize;

namespace Game.Tests.Pause;

public class PauseTests
{
    /// <summary>
    /// Seven scenes by three time scales give 21 cases. The scales stand for normal speed, slowed
    /// time and time already stopped before the pause.
    /// </summary>
    public static TheoryData<string, float> ModesAndScales()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { "LevelScene", "BossFight", "BossBattle", "WaveRound", "OpenWorld", "Parkour", "IdleArena" })
            foreach (var scale in new[] { 1f, 0.4f, 0f })
                data.Add(scene, scale);
        return data;
    }

    private static SurvivalRun Enter(string scene)
    {
        // Only the three scenes named here are made the current one themselves; the others are
        // entered with LevelScene as current.
        var survival = scene is "BossFight" or "BossBattle" or "WaveRound";
        var run = new SurvivalRun().Current(survival ? scene : "LevelScene");
        run.Enter(scene);
        return run;
    }

    [Theory]
    [MemberData(nameof(ModesAndScales))]
    public void Start_or_esc_stops_the_whole_frame_step_of_a_mode_and_esc_again_goes_on_at_the_time_scale_it_found(string scene, float scale)
    {
        using var run = Enter(scene);
        var h = run.Harness;
        var rt = h.Runtime;
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        // Walking and holding the block, so a frozen character is one that would have moved.
        rt.Input.PressKey(Key.W);
        // Set before the pause, so that a resume which simply put the scale back to 1 would fail
        // at 0.4 and 0.
        rt.Time.TimeScale = scale;
        // With a pad in hand nothing in play takes the focus: the d-pad and A stay the game's.
        rt.Input.LastDevice = InputDevice.Gamepad;
        h.Frames(3);
        Assert.Null(rt.Ui.FocusedWidget);

        // The pad's Start is Esc; the pause comes with Resume picked for the pad.
        rt.Input.Pad.Press(PadButton.Start);
        h.Frames(1);
        rt.Input.Pad.Release(PadButton.Start);
        h.Frames(1);
        Assert.True(rt.Paused);
        Assert.True(h.CanClick(nameof(PauseMenu.Resume)));
        Assert.Equal(nameof(PauseMenu.Resume), rt.Ui.FocusedWidget?.GameObject.Name);
        // Taken after the pause is confirmed, so frames that ran before it do not count as
        // movement.
        var counts = probe.Counts;
        var gameTime = rt.Time.GameTime;
        // Modes without a survival round give null here, and the timer comparisons below then
        // compare null with null. The hero's position falls back to zero in the same way.
        var round = h.Find<SurvivalRound>();
        var timer = round?.timer;
        var hero = h.Find<ThirdPersonController>()?.Transform.Position ?? Vector3.Zero;

        // Ten seconds at 60 frames a second, long enough for a slow leak in a timer or position to
        // show.
        h.Frames(600);
        // Counts is a tuple of four numbers, so one comparison covers updates, late updates,
        // routine steps and timer calls.
        Assert.Equal(counts, probe.Counts);
        Assert.Equal(gameTime, rt.Time.GameTime);
        Assert.Equal(timer, round?.timer);
        Assert.Equal(hero, h.Find<ThirdPersonController>()?.Transform.Position ?? Vector3.Zero);
        Assert.Equal(scene, run.Scene);

        h.Key(Key.Escape);
        Assert.False(rt.Paused);
        Assert.Equal(scale, rt.Time.TimeScale);
        h.Frames(5);
        // Update and LateUpdate run once a frame whatever the time scale, so they must grow again
        // even at scale 0.
        Assert.True(probe.updates > counts.Item1 && probe.lateUpdates > counts.Item2);
        // Routines and timers wait in game time: at scale 0 they stay put, as before the pause.
        Assert.Equal(scale > 0, probe.timerCalls > counts.Item4);
        // The countdown can move only where there is a round and game time runs.
        if (round != null && scale > 0) Assert.NotEqual(timer, round.timer);
    }

    [Fact]
    public void A_survival_round_paused_for_600_frames_keeps_its_count_down()
    {
        using var run = Enter("BossFight");
        var h = run.Harness;
        var round = h.Find<SurvivalRound>()!;
        h.Frames(30);
        h.Key(Key.Escape);
        var (timer, shown) = (round.timer, round.timerTXT!.Text);
        h.Frames(600);
        Assert.Equal(timer, round.timer);
        // Both the number and its label are held, as the text could be redrawn apart from the
        // timer.
        Assert.Equal(shown, round.timerTXT.Text);
        h.Click(nameof(PauseMenu.Resume));
        h.Frames(30);
        // Shows that the countdown does run in this round, without which the equal values above
        // would prove nothing.
        Assert.NotEqual(timer, round.timer);
    }

    [Fact]
    public void A_won_round_paused_by_a_lost_window_focus_resumes_still_stopped_and_esc_there_still_leaves()
    {
        using var run = Enter("LevelScene");
        var h = run.Harness;
        var rt = h.Runtime;
        h.Key(Key.U);
        // The ended round has stopped time by itself, before any pause; this is the scale that the
        // resume must hand back.
        Assert.Equal(0f, rt.Time.TimeScale);
        // No pause button over an end panel: its own buttons are the ways on.
        Assert.False(h.CanClick(nameof(PauseMenu.Pause)));

        rt.Input.WindowFocused = false;
        h.Frames(2);
        Assert.True(rt.Paused);
        rt.Input.WindowFocused = true;
        h.Frames(10);
        // Getting the focus back does not lift the pause; the player has to resume.
        Assert.True(rt.Paused);
        h.Click(nameof(PauseMenu.Resume));
        Assert.False(rt.Paused);
        // Resuming returns to the stopped end panel and must not set the fight going again behind
        // it.
        Assert.Equal(0f, rt.Time.TimeScale);

        h.Key(Key.Escape);
        h.Frames(2);
        Assert.Equal(SceneTable.Menu.Name, run.Scene);
        // The menu needs running time, so leaving has to undo the 0 left by the ended round.
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void The_pause_panel_gives_a_fight_up_through_the_gate_and_its_settings_card_opens_and_closes_with_esc()
    {
        using var run = Enter("LevelScene");
        var h = run.Harness;
        var rt = h.Runtime;
        h.Click(nameof(PauseMenu.Pause));
        Assert.True(rt.Paused);
        h.Click(nameof(PauseMenu.OpenSettings));
        Assert.True(h.CanClick("LowQualityMode") && h.CanClick(nameof(LocallizationChangerMan.ChangeToRu)));
        // While the settings card is open the pause buttons beneath it cannot be clicked.
        Assert.False(h.CanClick(nameof(PauseMenu.Resume)));
        // The starting value is read, not assumed, and the checks below expect its opposite both
        // in memory and in the save.
        var low = Player.instance.data.playerData.lowQuality;
        h.Click("LowQualityMode");
        Assert.Equal(!low, Player.instance.data.playerData.lowQuality);
        Assert.Equal(!low, run.SavedData().playerData.lowQuality);
        // Escape closes only the card here: the game stays paused and Resume can be clicked again.
        h.Key(Key.Escape);
        Assert.True(rt.Paused);
        Assert.True(h.CanClick(nameof(PauseMenu.Resume)));

        var cash = Player.instance.data.playerData.cash;
        h.Click(nameof(IRoundController.ShowAdMainMenu));
        h.Frames(2);
        Assert.Equal(SceneTable.Menu.Name, run.Scene);
        Assert.False(rt.Paused);
        Assert.Equal(1f, rt.Time.TimeScale);
        // Giving up the fight neither pays nor costs anything.
        Assert.Equal(cash, Player.instance.data.playerData.cash);
    }

    [Theory]
    [InlineData("LevelScene")]
    [InlineData("BossFight")]
    [InlineData("BossBattle")]
    [InlineData("WaveRound")]
    [InlineData("OpenWorld")]
    [InlineData("Parkour")]
    [InlineData("IdleArena")]
    public void A_language_picked_on_a_pause_card_is_stored_and_rewrites_every_label_of_the_mode_at_once(string scene)
    {
        using var run = Enter(scene);
        var h = run.Harness;
        h.Frames(2);
        h.Click(nameof(PauseMenu.Pause));
        h.Click(nameof(PauseMenu.OpenSettings));
        // Russian comes first and English second, so the labels must change at least once
        // whichever language the game started in.
        foreach (var (button, language) in new[] { (nameof(LocallizationChangerMan.ChangeToRu), 1), (nameof(LocallizationChangerMan.ChangeToEn), 0) })
        {
            h.Click(button);
            h.Frames(1);
            // The stored number is also the value of the Language enum, which the next check
            // relies on.
            Assert.Equal(language, Platform.Prefs.GetInt(LocalizationSystem.LanguageSave));
            Assert.Equal((LocalizationSystem.Language)language, LocalizationSystem.LanguageDefault);
            // Inactive labels are included, since hidden panels must be rewritten too. The exact
            // type check leaves out subclasses, which may fill their text differently.
            var labels = Objects.FindObjectsOfType<TextLocalizedUI>(true).Where(ui => ui.GetType() == typeof(TextLocalizedUI)).ToList();
            Assert.Contains(labels, ui => ui.LocalizedString.key == "pause_title");
            var pause = h.Find<PauseMenu>()!.Transform;
            // Together with the check above this makes sure that the loop covers labels both on
            // the pause panel and outside it, and does not pass on an empty list.
            Assert.Contains(labels, ui => !Under(ui.Transform, pause));
            foreach (var ui in labels)
            {
                // A key with no value counts as empty text, so its label must be empty as well.
                var text = LocalizationSystem.GetLocalizedValue(ui.LocalizedString.key) ?? "";
                Assert.Equal(ui.useUpper ? text.ToUpperInvariant() : text, ui.GetComponent<Platform.UI.Label>()!.Text);
            }
        }
    }

    /// <summary>
    /// Climbs the parents from t itself, so the root counts as under itself; a null t, or a chain
    /// that ends without meeting the root, gives false.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
