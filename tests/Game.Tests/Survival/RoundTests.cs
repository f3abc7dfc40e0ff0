/*
 * Plays the two boss rounds headless and checks what a win or a death leaves on screen, in the log
 * and in the save file. Each test builds a SurvivalRun, names the current mission, enters its
 * scene and fetches the round's manager. It then steps frames until the round ends by itself, or
 * calls Win and Death directly. Where the order inside one call matters, a PanelProbe on the end
 * panel records State as the panel comes up, which a check made after the call returns could not
 * see.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Modes.Survival;
using Game.Profile;

namespace Game.Tests.Survival;

/// <summary>The survival round's count-down and its end: won once at the count's end, lost once at a death, in the order the round pays and saves.</summary>
public class RoundTests
{
    /// <summary>What the round looked like at the moment a panel came up.</summary>
    private sealed class PanelProbe : Component
    {
        /// <summary>
        /// Must be set before the panel is shown, because OnEnable calls it once at that moment;
        /// until then it yields an empty text.
        /// </summary>
        public Func<string> read = () => "";
        /// <summary>
        /// Stays null while the panel has not come up, so comparing it with the expected text also
        /// proves that the panel was shown.
        /// </summary>
        public string? seen;
        protected override void OnEnable() => seen = read();
    }

    /// <summary>
    /// Slot 10 is the mission under play: Current, with its default of 10, marks slots 0 to 9
    /// passed and puts the scene's name in the next one.
    /// </summary>
    private static string State(SurvivalRun run, BossFightManager round) =>
        $"timer shown {round.timerTXT!.GameObject.ActiveSelf}, boss shown {round.bigBoss!.ActiveSelf}, " +
        $"time scale {run.TimeScale}, passed {run.Data.missionData[10].passed}, cash {run.Data.playerData.cash}";

    [Theory]
    [InlineData(60f)]
    [InlineData(10.5f)]
    public void The_count_drops_by_one_every_twenty_frames_and_the_win_follows_its_end(float needTime)
    {
        using var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var round = run.Round<BossFightManager>();
        // With the boss inactive it cannot beat the player first, so the count is what ends the
        // round.
        round.bigBoss!.SetActive(false);
        round.needTime = needTime;
        // Enter has already stepped three frames; clearing the timer makes the loop's first frame
        // the first step of the count.
        round.timer = 0f;

        var shown = new List<string>();
        var frames = 0;
        var labelAt20 = "";
        // A won round sets the time scale to 0, which ends the loop. The cap of 2000 lies above
        // the 1202 frames a count of 60 takes, so a round that never ends fails the checks below
        // instead of hanging.
        while (run.TimeScale > 0f && frames < 2000)
        {
            run.Harness.Frames();
            frames++;
            var text = round.timerTXT!.Text;
            if (frames == 20) labelAt20 = text;
            if (frames == 19) Assert.Equal(needTime.ToString(CultureInfo.InvariantCulture), text);
            // Only changes are kept, so a label that stands for twenty frames appears once and the
            // list can be compared with the expected sequence.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }

        // The label stops at the last value that is not negative: 10.5 gives 10 steps and 11
        // labels, from 10.5 down to 0.5, while 60 gives 61 labels ending at 0.
        var steps = (int)MathF.Floor(needTime);
        var expected = Enumerable.Range(0, steps + 1).Select(i => (needTime - i).ToString(CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(expected, shown);
        Assert.Equal((needTime - 1f).ToString(CultureInfo.InvariantCulture), labelAt20);
        if (needTime == 60f) Assert.Equal(1202, frames); // the sum of 0.05 steps first reaches 60 at the 1201st
        Assert.True(round.win);
        Assert.Equal(1, run.Count("You win!"));
    }

    [Fact]
    public void A_win_hides_the_count_and_the_boss_stops_time_marks_the_mission_and_only_then_pays_500_and_ends_the_round_for_good()
    {
        using var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var round = run.Round<BossFightManager>();
        var cash = run.Data.playerData.cash;
        var probe = round.winPanel!.AddComponent<PanelProbe>();
        probe.read = () => State(run, round);

        round.Win();
        // The cash in the probe's text is still the old amount, which places the payment after the
        // panel; the mission is already marked by then.
        Assert.Equal($"timer shown False, boss shown False, time scale 0, passed True, cash {cash}", probe.seen);
        Assert.Equal(cash + 500, run.Data.playerData.cash);
        // Read back from the file, so the 500 and the passed mark must both have been in place
        // when the round saved.
        var saved = run.SavedData();
        Assert.Equal(cash + 500, saved.playerData.cash);
        Assert.True(saved.missionData[10].passed);
        Assert.Equal("You win!", run.Harness.LogLines.Last(l => l.Level == LogLevel.Error).Text);

        // Ended is ended: a late death or a second win changes nothing.
        round.Death();
        round.Win();
        run.Harness.Frames(60);
        Assert.False(round.deathPanel!.ActiveSelf);
        Assert.Equal(cash + 500, run.Data.playerData.cash);
        Assert.Equal(1, run.Count("You win!"));
        Assert.Equal(0, run.Count("You death!"));
    }

    [Fact]
    public void A_death_with_time_left_pays_25_once_leaves_the_mission_open_and_freezes_the_count()
    {
        using var run = new SurvivalRun().Current("BossFight").Enter("BossFight");
        var round = run.Round<BossFightManager>();
        // Puts about 1.5 on the timer at 0.05 a frame, so the round is under way when the death
        // comes.
        run.Harness.Frames(30);
        var cash = run.Data.playerData.cash;
        var probe = round.deathPanel!.AddComponent<PanelProbe>();
        probe.read = () => State(run, round);

        round.Death();
        Assert.Equal($"timer shown False, boss shown False, time scale 0, passed False, cash {cash}", probe.seen);
        // Taken after the first death, as the value the count must keep through the later calls
        // and frames.
        var timer = round.timer;
        // Enemies that keep finding the player beaten call again; nothing more is paid or saved.
        for (int i = 0; i < 5; i++) round.Death();
        round.Win();
        // At 0.05 a frame this would add 150 to a running timer, so a count that had not stopped
        // would show in the next check.
        run.Harness.Frames(3000);
        Assert.Equal(timer, round.timer);
        Assert.False(round.winPanel!.ActiveSelf);
        // Six deaths were called in all; paying for each would have added 150 instead of 25.
        Assert.Equal(cash + 25, run.Data.playerData.cash);
        Assert.Equal(cash + 25, run.SavedData().playerData.cash);
        Assert.False(run.SavedData().missionData[10].passed);
        Assert.Equal(1, run.Count("You death!"));
        Assert.Equal(0, run.Count("You win!"));
    }

    [Fact]
    public void In_the_boss_battle_a_shot_costs_the_character_5_through_its_kit_and_its_death_ends_the_round()
    {
        using var run = new SurvivalRun().Current("BossBattle").Enter("BossBattle");
        var round = run.Round<BossBattleManager>();
        var character = round.player!.GetComponent<Platform.ThirdPerson.ThirdPersonController>()!;
        var cash = run.Data.playerData.cash;
        var shots = 0;
        // Counting begins after Enter, so the exact loss of 5 checked below also requires that no
        // shot landed during the set-up frames.
        round.bigBoss!.GetComponent<BossController>()!.Fired += () => shots++;
        // The condition is tested between frames, so the frame that fired the shot has finished,
        // damage included, before health is read.
        run.Harness.FramesUntil(() => shots == 1, 600, "the first shot");
        Assert.Equal(character.MaxHealth - 5f, character.CurrentHealth);

        // Here nothing calls Death from the test: further shots must wear the character down, and
        // 2400 frames is the limit for that, not the expected time.
        run.Harness.FramesUntil(() => run.TimeScale == 0f, 60 * 40, "the death");
        Assert.True(character.IsDead);
        Assert.True(round.deathPanel!.ActiveSelf);
        Assert.False(round.bigBoss!.ActiveSelf);
        Assert.Equal(cash + 25, run.Data.playerData.cash);
        Assert.Equal(1, run.Count("You death!"));
    }
}
