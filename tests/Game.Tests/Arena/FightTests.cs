/*
 * Plays fights through to their end panels and checks what they leave behind: the panel shown, the
 * cash, the passed missions and the saved profile. A finished fight stops the clock, so the tests
 * wait for a time scale of 0 before they read results, and expect 1 again once a button or key has
 * loaded the next scene. Fights are won by real attacks or by the U key, and lost by standing
 * idle.
 */
using System.Numerics;
using Platform;
using Game.Fighters;
using Game.Profile;

namespace Game.Tests.Arena;

/// <summary>Whole fights through the real scenes: the win, the death, a blocked blow and the key U.</summary>
public class FightTests
{
    [Fact]
    public void A_new_player_who_only_attacks_wins_the_first_mission_and_next_loads_the_following_one()
    {
        using var run = GameRun.Arena().FromMenu();
        Assert.Equal(run.Data.missionData[0].mapName, run.Scene);
        Assert.Equal(1, run.Data.playerData.cash);
        var spawn1 = run.Play.spawnPoint1!.Position;

        run.AttackUntil(() => run.Play.killedBots == 1, 1200, "first kill");
        // The first kill leaves a burst where the bot stood and brings the second bot to the same point.
        Assert.True(run.Play.vfx.IsAlive());
        Assert.True(Vector3.Distance(run.Play.currentEnemy!.Transform.Position, spawn1) < 1e-4f);
        Assert.Equal(1, run.Data.playerData.cash);
        // The fighter does not strike during these frames; the burst has to vanish by itself while
        // the second bout is on.
        run.Harness.Frames(95);
        Assert.False(run.Play.vfx.IsAlive());

        run.AttackUntil(() => run.Harness.Runtime.Time.TimeScale == 0f, 1200, "the win");
        // The mission is won with the second kill.
        Assert.Equal(2, run.Play.killedBots);
        Assert.True(run.Shown(run.Play.winPanel));
        Assert.True(run.Data.missionData[0].passed);
        Assert.False(run.Data.missionData[1].passed);
        Assert.Contains("You win!", run.Harness.LogTexts);
        var saved = run.Saved();
        Assert.True(saved.missionData[0].passed);
        Assert.Equal(2, saved.playerData.killedEnemys);
        // The new profile's 1 plus a reward of 100; the check after the first kill showed that a
        // single kill pays nothing.
        Assert.Equal(101, saved.playerData.cash);

        run.Harness.Click("ShowAdNext");
        run.Harness.Frames(2);
        Assert.Equal(run.Data.missionData[1].mapName, run.Scene);
        Assert.Equal(1f, run.Harness.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_death_pays_25_leaves_the_mission_open_and_restart_replays_it()
    {
        // Far down the chain the bots hit hard, so a fighter that never strikes falls quickly.
        var chain = Enumerable.Range(0, 60).Select(i => i % 2 == 0 ? "LevelScene" : "Rooftop").ToArray();
        // Missions 0 to 49 are passed, so index 50 is the open one. It is even and therefore a
        // LevelScene, the same scene that is entered below.
        using var run = GameRun.Arena().WithMissions(chain).Passed(50);
        var cashBefore = run.Data.playerData.cash;
        run.Enter("LevelScene");

        run.WaitUntil(() => run.Harness.Runtime.Time.TimeScale == 0f, 3000, "the death");
        Assert.True(run.Shown(run.Play.deathPanel));
        Assert.False(run.Shown(run.Play.winPanel));
        Assert.Equal(cashBefore + 25, run.Data.playerData.cash);
        Assert.False(run.Data.missionData[50].passed);
        Assert.Contains("You death!", run.Harness.LogTexts);
        Assert.Equal(cashBefore + 25, run.Saved().playerData.cash);

        run.Harness.Click("ShowAdRestart");
        run.Harness.Frames(2);
        // Mission 50 is still open, so the restart leads to its scene again, with the kills
        // counted from zero.
        Assert.Equal("LevelScene", run.Scene);
        Assert.Equal(0, run.Play.killedBots);
        Assert.Equal(1f, run.Harness.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_held_block_takes_the_bots_blow_for_nothing()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        run.Enter("LevelScene");
        run.WaitUntil(() => run.Fighter.canAttack, 600, "the fighter in striking distance");
        // Down holds the button until the matching Up, so the block stays on through the whole
        // wait for the blow.
        run.Harness.Down("BlockTrue");
        Assert.True(run.Fighter.blockAttack);
        var health = run.Fighter.GetComponent<PlayerHealth>()!;
        var before = health.CurrentHealth;

        run.WaitUntil(() => run.Harness.LogTexts.Contains("AttackBot"), 300, "the bot's blow");
        Assert.Equal(before, health.CurrentHealth);

        run.Harness.Up("BlockTrue");
        Assert.False(run.Fighter.blockAttack);
        // The log keeps earlier lines, so looking for AttackBot again would succeed at once; a
        // count above this one marks a new blow. That blow must hurt, which shows that the block
        // was what kept the health whole.
        var blows = run.Harness.LogTexts.Count(t => t == "AttackBot");
        run.WaitUntil(() => run.Harness.LogTexts.Count(t => t == "AttackBot") > blows, 300, "the next blow");
        Assert.True(health.CurrentHealth < before);
    }

    [Fact]
    public void Key_U_wins_at_any_time_and_every_press_pays_and_passes_the_next_mission()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        var cashBefore = run.Data.playerData.cash;
        run.Enter("LevelScene");

        run.Harness.Key(Key.U);
        Assert.True(run.Shown(run.Play.winPanel));
        Assert.True(run.Data.missionData[0].passed);
        run.Harness.Key(Key.U);
        Assert.True(run.Data.missionData[1].passed);
        // With the whole chain passed there is no mission left to mark; the win still pays and saves.
        run.Harness.Key(Key.U);
        // Each press pays 100, including the third with no mission left to pass: 3 x 100 = 300.
        Assert.Equal(cashBefore + 300, run.Data.playerData.cash);
        Assert.Equal(3, run.Harness.LogTexts.Count(t => t == "You win!"));
        Assert.Equal(cashBefore + 300, run.Saved().playerData.cash);

        run.Harness.Click("ShowAdNext");
        run.Harness.Frames(2);
        // With both missions passed, the next button still leads into a fight, in the last scene
        // of the chain.
        Assert.Equal("Rooftop", run.Scene);
    }

    [Fact]
    public void A_win_on_top_of_a_huge_balance_stops_at_the_largest_cash()
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        // The balance is 40 short of the limit and the win pays 100, so a plain int sum would wrap
        // to a negative number.
        run.Data.playerData.cash = int.MaxValue - 40;
        run.Enter("LevelScene");

        run.Harness.Key(Key.U);
        Assert.Equal(int.MaxValue, run.Data.playerData.cash);
        Assert.Equal(int.MaxValue, run.Saved().playerData.cash);
    }

    /// <summary>
    /// Escape goes to the menu, while Enter goes on to the second mission's scene, the first having
    /// just been passed.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, true, "Menu")]
    [InlineData(Key.Enter, true, "Rooftop")]
    public void The_keys_of_an_end_panel_leave_the_fight(Key key, bool winFirst, string scene)
    {
        using var run = GameRun.Arena().WithMissions("LevelScene", "Rooftop");
        var cashBefore = run.Data.playerData.cash;
        run.Enter("LevelScene");
        if (winFirst) run.Harness.Key(Key.U);
        run.Harness.Key(key);
        run.Harness.Frames(2);
        Assert.Equal(scene, run.Scene);
        Assert.Equal(1f, run.Harness.Runtime.Time.TimeScale);
        // Only the win's 100 may show up here; the key that leaves the panel pays nothing.
        Assert.Equal(cashBefore + (winFirst ? 100 : 0), run.Data.playerData.cash);
    }
}
